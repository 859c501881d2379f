using System.Numerics;
using Minik.Platform;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Platform.Text;

public sealed class GlyphAtlasTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();
    private readonly GlyphAtlas _atlas = new();

    private Font Latin => _runner.Engine.GetSystem<FontLibrary>()!.ForLanguage("en")!;

    private ushort GlyphOf(char c) => Latin.Shaper.TryGetGlyph(c, out var g) ? (ushort)g : throw new InvalidOperationException("no glyph for " + c);

    [Fact]
    public void A_glyph_is_rasterised_once_per_size_with_coverage_where_the_letter_is()
    {
        var glyph = GlyphOf('H');
        _atlas.Get(Latin, GlyphOf('W'), 150);
        var entry = _atlas.Get(Latin, glyph, 40);
        var page = entry.Page!;
        var version = page.Version;

        Assert.InRange(entry.Width, 20, 40);
        Assert.InRange(entry.Top, 26, 34);
        var covered = 0;
        for (var y = entry.Y; y < entry.Y + entry.Height; y++)
        {
            for (var x = entry.X; x < entry.X + entry.Width; x++)
                if (page.Coverage![y * page.Width + x] > 200) covered++;
        }

        Assert.True(covered > 100, "the letter's strokes are opaque");
        Assert.Equal(0, page.Coverage![entry.Y * page.Width + entry.X]);

        Assert.Equal(entry, _atlas.Get(Latin, glyph, 40));
        Assert.Equal(version, page.Version);
        Assert.NotEqual(entry, _atlas.Get(Latin, glyph, 80));
        Assert.Equal(3, _atlas.GlyphCount);
    }

    [Fact]
    public void A_space_has_no_picture()
    {
        Assert.True(Latin.Shaper.TryGetGlyph(' ', out var space));
        Assert.True(_atlas.Get(Latin, (ushort)space, 40).IsEmpty);
    }

    private static readonly Vector2 Screen = new(1920, 1080);

    [Fact]
    public void When_the_pages_overflow_everything_is_dropped_before_the_next_frame()
    {
        var glyph = GlyphOf('W');
        _atlas.BeginFrame(Screen, "Game");
        for (var size = 120; size < 400; size += 2) _atlas.Get(Latin, glyph, size);
        Assert.True(_atlas.Pages.Count > 1);

        _atlas.BeginFrame(Screen, "Game");

        Assert.Single(_atlas.Pages);
        Assert.Equal(0, _atlas.GlyphCount);
        Assert.False(_atlas.Get(Latin, glyph, 40).IsEmpty);
    }

    /// <summary>
    /// Glyphs are rasterised at their size on the screen and each scene has its own texts, so a new screen size or a
    /// new scene leaves the old ones unused: once they fill more than half a page they go, instead of every window
    /// size and every game played adding pages, and the backend may free the dropped pages at once.
    /// </summary>
    [Theory]
    [InlineData(20, "same", false)]
    [InlineData(20, "resized", false)]
    [InlineData(20, "scene", false)]
    [InlineData(180, "same", false)]
    [InlineData(180, "resized", true)]
    [InlineData(180, "scene", true)]
    [InlineData(400, "resized", true)]
    [InlineData(400, "scene", true)]
    public void A_new_screen_size_or_scene_drops_the_old_glyphs_once_they_fill_half_a_page(int lastSize, string change, bool dropped)
    {
        var glyph = GlyphOf('W');
        _atlas.BeginFrame(Screen, "Game");
        for (var size = 100; size < lastSize; size += 2) _atlas.Get(Latin, glyph, size);
        for (var size = 10; size < 30; size++) _atlas.Get(Latin, glyph, size);
        var held = _atlas.GlyphCount;
        var pages = _atlas.Pages.ToList();
        Assert.True(lastSize < 400 == (pages.Count == 1), "the large sizes fill more than a page, the others one");

        _atlas.BeginFrame(change == "resized" ? new Vector2(1280, 720) : Screen, change == "scene" ? "MainMenu" : "Game");

        Assert.Equal(dropped ? 0 : held, _atlas.GlyphCount);
        if (dropped) Assert.Equal([pages[0]], _atlas.Pages);
        Assert.All(pages.Skip(1), p => Assert.True(p.Released, "a dropped page is let go"));
        Assert.False(_atlas.Get(Latin, glyph, 40).IsEmpty);
    }

    /// <summary>
    /// A page starts a few rows tall and doubles as it fills, keeping its glyphs where they were: the glyphs got
    /// before still read their pixels from the page now in the atlas, and the shorter page is let go.
    /// </summary>
    [Fact]
    public void A_page_grows_as_it_fills_and_keeps_its_glyphs()
    {
        var first = _atlas.Get(Latin, GlyphOf('H'), 40);
        var small = first.Page!;
        Assert.True(small.Height < 1024, "a first page is short");
        var before = Covered(first);

        for (var size = 60; small == _atlas.Pages[0]; size += 4) _atlas.Get(Latin, GlyphOf('W'), size);

        var grown = _atlas.Pages[0];
        Assert.True(grown.Height > small.Height);
        Assert.True(small.Released, "the short page is let go");
        var again = _atlas.Get(Latin, GlyphOf('H'), 40);
        Assert.Same(grown, again.Page);
        Assert.Equal((first.X, first.Y, first.Width, first.Height), (again.X, again.Y, again.Width, again.Height));
        Assert.Equal(before, Covered(again));
        Assert.True(before > 100, "the letter's strokes are there");
    }

    private static int Covered(GlyphEntry entry)
    {
        var page = entry.Page!;
        var covered = 0;
        for (var y = entry.Y; y < entry.Y + entry.Height; y++)
        {
            for (var x = entry.X; x < entry.X + entry.Width; x++)
                if (page.Coverage![y * page.Width + x] > 200) covered++;
        }
        return covered;
    }

    public void Dispose()
    {
        _atlas.Dispose();
        _runner.Dispose();
    }
}
