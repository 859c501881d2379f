using Minik.Platform;

namespace Minik.Shell;

/// <summary>The game scene: the generator that hosts the chosen mini-game, with a camera for the moments between parts.</summary>
public static class GameScene
{
    public const string Name = "Game";

    public static void Build(Scene scene, IReadOnlyList<Template> games)
    {
        var root = new SceneObject("LevelGenerator");
        // Beside the generator, not under it: starting a part destroys every child of the generator.
        var cameraObject = new SceneObject("Camera");
        var camera = cameraObject.AddComponent(new Camera { BackgroundColor = new Color(0.55f, 0.8f, 0.97f), Depth = -10 });
        cameraObject.AddComponent(new CameraController { ScreenNormal = 5f, ScreenIpad = 6.5f, ScreenIphoneX = 5f });
        root.AddComponent(new LevelGenerator { GamePrefabList = games.ToList(), camera = camera });
        scene.Add(cameraObject);
        scene.Add(root);
    }
}
