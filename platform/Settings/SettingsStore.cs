using System.Text.Json;

namespace Minik.Platform;

/// <summary>
/// The app's settings in settings.json in the data directory. A missing file is written with the defaults; keys
/// left out of the file take their defaults; a file that does not parse, or holds a value of the wrong kind, is set
/// aside as settings.json.bad and the defaults are used and written. Writes replace the file atomically.
/// </summary>
public sealed class SettingsStore : EngineSystem
{
    public const string FileName = "settings.json";

    private readonly DebugLog _log;

    public SettingsStore(Engine engine) : this(Path.Combine(engine.DataDirectory, FileName), engine.Log) { }

    public SettingsStore(string path, DebugLog log)
    {
        FilePath = path;
        _log = log;
        Current = Load();
    }

    public string FilePath { get; }

    public AppSettings Current { get; private set; }

    public void Save(AppSettings settings)
    {
        Current = settings;
        Write(settings);
    }

    private AppSettings Load()
    {
        if (!File.Exists(FilePath))
        {
            var defaults = new AppSettings();
            Write(defaults);
            return defaults;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            return Parse(doc.RootElement);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            SetAside(e.Message);
            var defaults = new AppSettings();
            Write(defaults);
            return defaults;
        }
    }

    private static AppSettings Parse(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
        var ads = new AdSettings();
        if (root.TryGetProperty("ads", out var a))
        {
            if (a.ValueKind != JsonValueKind.Object) throw new JsonException("\"ads\" is not an object");
            ads = new AdSettings
            {
                // GetBoolean and GetString throw InvalidOperationException on a value of the wrong kind.
                Enabled = a.TryGetProperty("enabled", out var e) ? e.GetBoolean() : ads.Enabled,
                BannerUnit = Unit(a, "bannerUnit", ads.BannerUnit),
                InterstitialUnit = Unit(a, "interstitialUnit", ads.InterstitialUnit),
                RewardedUnit = Unit(a, "rewardedUnit", ads.RewardedUnit),
            };
        }
        return new AppSettings { Ads = ads };
    }

    private static string Unit(JsonElement ads, string key, string fallback)
    {
        if (!ads.TryGetProperty(key, out var v)) return fallback;
        return v.GetString() ?? throw new JsonException($"\"{key}\" is null");
    }

    private void SetAside(string reason)
    {
        var bad = FilePath + ".bad";
        try
        {
            File.Move(FilePath, bad, overwrite: true);
            _log.Error($"Settings file {FilePath} could not be read ({reason}); kept as {bad}, using the defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Settings file {FilePath} could not be read ({reason}) nor set aside ({e.Message}); using the defaults.");
        }
    }

    private void Write(AppSettings settings)
    {
        var tmp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    writer.WriteStartObject();
                    writer.WriteStartObject("ads");
                    writer.WriteBoolean("enabled", settings.Ads.Enabled);
                    writer.WriteString("bannerUnit", settings.Ads.BannerUnit);
                    writer.WriteString("interstitialUnit", settings.Ads.InterstitialUnit);
                    writer.WriteString("rewardedUnit", settings.Ads.RewardedUnit);
                    writer.WriteEndObject();
                    writer.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The settings hold for this run; the file keeps its last good state.
            _log.Error($"Settings could not be written to {FilePath}: {e.Message}");
        }
    }
}
