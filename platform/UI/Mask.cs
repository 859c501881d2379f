namespace Minik.Platform;

/// <summary>Clips its object's descendants to its rectangle, for drawing and for pointer events.</summary>
public sealed class Mask : Component
{
    /// <summary>Whether the mask's own graphic is drawn (it clips either way).</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    /// <summary>The screen pixels the rectangle covers (its bounding box when rotated).</summary>
    internal ScissorRect ScreenRect()
    {
        if (SceneObject.RectTransform is not { } rt) return ScissorRect.None;
        Span<System.Numerics.Vector2> c = stackalloc System.Numerics.Vector2[4];
        rt.GetWorldCorners(c);
        var min = System.Numerics.Vector2.Min(System.Numerics.Vector2.Min(c[0], c[1]), System.Numerics.Vector2.Min(c[2], c[3]));
        var max = System.Numerics.Vector2.Max(System.Numerics.Vector2.Max(c[0], c[1]), System.Numerics.Vector2.Max(c[2], c[3]));
        return ScissorRect.Covering(new RectangleF(min, max - min));
    }

    /// <summary>True when the point lies inside the mask's rectangle.</summary>
    internal bool Admits(System.Numerics.Vector2 screen) => SceneObject.RectTransform is not { } rt || rt.Contains(screen);
}
