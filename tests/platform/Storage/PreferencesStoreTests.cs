using Minik.Platform;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Platform.Storage;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("minik-prefs-").FullName;

    private HeadlessRunner Start() => new(new EngineOptions { DataDirectory = _directory });

    private string FilePath => Path.Combine(_directory, "preferences.json");

    [Fact]
    public void Values_written_by_one_run_are_read_by_the_next()
    {
        using (var first = Start())
        {
            first.Engine.Preferences.SetString("Language", "TR");
            first.Engine.Preferences.SetInt("Sound", 1);
            first.Engine.Preferences.SetInt("Music", 0);
        }

        using var second = Start();
        var prefs = second.Engine.Preferences;
        Assert.Equal("TR", prefs.GetString("Language"));
        Assert.Equal(1, prefs.GetInt("Sound"));
        Assert.True(prefs.HasKey("Music"));
        Assert.Equal(0, prefs.GetInt("Music"));
    }

    [Fact]
    public void Missing_keys_read_zero_and_empty()
    {
        using var run = Start();
        var prefs = run.Engine.Preferences;

        Assert.False(prefs.HasKey("First"));
        Assert.Equal(0, prefs.GetInt("First"));
        Assert.Equal("", prefs.GetString("First"));
    }

    [Fact]
    public void A_damaged_file_is_set_aside_and_the_store_starts_empty()
    {
        File.WriteAllText(FilePath, "{\"Sound\": 1, \"Lang");

        using (var run = Start())
        {
            var prefs = run.Engine.Preferences;
            Assert.False(prefs.HasKey("Sound"));
            Assert.Equal("{\"Sound\": 1, \"Lang", File.ReadAllText(FilePath + ".bad"));
            Assert.True(run.Engine.Log.Contains("preferences.json.bad"));
            prefs.SetInt("Sound", 0);
        }

        using var next = Start();
        Assert.True(next.Engine.Preferences.HasKey("Sound"));
        Assert.Equal(0, next.Engine.Preferences.GetInt("Sound"));
    }

    public void Dispose() => Directory.Delete(_directory, recursive: true);
}
