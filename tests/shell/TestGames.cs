using Minik.Platform;

namespace Minik.Tests.Shell;

/// <summary>Stand-in mini-games for the shell's own tests: an object with its own camera, named like a real game.</summary>
public static class TestGames
{
    public static IReadOnlyList<Template> Create(Engine engine, params string[] ids)
    {
        if (ids.Length == 0) ids = ["Game_4", "Game_4_2", "Game_1"];
        return ids.Select(id => engine.Templates.Register(id, () =>
        {
            var root = new SceneObject(id);
            var cam = new SceneObject("Camera");
            cam.Transform.SetParent(root.Transform, false);
            cam.AddComponent<Camera>();
            return root;
        })).ToList();
    }
}
