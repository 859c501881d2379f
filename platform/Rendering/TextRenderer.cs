using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// Text drawn in the world by the cameras, in <see cref="SortingOrder"/> among the sprites, lines and particles:
/// the same shaping, fonts, right-to-left Arabic, wrapping and alignment as a UI <see cref="Label"/>, with sizes in
/// world units. The text box is centred on the object and moves, turns and scales with it, so a tween of the
/// object's scale pulses the word. A game gives a picture its name like this:
/// <code>
/// var name = new SceneObject("Apple");
/// var text = name.AddComponent(new TextRenderer { Font = fonts.ForLanguage("en"), Text = "Apple", FontSize = 0.8f, SortingOrder = 2 });
/// name.AddComponent(new BoxCollider3D { Size = new Vector3(text.PreferredSize, 1f) }); // taps land on the word
/// </code>
/// Code that only sets what a label shows (a LocalizationText) finds it, or a UI label, as an <see cref="ITextLabel"/>.
/// </summary>
public sealed class TextRenderer : Component, IWorldDrawable, ITextLabel
{
    private readonly TextBlock _block = new(0.5f);

    public string Text
    {
        get => _block.Text;
        set => _block.Text = value;
    }

    public Font? Font
    {
        get => _block.Font;
        set => _block.Font = value;
    }

    /// <summary>The font size in world units (the em: a line of text is about 1.2 times as high).</summary>
    public float FontSize
    {
        get => _block.Size;
        set => _block.Size = MathF.Max(0.01f, value);
    }

    /// <summary>Breaks lines at spaces to stay within <see cref="Size"/>'s width, when that is set.</summary>
    public bool WordWrap
    {
        get => _block.Wrap;
        set => _block.Wrap = value;
    }

    public TextAlignment Alignment
    {
        get => _block.Alignment;
        set => _block.Alignment = value;
    }

    /// <summary>Where the lines sit in the box when <see cref="Size"/> gives it a height.</summary>
    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    public TextDirection Direction
    {
        get => _block.Direction;
        set => _block.Direction = value;
    }

    /// <summary>A language code ("tr", "ar") for the shaper's language-specific forms; null leaves it to the text.</summary>
    public string? Language
    {
        get => _block.Language;
        set => _block.Language = value;
    }

    public float LineSpacing
    {
        get => _block.LineSpacing;
        set => _block.LineSpacing = value;
    }

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public int SortingOrder { get; set; }

    /// <summary>
    /// The text box in local units, centred on the object. A width of 0 sets no limit (one line per paragraph, the
    /// box as wide as the widest); a height of 0 makes the box as high as the lines.
    /// </summary>
    public Vector2 Size { get; set; }

    /// <summary>The current layout in world units (empty without a font). Lays out again only when something changed.</summary>
    public TextLayout Layout => _block.Layout(Engine, MathF.Max(0f, Size.X));

    /// <summary>Width and height the text needs, in local units: what a collider for taps on the text would cover.</summary>
    public Vector2 PreferredSize => new(Layout.Width, Layout.Height);

    /// <summary>The axis-aligned world rectangle the text box covers.</summary>
    public RectangleF Bounds
    {
        get
        {
            var box = Box(Layout);
            var m = Transform.LocalToWorld;
            var a = Vector2.Transform(box.Min, m);
            var b = Vector2.Transform(new Vector2(box.Min.X, box.Max.Y), m);
            var c = Vector2.Transform(box.Max, m);
            var d = Vector2.Transform(new Vector2(box.Max.X, box.Min.Y), m);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new RectangleF(min, max - min);
        }
    }

    private RectangleF Box(TextLayout layout)
    {
        var width = Size.X > 0f ? Size.X : layout.Width;
        var height = Size.Y > 0f ? Size.Y : layout.Height;
        return new RectangleF(-width * 0.5f, -height * 0.5f, width, height);
    }

    protected internal override void OnDestroy() => _block.Dispose();

    void IWorldDrawable.Populate(RenderContext context)
    {
        if (Font is null || Text.Length == 0 || context.Camera is not { } camera) return;
        var color = Color.ToPremultipliedRgba();
        if (color >> 24 == 0) return;
        var layout = Layout;
        if (!Bounds.Overlaps(camera.WorldView)) return;
        var box = Box(layout);
        var top = TextBlock.Top(VerticalAlignment, box, layout.Height);
        var m = Transform.LocalToWorld * context.WorldToScreenMatrix;
        TextBlock.Draw(context, layout, new Vector2(box.Min.X, top), m, RasterSize(FontSize * TextBlock.ScreenScale(m)), color);
    }

    /// <summary>
    /// The pixel size glyphs are rasterised at for text <paramref name="pixels"/> high on screen: the next step of
    /// about 9 % above it, so a word pulsing in scale reuses a few rasterisations instead of making one a frame.
    /// </summary>
    internal static int RasterSize(float pixels)
    {
        if (!(pixels > 4f)) return 4;
        var stepped = MathF.Pow(2f, MathF.Ceiling(MathF.Log2(pixels) * 8f - 1e-3f) / 8f);
        return Math.Clamp((int)MathF.Round(stepped), 4, 400);
    }
}
