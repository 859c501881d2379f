/*
 * Covers async methods that return Routine: calling one only prepares it, and Actor.StartSequence
 * runs it up to its first awaited Wait, after which the engine's frames carry it on. The tests
 * step a TimingStage and compare the actor's events, the handle's IsRunning and the engine log.
 * Several of them start the same method repeatedly, because the box that holds a routine's state
 * is pooled and must not mix up two runs or keep old data alive.
 */
using System.Runtime.CompilerServices;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Timing;

public sealed class RoutineTests
{
    private static async Routine WaitThenWrite(Actor actor, Wait wait)
    {
        actor.Write("start");
        await wait;
        actor.Write("resumed");
    }

    /// <summary>
    /// Passes through three kinds of wait in one run, so the test can tell from the frame numbers
    /// when each one resumed.
    /// </summary>
    private static async Routine Steps(Actor actor)
    {
        actor.Write("start");
        await Wait.NextFrame;
        actor.Write("next");
        await Wait.Seconds(0.05f);
        actor.Write("seconds");
        await Wait.EndOfFrame;
        actor.Write("end");
    }

    [Fact]
    public void A_routine_runs_nothing_until_it_is_started_and_then_goes_on_at_each_of_its_waits()
    {
        using var stage = new TimingStage();
        var routine = Steps(stage.Actor);
        // Three frames go by between the call and the start, so a body that ran by itself would
        // show up in the events.
        stage.Runner.Frames(3);
        Assert.Empty(stage.Actor.Events);

        var start = stage.Frame;
        var sequence = stage.Actor.StartSequence(routine);
        stage.Runner.Frames(6);

        // The first part runs inside StartSequence, still in frame start. The next frame gives +
        // 1, 0.05 s is five more frames and gives + 6, and the end of that same frame is + 6
        // again.
        Assert.Equal([$"start @{start}", $"next @{start + 1}", $"seconds @{start + 6}", $"end @{start + 6}"], stage.Actor.Events);
        // Frame numbers cannot show order within a frame, so the positions in the log prove that
        // the end of frame comes after the late call.
        Assert.True(stage.Actor.Log.IndexOf($"late @{start + 6}") < stage.Actor.Log.IndexOf($"end @{start + 6}"));
        Assert.False(sequence.IsRunning);
    }

    [Fact]
    public void A_routine_stops_for_good_with_its_object_and_the_next_start_of_its_method_runs_afresh()
    {
        using var stage = new TimingStage();
        var first = stage.Actor.StartSequence(WaitThenWrite(stage.Actor, Wait.Seconds(0.1f)));
        stage.Runner.Frames(2);

        // Comes 2 frames into a 10-frame wait, and the 20 frames run after reactivation would be
        // ample for the first routine to resume if it had survived.
        stage.Actor.SceneObject.SetActive(false);
        stage.Runner.Frames(2);
        stage.Actor.SceneObject.SetActive(true);
        var second = stage.Actor.StartSequence(WaitThenWrite(stage.Actor, Wait.NextFrame));
        stage.Runner.Frames(20);

        Assert.False(first.IsRunning);
        Assert.False(second.IsRunning);
        // Cutting at the space drops the frame numbers. Two starts and one resumed mean that only
        // the second routine reached its end.
        Assert.Equal(["start", "start", "resumed"], stage.Actor.Events.Select(e => e[..e.IndexOf(' ')]));
    }

    [Fact]
    public void A_routine_is_started_once_a_second_start_of_the_same_value_is_refused_and_logged()
    {
        using var stage = new TimingStage();
        var routine = WaitThenWrite(stage.Actor, Wait.NextFrame);
        stage.Actor.StartSequence(routine);
        stage.Runner.Frames(2);
        // Its box is back in the pool and taken by the next routine of the same method.
        var next = stage.Actor.StartSequence(WaitThenWrite(stage.Actor, Wait.Seconds(1f)));

        // The old value is used while another routine occupies its former box, so it must be
        // refused without disturbing that one. A default value, made by no routine method, is
        // turned down as well.
        var again = stage.Actor.StartSequence(routine);
        var unmade = stage.Actor.StartSequence(default(Routine));
        stage.Runner.Frames(2);

        Assert.False(again.IsRunning);
        Assert.False(unmade.IsRunning);
        Assert.True(next.IsRunning);
        // Start and resumed from the first routine plus start from the next, which is still inside
        // its 1 s wait; the refused starts wrote nothing.
        Assert.Equal(3, stage.Actor.Events.Count);
        Assert.True(stage.Engine.Log.Contains("has been started before"));
    }

    private static async Routine WaitThenThrow(Actor actor)
    {
        await Wait.NextFrame;
        actor.Write("before");
        throw new InvalidOperationException("broken routine");
    }

