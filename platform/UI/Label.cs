using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// A text label: a font, a text in reading order, a size in reference pixels, a colour, alignment and wrapping
/// inside its rectangle. Arabic is shaped and laid out right to left. The layout is kept until the text, font, size
/// or rectangle width change. <see cref="TextRenderer"/> is the same text drawn in the world.
/// </summary>
public sealed class Label : Graphic, ITextLabel
{
    private readonly TextBlock _block = new(48f);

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

    /// <summary>In reference pixels (the canvas scales it with the window).</summary>
    public float FontSize
    {
        get => _block.Size;
        set => _block.Size = MathF.Max(1f, value);
    }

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

    /// <summary>The current layout in reference pixels (empty without a font). Lays out again only when something changed.</summary>
    public TextLayout Layout => _block.Layout(Engine, SceneObject.RectTransform?.Rect.Width ?? 0f);

    /// <summary>Width and height the text needs, in reference pixels.</summary>
    public Vector2 PreferredSize => new(Layout.Width, Layout.Height);

    protected internal override void OnDestroy() => _block.Dispose();

    internal override void Populate(RenderContext context)
    {
        if (Font is null || Text.Length == 0 || SceneObject.RectTransform is not { } rt) return;
        var color = PackedColor;
        if (color >> 24 == 0) return;
        var layout = Layout;
        var rect = rt.Rect;
        var top = TextBlock.Top(VerticalAlignment, rect, layout.Height);
        var m = rt.LocalToWorld;
        // Rasterise at the size the glyphs have on screen, so they stay sharp at any window size.
        var rasterSize = Math.Clamp((int)MathF.Round(FontSize * TextBlock.ScreenScale(m)), 4, 400);
        TextBlock.Draw(context, layout, new Vector2(rect.Min.X, top), m, rasterSize, color);
    }
}
