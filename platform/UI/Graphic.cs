namespace Minik.Platform;

/// <summary>A UI element that draws something: a colour with alpha, and whether pointer events can land on it.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Pointer events stop at this element when true.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Clipped by an enclosing mask when true.</summary>
    public bool Maskable { get; set; } = true;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>A button's pressed or disabled shade, kept apart from <see cref="Color"/> so tweens of the colour are not disturbed.</summary>
    internal Color StateTint { get; set; } = Color.White;

    internal uint PackedColor => (Color * StateTint).ToPremultipliedRgba();

    internal abstract void Populate(RenderContext context);
}
