using SkiaSharp;
using HB = HarfBuzzSharp;

namespace Minik.Platform;

/// <summary>
/// A typeface loaded from a TrueType/OpenType file, shaped with HarfBuzz and rasterised with Skia. A font with a
/// <see cref="Fallback"/> hands the characters it has no glyph for (Latin in an Arabic font, say) to that font.
/// </summary>
public sealed class Font : IDisposable
{
    private readonly HB.Blob _blob;
    private readonly HB.Face _face;
    private SKTypeface? _typeface;
    private bool _disposed;

    private Font(string path)
    {
        Path = path;
        Name = System.IO.Path.GetFileNameWithoutExtension(path);
        _blob = HB.Blob.FromFile(path);
        _face = new HB.Face(_blob, 0);
        UnitsPerEm = _face.UnitsPerEm > 0 ? _face.UnitsPerEm : 1000;
        Shaper = new HB.Font(_face);
        Shaper.SetFunctionsOpenType();
        Shaper.SetScale(UnitsPerEm, UnitsPerEm);
        if (Shaper.TryGetHorizontalFontExtents(out var e) && e.Ascender > 0)
        {
            Ascent = e.Ascender / (float)UnitsPerEm;
            Descent = -e.Descender / (float)UnitsPerEm;
            LineGap = e.LineGap / (float)UnitsPerEm;
        }
        else
        {
            Ascent = 0.8f;
            Descent = 0.2f;
        }
    }

    /// <summary>Loads a font file; throws <see cref="FileNotFoundException"/> when it is missing and <see cref="InvalidDataException"/> when it holds no glyphs.</summary>
    public static Font Load(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("No font file at this path.", path);
        var font = new Font(path);
        if (font._face.GlyphCount == 0)
        {
            font.Dispose();
            throw new InvalidDataException($"\"{path}\" is not a font file.");
        }
        return font;
    }

    public string Path { get; }
    public string Name { get; }
    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, as a fraction of the font size.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline (positive), as a fraction of the font size.</summary>
    public float Descent { get; }

    public float LineGap { get; }

    /// <summary>Distance between two baselines, as a fraction of the font size.</summary>
    public float LineHeight => Ascent + Descent + LineGap;

    public Font? Fallback { get; set; }

    internal HB.Font Shaper { get; }

    internal SKTypeface Typeface => _typeface ??= SKTypeface.FromFile(Path) ?? SKTypeface.Default;

    public bool HasGlyph(int codepoint) => Shaper.TryGetGlyph(codepoint, out var g) && g != 0;

    /// <summary>The font that draws <paramref name="codepoint"/>: this one, else the first fallback that has it, else this one.</summary>
    internal Font ForCodepoint(int codepoint)
    {
        if (HasGlyph(codepoint)) return this;
        // Bounded walk: a fallback chain set up in a circle must not hang the layout.
        var f = Fallback;
        for (var hops = 0; f is not null && f != this && hops < 8; hops++, f = f.Fallback)
            if (f.HasGlyph(codepoint)) return f;
        return this;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Shaper.Dispose();
        _face.Dispose();
        _blob.Dispose();
        _typeface?.Dispose();
    }

    public override string ToString() => Name;
}
