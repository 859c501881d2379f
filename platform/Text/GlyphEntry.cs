namespace Minik.Platform;

/// <summary>
/// A rasterised glyph in an atlas page: its pixel rectangle in the page (from the top-left), and where that bitmap
/// stands relative to the pen (left edge, and top edge above the baseline), in pixels of its raster size.
/// </summary>
internal readonly record struct GlyphEntry(Texture? Page, int X, int Y, int Width, int Height, int Left, int Top, int RasterSize)
{
    public bool IsEmpty => Page is null;
}
