namespace Minik.Platform;

/// <summary>
/// The engine's fonts, loaded once per file. Names resolve against the assets' Fonts folder; an absolute path is
/// taken as it is. <see cref="ForLanguage"/> picks a font for a language from that folder and, while the folder has
/// none, from the system's font folders (a development fallback: the shipped game carries its own fonts).
/// </summary>
public sealed class FontLibrary : EngineSystem
{
    // Development fallback only: Debian's packages fonts-noto-core and fonts-dejavu-core.
    private static readonly string[] SystemArabicFonts =
    [
        "/usr/share/fonts/truetype/noto/NotoSansArabic-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoNaskhArabic-Regular.ttf",
    ];

    private static readonly string[] SystemLatinFonts =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
    ];

    private readonly Dictionary<string, Font> _loaded = new(StringComparer.Ordinal);
    private readonly Engine _engine;

    public FontLibrary(Engine engine, string? fontsDirectory = null)
    {
        _engine = engine;
        FontsDirectory = fontsDirectory ?? Path.Combine(AssetsLocator.Find(engine.Options) ?? Path.Combine(AppContext.BaseDirectory, "assets"), "Fonts");
    }

    public string FontsDirectory { get; }

    /// <summary>The layouter labels share (layout happens on the main thread only).</summary>
    internal TextLayouter Layouter { get; } = new();

    /// <summary>Loads (once) the font at an absolute path or a file name inside the Fonts folder.</summary>
    public Font Load(string nameOrPath)
    {
        var path = Path.IsPathRooted(nameOrPath) ? nameOrPath : Path.Combine(FontsDirectory, nameOrPath);
        path = Path.GetFullPath(path);
        if (_loaded.TryGetValue(path, out var font)) return font;
        font = Font.Load(path);
        _loaded[path] = font;
        return font;
    }

    /// <summary>
    /// A font for a two-letter language code: an Arabic one for "ar" (with the Latin font behind it for digits and
    /// Latin words), a Latin one otherwise. Null when no font can be found at all.
    /// </summary>
    public Font? ForLanguage(string language)
    {
        var latin = PickLatin();
        if (language != "ar") return latin;
        var arabic = PickArabic();
        if (arabic is null) return latin;
        if (latin is not null && arabic.Fallback is null) arabic.Fallback = latin;
        return arabic;
    }

    private Font? PickLatin() =>
        TryLoadFirst(FolderFonts(arabic: false)) ?? TryLoadFirst(SystemLatinFonts);

    private Font? PickArabic() =>
        TryLoadFirst(FolderFonts(arabic: true)) ?? TryLoadFirst(SystemArabicFonts);

    private List<string> FolderFonts(bool arabic)
    {
        var list = new List<string>();
        if (!Directory.Exists(FontsDirectory)) return list;
        foreach (var f in Directory.EnumerateFiles(FontsDirectory))
        {
            var ext = Path.GetExtension(f);
            if (!ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) && !ext.Equals(".otf", StringComparison.OrdinalIgnoreCase)) continue;
            var isArabic = Path.GetFileName(f).Contains("Arabic", StringComparison.OrdinalIgnoreCase);
            if (isArabic == arabic) list.Add(f);
        }
        // The regular weight first: "Andika-Regular" before "Andika-Bold".
        list.Sort(static (a, b) =>
        {
            var ra = Path.GetFileName(a).Contains("Regular", StringComparison.OrdinalIgnoreCase);
            var rb = Path.GetFileName(b).Contains("Regular", StringComparison.OrdinalIgnoreCase);
            return ra != rb ? (ra ? -1 : 1) : StringComparer.Ordinal.Compare(a, b);
        });
        return list;
    }

    private Font? TryLoadFirst(IReadOnlyList<string> paths)
    {
        for (var i = 0; i < paths.Count; i++)
        {
            if (!File.Exists(paths[i])) continue;
            try { return Load(paths[i]); }
            catch (Exception e) when (e is IOException or InvalidDataException)
            {
                _engine.Log.Warning($"The font \"{paths[i]}\" could not be loaded: {e.Message}");
            }
        }
        return null;
    }

    public override void Dispose()
    {
        Layouter.Dispose();
        foreach (var f in _loaded.Values) f.Dispose();
        _loaded.Clear();
    }
}
