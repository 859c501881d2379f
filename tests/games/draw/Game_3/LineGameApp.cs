using System.Numerics;
using Minik.Platform;
using Minik.Testing;

namespace Minik.Tests.Games.Draw.Game_3;

// Here Game_3 alone would name this namespace; imported inside it, it names the game.
using Minik.Games;

/// <summary>The real app with the real picture-to-name game, entered from its tile; the finger goes to pictures and names where they show.</summary>
internal sealed class LineGameApp : IDisposable
{
    public LineGameApp(Vector2? screen = null, string language = "en")
    {
        Rig = new GameRig(Game_3Templates.Id, screen, language);
        Game = Rig.Root.GetComponent<Game_3>()!;
        Rig.Runner.Frame();
    }

    public GameRig Rig { get; }
    public Game_3 Game { get; }
    public Journey Journey => Rig.Journey;
    public HeadlessRunner Runner => Rig.Runner;
    public double Now => Rig.Now;

    /// <summary>The level on screen, counted from 1.</summary>
    public int Level => Game.Levels.FindIndex(l => l.ActiveSelf) + 1;

    public SceneObject Picture(string name) => Game3Play.Picture(Journey, Level, name);

    public SceneObject Name(string name) => Game3Play.Name(Journey, Level, name);

    public bool Marked(SceneObject o) => o.Transform.Find("Point")!.SceneObject.ActiveSelf;

    public int Lines => Rig.Child("Lines").Transform.Children.Count(c => c.SceneObject.IsAlive);

    public int Strokes => Rig.Child("Strokes").Transform.Children.Count(c => c.SceneObject.IsAlive);

    public Vector2 At(SceneObject o) => Journey.ScreenPositionOf(o);

    /// <summary>A point on screen between the two columns, over nothing.</summary>
    public Vector2 Empty => Journey.ActiveCamera()!.WorldToScreen(new Vector3(0f, -3.7f, 0f));

    /// <summary>A point over nothing just outside its column, level with <paramref name="o"/>, reached without passing another object.</summary>
    public Vector2 Beside(SceneObject o)
    {
        var p = o.Transform.Position;
        return Journey.ActiveCamera()!.WorldToScreen(p + new Vector3(p.X < 0f ? -2f : 2.2f, 0f, 0f));
    }

    public void Connect(SceneObject from, SceneObject to) => Game3Play.Connect(Journey, from, to);

    /// <summary>Presses at <paramref name="from"/> and moves the held finger through <paramref name="through"/>, a few frames at each.</summary>
    public void Hold(Vector2 from, params Vector2[] through)
    {
        Runner.Press(from);
        Runner.Frame();
        var here = from;
        foreach (var next in through)
        {
            for (var i = 1; i <= 8; i++)
            {
                Runner.Move(Vector2.Lerp(here, next, i / 8f));
                Runner.Frame();
            }
            here = next;
        }
    }

    public void LetGo()
    {
        Runner.Release(Runner.Engine.Input.PointerPosition);
        Runner.Frame();
        Runner.Frame();
    }

    public int Heard(string clip, double since) => Rig.Heard(clip, since);

    public void Dispose() => Rig.Dispose();
}
