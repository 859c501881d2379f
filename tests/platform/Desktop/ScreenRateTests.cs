/*
 * Checks that the frame rate is capped by the lower of display rate and game target, and that
 * Update reports only real changes.
 */
using Minik.Platform.Desktop;
using Xunit;

namespace Minik.Tests.Platform.Desktop;

public class ScreenRateTests
{
    /// <summary>
    /// A target of zero or less sets no limit; a reported rate of zero or less is replaced by
    /// Unknown before capping.
    /// </summary>
    [Theory]
    // reported Hz, the game's target, frames a second
    [InlineData(60, 300, 60)]
    [InlineData(144, 300, 144)]
    [InlineData(360, 300, 300)]
    [InlineData(60, 30, 30)]
    [InlineData(75, 0, 75)]
    [InlineData(120, -1, 120)]
    [InlineData(0, 300, ScreenRate.Unknown)]
    [InlineData(-5, 0, ScreenRate.Unknown)]
    public void Frames_never_outpace_the_display_nor_the_games_target(int reported, int target, int expected)
    {
        var rate = new ScreenRate();
        rate.Update(reported);
        Assert.Equal(expected, rate.Cap(target));
    }

    [Fact]
    public void A_change_of_display_is_told_once_and_an_unreported_rate_falls_back()
    {
        var rate = new ScreenRate();
        // An unreported rate is no change for a new instance.
        Assert.False(rate.Update(0));
        Assert.True(rate.Update(144));
        Assert.False(rate.Update(144));
        Assert.True(rate.Update(0));
        Assert.Equal(ScreenRate.Unknown, rate.Hertz);
    }
}
