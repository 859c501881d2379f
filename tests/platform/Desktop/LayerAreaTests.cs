using Minik.Platform;
using Minik.Platform.Desktop;
using Xunit;

namespace Minik.Tests.Platform.Desktop;

public sealed class LayerAreaTests
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int M = LayerArea.Margin;
    private const int G = LayerArea.GrowthMargin;

    private readonly LayerArea _area = new();

    /// <summary>A row gliding over the menu changes a band of the screen: the kept picture covers that band and a margin, within the screen.</summary>
    [Theory]
    [InlineData(100, 200, 300, 150, 100 - M, 200 - M, 300 + 2 * M, 150 + 2 * M)]
    [InlineData(0, 0, 200, 100, 0, 0, 200 + M, 100 + M)]
    [InlineData(1200, 650, 80, 70, 1200 - M, 650 - M, 80 + M, 70 + M)]
    public void The_picture_covers_what_changed_with_a_margin(int x, int y, int w, int h, int ax, int ay, int aw, int ah)
    {
        var area = _area.Begin([new ScissorRect(x, y, w, h)], keep: false, Width, Height);

        Assert.Equal(new ScissorRect(ax, ay, aw, ah), area);
        Assert.True(_area.Covers(new ScissorRect(x, y, w, h)));
        Assert.False(_area.Covers(new ScissorRect(ax + aw - 10, ay, 20, 10)), "a rectangle reaching past the area is not covered");
    }

    [Fact]
    public void Several_changed_rectangles_are_covered_by_one_area()
    {
        var area = _area.Begin([new ScissorRect(100, 100, 50, 50), new ScissorRect(400, 300, 50, 50)], keep: false, Width, Height);

        Assert.Equal(new ScissorRect(100 - M, 100 - M, 350 + 2 * M, 250 + 2 * M), area);
    }

    /// <summary>A picture dragged out of the area is drawn whole there; the next frames find the area grown to take it in.</summary>
    [Fact]
    public void A_change_outside_the_area_grows_it_once()
    {
        _area.Begin([new ScissorRect(100, 100, 50, 50)], keep: false, Width, Height);
        Assert.Null(_area.TakeGrowth(Width, Height));

        _area.Missed(new ScissorRect(600, 120, 40, 40));
        _area.Missed(new ScissorRect(620, 400, 40, 40));
        var grown = _area.TakeGrowth(Width, Height);

        // Well past the change (it is likely to go on), down to the screen's edge below.
        Assert.Equal(new ScissorRect(100 - 2 * M, 0, 660 + G - (100 - 2 * M), 440 + G), grown);
        Assert.True(_area.Covers(new ScissorRect(620, 400, 40, 40)));
        Assert.True(_area.Covers(new ScissorRect(100, 100, 50, 50)));
        Assert.Null(_area.TakeGrowth(Width, Height));
    }

    [Fact]
    public void Nothing_is_covered_once_cleared_and_a_new_picture_keeps_the_old_area_only_when_asked()
    {
        _area.Begin([new ScissorRect(100, 100, 50, 50)], keep: false, Width, Height);
        var kept = _area.Begin([new ScissorRect(900, 500, 50, 50)], keep: true, Width, Height);
        Assert.True(_area.Covers(new ScissorRect(100, 100, 50, 50)) && _area.Covers(new ScissorRect(900, 500, 50, 50)));
        Assert.Equal(new ScissorRect(100 - 2 * M, 100 - 2 * M, 950 + M - (100 - 2 * M), 550 + M - (100 - 2 * M)), kept);

        var fresh = _area.Begin([new ScissorRect(900, 500, 50, 50)], keep: false, Width, Height);
        Assert.False(_area.Covers(new ScissorRect(100, 100, 50, 50)));
        Assert.Equal(new ScissorRect(900 - M, 500 - M, 50 + 2 * M, 50 + 2 * M), fresh);

        _area.Clear();
        Assert.False(_area.Covers(new ScissorRect(900, 500, 10, 10)));
        Assert.Null(_area.TakeGrowth(Width, Height));
    }

    /// <summary>A change over most of the screen (pictures flying in from all sides) is not worth a picture of its own.</summary>
    [Theory]
    [InlineData(1190, 405, true)]
    [InlineData(1280, 432, true)]
    [InlineData(1280, 433, false)]
    [InlineData(1269, 633, false)]
    public void Only_a_part_of_the_screen_is_worth_a_picture(int w, int h, bool worth)
    {
        Assert.Equal(worth, LayerArea.WorthKeeping(new ScissorRect(0, 0, w, h), Width, Height));
    }

    [Fact]
    public void With_nothing_changed_the_picture_covers_the_screen()
    {
        Assert.Equal(new ScissorRect(0, 0, Width, Height), _area.Begin([], keep: false, Width, Height));
    }

    /// <summary>The texture is made in steps, so a small growth reuses it, and never larger than the screen.</summary>
    [Theory]
    [InlineData(10, 10, 128, 128)]
    [InlineData(128, 129, 128, 256)]
    [InlineData(700, 300, 768, 384)]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(1250, 700, 1280, 720)]
    public void The_texture_size_is_rounded_up_to_steps_within_the_screen(int w, int h, int tw, int th)
    {
        Assert.Equal((tw, th), LayerArea.TextureSize(new ScissorRect(0, 0, w, h), Width, Height));
    }
}
