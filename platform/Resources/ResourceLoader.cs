namespace Minik.Platform;

/// <summary>
/// Loads clips, sprites and texts by path under assets/Resources, without extension: "English voice/0_1" is
/// "English voice/0_1.ogg" (or .wav), "Sprites/Menu/PlayButton" is "Sprites/Menu/PlayButton.png", "Songs/EN" read as
/// text is "Songs/EN.json" (or .txt). Names match exactly, case included. What is loaded is kept, so a path is read
/// once. A path that is missing or unreadable gives one warning and null; a path that would lead outside
/// assets/Resources ("..", a rooted path) is refused the same way. What is first loaded inside a scene named by
/// <see cref="ReleaseWhenLeft"/> (a mini-game's) is let go when another scene loads, so a finished game's pictures
/// and decoded sounds do not stay for the rest of the run.
/// </summary>
public sealed class ResourceLoader : EngineSystem
{
    private static readonly string[] ClipExtensions = [".ogg", ".wav"];
    private static readonly string[] SpriteExtensions = [".png"];
    private static readonly string[] TextExtensions = [".json", ".txt"];

    private readonly DebugLog _log;
    private readonly Dictionary<string, object?> _cache = new(StringComparer.Ordinal);
    // Made once: a clip is looked up at every voice a tap speaks.
    private Func<string, object>? _readClip;
    private readonly Dictionary<string, object> _folders = new(StringComparer.Ordinal);
    private readonly HashSet<string> _releasedScenes = new(StringComparer.Ordinal);
    private readonly List<string> _scoped = new();
    private readonly SceneManager? _scenes;

