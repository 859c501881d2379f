using Minik.Testing;
using Xunit;

namespace Minik.Tests.Games;

/// <summary>
/// A minute of a seeded child's random play on the menu and in every catalogue game, headless on the virtual clock;
/// then the game must still play to its end. The long runs, and the frame-time budget, are the monkey bench's.
/// </summary>
[Trait("Category", "Monkey")]
public class MonkeyTests
{
    private const double GameSeconds = 60;

    public static TheoryData<string> Screens() => new(MonkeyRun.Screens);

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_minute_of_random_play_leaves_no_error_and_the_game_still_plays_to_its_end(string screen)
    {
        var report = new MonkeyRun(seed: 20).Run(screen, GameSeconds);
        Assert.True(report.Passed(timed: false), report.Describe());
        Assert.True(report.Events > 300, report.Describe());
    }

    [Fact]
    public void Ten_minutes_of_random_play_in_kiosk_mode_leave_the_game_fullscreen_and_running()
    {
        var report = new MonkeyRun(seed: 19) { Kiosk = true }.Run(MonkeyRun.MenuScreen, 600);
        Assert.True(report.Passed(timed: false), report.Describe());
        Assert.True(report.Events > 3000, report.Describe());
        Assert.True(report.HeldBack >= 10, report.Describe());
    }
}
