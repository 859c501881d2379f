using Minik.Platform;

namespace Minik.Shell;

/// <summary>Speaks narrated clips of the current language by voice id, after an optional delay in milliseconds.</summary>
public sealed class VoiceManager : Component
{
    // Spoken by the shell at the end of every level.
    private static readonly string[] ShellPhrases = ["0_0", "0_1", "0_2", "0_3"];


    [ThreadStatic]

    public static VoiceManager? instance;

    public AudioSource? audioSource;

    // A voice's path is joined once per language; a tap that speaks leaves no string behind.
    private readonly Dictionary<(string Folder, string Name), string> _paths = new();

    // The clips handed to workers for the game being loaded, until they are known to be decoded.
    private readonly List<WeakReference<AudioClip>> _preloading = new();

    protected override void OnCreate()
    {
        audioSource = GetComponent<AudioSource>();
        if (!BecomeSingleInstance(ref instance)) return;
    }

    protected override void OnDestroy() => ReleaseInstance(ref instance);

    // Decoding a clip leaves about a megabyte of garbage; the level ends should not, so the current language's
    // phrases are decoded once, before any game starts: on a worker, as on the main thread they held the loading
    // bar still.
    protected override void OnFirstFrame()
    {
        if (Engine.GetSystem<ResourceLoader>() is not { } loader) return;
        var folder = LanguageNames.VoiceFolder(GameManager.instance?.languages ?? Languages.EN);
        var clips = new List<AudioClip>();
        foreach (var id in ShellPhrases)
        {
            if (loader.LoadClip(PathOf(folder, id)) is not { } clip) continue;
            clips.Add(clip);
            _preloading.Add(new WeakReference<AudioClip>(clip));
        }
        AudioClip.PreloadInBackground(clips);
    }

    /// <summary>
    /// Decodes the current language's clips of <paramref name="ids"/> on a worker while a game loads, so that neither
    /// their first play nor its garbage lands in the middle of play; in their order, so the first spoken goes first.
    /// </summary>
    public void Preload(IEnumerable<string> ids)
    {
        var loader = Engine.GetSystem<ResourceLoader>();
        var folder = LanguageNames.VoiceFolder(GameManager.instance?.languages ?? Languages.EN);
        // What an earlier call handed over and is still held stays on the list: the worker may not have reached it.
        _preloading.RemoveAll(static e => !e.TryGetTarget(out _));
        if (loader is null) return;
        var clips = new List<AudioClip>();
        // The level end's phrases too: after a change of language, the new language's are not decoded yet.
        foreach (var id in ids.Concat(ShellPhrases))
        {
            if (id.Length == 0 || loader.LoadClip(PathOf(folder, id)) is not { } clip) continue;
            clips.Add(clip);
            // Weakly, as the worker holds them: a game's clips let go at Home must not stay decoded for this list.
            _preloading.Add(new WeakReference<AudioClip>(clip));
        }
        AudioClip.PreloadInBackground(clips);
    }

    /// <summary>
    /// Returns once the clips of <see cref="Preload"/> and the shell's phrases are decoded, waiting for the worker or decoding what it has
    /// not begun. For a driver whose frames follow each other faster than a window's, so that play does not overtake
    /// the loading of its voices.
    /// </summary>
    public void FinishPreloads()
    {
        foreach (var entry in _preloading)
            if (entry.TryGetTarget(out var clip)) clip.Preload();
        _preloading.Clear();
    }

    public async Flow Play(string name, int delay)
    {
        await Delay(delay);
        if (Engine.Preferences.GetInt("Sound") == 0) return;
        var language = GameManager.instance?.languages ?? Languages.EN;
        var folder = LanguageNames.VoiceFolder(language);
        if (name == "") return;
        var clip = Engine.GetSystem<ResourceLoader>()?.LoadClip(PathOf(folder, name));
        if (clip is null || audioSource is null) return;
        audioSource.PlayOneShot(clip);
    }

    private string PathOf(string folder, string name)
    {
        if (!_paths.TryGetValue((folder, name), out var path))
        {
            path = folder + "/" + name;
            _paths.Add((folder, name), path);
        }
        return path;
    }

    public void stopAllSound() => audioSource?.Stop();
}
