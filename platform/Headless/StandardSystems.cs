namespace Minik.Platform;

/// <summary>The engine systems every engine gets, headless or in a window (the window host adds its own on top).</summary>
public static class StandardSystems
{
    public static void AddHeadless(Engine engine)
    {
        // The window host swaps in its device output; headless runs record what would be heard.
        engine.AddSystem(new AudioMixer(engine, new RecordingAudioOutput()));
        engine.AddSystem(new ResourceLoader(engine));
    }
}
