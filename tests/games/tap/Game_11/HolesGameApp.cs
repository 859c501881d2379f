using System.Numerics;
using Minik.Platform;
using Minik.Testing;

namespace Minik.Tests.Games.Tap.Game_11;

// Here Game_11 alone would name this namespace; imported inside it, it names the game.
using Minik.Games;

/// <summary>The real app with the real holes game, entered from its tile; taps go to the poppers where they show.</summary>
internal sealed class HolesGameApp : IDisposable
{
    public HolesGameApp(Vector2? screen = null)
    {
        Rig = new GameRig(Game_11Templates.Id, screen);
        Game = Rig.Root.GetComponent<Game_11>()!;
        Score = Rig.Get<Label>("Board/Score/Text");
    }

    public GameRig Rig { get; }
    public Game_11 Game { get; }
    public Label Score { get; }
    public Journey Journey => Rig.Journey;
    public HeadlessRunner Runner => Rig.Runner;
    public double Now => Rig.Now;

    public SceneObject Win => Rig.App.Gm.Win!;

    public Image Heart(int i) => Rig.Get<Image>("Board/Heart_" + i);

    public Hole_Game_11 TapNext(StateAnimal state) => Game11Play.TapNext(Journey, Game, state);

    public int StartsSince(string clip, double from) => Rig.Heard(clip, from);

    /// <summary>Steps frame by frame for <paramref name="seconds"/>, calling <paramref name="look"/> after each.</summary>
    public void Watch(float seconds, Action look)
    {
        var end = Now + seconds;
        while (Now < end)
        {
            Runner.Frame();
            look();
        }
    }

    public void Dispose() => Rig.Dispose();
}
