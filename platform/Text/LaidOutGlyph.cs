using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// One glyph placed on a line: its font and glyph id, its pen position (x from the left of the layout box, y up
/// from the top of the block, in units of the font size's pixels) and the index of the first character it draws.
/// </summary>
public readonly record struct LaidOutGlyph(Font Font, ushort GlyphId, Vector2 Position, int Cluster);
