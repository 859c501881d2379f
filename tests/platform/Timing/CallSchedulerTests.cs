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
        stage.Runner.Frames(12);
        Assert.Equal(3, calls);

        stage.Actor.CancelCalls(tick);
        stage.Runner.Frames(20);

        Assert.Equal(3, calls);
        Assert.False(stage.Actor.IsCallPending(tick));
    }
}
