using Minik.App.RenderCheck;
using Minik.Games;
using Minik.Platform;
using Minik.Shell;

namespace Minik.App;

/// <summary>The scenes the executable knows, by name, and the one it starts with.</summary>
public static class AppScenes
{
    /// <summary>The scene started without --scene: the entry scene, which hands over to the main menu.</summary>
    public const string FirstScene = EntryScene.Name;

    public static IReadOnlyList<string> Names { get; } = [EntryScene.Name, MainMenuScene.Name, GameScene.Name, RenderCheckScene.Name];

    public static void Register(Engine engine)
    {
        ShellScenes.Register(engine, GameCatalog.All);
        engine.Scenes.Register(RenderCheckScene.Name, scene => RenderCheckScene.Build(engine, scene));
    }
}
