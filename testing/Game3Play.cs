using Minik.Platform;

namespace Minik.Testing;

/// <summary>Draws lines in the picture-to-name game as a child does: from a picture (or a name) to a name (or a picture), finger down all the way.</summary>
public static class Game3Play
{
    public static SceneObject Picture(Journey journey, int level, string name) => journey.Find($"Game_3/Level_{level}/Pictures/{name}");

    public static SceneObject Name(Journey journey, int level, string name) => journey.Find($"Game_3/Level_{level}/Names/{name}");

    /// <summary>The pictures of the level on screen, from the top down.</summary>
    public static List<string> Pictures(Journey journey, int level) =>
        journey.Find($"Game_3/Level_{level}/Pictures").Transform.Children.Select(c => c.Name).ToList();

    /// <summary>Presses on <paramref name="from"/>, draws to <paramref name="to"/> in small steps and lets go there.</summary>
    public static void Connect(Journey journey, SceneObject from, SceneObject to) => journey.Drag(from, to, 16);
}
