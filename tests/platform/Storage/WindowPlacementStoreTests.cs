/*
 * Checks that a window's size, position and fullscreen flag survive from one run to the next, and
 * that a remembered placement is fitted to the desktop at hand. Each call to Store() builds a new
 * store on the test's own temporary directory, so what Load returns has come through the file. The
 * stores of one test share a log, which is closed before the directory holding it is deleted.
 */
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Storage;

public sealed class WindowPlacementStoreTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("minik-window-").FullName;
    private readonly DebugLog _log;

    /// <summary>
    /// The log is made in the constructor because a field initializer cannot use another instance
    /// field, here the directory.
    /// </summary>
    public WindowPlacementStoreTests() => _log = new DebugLog(Path.Combine(_directory, "log.txt"), false);

    private WindowPlacementStore Store() => new(_directory, _log);

    [Fact]
    public void A_placement_saved_by_one_run_is_read_by_the_next()
    {
        Store().Save(new WindowPlacement(1000, 600, 40, 80, true));

        Assert.Equal(new WindowPlacement(1000, 600, 40, 80, true), Store().Load());
        // A finished save leaves no temporary file behind.
        Assert.False(File.Exists(Store().FilePath + ".tmp"));
    }

    [Fact]
    public void With_no_file_the_window_opens_at_its_first_run_size()
    {
        Assert.Equal(WindowPlacement.Default, Store().Load());
    }

    [Theory]
    [InlineData("{\"width\": 900, \"hei")]
    [InlineData("[1, 2]")]
    [InlineData("\u0000\u0001")]
    public void A_damaged_file_is_set_aside_and_the_window_opens_at_its_first_run_size(string text)
    {
        File.WriteAllText(Store().FilePath, text);

        Assert.Equal(WindowPlacement.Default, Store().Load());
        Assert.Equal(text, File.ReadAllText(Store().FilePath + ".bad"));
        Assert.True(_log.Contains("window.json.bad"));
    }

    [Fact]
    public void Fields_of_the_wrong_kind_take_their_first_run_values()
    {
        // Only the height is usable: the width is a string, x is not whole, fullscreen is a number
        // and y is missing. Each field falls back alone, so one bad field does not cost the good
        // one.
        File.WriteAllText(Store().FilePath, "{\"width\": \"wide\", \"height\": 500, \"x\": 1.5, \"fullscreen\": 1}");

        Assert.Equal(WindowPlacement.Default with { Height = 500 }, Store().Load());
    }

    [Theory]
    [MemberData(nameof(FailingDiskKinds))]
    public void A_disk_that_refuses_the_write_is_logged_and_keeps_the_old_file(string target)
    {
        // The first save has to come before the link is placed, or there would be no old file to
        // keep.
        Store().Save(new WindowPlacement(800, 500, 1, 2, false));
        FailingDisk.Link(Store().FilePath + ".tmp", target);

        Store().Save(new WindowPlacement(900, 600, 3, 4, true));

        Assert.Equal(new WindowPlacement(800, 500, 1, 2, false), Store().Load());
        Assert.True(_log.Contains("could not be written"));
    }

    public static TheoryData<string> FailingDiskKinds => FailingDisk.Kinds;

    /// <summary>
    /// Pairs of a remembered placement and the expected one on a 1920 by 1080 desktop at 0, 0. When
    /// either coordinate is out of reach both become null, while size and fullscreen flag stay: at
    /// x -900 a window 800 wide ends at -100, and at y 1060 only 20 rows would show.
    /// </summary>
    public static TheoryData<WindowPlacement, WindowPlacement> Fits => new()
    {
        // On the desktop as it was: kept.
        { new(1000, 600, 100, 50, false), new(1000, 600, 100, 50, false) },
        // Larger than the desktop, or too small to use: held to it.
        { new(4000, 3000, 0, 0, false), new(1920, 1080, 0, 0, false) },
        { new(10, 10, 5, 5, false), new(WindowPlacement.MinWidth, WindowPlacement.MinHeight, 5, 5, false) },
        // On a monitor that is gone (right, left, below, above): placed by the system again.
        { new(800, 600, 2500, 100, true), new(800, 600, null, null, true) },
        { new(800, 600, -900, 100, false), new(800, 600, null, null, false) },
        { new(800, 600, 100, 1060, false), new(800, 600, null, null, false) },
        { new(800, 600, 100, -20, false), new(800, 600, null, null, false) },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void A_remembered_placement_is_made_to_fit_the_desktop_of_today(WindowPlacement remembered, WindowPlacement fitted)
    {
        Assert.Equal(fitted, remembered.FitTo(0, 0, 1920, 1080));
    }

    [Fact]
    public void A_second_monitor_to_the_left_keeps_a_window_there()
    {
        // The window spans x -1500 to -700, which is off a desktop that begins at 0 but inside one
        // that begins at -1920.
        var onLeft = new WindowPlacement(800, 600, -1500, 100, false);

        Assert.Equal(onLeft, onLeft.FitTo(-1920, 0, 1920, 1080));
    }

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_directory, recursive: true);
    }
}
