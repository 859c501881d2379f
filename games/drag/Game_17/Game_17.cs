using System.Numerics;
using System.Runtime.CompilerServices;
using Minik.Platform;
using Minik.Shell;

namespace Minik.Games;

/// <summary>
/// The picture-to-target game: one target shows a silhouette and the child drags the pictures onto it; only the
/// picture named like the target is right. One class serves the three parts of the chain "Game_17" → "Game_17_2" →
/// "Game_17_3"; the object's own name says which part it is.
/// </summary>
public sealed class Game_17 : Component
{
    // Made with the game: a delegate made at its level end would be left for the collector.
    private readonly GameManager.NextDelegate _nextLevel;

    public Game_17() => _nextLevel = NextLevel;

    /// <summary>Screen pixels; a drop this far from the target or farther is not near it.</summary>
    private const float DropDistance = 200f;


    [ThreadStatic]

    public static Game_17? instance;
    public SceneObject? SelectedImage;
    public List<SceneObject> ElementList = new();
    public SceneObject? Target;
    public SceneObject? Face;

    /// <summary>Set by the right drop: the level is over and no picture may be picked up or judged again.</summary>
    internal bool IsWon { get; private set; }

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy() => ReleaseInstance(ref instance);

    protected override void OnFirstFrame() => VoiceManager.instance?.Play("36", 0);

    // Pooled: a drop is judged many times a play, and nothing per drop should be left for the collector.
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    public async ValueTask<bool> SetImage()
    {
        // Judge the picture that was let go, even if another is picked up during the wait.
        var picture = SelectedImage;
        await Delay(1);
        if (IsWon || picture is null || !picture.IsAlive || Target is null) return false;

        var from = picture.Transform.Position;
        var to = Target.Transform.Position;
        var distance = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));
        if (distance >= DropDistance) return false;

        picture.Transform.Position = to;
        if (Target.Name != picture.Name)
        {
            GameManager.instance?.ShowSuccess(false, 0);
            return false;
        }
        IsWon = true;
        if (Target.GetComponent<Image>() is { } image) image.Enabled = true;
        picture.Destroy();
        GameManager.instance?.ShowWin(LevelGenerator.instance?.HasNextPart(Name) ?? false, _nextLevel, false);
        return true;
    }

    public void NextLevel()
    {
        LevelGenerator.instance?.StartNextPart(Name);
        GameManager.instance?.HideWin();
        SceneObject.SetActive(false);
    }
}
