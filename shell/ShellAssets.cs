/*
 * Looks up pictures and sounds through the engine's ResourceLoader, fetched once at construction,
 * and fonts through its FontLibrary, fetched on each call. Without a loader, Sprite gives null and
 * the folder lookups give an empty list.
 */
using Minik.Platform;

namespace Minik.Shell;

/// <summary>The shell's pictures, sounds and fonts by resource path; a missing one is logged and left empty.</summary>
public sealed class ShellAssets
{
    private readonly Engine _engine;
    private readonly ResourceLoader? _resources;

    public ShellAssets(Engine engine)
    {
        _engine = engine;
        _resources = engine.GetSystem<ResourceLoader>();
    }

    public Sprite? Sprite(string path) => _resources?.LoadSprite(path);

    public List<Sprite> Sprites(string folder) => _resources?.LoadAllSprites(folder).ToList() ?? new List<Sprite>();

    public List<AudioClip> Clips(string folder) => _resources?.LoadAllClips(folder).ToList() ?? new List<AudioClip>();

    public Font? Font(string file, string language)
    {
        var fonts = _engine.GetSystem<FontLibrary>();
        if (fonts is null) return null;
        // Only these three kinds of exception lead to the language's fallback font; others reach
        // the caller. The language plays no part when the file loads.
        try { return fonts.Load(file); }
        catch (Exception e) when (e is IOException or ArgumentException or InvalidOperationException)
        {
            _engine.Log.Warning($"Font {file} could not be loaded ({e.Message}); using the system's font.");
            return fonts.ForLanguage(language);
        }
    }
}
