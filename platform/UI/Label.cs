using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// A text label: a font, a text in reading order, a size in reference pixels, a colour, alignment and wrapping
/// inside its rectangle. Arabic is shaped and laid out right to left. The layout is kept until the text, font, size
/// or rectangle width change.
/// </summary>
public sealed class Label : Graphic
{
    private readonly TextLayout _layout = new();
    private string _text = "";
    private Font? _font;
    private float _fontSize = 48f;
    private bool _wrap = true;
    private TextAlignment _alignment = TextAlignment.Center;
    private TextDirection _direction;
    private string? _language;
    private float _lineSpacing = 1f;
    private bool _dirty = true;
    private float _laidOutWidth = -1f;
    private TextLayouter? _layouter;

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

    /// <summary>In reference pixels (the canvas scales it with the window).</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, MathF.Max(1f, value));
    }

    public bool WordWrap
    {
        get => _wrap;
        set => Set(ref _wrap, value);
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    public TextDirection Direction
    {
        get => _direction;
        set => Set(ref _direction, value);
    }

    /// <summary>A language code ("tr", "ar") for the shaper's language-specific forms; null leaves it to the text.</summary>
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

    /// <summary>The current layout in reference pixels (empty without a font). Lays out again only when something changed.</summary>
    public TextLayout Layout
    {
        get
        {
            var width = SceneObject.RectTransform?.Rect.Width ?? 0f;
            if (!_dirty && width == _laidOutWidth) return _layout;
            _dirty = false;
            _laidOutWidth = width;
            if (_font is null)
            {
                _layout.Clear();
                return _layout;
            }
            var layouter = Engine.GetSystem<FontLibrary>()?.Layouter ?? (_layouter ??= new TextLayouter());
            layouter.Layout(_text, new TextSettings(_font, _fontSize, width, _wrap, _alignment, _direction, _language, _lineSpacing), _layout);
            return _layout;
        }
    }

    /// <summary>Width and height the text needs, in reference pixels.</summary>
    public Vector2 PreferredSize => new(Layout.Width, Layout.Height);

    protected internal override void OnDestroy()
    {
        _layouter?.Dispose();
        _layouter = null;
    }

    internal override void Populate(RenderContext context)
    {
        if (_font is null || _text.Length == 0 || SceneObject.RectTransform is not { } rt) return;
        var color = PackedColor;
        if (color >> 24 == 0) return;
        var layout = Layout;
        var rect = rt.Rect;
        var top = VerticalAlignment switch
        {
            VerticalAlignment.Top => rect.Max.Y,
            VerticalAlignment.Bottom => rect.Min.Y + layout.Height,
            _ => rect.Center.Y + layout.Height * 0.5f,
        };
        var origin = new Vector2(rect.Min.X, top);
        var m = rt.LocalToWorld;
        // Rasterise at the size the glyphs have on screen, so they stay sharp at any window size.
        var screenScale = MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
        var rasterSize = Math.Clamp((int)MathF.Round(_fontSize * screenScale), 4, 400);
        var unitsPerRasterPixel = _fontSize / rasterSize;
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
                Vector2.Transform(new Vector2(x0, y0), m), Vector2.Transform(new Vector2(x0, y1), m),
                Vector2.Transform(new Vector2(x1, y1), m), Vector2.Transform(new Vector2(x1, y0), m),
                new Vector2(u0, v1), new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1), color);
        }
    }
}
