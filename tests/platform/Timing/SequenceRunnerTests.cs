/*
 * Checks when a sequence started on an Actor resumes, when it stops and what it costs in memory.
 * Each test builds its own TimingStage, starts an iterator, moves time on through the stage's
 * runner, then reads the Actor's log or the sequence's handle. The first part of an iterator runs
 * inside StartSequence, so its "start" line carries the frame number from before the next frame.
 * The expected numbers rest on frames of 0.01 s.
 */
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Timing;

public sealed class SequenceRunnerTests
{
    /// <summary>
    /// Writes one line on each side of the wait: one event means the sequence is still waiting or
    /// was stopped, two mean it resumed.
    /// </summary>
    private static IEnumerator<Wait> WaitThenWrite(Actor actor, Wait wait)
    {
        actor.Write("start");
        yield return wait;
        actor.Write("resumed");
    }

    /// <summary>
    /// At half speed 0.5 game seconds take one real second, 100 frames of 0.01 s, while 0.5 real
    /// seconds take 50 whatever the time scale.
    /// </summary>
    [Theory]
    [InlineData("game seconds", 100)]
    [InlineData("real seconds", 50)]
    public void Timed_waits_count_their_own_clock(string clock, int frames)
    {
        using var stage = new TimingStage();
        stage.Engine.Time.TimeScale = 0.5f;
        var wait = clock == "game seconds" ? Wait.Seconds(0.5f) : Wait.RealSeconds(0.5f);
        var start = stage.Frame;

        stage.Actor.StartSequence(WaitThenWrite(stage.Actor, wait));
        // Stops one frame short of the due time, so an early resume would show in the log.
        stage.Runner.Frames(frames - 1);
        Assert.Equal([$"start @{start}"], stage.Actor.Events);

        stage.Runner.Frame();
        Assert.Equal([$"start @{start}", $"resumed @{start + frames}"], stage.Actor.Events);
    }

    [Fact]
    public void End_of_frame_resumes_after_the_late_calls_of_the_same_frame()
    {
        using var stage = new TimingStage();
        var sequence = stage.Actor.StartSequence(EveryEndOfFrame(stage.Actor));

        stage.Runner.Frames(2);

        var f = stage.Frame;
        // Reads Log rather than Events, because the late lines are what the "end" lines are
        // ordered against.
        Assert.Equal(["start @" + (f - 2), $"late @{f - 1}", $"end @{f - 1}", $"late @{f}", $"end @{f}"], stage.Actor.Log);
        Assert.True(sequence.IsRunning);
    }

    private static IEnumerator<Wait> EveryEndOfFrame(Actor actor)
    {
        actor.Write("start");
        while (true)
        {
            yield return Wait.EndOfFrame;
            actor.Write("end");
        }
    }

    [Fact]
    public void A_condition_wait_resumes_in_the_first_frame_after_it_holds()
    {
        using var stage = new TimingStage();
        var open = false;
        // The lambda captures the variable itself, so setting it later is seen by the wait already
        // under way.
        stage.Actor.StartSequence(WaitThenWrite(stage.Actor, Wait.Until(() => open)));
        stage.Runner.Frames(5);
        Assert.Single(stage.Actor.Events);

        open = true;
        stage.Runner.Frame();

        Assert.Equal($"resumed @{stage.Frame}", stage.Actor.Events[1]);
    }

    [Fact]
    public void A_sequence_stops_for_good_when_its_object_is_deactivated()
    {
        using var stage = new TimingStage();
        var sequence = stage.Actor.StartSequence(WaitThenWrite(stage.Actor, Wait.Seconds(0.1f)));
        stage.Runner.Frames(5);

        // Five of the wait's ten frames have passed. The 20 frames after reactivation would let a
        // merely paused sequence resume.
        stage.Actor.SceneObject.SetActive(false);
        stage.Runner.Frames(2);
        stage.Actor.SceneObject.SetActive(true);
        stage.Runner.Frames(20);

        Assert.False(sequence.IsRunning);
        Assert.Single(stage.Actor.Events);
    }

    [Fact]
    public void A_sequence_stops_when_its_object_is_destroyed()
    {
        using var stage = new TimingStage();
        var sequence = stage.Actor.StartSequence(WaitThenWrite(stage.Actor, Wait.Seconds(0.1f)));

        stage.Actor.SceneObject.Destroy();
        stage.Runner.Frames(20);

        Assert.False(sequence.IsRunning);
        Assert.Single(stage.Actor.Events);
    }

    [Fact]
    public void A_sequence_that_throws_is_logged_and_stopped()
    {
        using var stage = new TimingStage();
        var sequence = stage.Actor.StartSequence(Throwing());

        stage.Runner.Frames(3);

        Assert.False(sequence.IsRunning);
        Assert.True(stage.Engine.Log.Contains("broken sequence"));
    }

    /// <summary>
    /// The throw comes after a yield, so it happens while the runner plays a frame and not in
    /// StartSequence.
    /// </summary>
    private static IEnumerator<Wait> Throwing()
    {
        yield return Wait.NextFrame;
        throw new InvalidOperationException("broken sequence");
    }

    [Fact]
    public void A_handle_kept_after_its_sequence_ended_neither_runs_nor_stops_the_sequence_that_reuses_its_place()
    {
        using var stage = new TimingStage();
        var first = stage.Actor.StartSequence(WaitThenWrite(stage.Actor, Wait.NextFrame));
        stage.Runner.Frames(3);
        Assert.False(first.IsRunning);

        var second = stage.Actor.StartSequence(WaitThenWrite(stage.Actor, Wait.Seconds(0.1f)));
        Assert.False(first.IsRunning);
        // Stopping through the old handle must leave the second sequence alone: its "resumed" is
        // the fourth event, two per sequence.
        stage.Actor.StopSequence(first);
        stage.Runner.Frames(20);

        Assert.False(second.IsRunning);
        Assert.Equal(4, stage.Actor.Events.Count);
        Assert.StartsWith("resumed", stage.Actor.Events[3], StringComparison.Ordinal);
    }

    [Fact]
    public void Starting_and_ending_sequences_in_steady_play_allocates_nothing_but_the_routines()
    {
        using var stage = new TimingStage();
        stage.Actor.Quiet = true;
        // Twelve frames outlast the one-frame wait and the 0.05 s one, so each round ends its
        // sequence.
        void Round()
        {
            stage.Actor.StartSequence(Waits(stage.Actor));
            stage.Runner.Frames(12);
        }
        // The first round is not measured: it takes the allocations that happen only once.
        Round();
        // Kept, so that the compiler cannot make the unused routine on the stack instead of the heap.
        IEnumerator<Wait>? made = null;
        var routineBytes = AllocatedBy(() => made = Waits(stage.Actor));
        GC.KeepAlive(made);

        var bytes = AllocatedBy(Round);

        Assert.Equal(routineBytes, bytes);
        // One "done" for each of the two rounds; the routine made for measuring is never advanced.
        Assert.Equal(2, stage.Actor.Writes);
    }

    /// <summary>
    /// Counts the calling thread only, so the action must do its work there.
    /// </summary>
    private static long AllocatedBy(Action action)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static IEnumerator<Wait> Waits(Actor actor)
    {
        yield return Wait.NextFrame;
        yield return Wait.Seconds(0.05f);
        actor.Write("done");
    }
}
