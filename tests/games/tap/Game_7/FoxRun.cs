using System.Numerics;
using Minik.Games;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;

namespace Minik.Tests.Games.Tap.Game_7;

/// <summary>What the child sees of the fox runner: the fox, the letters and stones ahead, the word and its picture.</summary>
internal sealed class FoxRun : IDisposable
{
    public FoxRun(string language = "en", Vector2? screen = null) => Rig = new GameRig(Game7Template.Id, screen, language);

    public GameRig Rig { get; }
    public Minik.Games.Game_7 Game => Rig.Root.GetComponent<Minik.Games.Game_7>()!;
    public Fox_Game_7 Fox => Rig.Get<Fox_Game_7>("Fox");
    public Rigidbody2D Body => Fox.rb!;

    public float Fill => Rig.Get<Image>("Canvas/TargetImage/Image").FillAmount;

    public IReadOnlyList<SceneObject> Letters => Children("Letters");
    public IReadOnlyList<SceneObject> Stones => Children("Stones");

    /// <summary>The letter pictures in the row of collected letters, in order.</summary>
    public IReadOnlyList<string> Row
    {
        get
        {
            var row = Rig.Child("Canvas/Word").Transform;
            var names = new List<string>();
            for (var i = 0; i < row.ChildCount; i++)
            {
                var tile = row.GetChild(i).SceneObject;
                if (tile.IsAlive && tile.ActiveSelf) names.Add(tile.Transform.Find("Image")!.SceneObject.GetComponent<Image>()!.Sprite!.Name);
            }
            return names;
        }
    }

    /// <summary>A tap in the middle of the window, as a child taps to jump.</summary>
    public void Tap() => Rig.Runner.Tap(Game7Bot.TapPoint(Rig.App.Engine));

    /// <summary>Waits until the fox stands on the ground.</summary>
    public void Land() => Rig.Journey.WaitUntil(() => Fox.isGround && MathF.Abs(Body.Velocity.Y) < 0.01f, "the fox to land");

    /// <summary>Puts a letter of the word in the fox's way, as the game lays one; it goes with the others.</summary>
    public SceneObject LayLetter(float ahead, float height)
    {
        var letter = Rig.App.Engine.Instantiate(Game.LetterPrefab!, new Vector3(Fox.getPositionX() + ahead, height, 0f), Game.LetterParent!);
        letter.GetComponent<SpriteRenderer>()!.Sprite = Game.CurrentSprit[Game.LetterIndex];
        return letter;
    }

    private List<SceneObject> Children(string path)
    {
        var parent = Rig.Child(path).Transform;
        var list = new List<SceneObject>();
        for (var i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).SceneObject is { IsAlive: true, ActiveSelf: true } o) list.Add(o);
        return list;
    }

    public void Dispose() => Rig.Dispose();
}
