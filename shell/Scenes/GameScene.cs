using System.Numerics;
using Minik.Platform;
using static Minik.Shell.UiFactory;

namespace Minik.Shell;

/// <summary>
/// The game scene: the generator that hosts the chosen mini-game, a camera for the moments between parts, and the
/// way out that every mini-game shares (Esc and a small Home button in the top-left corner).
/// </summary>
public static class GameScene
{
    public const string Name = "Game";

    // Above every mini-game's own canvases, below the overlays (level end, loading) that live with the game manager.
    private const int ExitSortingOrder = 50;
    private static readonly Vector2 ExitPlace = new(80, -80);
    private static readonly Vector2 ExitSize = new(110, 110);

    public static void Build(Scene scene, Engine engine, MiniGameCatalog catalog)
    {
        var root = new SceneObject("LevelGenerator");
        // Beside the generator, not under it: starting a part destroys every child of the generator.
        var cameraObject = new SceneObject("Camera");
        var camera = cameraObject.AddComponent(new Camera { BackgroundColor = new Color(0.55f, 0.8f, 0.97f), Depth = -10 });
        cameraObject.AddComponent(new CameraController { ScreenNormal = 5f, ScreenIpad = 6.5f, ScreenIphoneX = 5f });
        root.AddComponent(new LevelGenerator { GamePrefabList = catalog.Templates.ToList(), camera = camera, Catalog = catalog });
        scene.Add(cameraObject);
        scene.Add(root);

        var exitCanvas = Canvas("GameExit", ExitSortingOrder);
        var exit = exitCanvas.AddComponent<GameExit>();
        var sprite = new ShellAssets(engine).Sprite("Sprites/Menu/HomeButton");
        Button("Corner_Home", exitCanvas.Transform, TopLeft, ExitPlace, ExitSize, sprite, exit.Leave);
        scene.Add(exitCanvas);
    }
}
