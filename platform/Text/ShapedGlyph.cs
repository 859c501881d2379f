namespace Minik.Platform;

/// <summary>A glyph as HarfBuzz returns it, scaled to the font size.</summary>
internal readonly record struct ShapedGlyph(ushort GlyphId, int Cluster, float Advance, float OffsetX, float OffsetY);
