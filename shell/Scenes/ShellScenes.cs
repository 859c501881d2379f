using Minik.Platform;

namespace Minik.Shell;

/// <summary>Registers the three scenes of the app; the mini-game templates come from the games.</summary>
public static class ShellScenes
{
    public static void Register(Engine engine, IReadOnlyList<Template> games)
    {
        engine.Scenes.Register(EntryScene.Name, scene => EntryScene.Build(scene, engine));
        engine.Scenes.Register(MainMenuScene.Name, scene => MainMenuScene.Build(scene, engine));
        engine.Scenes.Register(GameScene.Name, scene => GameScene.Build(scene, games));
    }
}
