namespace Minik.Platform;

/// <summary>The engine systems every engine gets, headless or in a window (the window host adds its own on top).</summary>
public static class StandardSystems
{
    public static void AddHeadless(Engine engine)
    {
        engine.AddSystem(new Physics2DSystem(engine));
    }
}
