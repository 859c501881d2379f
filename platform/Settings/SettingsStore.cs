using System.Text.Json;

namespace Minik.Platform;

/// <summary>
/// The app's settings in settings.json in the data directory. A missing file is written with the defaults; keys
/// left out of the file take their defaults. A damaged file is read field by field (<see cref="SettingsReader"/>):
/// what is valid is kept, the rest defaulted, the file copied to settings.json.bad and the mended settings written.
/// Writes replace the file atomically.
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
        if (!File.Exists(FilePath) && !Directory.Exists(FilePath))
        {
            var defaults = new AppSettings();
            Write(defaults);
            return defaults;
        }
        byte[] bytes;
        try { bytes = File.ReadAllBytes(FilePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing is written over a file that could not be read: it may well say what the operator meant.
            _log.Error($"Settings file {FilePath} could not be read ({e.Message}); using the defaults for this run.");
            return new AppSettings();
        }
        var (settings, reader) = SettingsReader.Read(bytes);
        if (reader.Problems.Count == 0) return settings;
        foreach (var problem in reader.Problems) _log.Warning($"Settings file {FilePath}: {problem}.");
        KeepCopy(settings);
        Write(settings);
        return settings;
    }

    private void KeepCopy(AppSettings settings)
    {
        var bad = FilePath + ".bad";
        var kept = $"ads {(settings.Ads.Enabled ? "on" : "off")}";
        try
        {
            File.Copy(FilePath, bad, overwrite: true);
            _log.Error($"Settings file {FilePath} is damaged; kept as {bad}, what could be read is used ({kept}) and the rest defaulted.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Settings file {FilePath} is damaged and could not be kept ({e.Message}); what could be read is used ({kept}) and the rest defaulted.");
        }
    }

    private void Write(AppSettings settings)
    {
        try
        {
            AtomicJsonFile.Write(FilePath, writer =>
            {
                writer.WriteStartObject();
                writer.WriteStartObject("ads");
                writer.WriteBoolean("enabled", settings.Ads.Enabled);
                writer.WriteString("bannerUnit", settings.Ads.BannerUnit);
                writer.WriteString("interstitialUnit", settings.Ads.InterstitialUnit);
                writer.WriteString("rewardedUnit", settings.Ads.RewardedUnit);
                writer.WriteEndObject();
                writer.WriteBoolean("kiosk", settings.Kiosk);
                writer.WriteEndObject();
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The settings hold for this run; the file keeps its last good state.
            _log.Error($"Settings could not be written to {FilePath}: {e.Message}");
        }
    }
}
