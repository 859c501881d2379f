using System.Numerics;

namespace Minik.Platform;

/// <summary>A UI picture: a sprite tinted by a colour, optionally filled only partly (a loading bar, a radial timer).</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>When true only <see cref="FillAmount"/> of the picture is drawn, along <see cref="FillMethod"/>.</summary>
    public bool Filled { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public bool PreserveAspect { get; set; }

    /// <summary>
    /// Fills the whole rectangle keeping the picture's shape, cropping what overflows evenly on both sides: a
    /// backdrop that never looks stretched, whatever the window's shape.
    /// </summary>
    public bool Cover { get; set; }

    /// <summary>Sizes the rectangle to the sprite's natural UI size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null || SceneObject.RectTransform is not { } rt) return;
        rt.SetSize(Sprite.NativeUiSize);
    }

    /// <summary>The rectangle the picture covers in local units: the whole rect, or the sprite's shape fitted inside it.</summary>
    internal RectangleF DrawnRect(RectTransform rt)
    {
        var r = rt.Rect;
        if (!PreserveAspect || Sprite is null || Sprite.Width <= 0 || Sprite.Height <= 0 || r.Width <= 0 || r.Height <= 0) return r;
        var aspect = Sprite.Width / (float)Sprite.Height;
        var w = r.Width;
        var h = w / aspect;
        if (h > r.Height)
        {
            h = r.Height;
            w = h * aspect;
        }
        var min = r.Min + (r.Size - new Vector2(w, h)) * rt.Pivot;
        return new RectangleF(min, new Vector2(w, h));
    }

    private static ImageQuad CoverWindow(ImageQuad quad, RectangleF rect, Sprite sprite)
    {
        if (sprite.Width <= 0 || sprite.Height <= 0 || rect.Width <= 0 || rect.Height <= 0) return quad;
        var shown = rect.Width / rect.Height / (sprite.Width / (float)sprite.Height);
        // Wider than the picture: show its full width and a middle band of its height; taller: the reverse.
        if (shown >= 1f)
        {
            var band = 1f / shown;
            return quad.Window(0f, (1f - band) / 2f, 1f, (1f + band) / 2f);
        }
        return quad.Window((1f - shown) / 2f, 0f, (1f + shown) / 2f, 1f);
    }

    internal override void Populate(RenderContext context)
    {
        if (SceneObject.RectTransform is not { } rt) return;
        var color = PackedColor;
        if (color >> 24 == 0) return;
        var texture = Sprite?.Texture;
        if (Sprite is not null && texture is null) return;
        texture ??= context.White;
        var quad = new ImageQuad(DrawnRect(rt), rt.LocalToWorld, texture, Sprite);
        if (Cover && Sprite is not null) quad = CoverWindow(quad, rt.Rect, Sprite);
        if (!Filled || _fillAmount >= 1f)
        {
            quad.Emit(context.List, 0f, 0f, 1f, 1f, color);
            return;
        }
        if (_fillAmount <= 0f) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                if (FillOrigin == FillOrigin.Right) quad.Emit(context.List, 1f - _fillAmount, 0f, 1f, 1f, color);
                else quad.Emit(context.List, 0f, 0f, _fillAmount, 1f, color);
                break;
            case FillMethod.Vertical:
                if (FillOrigin == FillOrigin.Top) quad.Emit(context.List, 0f, 1f - _fillAmount, 1f, 1f, color);
                else quad.Emit(context.List, 0f, 0f, 1f, _fillAmount, color);
                break;
            default:
                quad.EmitRadial(context.List, _fillAmount, FillOrigin, FillClockwise, color);
                break;
        }
    }
}
