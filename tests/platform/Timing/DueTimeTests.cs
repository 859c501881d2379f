/*
 * Compares Engine.SecondsUntilDue with a table of situations, each made of an action that sets a
 * fresh TimingStage waiting for something and the real seconds that wait should take. The theory
 * picks a row by name, arranges it, runs a frame and allows for the time that frame used up. Zero
 * stands for work that needs the very next frame, and positive infinity for nothing that time
 * alone will bring.
 */
using System.Numerics;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Timing;

/// <summary>How long the engine says it can go without a frame, which the window host sleeps on while the picture is still.</summary>
public sealed class DueTimeTests
{
    /// <summary>
    /// Hands xUnit just the names, since the rows hold delegates; the test looks the row up again
    /// by its key.
    /// </summary>
    public static TheoryData<string> Cases => new(DueCases.Keys);

    private static readonly Dictionary<string, (Action<TimingStage> Arrange, double Expected)> DueCases = new()
    {
        ["nothing waits"] = (_ => { }, double.PositiveInfinity),
        ["an awaited delay"] = (s => Later(s.Actor, 300), 0.3),
        ["a later call at half speed"] = (s =>
        {
            // The answer is in real seconds: 2 game seconds at half speed take 2 / 0.5 = 4.
            s.Engine.Time.TimeScale = 0.5f;
            s.Actor.CallLater(() => { }, 2f);
        }, 4),
        ["a later call while game time stands still"] = (s =>
        {
            s.Engine.Time.TimeScale = 0f;
            s.Actor.CallLater(() => { }, 2f);
        }, double.PositiveInfinity),
        ["the nearer of two repeating calls"] = (s =>
        {
            s.Actor.CallRepeating(() => { }, 1.5f, 1f);
            s.Actor.CallRepeating(() => { }, 0.7f, 1f);
        }, 0.7),
        ["a sequence waiting game seconds"] = (s => s.Actor.StartSequence(Repeating(Wait.Seconds(1f))), 1),
        ["a sequence waiting real seconds while game time stands still"] = (s =>
        {
            s.Engine.Time.TimeScale = 0f;
            s.Actor.StartSequence(Repeating(Wait.RealSeconds(0.5f)));
        }, 0.5),
        ["a sequence waiting for a condition"] = (s => s.Actor.StartSequence(Repeating(Wait.Until(() => false))), 0),
        ["a sequence waiting for the next frame"] = (s => s.Actor.StartSequence(Repeating(Wait.NextFrame)), 0),
        ["a timed destruction"] = (s => s.Actor.SceneObject.Destroy(0.4f), 0.4),
        ["a running tween"] = (s => s.Actor.Transform.TweenLocalX(5f, 3f), 0),
        ["a held pointer"] = (s => s.Engine.Input.QueuePress(new Vector2(10, 10)), 0),
        ["a held key"] = (s => s.Engine.Input.QueueKeyDown(Key.Space), 0),
        ["a scene load waiting for its frame"] = (s =>
        {
            s.Engine.Scenes.Register("Next", _ => { });
            s.Engine.Scenes.LoadInBackground("Next");
        }, 0),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_engine_is_due_when_its_first_waiting_thing_is(string name)
    {
        using var stage = new TimingStage();
        var (arrange, expected) = DueCases[name];
        // A row's expected value counts from this moment, before any frame has run.
        arrange(stage);
        // What was set up runs its first frame first, as it would in the game.
        if (name != "a scene load waiting for its frame") stage.Runner.Frame();
        // The scene load gets here without a frame, so its request is still pending when the
        // engine is asked.
        var due = stage.Engine.SecondsUntilDue();
        if (double.IsPositiveInfinity(expected)) Assert.True(double.IsPositiveInfinity(due), $"{name}: due in {due}");
        // One 10 ms frame of real time has passed since the waits began.
        else Assert.Equal(Math.Max(0, expected - 0.01), due, 3);
    }

    [Fact]
    public void A_delay_that_has_come_due_and_run_leaves_nothing_waiting()
    {
        using var stage = new TimingStage();
        Later(stage.Actor, 50);
        // Three 10 ms frames use 30 of the 50 ms and leave 0.02 s; three more pass the end.
        stage.Runner.Frames(3);
        Assert.Equal(0.02, stage.Engine.SecondsUntilDue(), 3);
        stage.Runner.Frames(3);
        Assert.True(double.IsPositiveInfinity(stage.Engine.SecondsUntilDue()));
    }

    /// <summary>
    /// Returns to the caller at its first await, so the delay is left pending while the test steps
    /// frames.
    /// </summary>
    private static async void Later(Actor actor, int milliseconds) => await actor.Delay(milliseconds);

    /// <summary>
    /// Never ends and yields the same wait again, so the sequence is still waiting after the frame
    /// the test runs.
    /// </summary>
    private static IEnumerator<Wait> Repeating(Wait wait)
    {
        while (true) yield return wait;
    }
}
