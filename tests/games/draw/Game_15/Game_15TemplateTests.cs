/*
 * Checks the board that the ball game's template builds, without the shell or the tile. Build
 * creates the board in a headless engine, runs one frame and hands both back, and the tests then
 * read the objects and settings the game relies on: tags, triggers, body types and the camera's
 * view. The ink gauge is tested on a small board of its own, since its setting has to vary.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;
using Xunit;
using Game_15_namespace = Minik.Games.Game_15_namespace;

namespace Minik.Tests.Games.Draw.Game_15;

// Here Game_15 alone would name this namespace; imported inside it, it names the game.
using Minik.Games;

public class Game_15TemplateTests
{
    /// <summary>
    /// The frame lets start-up code run before anything is read. The caller owns the runner and
    /// must dispose it, because the root lives in its engine.
    /// </summary>
    private static (HeadlessRunner Runner, SceneObject Root) Build(Vector2? screen = null)
    {
        var runner = new HeadlessRunner(new EngineOptions { ScreenSize = screen ?? new Vector2(1920, 1080) });
        var root = runner.Engine.Instantiate(new Template(Game_15Templates.Id, () => Game_15Templates.Build(runner.Engine)));
        runner.Frame();
        return (runner, root);
    }

    [Fact]
    public void Every_level_has_a_held_ball_a_basket_of_target_and_water_of_ground()
    {
        var (runner, root) = Build();
        // Holds the runner only so that it is disposed when the test ends.
        using var _ = runner;
        var game = root.GetComponent<Game_15>()!;
        Assert.Equal(5, game.Levels.Length);
        for (var i = 0; i < game.Levels.Length; i++)
        {
            // The array counts from 0 and the names from 1, so index 0 must be Level_1. Paths such
            // as Level_1/Ball depend on this.
            var level = game.Levels[i];
            Assert.Equal("Level_" + (i + 1), level.Name);
            Assert.Same(root.Transform, level.Transform.Parent);
            var ball = level.Transform.Find("Ball")!.SceneObject;
            Assert.NotNull(ball.GetComponent<Game_15_namespace.Ball>());
            Assert.Equal(RigidbodyType2D.Dynamic, ball.GetComponent<Rigidbody2D>()!.BodyType);
            Assert.NotNull(ball.GetComponent<CircleCollider2D>());
            var target = level.Transform.Find("Target")!.SceneObject;
            // The tag tells the basket from the water when the ball enters a trigger. As triggers,
            // neither of them stops the ball.
            Assert.True(target.CompareTag("Target") && target.GetComponent<BoxCollider2D>()!.IsTrigger);
            var water = level.Transform.Find("Water")!.SceneObject;
            Assert.True(water.CompareTag("Ground") && water.GetComponent<BoxCollider2D>()!.IsTrigger);
        }
        Assert.Equal(1, game.Levels.Count(l => l.ActiveSelf));
        // The body is dynamic yet not simulated: that is how the ball is held until a line
        // releases it.
        Assert.False(game.Ball!.rigidbody2D!.Simulated);

        var factory = game.lineFactory!;
        // Lines become children of the factory itself, so its child count tells whether a reset
        // has cleared them.
        Assert.Same(factory.SceneObject, factory.lineParent);
        Assert.Equal(Game_15_namespace.LineFactory.LineEnableMode.ON_RELASE, factory.lineEnableMode);
        Assert.Equal(RigidbodyType2D.Kinematic, factory.lineRigidBodyType);
        Assert.True(factory.isRunning);
        Assert.True(root.Transform.Find("Camera")!.SceneObject.CompareTag("MainCamera"));
    }

    /// <summary>
    /// The shapes run from very wide, 2340 to 1080, to upright, 600 to 900, where the width is the
    /// scarce side.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2340, 1080)]
    [InlineData(800, 600)]
    [InlineData(600, 900)]
    public void Any_window_shows_every_ball_and_basket(int width, int height)
    {
        var (runner, root) = Build(new Vector2(width, height));
        using var _ = runner;
        var view = root.GetComponentInChildren<Camera>()!.WorldView;
        // Levels that are switched off are checked too; their positions can be read without
        // activating them.
        foreach (var level in root.GetComponent<Game_15>()!.Levels)
        {
            foreach (var o in new[] { "Ball", "Target" })
            {
                var at = level.Transform.Find(o)!.Position;
                var p = new Vector2(at.X, at.Y);
                // Testing two opposite corners, 0.9 away on both axes, keeps a square of side 1.8
                // around the centre in view, not just the centre.
                Assert.True(view.Contains(p + new Vector2(0.9f, 0.9f)) && view.Contains(p - new Vector2(0.9f, 0.9f)), $"{level.Name}/{o} at {width}x{height} in {view.Min}..{view.Max}");
            }
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void An_ink_gauge_that_is_not_kept_up_is_hidden(bool enableLineLife, bool shown)
    {
        // The board has only a canvas, a gauge and a factory, so nothing but the factory's setting
        // can decide whether the gauge shows.
        using var runner = new HeadlessRunner();
        var root = runner.Engine.Instantiate(new Template("Board", () =>
        {
            var board = new SceneObject("Board");
            var canvas = UiFactory.Canvas("Canvas");
            canvas.Transform.SetParent(board.Transform, false);
            var gauge = UiFactory.Picture("LineLife", canvas.Transform, UiFactory.Top, Vector2.Zero, new Vector2(100f, 20f), null);
            var factory = new SceneObject("LineFactory");
            factory.Transform.SetParent(board.Transform, false);
            factory.AddComponent(new Game_15_namespace.LineFactory { lineLife = gauge, enableLineLife = enableLineLife, isRunning = true, lineParent = factory });
            return board;
        }));
        // The gauge is read after a frame, once the factory has had its chance to hide it.
        runner.Frame();
        Assert.Equal(shown, root.Transform.Find("Canvas/LineLife")!.SceneObject.ActiveSelf);
    }
}
