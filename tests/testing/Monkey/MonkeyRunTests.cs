/*
 * Checks how MonkeyRun reports a faulty game, a game that cannot be finished and a repeated seed.
 * Catalog builds a one-part game, optionally with a faulty component, and Bot lets each test
 * decide what happens when the game is to be played to its end. The run's report is then read for
 * errors, a stuck message and counts.
 */
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Testing.Monkey;

public class MonkeyRunTests
{
    /// <summary>Fails at every touch, as a game with a fault in its input code would.</summary>
    private sealed class FailsOnTouch : Component, IUpdate
    {
        public void OnUpdate()
        {
            if (Engine.Input.PointerDown) throw new InvalidOperationException("a touch nobody expected");
        }
    }

    /// <summary>
    /// The behaviour comes in as a delegate: an empty one finishes at once, and one that waits in
    /// vain makes the game stuck.
    /// </summary>
    private sealed class Bot(string id, Action<Journey> play) : IGameBot
    {
        public string Id => id;

        public void Play(Journey journey) => play(journey);
    }

    /// <summary>
    /// The dress callback runs on the new root each time the part is built, so a component added
    /// there is present in every build.
    /// </summary>
    private static IReadOnlyList<MiniGameDefinition> Catalog(string id, Action<SceneObject>? dress = null) =>
    [
        new MiniGameDefinition(new GameTitle(id, id, id), [new MiniGamePart(id, _ =>
        {
            var root = new SceneObject(id);
            var camera = new SceneObject("Camera");
            camera.Transform.SetParent(root.Transform, false);
            camera.AddComponent<Camera>();
            dress?.Invoke(root);
            return root;
        })], []),
    ];

    [Fact]
    public void An_error_in_a_game_fails_the_run_and_is_named()
    {
        var games = Catalog("Game_1", root => root.AddComponent<FailsOnTouch>());
        // The bot does nothing, so the exception can only come from the monkey's own touches.
        var report = new MonkeyRun(7, games, id => new Bot(id, _ => { })).Run("Game_1", 20);

        Assert.False(report.Passed(timed: false));
        Assert.Null(report.Stuck);
        Assert.Contains(report.Errors, e => e.Contains("a touch nobody expected", StringComparison.Ordinal));
    }

    [Fact]
    public void A_game_whose_bot_cannot_finish_after_the_monkey_is_stuck()
    {
        var games = Catalog("Game_1");
        // The plain game has no such button, so the bot's wait must run out. That has to be
        // reported as stuck and not among the errors.
        var report = new MonkeyRun(7, games, id => new Bot(id, j => j.WaitForActive("Win/Home_Button", 5))).Run("Game_1", 10);

        Assert.False(report.Passed(timed: false));
        Assert.Contains("Win/Home_Button", report.Stuck, StringComparison.Ordinal);
        Assert.Empty(report.Errors);
    }

    [Fact]
    public void The_same_seed_plays_the_same_run()
    {
        var first = new MonkeyRun(11).Run(MonkeyRun.Screens[^1], 20);
        var second = new MonkeyRun(11).Run(MonkeyRun.Screens[^1], 20);
        var other = new MonkeyRun(12).Run(MonkeyRun.Screens[^1], 20);

        Assert.Equal((first.Events, first.PartSwitches), (second.Events, second.PartSwitches));
        // Only the event counts must differ between seeds; part switches are left out, as two
        // seeds may well give the same number.
        Assert.NotEqual(first.Events, other.Events);
    }
}
