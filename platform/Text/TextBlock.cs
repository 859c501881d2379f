using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// A text, the settings it is laid out with and its layout, kept until something changes; and the drawing of that
/// layout as glyph quads. The UI label and the world text both hold one, so they shape, break and draw alike.
/// </summary>
internal sealed class TextBlock : IDisposable
{
    private readonly TextLayout _layout = new();
    private string _text = "";
    private Font? _font;
    private float _size;
    private bool _wrap = true;
    private TextAlignment _alignment = TextAlignment.Center;
    private TextDirection _direction;
    private string? _language;
    private float _lineSpacing = 1f;
    private bool _dirty = true;
    private float _laidOutWidth = -1f;
    private TextLayouter? _ownLayouter;

    public TextBlock(float size) => _size = size;

    public string Text
    {
        get => _text;
        set => Set(ref _text, value ?? "");
    }

    public Font? Font
    {
        get => _font;
        set
        {
            if (_font == value) return;
            _font = value;
            _dirty = true;
        }
    }

    public float Size
    {
        get => _size;
        set => Set(ref _size, value);
    }

    public bool Wrap
    {
        get => _wrap;
        set => Set(ref _wrap, value);
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    public TextDirection Direction
    {
        get => _direction;
        set => Set(ref _direction, value);
    }

    public string? Language
    {
        get => _language;
        set => Set(ref _language, value);
    }

    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _dirty = true;
    }

    /// <summary>The layout for a box <paramref name="width"/> wide (0: as wide as the text), in the units of <see cref="Size"/>.</summary>
    public TextLayout Layout(Engine engine, float width)
    {
        if (!_dirty && width == _laidOutWidth) return _layout;
        _dirty = false;
        _laidOutWidth = width;
        if (_font is null || !(_size > 0f))
        {
            _layout.Clear();
            return _layout;
        }
        var layouter = engine.GetSystem<FontLibrary>()?.Layouter ?? (_ownLayouter ??= new TextLayouter());
        layouter.Layout(_text, new TextSettings(_font, _size, width, _wrap, _alignment, _direction, _language, _lineSpacing), _layout);
        return _layout;
    }

    /// <summary>
    /// Adds the layout's glyphs to the frame: <paramref name="origin"/> is the top-left of the layout box in local
    /// units, <paramref name="toScreen"/> maps local units to screen pixels.
    /// </summary>
    public static void Draw(RenderContext context, TextLayout layout, Vector2 origin, Matrix3x2 toScreen, int rasterSize, uint color)
    {
        var unitsPerRasterPixel = layout.Size / rasterSize;
        var glyphs = layout.GlyphList;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var entry = context.Glyphs.Get(g.Font, g.GlyphId, rasterSize);
            if (entry.IsEmpty) continue;
            var page = entry.Page!;
            var x0 = origin.X + g.Position.X + entry.Left * unitsPerRasterPixel;
            var y1 = origin.Y + g.Position.Y + entry.Top * unitsPerRasterPixel;
            var x1 = x0 + entry.Width * unitsPerRasterPixel;
            var y0 = y1 - entry.Height * unitsPerRasterPixel;
            var u0 = entry.X / (float)page.Width;
            var v0 = entry.Y / (float)page.Height;
            var u1 = (entry.X + entry.Width) / (float)page.Width;
            var v1 = (entry.Y + entry.Height) / (float)page.Height;
            context.List.Quad(page,
                Vector2.Transform(new Vector2(x0, y0), toScreen), Vector2.Transform(new Vector2(x0, y1), toScreen),
                Vector2.Transform(new Vector2(x1, y1), toScreen), Vector2.Transform(new Vector2(x1, y0), toScreen),
                new Vector2(u0, v1), new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1), color);
        }
    }

    /// <summary>The top of the lines when they sit in <paramref name="box"/> as <paramref name="alignment"/> says.</summary>
    public static float Top(VerticalAlignment alignment, RectangleF box, float height) => alignment switch
    {
        VerticalAlignment.Top => box.Max.Y,
        VerticalAlignment.Bottom => box.Min.Y + height,
        _ => box.Center.Y + height * 0.5f,
    };

    /// <summary>Screen pixels per local unit of a mapping (the square root of its area scale).</summary>
    public static float ScreenScale(Matrix3x2 toScreen) => MathF.Sqrt(MathF.Abs(toScreen.M11 * toScreen.M22 - toScreen.M12 * toScreen.M21));

    public void Dispose()
    {
        _ownLayouter?.Dispose();
        _ownLayouter = null;
    }
}
