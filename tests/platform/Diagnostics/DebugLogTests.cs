/*
 * Checks DebugLog against a real file and against paths that refuse writes. xUnit builds a new
 * instance of the class for each test case, so the cases share no directory and no log, and
 * Dispose removes what a case left behind.
 */
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Diagnostics;

public sealed class DebugLogTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("minik-log-").FullName;

    private string LogFile => Path.Combine(_data, "log.txt");

    [Fact]
    public void Lines_go_to_the_file_and_to_memory()
    {
        using (var log = new DebugLog(LogFile, toStandardError: false))
        {
            log.Info("one");
            log.Error("two");
            Assert.Equal(new[] { "INFO  one", "ERROR two" }, log.Recent);
        }
        // Read after the using block has closed the log. The space before ERROR shows that a file
        // line has text ahead of its level, which the entries in Recent lack.
        var lines = File.ReadAllLines(LogFile);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(" ERROR two", lines[1], StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(FailingDisk.Kinds), MemberType = typeof(FailingDisk))]
    public void A_disk_that_refuses_the_log_never_ends_the_game_and_is_reported_once(string disk)
    {
        FailingDisk.Link(LogFile, disk);
        var log = new DebugLog(LogFile, toStandardError: false);
        // Over 10,000 characters in total, so the refusal is met by many lines and not just one.
        for (var i = 0; i < 50; i++) log.Info($"line {i} " + new string('x', 200));

        var closing = Record.Exception(log.Dispose);

        Assert.Null(closing);
        Assert.Single(log.Recent, l => l.StartsWith("WARN ", StringComparison.Ordinal) && l.Contains(LogFile, StringComparison.Ordinal));
        Assert.Equal(50, log.Recent.Count(l => l.StartsWith("INFO  line ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A recursive delete removes a symbolic link itself, not the target it points to.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);
}
