/*
 * Drives async methods that return Flow and await Actor.Delay on a stage whose clock moves by 10
 * ms a frame. The two small flows at the top are started and discarded, and the tests then step
 * frames and read the actor's events, the engine log or the count of pending delays.
 */
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Timing;

public sealed class FlowTests
{
    private static async Flow WaitTwiceThenWrite(Actor actor, int milliseconds)
    {
        await actor.Delay(milliseconds);
        actor.Write("half");
        await actor.Delay(milliseconds);
        actor.Write("resumed");
    }

    private static async Flow WaitThenThrow(Actor actor)
    {
        await actor.Delay(20);
        throw new InvalidOperationException("broken flow");
    }

    [Fact]
    public void A_flow_resumes_on_the_engine_clock_at_each_of_its_waits()
    {
        using var stage = new TimingStage();
        var start = stage.Frame;

        _ = WaitTwiceThenWrite(stage.Actor, 100);
        // Each 100 ms wait is 10 frames, so the second ends at start + 20 and 19 frames stop one
        // short of it.
        stage.Runner.Frames(19);
        Assert.Equal([$"half @{start + 10}"], stage.Actor.Events);

        stage.Runner.Frame();
        Assert.Equal([$"half @{start + 10}", $"resumed @{start + 20}"], stage.Actor.Events);
    }

    [Fact]
    public void A_flow_that_throws_is_logged_and_the_others_go_on()
    {
        using var stage = new TimingStage();
        _ = WaitThenThrow(stage.Actor);
        _ = WaitTwiceThenWrite(stage.Actor, 50);

        // 100 ms covers the throw at 20 ms and both 50 ms waits of the other flow, hence two
        // events.
        stage.Runner.Frames(10);

        Assert.True(stage.Engine.Log.Contains("broken flow"));
        Assert.Equal(2, stage.Actor.Events.Count);
    }

    [Fact]
    public void The_flow_of_a_destroyed_component_never_goes_on()
    {
        using var stage = new TimingStage();
        _ = WaitTwiceThenWrite(stage.Actor, 50);

        stage.Actor.SceneObject.Destroy();
        stage.Runner.Frames(20);

        Assert.Empty(stage.Actor.Events);
        Assert.Equal(0, stage.Engine.Delays.PendingCount);
    }

    [Fact]
    public void Flows_started_again_and_again_in_steady_play_allocate_nothing()
    {
        using var stage = new TimingStage();
        stage.Actor.Quiet = true;
        void Round()
        {
            // Two at once: each needs a box of its own while both wait.
            _ = WaitTwiceThenWrite(stage.Actor, 30);
            _ = WaitTwiceThenWrite(stage.Actor, 30);
            stage.Runner.Frames(8);
        }
        // A first round outside the measurement lets one-time allocations happen before the byte
        // count is read.
        Round();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++) Round();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 21 rounds, the warm-up included, of two flows with two writes each make 84, which shows
        // that the measured flows really ran to their end.
        Assert.Equal(84, stage.Actor.Writes);
        Assert.Equal(0, allocated);
    }
}
