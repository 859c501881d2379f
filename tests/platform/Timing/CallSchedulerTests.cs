/*
 * Checks delayed and repeating calls on a clock that moves only when the test runs frames. The
 * expected results rest on a step of 0.01 seconds a frame, so a delay of 0.05 runs five frames
 * after the start. A call is named by its delegate when it is looked up or cancelled, and it also
 * ends with its scene object.
 */
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Timing;

public sealed class CallSchedulerTests
{
    [Fact]
    public void A_later_call_runs_once_after_its_delay()
    {
        using var stage = new TimingStage();
        var start = stage.Frame;

        stage.Actor.CallLater(() => stage.Actor.Write("call"), 0.05f);
        stage.Runner.Frames(20);

        Assert.Equal([$"call @{start + 5}"], stage.Actor.Events);
    }

    [Fact]
    public void A_repeating_call_repeats_until_its_object_is_destroyed()
    {
        using var stage = new TimingStage();
        var calls = 0;
        void Tick() => calls++;
        stage.Actor.CallRepeating(Tick, 0.1f, 0.2f);

        // 55 frames are 0.55 seconds: calls fall at 0.1, 0.3 and 0.5, and the next would be at
        // 0.7.
        stage.Runner.Frames(55);
        Assert.Equal(3, calls);
        Assert.True(stage.Actor.IsCallPending(Tick));

        stage.Actor.SceneObject.Destroy();
        stage.Runner.Frames(100);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Cancelled_calls_do_not_run()
    {
        using var stage = new TimingStage();
        var calls = 0;
        Action tick = () => calls++;
        stage.Actor.CallRepeating(tick, 0f, 0.05f);
        // With no first delay the calls fall at 0, 0.05 and 0.10 seconds, so 12 frames see three.
        stage.Runner.Frames(12);
        Assert.Equal(3, calls);

        stage.Actor.CancelCalls(tick);
        stage.Runner.Frames(20);

        Assert.Equal(3, calls);
        Assert.False(stage.Actor.IsCallPending(tick));
    }

    [Fact]
    public void Calls_made_and_ended_in_steady_play_allocate_nothing_and_a_later_call_reuses_an_ended_ones_place_afresh()
    {
        using var stage = new TimingStage();
        stage.Actor.Quiet = true;
        var calls = 0;
        Action once = () => calls++;
        Action repeating = () => calls += 10;
        // One round adds 21: the single call gives 1, and the repeating one gives 10 at 0.01 and
        // again at 0.03 before it is cancelled at 0.04.
        void Round()
        {
            stage.Actor.CallLater(once, 0.02f);
            stage.Actor.CallRepeating(repeating, 0.01f, 0.02f);
            stage.Runner.Frames(4);
            stage.Actor.CancelCalls(repeating);
            stage.Runner.Frames(2);
        }
        // The first round lets one-time allocations happen before the measured one.
        Round();
        Assert.Equal(21, calls);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal(42, calls);
        Assert.False(stage.Actor.IsCallPending(once));
        Assert.False(stage.Actor.IsCallPending(repeating));
    }
}
