using System.Numerics;
using Minik.Platform;
using Minik.Testing;

namespace Minik.Tests.Games.Draw.Game_15;

// Here Game_15 alone would name this namespace; imported inside it, it names the game.
using Minik.Games;
using Game_15_namespace = Minik.Games.Game_15_namespace;

/// <summary>The real app in the ball game, entered through its tile; a later level is reached as its Next reaches it.</summary>
internal sealed class BallRig : IDisposable
{
    public BallRig(int level = 1)
    {
        Rig = new GameRig("Game_15");
        Game = Rig.Root.GetComponent<Game_15>()!;
        Runner.Frame();
        for (var i = 1; i < level; i++) Game.NextLevel();
        Runner.Frame();
    }

    public GameRig Rig { get; }
    public Game_15 Game { get; }
    public Journey Journey => Rig.Journey;
    public HeadlessRunner Runner => Rig.Runner;
    public Engine Engine => Rig.App.Engine;
    public double Now => Rig.Now;
    public Game_15_namespace.Ball Ball => Game.Ball!;
    public Rigidbody2D BallBody => Ball.rigidbody2D!;
    public Vector2 BallAt => new(Ball.Transform.Position.X, Ball.Transform.Position.Y);
    public SceneObject Level => Game.Levels[Game.levelIndex];
    public SceneObject Target => Level.Transform.Find("Target")!.SceneObject;
    public string TimeShown => Game.TimeText!.Text;
    public bool FlashShown => Rig.App.Gm.Result!.ActiveSelf;
    public List<Game_15_namespace.Line> Lines => Engine.Scenes.FindAll<Game_15_namespace.Line>();

    public void Draw(params Vector2[] points) => Stroke.Draw(Journey, points);

    /// <summary>The ramp that takes this level's ball into its basket.</summary>
    public void DrawRamp() => Draw(Game15Bot.Ramp(Game.levelIndex));

    /// <summary>Moves the rolling ball to a world point, as if it had rolled there.</summary>
    public void PutBall(Vector2 at)
    {
        Ball.Transform.Position = new Vector3(at, 0f);
        Runner.Frames(3);
    }

    /// <summary>A point in this level's water, clear of everything else.</summary>
    public static readonly Vector2 InWater = new(0f, -4.8f);

    public void Wait(float seconds) => Runner.Step(seconds);

    public void Dispose() => Rig.Dispose();
}
