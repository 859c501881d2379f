namespace Minik.Platform;

/// <summary>A UI element that draws something: a colour with alpha, and whether pointer events can land on it.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Pointer events stop at this element when true.</summary>
    public bool RaycastTarget { get; set; } = true;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
