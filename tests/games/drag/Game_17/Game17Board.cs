using Minik.Games;
using Minik.Platform;

namespace Minik.Tests.Games.Drag.Game_17;

/// <summary>What the child sees of one part of the picture-to-target game: the target, its silhouette and the pictures.</summary>
internal sealed class Game17Board
{
    private readonly GameRig _rig;

    public Game17Board(GameRig rig)
    {
        _rig = rig;
        Level = Game17Levels.All.Single(l => l.Id == rig.Part);
    }

    public Game17Level Level { get; }

    public SceneObject Target => _rig.Child("Canvas/" + Level.Target);

    public SceneObject Shadow => _rig.Child("Canvas/Shadow");

    public bool TargetShown => Target.GetComponent<Image>()!.IsActiveAndEnabled;

    public SceneObject Picture(string name) => _rig.Child("Canvas/Pictures/" + name);

    public IEnumerable<SceneObject> Pictures => Level.Pictures.Select(Picture);
}
