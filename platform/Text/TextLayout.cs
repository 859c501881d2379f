namespace Minik.Platform;

/// <summary>The result of laying out a text: lines of positioned glyphs in visual order, and the block's size.</summary>
public sealed class TextLayout
{
    internal readonly List<LaidOutGlyph> GlyphList = new();
    internal readonly List<TextLine> LineList = new();

    public IReadOnlyList<LaidOutGlyph> Glyphs => GlyphList;
    public IReadOnlyList<TextLine> Lines => LineList;

    /// <summary>Width of the widest line.</summary>
    public float Width { get; internal set; }

    /// <summary>Height of all lines.</summary>
    public float Height { get; internal set; }

    /// <summary>The width the lines were aligned in.</summary>
    public float BoxWidth { get; internal set; }

    public float Size { get; internal set; }

    internal void Clear()
    {
        GlyphList.Clear();
        LineList.Clear();
        Width = 0f;
        Height = 0f;
        BoxWidth = 0f;
    }
}
