using Minik.App.RenderCheck;
using Minik.Platform;

namespace Minik.App;

/// <summary>The scenes the executable knows, by name, and the one it starts with.</summary>
public static class AppScenes
{
    /// <summary>The scene started without --scene. The render check stands in until the entry scene exists.</summary>
    public const string FirstScene = RenderCheckScene.Name;

    public static IReadOnlyList<string> Names { get; } = [RenderCheckScene.Name];

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(RenderCheckScene.Name, scene => RenderCheckScene.Build(engine, scene));
    }
}
