using System.Numerics;
using Minik.Games;
using Minik.Platform;

namespace Minik.Tests.Games.Drag.Game_2;

/// <summary>What the child sees of the face-parts game: the faces, their slots and the parts wherever they lie now.</summary>
internal sealed class Game2Board
{
    public static readonly string[] Kinds = ["Eyebrows", "Eyes", "Nose", "Mouth"];

    private readonly GameRig _rig;

    public Game2Board(GameRig rig) => _rig = rig;

    public SceneObject Face(int face) => _rig.Child("Canvas/Faces/" + Game2Layout.Faces[face]);

    public SceneObject Slot(int face, string kind) => _rig.Child($"Canvas/Faces/{Game2Layout.Faces[face]}/{kind}");

    public bool Lit(int face, string kind) => Slot(face, kind).GetComponent<Image>()!.IsActiveAndEnabled;

    /// <summary>A part by name, in its group, held, or on a slot.</summary>
    public SceneObject Part(string name) => Find(_rig.Root.Transform, name) ?? throw new InvalidOperationException($"No part {name}.");

    public SceneObject Group(int row) => _rig.Child("Canvas/Groups/Group_" + (row + 1));

    public bool OnSlot(string part, int face, string kind) => Part(part).Transform.Parent == Slot(face, kind).Transform;

    public bool IsAt(SceneObject o, SceneObject place, float tolerance = 0.5f) => Vector2.Distance(_rig.At(o), _rig.At(place)) <= tolerance;

    /// <summary>Drags a part from where it is onto its slot of <paramref name="face"/>.</summary>
    public void Place(string part, int face)
    {
        var kind = Kinds.First(k => part.StartsWith(k + "_", StringComparison.Ordinal));
        _rig.Journey.Drag(Part(part), Slot(face, kind));
    }

    private static SceneObject? Find(Transform t, string name)
    {
        foreach (var c in t.Children)
        {
            if (c.Name == name && c.SceneObject.IsAlive) return c.SceneObject;
            if (Find(c, name) is { } hit) return hit;
        }
        return null;
    }
}
