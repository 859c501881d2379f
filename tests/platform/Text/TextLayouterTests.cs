/*
 * Lays out short texts with the fonts the engine's FontLibrary gives for a language, and checks
 * the glyphs, their positions and the lines that come back. A glyph is traced to its character
 * through Cluster, which the tests compare with indexes into the text, while Position.X tells
 * where it stands on the line. Exact widths depend on the font found, so expectations are mostly
 * relative: further left, a different glyph, within the box. The runner owns the engine that
 * supplies the fonts and lives as long as the test.
 */
using Minik.Platform;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Platform.Text;

public sealed class TextLayouterTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();
    private readonly TextLayouter _layouter = new();
    private readonly FontLibrary _fonts;

    public TextLayouterTests() => _fonts = _runner.Engine.GetSystem<FontLibrary>()!;

    /// <summary>
    /// Throws with the language's name when there is no font, so that a machine without one fails
    /// with a clear reason instead of a null further on.
    /// </summary>
    private Font FontFor(string language) =>
        _fonts.ForLanguage(language) ?? throw new InvalidOperationException("No font for " + language + " on this machine.");

    /// <summary>The glyph id a single character gets when shaped on its own: its isolated form.</summary>
    private ushort Isolated(Font font, char c) =>
        _layouter.Layout(c.ToString(), new TextSettings(font, 40f)).Glyphs[0].GlyphId;

    [Fact]
    public void Arabic_letters_join_and_run_right_to_left()
    {
        const string text = "ماذا تعطينا الدجاجة؟";
        var font = FontFor("ar");
        var layout = _layouter.Layout(text, new TextSettings(font, 40f));

        Assert.Single(layout.Lines);
        Assert.True(layout.Lines[0].RightToLeft);
        // ToDictionary throws on a repeated key, so this also requires that no character of the
        // text yields two glyphs.
        var glyphAt = layout.Glyphs.ToDictionary(g => g.Cluster);

        // "ع" in "تعطينا" sits between two joining letters: its medial form differs from the isolated one.
        var ain = text.IndexOf('ع');
        Assert.NotEqual(Isolated(font, 'ع'), glyphAt[ain].GlyphId);
        // "ج" in "الدجاجة" joins to the alef after it: a final or medial form, not the isolated one.
        var jeem = text.IndexOf('ج');
        Assert.NotEqual(Isolated(font, 'ج'), glyphAt[jeem].GlyphId);

        // Reading order runs right to left: each later character stands further left.
        var xs = layout.Glyphs.OrderBy(g => g.Cluster).Select(g => g.Position.X).ToList();
        // The comparison is strict and takes in the spaces, so no two glyphs may share a position.
        for (var i = 1; i < xs.Count; i++) Assert.True(xs[i] < xs[i - 1], $"glyph {i} is not left of glyph {i - 1}");
        // The question mark ends the sentence: leftmost.
        Assert.Equal(text.Length - 1, layout.Glyphs.MinBy(g => g.Position.X).Cluster);
    }

    [Theory]
    [InlineData("en", "Let’s think for a bit about what a cow gives us?")]
    [InlineData("tr", "Düşünelim; inek bize ne verir?")]
    public void Latin_text_runs_left_to_right_one_glyph_per_letter(string language, string text)
    {
        var font = FontFor(language);
        var layout = _layouter.Layout(text, new TextSettings(font, 40f, Language: language));

        Assert.False(layout.Lines[0].RightToLeft);
        // The two terms add up to the length of the text: spaces must have glyphs too, and no
        // letters may merge into one.
        Assert.Equal(text.Replace(" ", "").Length + text.Count(c => c == ' '), layout.Glyphs.Count);
        for (var i = 1; i < layout.Glyphs.Count; i++)
        {
            Assert.True(layout.Glyphs[i].Cluster > layout.Glyphs[i - 1].Cluster);
            Assert.True(layout.Glyphs[i].Position.X > layout.Glyphs[i - 1].Position.X);
        }
        // Glyph 0 is the one a font shows for a character it does not have.
        Assert.DoesNotContain(layout.Glyphs, g => g.GlyphId == 0);
    }

    [Fact]
    public void Turkish_dotted_and_dotless_i_keep_their_own_glyphs()
    {
        const string text = "Işık ile iğne: ı i İ";
        var font = FontFor("tr");
        var layout = _layouter.Layout(text, new TextSettings(font, 40f, Language: "tr"));
        var byCluster = layout.Glyphs.ToDictionary(g => g.Cluster, g => g.GlyphId);

        var dotless = byCluster[text.IndexOf('ı')];
        var dotted = byCluster[text.IndexOf('i')];
        var capitalDotted = byCluster[text.IndexOf('İ')];
        var capitalDotless = byCluster[text.IndexOf('I')];
        // If casing or shaping folded any two of the four letters together, fewer than four
        // distinct glyphs would remain.
        Assert.Equal(4, new[] { dotless, dotted, capitalDotted, capitalDotless }.Distinct().Count());
        Assert.Equal(text.Length, layout.Glyphs.Count);
    }

    [Fact]
    public void Digits_inside_Arabic_keep_their_left_to_right_order()
    {
        const string text = "عمري 12 سنة";
        var layout = _layouter.Layout(text, new TextSettings(FontFor("ar"), 40f));
        // Single throws unless exactly one glyph has the cluster, so each of these lookups also
        // checks that its character was neither dropped nor doubled.
        var one = layout.Glyphs.Single(g => g.Cluster == text.IndexOf('1'));
        var two = layout.Glyphs.Single(g => g.Cluster == text.IndexOf('2'));
        var firstArabic = layout.Glyphs.Single(g => g.Cluster == 0);
        var lastArabic = layout.Glyphs.Single(g => g.Cluster == text.Length - 1);

        Assert.True(one.Position.X < two.Position.X, "12 reads left to right");
        Assert.True(firstArabic.Position.X > two.Position.X, "the first Arabic word stands right of the number");
        Assert.True(lastArabic.Position.X < one.Position.X, "the last Arabic word stands left of the number");
    }

    [Fact]
    public void Latin_word_inside_Arabic_stays_left_to_right_and_uses_the_fallback_font()
    {
        const string text = "أحب Minik كثيرا";
        var arabic = FontFor("ar");
        var layout = _layouter.Layout(text, new TextSettings(arabic, 40f));
        // M stands at index 4, so the range takes clusters 4 to 8, the five letters of the Latin
        // word, sorted into reading order.
        var word = layout.Glyphs.Where(g => g.Cluster >= text.IndexOf('M') && g.Cluster < text.IndexOf('M') + 5).OrderBy(g => g.Cluster).ToList();

        Assert.Equal(5, word.Count);
        // Pairs each letter with the next one; every pair must run to the right although the line
        // around it runs to the left.
        Assert.True(word.Zip(word.Skip(1)).All(p => p.First.Position.X < p.Second.Position.X));
        Assert.DoesNotContain(layout.Glyphs, g => g.GlyphId == 0);
        // The text's first letter must stand right of the word's last one, which is the word's
        // rightmost, so the whole word lies to its left.
        Assert.True(layout.Glyphs.Single(g => g.Cluster == 0).Position.X > word[^1].Position.X);
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_within_the_box_and_aligns_each_line()
    {
        const string text = "one two three four five six";
        var font = FontFor("en");
        var single = _layouter.Layout(text, new TextSettings(font, 40f));
        // The box is taken from the unwrapped width so that it suits whatever font was found. At
        // 0.55 of it, half of the text fits on a line with a little to spare, which gives two
        // lines.
        var box = single.Width * 0.55f;
        var layout = _layouter.Layout(text, new TextSettings(font, 40f, box, Wrap: true, Alignment: TextAlignment.Right));

        Assert.Equal(2, layout.Lines.Count);
        foreach (var line in layout.Lines)
        {
            Assert.True(line.Width <= box + 0.01f);
            var last = layout.Glyphs[line.FirstGlyph + line.GlyphCount - 1];
            // The last glyph's position lies short of the line's end by about its own width, so it
            // is only required to fall in the last fifth of the box.
            Assert.True(last.Position.X <= box && last.Position.X > box * 0.8f, "right-aligned lines end at the box's right edge");
        }
        // Y grows upwards, so a later line has the smaller baseline.
        Assert.True(layout.Lines[1].Baseline < layout.Lines[0].Baseline);
        // The space at which the line was broken is not counted in the line's length.
        Assert.Equal("one two three", text.Substring(layout.Lines[0].Start, layout.Lines[0].Length));
    }

    [Fact]
    public void A_word_wider_than_the_box_is_broken_between_letters()
    {
        var font = FontFor("en");
        // The text has no space to break at, so wrapping has to split the word itself.
        var layout = _layouter.Layout("abcdefghij", new TextSettings(font, 40f, 60f, Wrap: true));
        Assert.True(layout.Lines.Count > 1);
        // The lengths must add up to all ten letters, so none is lost or repeated at a break.
        Assert.Equal(10, layout.Lines.Sum(l => l.Length));
        Assert.All(layout.Lines, l => Assert.True(l.Length > 0));
    }

    [Fact]
    public void Line_feeds_start_new_lines_and_an_empty_text_has_one_empty_line()
    {
        var font = FontFor("en");
        // The last line feed opens a line of its own: "a", "b" and an empty third one.
        Assert.Equal(3, _layouter.Layout("a\nb\n", new TextSettings(font, 20f)).Lines.Count);
        var empty = _layouter.Layout("", new TextSettings(font, 20f));
        Assert.Single(empty.Lines);
        Assert.Empty(empty.Glyphs);
    }

    public void Dispose()
    {
        _layouter.Dispose();
        _runner.Dispose();
    }
}
