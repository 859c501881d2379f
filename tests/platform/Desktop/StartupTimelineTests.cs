/*
 * Checks how the process start time is parsed from a stat line, and that start-up steps are logged
 * in one line, once, while later marks are still recorded.
 */
using Minik.Platform;
using Minik.Platform.Desktop;
using Xunit;

namespace Minik.Tests.Platform.Desktop;

public class StartupTimelineTests
{
    /// <summary>
    /// The value wanted is the twentieth after the last closing parenthesis. Counting from the
    /// first one in "(my (odd) game)" would be off by one and give 0. Too few fields or a negative
    /// value give null.
    /// </summary>
    [Theory]
    [InlineData("4242 (Minik) S 1 4242 4242 0 -1 4194560 900 0 0 0 5 2 0 0 20 0 9 0 2216311 812345344 30000", 2216311L)]
    // A command name may hold spaces and parentheses of its own.
    [InlineData("77 (my (odd) game) R 1 77 77 0 -1 4194560 900 0 0 0 5 2 0 0 20 0 9 0 123 812345344 30000", 123L)]
    [InlineData("77 (cut short) R 1 77", null)]
    [InlineData("no parentheses at all", null)]
    [InlineData("77 (x) R 1 77 77 0 -1 4194560 900 0 0 0 5 2 0 0 20 0 9 0 -5 812345344", null)]
    public void The_start_time_is_read_from_the_field_after_the_command_name(string stat, long? expected) =>
        Assert.Equal(expected, StartupTimeline.StartTicks(stat));

    [Fact]
    public void The_steps_are_told_once_in_the_order_they_were_reached()
    {
        var folder = Directory.CreateTempSubdirectory("minik-startup-");
        // TellOnce closes the log before it returns, so the file is no longer open when the folder
        // is deleted.
        try { TellOnce(new DebugLog(Path.Combine(folder.FullName, "log.txt"), toStandardError: false)); }
        finally { folder.Delete(recursive: true); }
    }

    private static void TellOnce(DebugLog log)
    {
        using var _ = log;
        var timeline = new StartupTimeline(sinceProcessStartMs: 40);
        timeline.Mark("window");
        var worker = new Thread(() => timeline.Mark("sound"));
        worker.Start();
        // Joining the worker fixes the order: "sound" is marked before "step".
        worker.Join();
        timeline.Mark("step");

        timeline.Tell(log);
        // Marked after the telling, this step joins Marks, but the second Tell adds no line.
        timeline.Mark("late");
        timeline.Tell(log);

        var lines = log.Recent.Where(l => l.Contains("Start-up", StringComparison.Ordinal)).ToList();
        var line = Assert.Single(lines);
        Assert.Matches(@"Start-up, ms since the process started: window \d+ sound \d+ step \d+\.$", line);
        Assert.All(timeline.Marks, m => Assert.True(m.AtMs >= 40));
        Assert.Equal(["window", "sound", "step", "late"], timeline.Marks.Select(m => m.Step));
    }
}
