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
        using var doc = JsonDocument.Parse(File.ReadAllText(SettingsFile));
        var ads = doc.RootElement.GetProperty("ads");
        Assert.True(ads.GetProperty("enabled").GetBoolean());
        Assert.Equal("local-interstitial", ads.GetProperty("interstitialUnit").GetString());
    }

    [Theory]
    [InlineData("{ \"ads\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"ads\": 5 }")]
    [InlineData("{ \"ads\": { \"enabled\": \"no\" } }")]
    [InlineData("{ \"ads\": { \"bannerUnit\": null } }")]
    public void A_damaged_file_is_set_aside_and_the_defaults_used(string content)
    {
        File.WriteAllText(SettingsFile, content);
        var store = new SettingsStore(SettingsFile, _log);
        Assert.Equal(new AdSettings(), store.Current.Ads);
        Assert.Equal(content, File.ReadAllText(SettingsFile + ".bad"));
        Assert.Equal(new AdSettings(), new SettingsStore(SettingsFile, _log).Current.Ads);
        Assert.Single(_log.Recent, l => l.Contains("kept as", StringComparison.Ordinal));
    }

    [Fact]
    public void Keys_left_out_take_their_defaults()
    {
        File.WriteAllText(SettingsFile, """{ "ads": { "enabled": false, "rewardedUnit": "house-rewarded" }, "other": 1 }""");
        var ads = new SettingsStore(SettingsFile, _log).Current.Ads;
        Assert.Equal(new AdSettings { Enabled = false, RewardedUnit = "house-rewarded" }, ads);
    }

    [Fact]
    public void Saved_settings_are_read_back_and_no_temporary_file_is_left()
    {
        var store = new SettingsStore(SettingsFile, _log);
        var changed = new AppSettings { Ads = new AdSettings { Enabled = false, BannerUnit = "b \"quoted\"" } };
        store.Save(changed);
        Assert.Equal(changed.Ads, new SettingsStore(SettingsFile, _log).Current.Ads);
        Assert.Equal(new[] { SettingsStore.FileName }, Directory.GetFiles(_data, "settings*").Select(Path.GetFileName));
    }

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_data, recursive: true);
    }
}
