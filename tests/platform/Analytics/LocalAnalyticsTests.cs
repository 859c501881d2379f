/*
 * Checks that LocalAnalytics appends each level start to a file as one line of JSON, and that a
 * damaged or unwritable file does not disturb the game. Most tests get an instance from Make, with
 * a fixed clock and a file in a temporary directory, log some events, then read the file back and
 * parse its lines. The last one asks a running engine for its analytics instead.
 */
using System.Text.Json;
using Minik.Platform;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Platform.Analytics;

public sealed class LocalAnalyticsTests : IDisposable
{
    /// <summary>
    /// Returns the time with the offset it was given, so turning it into UTC is left to the code
    /// under test.
    /// </summary>
    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    private readonly string _data = Directory.CreateTempSubdirectory("minik-analytics-").FullName;
    private readonly DebugLog _log;

    public LocalAnalyticsTests() => _log = new DebugLog(Path.Combine(_data, "log.txt"), toStandardError: false);

    private string EventsFile => Path.Combine(_data, LocalAnalytics.FileName);

    /// <summary>
    /// 12:00 at two hours ahead of UTC must be written as 10:00:00Z.
    /// </summary>
    private LocalAnalytics Make(string? path = null) =>
        new(path ?? EventsFile, _log, new FixedTime(new DateTimeOffset(2026, 12, 23, 12, 0, 0, TimeSpan.FromHours(2))));

    [Fact]
    public void Each_level_start_is_one_valid_json_line_in_the_data_directory()
    {
        var analytics = Make();
        analytics.LogLevelStart("EN", "Game_4");
        // Quotes, a backslash, Arabic letters and a line break must all survive. A line break
        // written unescaped would split the event over two lines, and neither would parse.
        analytics.LogLevelStart("AR", "Game \"4\" \\ ماذا\nnext");
        analytics.LogLevelStart("TR", "Game_4_2");

        var lines = File.ReadAllLines(EventsFile);
        Assert.Equal("""{"event":"level_start","level":"EN","level_name":"Game_4","time":"2026-12-23T10:00:00Z"}""", lines[0]);
        var parsed = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(
            new[] { ("EN", "Game_4"), ("AR", "Game \"4\" \\ ماذا\nnext"), ("TR", "Game_4_2") },
            parsed.Select(e => (e.GetProperty("level").GetString()!, e.GetProperty("level_name").GetString()!)));
        Assert.All(parsed, e => Assert.Equal(4, e.EnumerateObject().Count()));
    }

    [Fact]
    public async Task Events_are_recorded_from_the_start_and_not_while_collection_is_off()
    {
        var analytics = Make();
        Assert.True(analytics.CollectionEnabled);
        analytics.LogLevelStart("EN", "Game_1");
        analytics.SetCollectionEnabled(false);
        // Dropped, not held back: Game_2 stays missing after collection is turned on again.
        analytics.LogLevelStart("EN", "Game_2");
        // The continuation may run on a worker thread, as the start-up's does.
        await analytics.CheckAndFixDependenciesAsync().ContinueWith(_ => analytics.SetCollectionEnabled(true), TaskScheduler.Default);
        analytics.LogLevelStart("EN", "Game_3");
        Assert.Equal(new[] { "Game_1", "Game_3" }, File.ReadAllLines(EventsFile).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("level_name").GetString()));
    }

    [Fact]
    public void A_line_cut_short_before_does_not_swallow_the_next_event()
    {
        // The file ends in the middle of an event with no line break, so the next event has to
        // start a line of its own. The broken line stays, which is why only lines[1] is parsed.
        File.WriteAllText(EventsFile, """{"event":"level_start","lev""");
        Make().LogLevelStart("EN", "Game_5");
        var lines = File.ReadAllLines(EventsFile);
        Assert.Equal(2, lines.Length);
        Assert.Equal("Game_5", JsonDocument.Parse(lines[1]).RootElement.GetProperty("level_name").GetString());
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_once_and_the_game_goes_on()
    {
        // A plain file stands where the path needs a folder, so the events file cannot be created.
        var blocker = Path.Combine(_data, "not-a-folder");
        File.WriteAllText(blocker, "");
        var analytics = Make(Path.Combine(blocker, LocalAnalytics.FileName));
        analytics.LogLevelStart("EN", "Game_1");
        analytics.LogLevelStart("EN", "Game_2");
        // Two events fail, neither throws, and the log gets one line, not one per event.
        Assert.Single(_log.Recent, l => l.Contains("Analytics could not be written", StringComparison.Ordinal));
    }

    [Fact]
    public void The_engine_offers_local_analytics_writing_to_its_data_directory()
    {
        using var runner = new HeadlessRunner();
        var analytics = runner.Engine.GetSystem<IAnalytics>()!;
        analytics.LogLevelStart("EN", "Game_9");
        // Read while the engine is still running, so the event must already be on disk and the
        // file open to readers.
        Assert.Single(File.ReadAllLines(Path.Combine(runner.Engine.DataDirectory, LocalAnalytics.FileName)));
    }

    public void Dispose()
    {
        // The log file lies in the directory, so it is closed before the delete.
        _log.Dispose();
        Directory.Delete(_data, recursive: true);
    }
}