    public ResourceLoader(Engine engine) : this(AssetsLocator.Find(engine.Options), engine.Log)
    {
        _scenes = engine.Scenes;
        _scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <param name="assetsDirectory">The folder holding Resources/; null when none was found.</param>
    public ResourceLoader(string? assetsDirectory, DebugLog log)
    {
        _log = log;
        if (assetsDirectory is not null) ResourcesDirectory = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Path.Combine(assetsDirectory, "Resources")));
    }

    /// <summary>Null when no assets folder was found; every load then warns and gives null.</summary>
    public string? ResourcesDirectory { get; }

    /// <summary>Clips held, decoded or not.</summary>
    public int HeldClips => _cache.Values.Count(v => v is AudioClip);

    /// <summary>Pictures held whose pixels have been opened for drawing.</summary>
    public int OpenTextures => _cache.Values.Count(v => v is Sprite { IsTextureOpen: true });

    /// <summary>What is first loaded while <paramref name="sceneName"/> is the active scene is released when another scene loads.</summary>
    public void ReleaseWhenLeft(string sceneName) => _releasedScenes.Add(sceneName);

    private void OnSceneLoaded(string name)
    {
        if (_releasedScenes.Contains(name) || _scoped.Count == 0) return;
        foreach (var key in _scoped)
        {
            if (_cache.Remove(key, out var value) && value is Sprite sprite) sprite.ReleaseTexture();
            _folders.Remove(key);
        }
        _scoped.Clear();
    }

    private void Remember(string key)
    {
        if (_scenes is not null && _releasedScenes.Contains(_scenes.ActiveSceneName)) _scoped.Add(key);
    }

    public AudioClip? LoadClip(string path) => Load(path, "clip", ClipExtensions, _readClip ??= ReadClip) as AudioClip;

    /// <summary>A sprite named by its file, sized from its PNG header; the drawing backend reads the pixels from <see cref="Sprite.SourcePath"/>.</summary>
    public Sprite? LoadSprite(string path) => Load(path, "sprite", SpriteExtensions, ReadSprite) as Sprite;

    public string? LoadText(string path) => Load(path, "text", TextExtensions, File.ReadAllText) as string;

    /// <summary>Every clip directly in <paramref name="folder"/>, in ordinal order of name; empty with a warning when the folder is missing.</summary>
    public IReadOnlyList<AudioClip> LoadAllClips(string folder) => LoadAll<AudioClip>(folder, "clip", ClipExtensions, LoadClip);

    public IReadOnlyList<Sprite> LoadAllSprites(string folder) => LoadAll<Sprite>(folder, "sprite", SpriteExtensions, LoadSprite);

    private object? Load(string path, string kind, string[] extensions, Func<string, object> read)
    {
        // Looked up by a key built on the stack: what is loaded already is found without leaving a string behind.
        var length = kind.Length + 1 + path.Length;
        var lookup = length <= 256 ? stackalloc char[length] : new char[length];
        kind.CopyTo(lookup);
        lookup[kind.Length] = ':';
        path.CopyTo(lookup[(kind.Length + 1)..]);
        if (_cache.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(lookup, out var cached)) return cached;
        var key = new string(lookup);
        var value = Find(path, kind, extensions, read);
        _cache[key] = value;
        Remember(key);
        return value;
    }

    private object? Find(string path, string kind, string[] extensions, Func<string, object> read)
    {
        var baseFile = Resolve(path, kind);
        if (baseFile is null) return null;
        foreach (var ext in extensions)
        {
            var file = baseFile + ext;
            if (!File.Exists(file)) continue;
            try
            {
                return read(file);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                _log.Warning($"The {kind} \"{path}\" ({file}) cannot be read: {e.Message}");
                return null;
            }
        }
        _log.Warning($"No {kind} \"{path}\" in {ResourcesDirectory} (looked for {string.Join(", ", extensions)}).");
        return null;
    }

    private IReadOnlyList<T> LoadAll<T>(string folder, string kind, string[] extensions, Func<string, T?> load) where T : class
    {
        var key = kind + ":" + folder;
        if (_folders.TryGetValue(key, out var cached)) return (IReadOnlyList<T>)cached;
        var list = new List<T>();
        var dir = Resolve(folder, kind + " folder", allowRoot: true);
        if (dir is not null && !Directory.Exists(dir))
        {
            _log.Warning($"No {kind} folder \"{folder}\" in {ResourcesDirectory}.");
        }
        else if (dir is not null)
        {
            var names = new SortedSet<string>(StringComparer.Ordinal);
            foreach (var file in Directory.EnumerateFiles(dir))
                if (Array.IndexOf(extensions, Path.GetExtension(file)) >= 0) names.Add(Path.GetFileNameWithoutExtension(file));
            var prefix = folder.Trim('/');
            foreach (var name in names)
                if (load(prefix.Length == 0 ? name : prefix + "/" + name) is { } item) list.Add(item);
        }
        var result = list.ToArray();
        _folders[key] = result;
        Remember(key);
        return result;
    }

    /// <summary>The full path (without extension) that <paramref name="path"/> names, or null with a warning when it names none or leads outside.</summary>
    private string? Resolve(string path, string kind, bool allowRoot = false)
    {
        if (ResourcesDirectory is null)
        {
            _log.Warning($"No assets folder was found, so the {kind} \"{path}\" cannot be loaded.");
            return null;
        }
        if (path is null || (!allowRoot && string.IsNullOrWhiteSpace(path)))
        {
            _log.Warning($"An empty {kind} path was asked for.");
            return null;
        }
        if (!IsInside(path))
        {
            _log.Warning($"The {kind} path \"{path}\" is refused: resource paths stay inside Resources/.");
            return null;
        }
        var full = Path.GetFullPath(Path.Combine(ResourcesDirectory, path));
        var inside = full == ResourcesDirectory || full.StartsWith(ResourcesDirectory + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        if (inside) return full;
        _log.Warning($"The {kind} path \"{path}\" is refused: resource paths stay inside Resources/.");
        return null;
    }

    private static bool IsInside(string path)
    {
        if (path.Contains('\0') || Path.IsPathRooted(path) || path.StartsWith('/') || path.StartsWith('\\')) return false;
        foreach (var segment in path.Split('/', '\\'))
            if (segment == "..") return false;
        return true;
    }

    private object ReadClip(string file)
    {
        var clip = AudioFile.Load(file);
        if (clip.Damage is { } damage) _log.Warning($"The clip \"{clip.Name}\" ({file}) is damaged: {damage}; what can be decoded plays.");
        return clip;
    }

    private static object ReadSprite(string file)
    {
        var (width, height) = PngHeader.ReadSize(file);
        return new Sprite(Path.GetFileNameWithoutExtension(file), width, height, file);
    }
}
