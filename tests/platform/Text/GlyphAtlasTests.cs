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
                if (page.Pixels[(y * page.Width + x) * 4 + 3] > 200) covered++;
        }

        Assert.True(covered > 100, "the letter's strokes are opaque");
        Assert.Equal(0, page.Pixels[(entry.Y * page.Width + entry.X) * 4 + 3]);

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

    [Fact]
    public void When_the_pages_overflow_everything_is_dropped_before_the_next_frame()
    {
        var glyph = GlyphOf('W');
        for (var size = 120; size < 400; size += 2) _atlas.Get(Latin, glyph, size);
        Assert.True(_atlas.Pages.Count > 1);

        _atlas.BeginFrame();

        Assert.Single(_atlas.Pages);
        Assert.Equal(0, _atlas.GlyphCount);
        Assert.False(_atlas.Get(Latin, glyph, 40).IsEmpty);
    }

    public void Dispose()
    {
        _atlas.Dispose();
        _runner.Dispose();
    }
}
