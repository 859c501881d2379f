/*
 * Tests how settings are read from, repaired in and saved to a JSON file in a temporary folder.
 * Creating a SettingsStore does the reading, and it also writes the file when that is missing or
 * damaged, so tests prepare the file first and then construct the store. A second store on the
 * same path shows what really reached the disk. The log is shared by the stores of a test, and its
 * errors and warnings are part of what is checked.
 */
using System.Text.Json;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("minik-settings-").FullName;
    private readonly DebugLog _log;

    public SettingsStoreTests() => _log = new DebugLog(Path.Combine(_data, "log.txt"), toStandardError: false);

    private string SettingsFile => Path.Combine(_data, SettingsStore.FileName);

    [Fact]
    public void A_missing_file_is_written_with_the_defaults()
    {
        var store = new SettingsStore(SettingsFile, _log);
        Assert.Equal(new AdSettings(), store.Current.Ads);
        // Parses the raw file instead of using a second store, so the key names on disk are
        // checked as well.
        using var doc = JsonDocument.Parse(File.ReadAllText(SettingsFile));
        var ads = doc.RootElement.GetProperty("ads");
        Assert.True(ads.GetProperty("enabled").GetBoolean());
        Assert.Equal("local-interstitial", ads.GetProperty("interstitialUnit").GetString());
    }

    /// <summary>
    /// The defaults with the switch turned off. Cases below vary it with a single unit, and the
    /// comparison goes by value.
    /// </summary>
    private static readonly AdSettings Off = new() { Enabled = false };

    /// <summary>Damaged files and what is read from them: what is valid is kept and ads are never turned on by damage.</summary>
    public static TheoryData<string, byte[], AdSettings> DamagedFiles => new()
    {
        { "cut short before anything", "{ \"ads\": "u8.ToArray(), new AdSettings() },
        { "not an object", "[1, 2]"u8.ToArray(), new AdSettings() },
        { "ads a number", "{ \"ads\": 5 }"u8.ToArray(), new AdSettings() },
        { "ads false", "{ \"ads\": false }"u8.ToArray(), Off },
        { "a null unit", "{ \"ads\": { \"enabled\": false, \"bannerUnit\": null } }"u8.ToArray(), Off },
        { "units of the wrong kind", "{ \"ads\": { \"interstitialUnit\": 7, \"enabled\": false, \"rewardedUnit\": \"house-r\", \"bannerUnit\": {} } }"u8.ToArray(),
            Off with { RewardedUnit = "house-r" } },
        { "the switch as a word", "{ \"ads\": { \"enabled\": \"no\" } }"u8.ToArray(), Off },
        { "the switch as nonsense", "{ \"ads\": { \"enabled\": \"maybe\", \"bannerUnit\": \"house-b\" } }"u8.ToArray(), new AdSettings { BannerUnit = "house-b" } },
        { "cut short after the switch", "{ \"ads\": { \"enabled\": false, \"bannerUnit\": \"house-b"u8.ToArray(), Off },
        { "a stray character before the switch", "{ \"ads\": { \"bannerUnit\": \"b\" ; \"enabled\": false } }"u8.ToArray(), Off with { BannerUnit = "b" } },
        { "a lone surrogate in a unit", "{ \"ads\": { \"enabled\": false, \"bannerUnit\": \"\\ud800\" } }"u8.ToArray(), Off },
        { "invalid UTF-8 in a unit", [.. "{ \"ads\": { \"rewardedUnit\": \""u8, 0xC3, 0x28, .. "\", \"enabled\": false } }"u8], Off },
    };

    /// <summary>
    /// Each key is judged by itself. A unit of the wrong kind falls back to its default while a
    /// valid one beside it is kept. For the switch, the word "no" reads as off, but "maybe" says
    /// nothing, so the default of on applies.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_keeps_what_is_valid_and_never_turns_ads_on(string kind, byte[] content, AdSettings expected)
    {
        File.WriteAllBytes(SettingsFile, content);

        var store = new SettingsStore(SettingsFile, _log);

        Assert.True(expected == store.Current.Ads, $"{kind}: {store.Current.Ads}");
        // The damaged content is kept byte for byte beside the settings file, so the repair loses
        // nothing the user wrote.
        Assert.Equal(content, File.ReadAllBytes(SettingsFile + ".bad"));
        // One error tells where the copy was kept, and at least one warning goes with it.
        Assert.Single(_log.Recent, l => l.StartsWith("ERROR", StringComparison.Ordinal) && l.Contains("kept as", StringComparison.Ordinal));
        Assert.Contains(_log.Recent, l => l.StartsWith("WARN", StringComparison.Ordinal));

        // The mended file is read back whole, with no complaint.
        var warnings = _log.Recent.Count;
        // The first store wrote the repaired values back, so a second one reads the same settings
        // and adds nothing to the log.
        Assert.Equal(expected, new SettingsStore(SettingsFile, _log).Current.Ads);
        Assert.Equal(warnings, _log.Recent.Count);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_not_written_over()
    {
        // A directory in the file's place makes reading fail although the path exists, which must
        // be told apart from a missing file.
        Directory.CreateDirectory(SettingsFile);
        var store = new SettingsStore(SettingsFile, _log);
        Assert.Equal(new AdSettings(), store.Current.Ads);
        // The defaults are used in memory, but nothing is moved aside or replaced on disk.
        Assert.True(Directory.Exists(SettingsFile));
        Assert.Single(_log.Recent, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void Keys_left_out_take_their_defaults()
    {
        // The banner and interstitial units are left out and take their defaults, and the unknown
        // key "other" does no harm.
        File.WriteAllText(SettingsFile, """{ "ads": { "enabled": false, "rewardedUnit": "house-rewarded" }, "other": 1 }""");
        var ads = new SettingsStore(SettingsFile, _log).Current.Ads;
        Assert.Equal(new AdSettings { Enabled = false, RewardedUnit = "house-rewarded" }, ads);
    }

    [Fact]
    public void Saved_settings_are_read_back_and_no_temporary_file_is_left()
    {
        var store = new SettingsStore(SettingsFile, _log);
        // The quotation marks must be escaped in the JSON, or the saved file could not be read
        // back.
        var changed = new AppSettings { Ads = new AdSettings { Enabled = false, BannerUnit = "b \"quoted\"" } };
        store.Save(changed);
        Assert.Equal(changed.Ads, new SettingsStore(SettingsFile, _log).Current.Ads);
        // The pattern takes in names that begin with settings, so a leftover working copy or a
        // .bad file would show up here, while the log file does not.
        Assert.Equal(new[] { SettingsStore.FileName }, Directory.GetFiles(_data, "settings*").Select(Path.GetFileName));
    }

    public void Dispose()
    {
        // The log writes to a file in this folder, so it is closed before the folder is deleted.
        _log.Dispose();
        Directory.Delete(_data, recursive: true);
    }
}