    /// <summary>
    /// Awaits something other than a Wait, which a routine does not support, so it fails at the
    /// await and the write after it is not reached.
    /// </summary>
    private static async Routine AwaitsADelay(Actor actor)
    {
        await actor.Delay(10);
        actor.Write("after the delay");
    }

    /// <summary>
    /// The opposite mix-up: a flow awaiting a Wait, which is accepted only inside a routine.
    /// </summary>
    private static async Flow FlowAwaitingAWait(Actor actor)
    {
        await Wait.NextFrame;
        actor.Write("after the wait");
    }

    [Fact]
    public void A_routine_that_fails_is_logged_and_stopped_and_others_go_on()
    {
        using var stage = new TimingStage();
        var failing = stage.Actor.StartSequence(WaitThenThrow(stage.Actor));
        var delaying = stage.Actor.StartSequence(AwaitsADelay(stage.Actor));
        _ = FlowAwaitingAWait(stage.Actor);
        var going = stage.Actor.StartSequence(WaitThenWrite(stage.Actor, Wait.Seconds(0.05f)));

        stage.Runner.Frames(10);

        Assert.False(failing.IsRunning);
        Assert.False(delaying.IsRunning);
        Assert.False(going.IsRunning);
        Assert.True(stage.Engine.Log.Contains("broken routine"));
        Assert.True(stage.Engine.Log.Contains("A routine waits only for a Wait"));
        Assert.True(stage.Engine.Log.Contains("A Wait is awaited only inside a Routine"));
        // The start belongs to the healthy routine and precedes "before", which is written a frame
        // later. Neither text that follows an unsupported await appears.
        Assert.Equal(["start", "before", "resumed"], stage.Actor.Events.Select(e => e[..e.IndexOf(' ')]));
    }

    /// <summary>
    /// Starts the next depth before reaching its own await, so depths 0, 1 and 2 of one method are
    /// in progress together and each needs state of its own.
    /// </summary>
    private static async Routine StartsAnother(Actor actor, int depth)
    {
        actor.Write($"depth {depth}");
        if (depth < 2) actor.StartSequence(StartsAnother(actor, depth + 1));
        await Wait.NextFrame;
        actor.Write($"out {depth}");
    }

    [Fact]
    public void A_routine_started_from_inside_another_one_of_the_same_method_runs_beside_it()
    {
        using var stage = new TimingStage();
        stage.Actor.StartSequence(StartsAnother(stage.Actor, 0));
        stage.Runner.Frames(3);

        // All three depths are written during the first start, nested in one another, and the
        // three ends follow in the next frame.
        Assert.Equal(["depth", "depth", "depth", "out", "out", "out"], stage.Actor.Events.Select(e => e[..e.IndexOf(' ')]));
        // Cutting at the @ keeps the depth number. Six different texts mean that no run overwrote
        // the depth held by another.
        Assert.Equal(6, stage.Actor.Events.Select(e => e[..e.IndexOf('@')]).Distinct().Count());
    }

    [Fact]
    public void Starting_and_ending_routines_in_steady_play_allocates_nothing()
    {
        using var stage = new TimingStage();
        stage.Actor.Quiet = true;
        void Round()
        {
            stage.Actor.StartSequence(Steps(stage.Actor));
            stage.Actor.StartSequence(WaitThenWrite(stage.Actor, Wait.NextFrame));
            // The longer routine needs six frames, so after ten both have ended and given their
            // boxes back for the next round.
            stage.Runner.Frames(10);
        }
        Round();
        var writes = stage.Actor.Writes;

        var before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // The measured round must write as much as the warm-up did; otherwise zero bytes could
        // just mean that nothing ran.
        Assert.Equal(2 * writes, stage.Actor.Writes);
    }

    private sealed class Payload;

    /// <summary>
    /// Uses the payload after its wait, so the routine's state has to hold a reference to it across
    /// frames.
    /// </summary>
    private static async Routine Holds(Actor actor, Payload payload)
    {
        await Wait.NextFrame;
        actor.Write(payload.GetType().Name);
    }

    /// <summary>
    /// Kept out of line so that no local or register of the test method still refers to the payload
    /// when the collection runs. Just the weak reference gets out.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference StartHolding(Actor actor)
    {
        var payload = new Payload();
        actor.StartSequence(Holds(actor, payload));
        return new WeakReference(payload);
    }

    [Fact]
    public void A_finished_routine_leaves_nothing_alive_in_its_spare_box()
    {
        using var stage = new TimingStage();
        var payload = StartHolding(stage.Actor);
        stage.Runner.Frames(3);

        GC.Collect();
        GC.WaitForPendingFinalizers();

        // Confirms that the routine finished; a waiting one would rightly keep its payload alive
        // and make the next check meaningless.
        Assert.Single(stage.Actor.Events);
        Assert.False(payload.IsAlive);
    }
}
