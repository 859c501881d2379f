using Minik.Platform;

namespace Minik.Shell;

/// <summary>Registers the three scenes of the app and the catalogue of mini-games they offer.</summary>
public static class ShellScenes
{
    public static void Register(Engine engine, IReadOnlyList<MiniGameDefinition> games)
    {
        var catalog = engine.AddSystem(new MiniGameCatalog(engine, games));
        // A finished game's pictures and sounds are let go at Home; the menu's stay.
        engine.GetSystem<ResourceLoader>()?.ReleaseWhenLeft(GameScene.Name);
        engine.Scenes.Register(EntryScene.Name, scene => EntryScene.Build(scene, engine));
        engine.Scenes.Register(MainMenuScene.Name, scene => MainMenuScene.Build(scene, engine, catalog));
        engine.Scenes.Register(GameScene.Name, scene => GameScene.Build(scene, engine, catalog));
    }
}
