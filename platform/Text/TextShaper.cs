using HB = HarfBuzzSharp;

namespace Minik.Platform;

/// <summary>Shapes one run of one font and one direction with HarfBuzz; reuses its buffer between calls.</summary>
internal sealed class TextShaper : IDisposable
{
    private readonly HB.Buffer _buffer = new();
    private readonly Dictionary<string, HB.Language> _languages = new(StringComparer.Ordinal);

    /// <summary>
    /// Shapes <paramref name="length"/> characters of <paramref name="text"/> from <paramref name="start"/>; the rest of
    /// the text is context, so letters join across the run's edges as they do in the whole word. Glyphs of a
    /// right-to-left run come out in visual order; clusters are indices into <paramref name="text"/>.
    /// </summary>
    public void Shape(string text, int start, int length, Font font, bool rtl, string? language, float size, List<ShapedGlyph> into)
    {
        _buffer.ClearContents();
        _buffer.AddUtf16(text, start, length);
        _buffer.Direction = rtl ? HB.Direction.RightToLeft : HB.Direction.LeftToRight;
        if (!string.IsNullOrEmpty(language)) _buffer.Language = LanguageOf(language);
        _buffer.GuessSegmentProperties();
        font.Shaper.Shape(_buffer);
        var scale = size / font.UnitsPerEm;
        var infos = _buffer.GetGlyphInfoSpan();
        var positions = _buffer.GetGlyphPositionSpan();
        for (var i = 0; i < infos.Length; i++)
        {
            var p = positions[i];
            into.Add(new ShapedGlyph((ushort)infos[i].Codepoint, (int)infos[i].Cluster, p.XAdvance * scale, p.XOffset * scale, p.YOffset * scale));
        }
    }

    private HB.Language LanguageOf(string code)
    {
        if (!_languages.TryGetValue(code, out var lang))
        {
            lang = new HB.Language(code);
            _languages[code] = lang;
        }
        return lang;
    }

    public void Dispose() => _buffer.Dispose();
}
