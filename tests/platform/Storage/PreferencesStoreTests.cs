/*
 * Runs the preferences store against a real file in a temporary directory, which every test case
 * gets for itself because xunit builds a new instance of the class per case. A run is a headless
 * engine with that directory as its data directory, so a second run on it stands for the game
 * being started again. The damage and refusal tests first put something in the way at the file's
 * path or at its .tmp path, then compare the values in memory, the log and the disk. Dispose
 * removes the directory after each case.
 */
using Minik.Platform;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Platform.Storage;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("minik-prefs-").FullName;

    /// <summary>
    /// Each call builds a new engine on the same directory, and the caller has to dispose it.
    /// Values can pass from one run to the next only through the disk.
    /// </summary>
    private HeadlessRunner Start() => new(new EngineOptions { DataDirectory = _directory });

    private string FilePath => Path.Combine(_directory, "preferences.json");

    [Fact]
    public void Values_written_by_one_run_are_read_by_the_next()
    {
        // The block ends the first run before the second starts, so the second never shares the
        // directory with a live one.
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
        // GetInt also gives 0 for a missing key, so only HasKey tells a stored zero from one that
        // was lost.
        Assert.True(prefs.HasKey("Music"));
        Assert.Equal(0, prefs.GetInt("Music"));
    }

    [Fact]
    public void A_value_set_as_it_stands_is_not_written_again_and_a_changed_one_is()
    {
        using var run = Start();
        var prefs = run.Engine.Preferences;
        prefs.SetInt("Music", 1);
        prefs.SetString("Language", "AR");
        // This replaces the file behind the store's back. A write by the store would replace the
        // marker in turn, so finding it unchanged after the two repeated sets shows that neither
        // of them wrote.
        File.WriteAllText(FilePath, "{\"Marker\": 7}");

        prefs.SetInt("Music", 1);
        prefs.SetString("Language", "AR");
        Assert.Equal("{\"Marker\": 7}", File.ReadAllText(FilePath));

        // The same number as a string, or a string changed, is a change.
        prefs.SetString("Music", "1");
        // Spaces are removed so that the check holds whatever spacing the writer puts after the
        // colon.
        Assert.Contains("\"Music\":\"1\"", File.ReadAllText(FilePath).Replace(" ", ""));
        prefs.SetString("Language", "TR");
        Assert.Contains("\"Language\":\"TR\"", File.ReadAllText(FilePath).Replace(" ", ""));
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
            // The set-aside copy must hold the broken text to the last character, so that nothing
            // of the player's file is lost.
            Assert.Equal("{\"Sound\": 1, \"Lang", File.ReadAllText(FilePath + ".bad"));
            Assert.True(run.Engine.Log.Contains("preferences.json.bad"));
            // Zero is what a missing key reads as, yet setting it must count as a change and reach
            // the file. The next run checks that through HasKey.
            prefs.SetInt("Sound", 0);
        }

        using var next = Start();
        Assert.True(next.Engine.Preferences.HasKey("Sound"));
        Assert.Equal(0, next.Engine.Preferences.GetInt("Sound"));
    }

    /// <summary>What may stand where the preferences file should be, each written by its maker.</summary>
    public static TheoryData<string, Action<string>> DamagedFiles => new()
    {
        { "invalid UTF-8", path => File.WriteAllBytes(path, [.. "{\"Sound\": 1, \"Language\": \""u8, 0xC3, 0x28, .. "\"}"u8]) },
        { "a lone surrogate", path => File.WriteAllText(path, """{"Sound": 1, "Language": "\ud800"}""") },
        { "a lone surrogate in a key", path => File.WriteAllText(path, """{"Sound": 1, "\udc00": "TR"}""") },
        { "deep nesting", path => File.WriteAllText(path, "{\"Sound\": " + new string('[', 100_000) + new string(']', 100_000) + "}") },
        { "an empty file", path => File.WriteAllText(path, "") },
        { "a 50 MB file", path => WriteHugeString(path, 50 << 20) },
        { "a directory", path => Directory.CreateDirectory(Path.Combine(path, "inside")) },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Damage_of_every_kind_is_set_aside_and_the_game_starts_with_defaults(string kind, Action<string> damage)
    {
        // The damage is in place before the engine starts, so the run meets it as a player's next
        // start would.
        damage(FilePath);

        using (var run = Start())
        {
            var prefs = run.Engine.Preferences;
            Assert.False(prefs.HasKey("Sound"), kind);
            // The case that puts a directory at the path has it moved as a directory, for which
            // File.Exists is false; hence the second check.
            Assert.True(File.Exists(FilePath + ".bad") || Directory.Exists(FilePath + ".bad"), kind);
            // Exactly one error line may name the .bad path: none would hide the loss, and several
            // would repeat it.
            Assert.Single(run.Engine.Log.Recent, l => l.StartsWith("ERROR", StringComparison.Ordinal) && l.Contains("preferences.json.bad", StringComparison.Ordinal));
            // This write needs the path to be free again. With the directory case it could not
            // succeed if the directory still stood there.
            prefs.SetInt("Music", 0);
        }

        using var next = Start();
        Assert.True(next.Engine.Preferences.HasKey("Music"), kind);
        // The second run reads the file written after the damage, so an error here would mean that
        // the damage came back or that the new file is unreadable.
        Assert.DoesNotContain(next.Engine.Log.Recent, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void Numbers_out_of_range_are_ignored_one_by_one_and_the_rest_kept()
    {
        // Both numbers are valid JSON, so the file as a whole is not damaged. The first is beyond
        // the range of a double, the second, about 1.2e29, beyond a 64-bit integer.
        File.WriteAllText(FilePath, """{"Sound": 1e999999, "Music": 123456789012345678901234567890, "Language": "TR", "First": "1"}""");

        using var run = Start();
        var prefs = run.Engine.Preferences;
        Assert.Equal("TR", prefs.GetString("Language"));
        Assert.False(prefs.HasKey("Sound"));
        Assert.False(prefs.HasKey("Music"));
        // One warning for each dropped number, two in all; the values that are kept cause none.
        Assert.Equal(2, run.Engine.Log.Recent.Count(l => l.StartsWith("WARN", StringComparison.Ordinal) && l.Contains("is ignored", StringComparison.Ordinal)));
    }

    [Theory]
    [MemberData(nameof(FailingDisk.Kinds), MemberType = typeof(FailingDisk))]
    public void Writes_a_disk_refuses_hold_for_the_run_are_reported_once_and_resume_when_it_takes_them(string disk)
    {
        // The store writes through the .tmp path, so a link there makes its writes fail while the
        // directory itself stays usable.
        FailingDisk.Link(FilePath + ".tmp", disk);
        using var run = Start();
        var prefs = run.Engine.Preferences;

        // Every pass sets a different value, the first one on a missing key, so with the language
        // below there are six changes the disk refuses, and still only one error may be logged.
        for (var i = 0; i < 5; i++) prefs.SetInt("Sound", i);
        prefs.SetString("Language", "AR");

        Assert.Equal(4, prefs.GetInt("Sound"));
        Assert.Equal("AR", prefs.GetString("Language"));
        Assert.False(File.Exists(FilePath));
        Assert.Single(run.Engine.Log.Recent, l => l.StartsWith("ERROR", StringComparison.Ordinal));

        File.Delete(FilePath + ".tmp");
        // Setting one key writes the whole store, so the language refused earlier must now appear
        // in the file as well.
        prefs.SetInt("Music", 1);
        Assert.Contains("\"Language\": \"AR\"", File.ReadAllText(FilePath), StringComparison.Ordinal);
        Assert.Single(run.Engine.Log.Recent, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void Values_set_in_a_batch_reach_the_file_together_in_one_write_when_the_outermost_batch_ends()
    {
        using var run = Start();
        var prefs = run.Engine.Preferences;
        // Held in a variable rather than a using, so that the test can look at the file while the
        // batch is still open.
        var outer = prefs.Batch();
        prefs.SetString("First", "1");
        using (prefs.Batch())
        {
            prefs.SetInt("Sound", 1);
        }
        var inner = prefs.Batch();
        prefs.SetInt("Music", 1);
        inner.Dispose();
        // The second Dispose of the same batch must do nothing. With two batches open, the first
        // Dispose leaves one; if the second counted too, the outer batch would end here and the
        // file would already exist.
        inner.Dispose();
        // Killed here, a later run finds the file as it was: none of the values rather than some.
        Assert.False(File.Exists(FilePath));
        Assert.Equal(1, prefs.GetInt("Music"));

        outer.Dispose();
        Assert.Equal(1, prefs.Writes);
        // A new store on the same path has only the file to read from, so these values are known
        // to be on the disk and not just in the first store's memory.
        var reread = new PreferencesStore(FilePath, run.Engine.Log);
        Assert.Equal("1", reread.GetString("First"));
        Assert.Equal(1, reread.GetInt("Sound"));
        Assert.Equal(1, reread.GetInt("Music"));

        // A batch that changed nothing does not wait for the disk; one after it writes as the first did.
        using (prefs.Batch()) prefs.SetInt("Sound", 1);
        Assert.Equal(1, prefs.Writes);
        using (prefs.Batch()) prefs.SetInt("Sound", 0);
        Assert.Equal(2, prefs.Writes);
        // Outside a batch a change is written at once, which takes the count from 2 to 3.
        prefs.SetInt("Music", 0);
        Assert.Equal(3, prefs.Writes);
        Assert.Equal(0, new PreferencesStore(FilePath, run.Engine.Log).GetInt("Music"));
    }

    [Theory]
    [MemberData(nameof(FailingDisk.Kinds), MemberType = typeof(FailingDisk))]
    public void A_batch_the_disk_refuses_keeps_its_values_for_the_run_and_writes_them_once_the_disk_takes_them(string disk)
    {
        FailingDisk.Link(FilePath + ".tmp", disk);
        using var run = Start();
        var prefs = run.Engine.Preferences;
        using (prefs.Batch())
        {
            prefs.SetString("Language", "TR");
            prefs.SetInt("Sound", 1);
        }
        Assert.Equal("TR", prefs.GetString("Language"));
        Assert.False(File.Exists(FilePath));
        Assert.Single(run.Engine.Log.Recent, l => l.StartsWith("ERROR", StringComparison.Ordinal));

        File.Delete(FilePath + ".tmp");
        // Sound is already 1, so this batch changes nothing by itself. It must write all the same,
        // because the values of the refused batch are still owed to the disk.
        using (prefs.Batch()) prefs.SetInt("Sound", 1);
        var reread = new PreferencesStore(FilePath, run.Engine.Log);
        Assert.Equal("TR", reread.GetString("Language"));
        Assert.Equal(1, reread.GetInt("Sound"));
    }

    /// <summary>
    /// Writes well-formed JSON with one very long string, block by block, so the test need not hold
    /// it all in memory. The filler is rounded up to whole blocks of 1 MiB: 50 &lt;&lt; 20 bytes
    /// make exactly 50 of them.
    /// </summary>
    private static void WriteHugeString(string path, int bytes)
    {
        using var file = File.Create(path);
        file.Write("{\"Sound\": 1, \"Note\": \""u8);
        var block = new byte[1 << 20];
        Array.Fill(block, (byte)'a');
        for (var written = 0; written < bytes; written += block.Length) file.Write(block);
        file.Write("\"}"u8);
    }

    public void Dispose() => Directory.Delete(_directory, recursive: true);
}
