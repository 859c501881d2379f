/*
 * Gives the tests named access to one part of the picture game by looking up scene paths under its
 * root. Lookups run afresh on each call and throw when a path is missing, so a renamed object
 * fails with its path in the message. Positions come from the journey in screen pixels, the unit
 * the tests drag in.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;

namespace Minik.Tests.Games.Drag.Game_4;

/// <summary>What the child sees of one part of the picture-to-slot game: its pictures, slots and corner, by name.</summary>
internal sealed class Game4Board
{
    public static readonly string[] Names = ["1", "2", "3", "4", "5", "6", "7"];

    private readonly Journey _journey;

    public Game4Board(Journey journey, string part)
    {
        _journey = journey;
        Part = part;
        // The part must already be in the scene: a missing generator or child ends in the
        // exception, so callers wait for it first.
        Root = LevelGenerator.instance?.Transform.Find(part)?.SceneObject
            ?? throw new InvalidOperationException($"The game {part} is not in the game scene.");
    }

    public string Part { get; }
    public SceneObject Root { get; }

    public SceneObject Picture(string name) => Child("Canvas/Pictures/" + name);

    public SceneObject Slot(string name) => Child("Canvas/Slots/" + name);

    public SceneObject Corner => Child("Canvas/Corner");

    public Vector2 At(SceneObject o) => _journey.ScreenPositionOf(o);

    public bool Shows(SceneObject o) => o.ActiveInHierarchy;

    /// <summary>
    /// The limit itself counts as being there, so by default a gap of exactly half a pixel passes.
    /// </summary>
    public bool IsAt(SceneObject o, SceneObject place, float tolerance = 0.5f) => Vector2.Distance(At(o), At(place)) <= tolerance;

    /// <summary>The pictures on screen, by name.</summary>
    public IEnumerable<string> Showing() => Names.Where(n => Shows(Picture(n)));

    public Image ImageOf(SceneObject o) => o.GetComponent<Image>()!;

    private SceneObject Child(string path) =>
        Root.Transform.Find(path)?.SceneObject ?? throw new InvalidOperationException($"{Part} has no {path}.");
}
