namespace Minik.Platform;

/// <summary>The engine systems every engine gets, headless or in a window (the window host adds its own on top).</summary>
public static class StandardSystems
{
    public static void AddHeadless(Engine engine)
    {
        engine.AddSystem(new TweenSystem(engine));
        engine.AddSystem(new FontLibrary(engine));
        engine.AddSystem(new PointerEventSystem(engine));
        // The window host swaps in its device output and its ad presenter; headless runs record what would be heard and shown.
        engine.AddSystem(new AudioMixer(engine, new RecordingAudioOutput()));
        engine.AddSystem(new ResourceLoader(engine));
        engine.AddSystem(new TextureResidency());
        var settings = engine.AddSystem(new SettingsStore(engine));
        engine.AddSystem(new LocalAdNetwork(engine, settings, new HeadlessAdPresenter()));
        engine.AddSystem(new LocalAnalytics(engine));
        // A host with a vibration motor registers its VibrationHaptics first.
        if (engine.GetSystem<IHaptics>() is null) engine.AddSystem(new RecordingHaptics(engine));
        engine.AddSystem(new Physics2DSystem(engine));
    }
}
