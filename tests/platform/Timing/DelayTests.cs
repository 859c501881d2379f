/*
 * Checks that code awaiting a component's Delay resumes on the engine's frames, here 10
 * milliseconds each, and not by real time. The async void helpers return to the test at their
 * first unfinished await, and the frames run afterwards carry them on.
 */
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Timing;

public sealed class DelayTests
{
    private static async void WaitThenWrite(Actor actor, int milliseconds)
    {
        await actor.Delay(milliseconds);
        actor.Write("resumed");
    }

    private static async void WaitThenThrow(Actor actor)
    {
        await actor.Delay(20);
        throw new InvalidOperationException("broken continuation");
    }

    [Fact]
    public void An_awaited_delay_resumes_on_the_engine_clock()
    {
        using var stage = new TimingStage();
        var start = stage.Frame;

        WaitThenWrite(stage.Actor, 100);
        stage.Runner.Frames(9);
        Assert.Empty(stage.Actor.Events);

        stage.Runner.Frame();
        Assert.Equal([$"resumed @{start + 10}"], stage.Actor.Events);
    }

    [Fact]
    public void A_delay_of_nothing_goes_on_at_once()
    {
        using var stage = new TimingStage();

        WaitThenWrite(stage.Actor, 0);

        // No frame has been run, so the write must have happened before the call returned.
        Assert.Single(stage.Actor.Events);
    }

    [Fact]
    public void The_delay_of_a_destroyed_component_never_goes_on()
    {
        using var stage = new TimingStage();
        WaitThenWrite(stage.Actor, 50);

        stage.Actor.SceneObject.Destroy();
        stage.Runner.Frames(20);

        Assert.Empty(stage.Actor.Events);
        // The wait must be removed altogether, not merely kept from resuming.
        Assert.Equal(0, stage.Engine.Delays.PendingCount);
    }

    [Fact]
    public void An_async_void_continuation_that_throws_is_logged_and_the_game_goes_on()
    {
        using var stage = new TimingStage();
        // This one throws after 20 milliseconds, well before the second wait ends at 100, so the
        // second shows that later delays still resume.
        WaitThenThrow(stage.Actor);
        WaitThenWrite(stage.Actor, 100);

        stage.Runner.Frames(10);

        Assert.True(stage.Engine.Log.Contains("broken continuation"));
        Assert.Single(stage.Actor.Events);
    }
}
