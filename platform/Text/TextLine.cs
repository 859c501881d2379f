namespace Minik.Platform;

/// <summary>A laid-out line: its glyphs (in visual order, left to right), its width and its baseline (negative, y up from the top).</summary>
public readonly record struct TextLine(int FirstGlyph, int GlyphCount, float Width, float Baseline, bool RightToLeft, int Start, int Length);
