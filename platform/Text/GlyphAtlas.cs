using System.Numerics;
using SkiaSharp;

namespace Minik.Platform;

/// <summary>
/// Glyphs rasterised by Skia from their outlines into texture pages, once per font, glyph and pixel size. Pages are
/// coverage maps (white at the coverage, premultiplied), so a vertex colour tints them, held at a byte a texel. Text is rasterised at its size on
/// the screen, and each scene has texts of its own, so after the screen changes size or another scene starts the
/// glyphs already there are mostly never drawn again: once they fill more than half a page, everything is dropped
/// at the start of the next frame and rasterised again as needed, as it is whenever too many pages fill up.
/// Without that every window size and every game played would add pages until they overflow. A page starts a few
/// rows tall and doubles as glyphs fill it: most screens use a small part of a full page, whose device copy (four
/// bytes a texel there) would otherwise be one of the largest textures a scene holds.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    private const int PageSize = 1024;
    private const int MaxPages = 4;
    private const int FirstRows = 128;

    private readonly Dictionary<(Font Font, ushort Glyph, int Size), GlyphEntry> _entries = new();
    private readonly Dictionary<(Font Font, int Size), SKFont> _skFonts = new();
    private readonly List<Texture> _pages = new();
    private readonly List<(Font Font, ushort Glyph, int Size)> _moved = new();
    private readonly SKPaint _paint = new() { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Fill };
    private SKBitmap _scratch = new(new SKImageInfo(64, 64, SKColorType.Alpha8, SKAlphaType.Premul));
    private int _x, _y, _shelf;
    private bool _overflowed;
    private Vector2? _screen;
    private string? _scene;

    public IReadOnlyList<Texture> Pages => _pages;

    public int GlyphCount => _entries.Count;

    /// <summary>
    /// Drops everything once the pages have overflowed, or when the screen of <paramref name="screenSize"/> is a new
    /// size or <paramref name="scene"/> a new scene and the old glyphs fill more than half a page; between frames,
    /// so no batch of the frame refers to a cleared page.
    /// </summary>
    public void BeginFrame(Vector2 screenSize, string scene)
    {
        var changed = (_screen is { } before && before != screenSize) || (_scene is not null && _scene != scene);
        _screen = screenSize;
        _scene = scene;
        if (!_overflowed && !(changed && (_pages.Count > 1 || _y + _shelf > PageSize / 2))) return;
        _overflowed = false;
        _entries.Clear();
        // The backend frees a dropped page's copy at once instead of waiting for it to go unused.
        for (var i = 1; i < _pages.Count; i++) _pages[i].Released = true;
        if (_pages.Count > 1) _pages.RemoveRange(1, _pages.Count - 1);
        Array.Clear(_pages[0].Coverage!);
        _pages[0].MarkChanged();
        _x = _y = _shelf = 0;
    }

    public GlyphEntry Get(Font font, ushort glyph, int size)
    {
        var key = (font, glyph, size);
        if (_entries.TryGetValue(key, out var entry)) return entry;
        entry = Rasterise(font, glyph, size);
        _entries[key] = entry;
        return entry;
    }

    private GlyphEntry Rasterise(Font font, ushort glyph, int size)
    {
        if (!_skFonts.TryGetValue((font, size), out var skFont))
        {
            skFont = new SKFont(font.Typeface, size) { Edging = SKFontEdging.Antialias, Subpixel = true, Hinting = SKFontHinting.Slight };
            _skFonts[(font, size)] = skFont;
        }
        using var path = skFont.GetGlyphPath(glyph);
        if (path is null || path.IsEmpty) return new GlyphEntry(null, 0, 0, 0, 0, 0, 0, size);
        var bounds = path.Bounds;
        var left = (int)MathF.Floor(bounds.Left) - 1;
        var top = (int)MathF.Floor(bounds.Top) - 1;
        var w = (int)MathF.Ceiling(bounds.Right) - left + 1;
        var h = (int)MathF.Ceiling(bounds.Bottom) - top + 1;
        if (w > PageSize || h > PageSize) return new GlyphEntry(null, 0, 0, 0, 0, 0, 0, size);

        var page = Place(w, h, out var px, out var py);
        if (_scratch.Width < w || _scratch.Height < h)
        {
            var info = new SKImageInfo(Math.Max(w, _scratch.Width), Math.Max(h, _scratch.Height), SKColorType.Alpha8, SKAlphaType.Premul);
            _scratch.Dispose();
            _scratch = new SKBitmap(info);
        }
        _scratch.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(_scratch))
        {
            canvas.Translate(-left, -top);
            canvas.DrawPath(path, _paint);
        }
        var src = _scratch.GetPixelSpan();
        var stride = _scratch.RowBytes;
        var coverage = page.Coverage!;
        for (var row = 0; row < h; row++)
            src.Slice(row * stride, w).CopyTo(coverage.AsSpan((py + row) * PageSize + px, w));
        page.MarkRowsChanged(py, h);
        // Skia's outline is y-down; the entry's top is measured upwards from the baseline.
        return new GlyphEntry(page, px, py, w, h, left, -top, size);
    }

    private Texture Place(int w, int h, out int px, out int py)
    {
        if (_pages.Count == 0) _pages.Add(Texture.CoverageMap("glyphs-0", PageSize, FirstRows));
        if (_x + w > PageSize)
        {
            _x = 0;
            _y += _shelf + 1;
            _shelf = 0;
        }
        if (_y + h > _pages[^1].Height && _y + h <= PageSize) Grow(_y + h);
        if (_y + h > PageSize)
        {
            if (_pages.Count >= MaxPages) _overflowed = true;
            _pages.Add(Texture.CoverageMap("glyphs-" + _pages.Count, PageSize, Math.Max(FirstRows, h)));
            _x = _y = _shelf = 0;
            if (h > _pages[^1].Height) Grow(h);
        }
        px = _x;
        py = _y;
        _x += w + 1;
        _shelf = Math.Max(_shelf, h);
        return _pages[^1];
    }

    /// <summary>
    /// Puts a page at least <paramref name="rows"/> tall, doubled from the last, in place of the last page, with its
    /// glyphs where they were. Quads already made this frame still show the old page, which goes once let go.
    /// </summary>
    private void Grow(int rows)
    {
        var old = _pages[^1];
        var height = old.Height;
        while (height < rows) height *= 2;
        var taller = Texture.CoverageMap(old.Name, PageSize, Math.Min(PageSize, height));
        old.Coverage.AsSpan().CopyTo(taller.Coverage);
        old.Released = true;
        _pages[^1] = taller;
        _moved.Clear();
        foreach (var (key, entry) in _entries)
            if (entry.Page == old) _moved.Add(key);
        foreach (var key in _moved) _entries[key] = _entries[key] with { Page = taller };
    }

    public void Dispose()
    {
        foreach (var f in _skFonts.Values) f.Dispose();
        _skFonts.Clear();
        _paint.Dispose();
        _scratch.Dispose();
    }
}
