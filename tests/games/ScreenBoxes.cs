using System.Numerics;
using Minik.Platform;

namespace Minik.Tests.Games;

/// <summary>The rectangle a thing covers on screen, in pixels: a UI element, or a world rectangle seen by a camera.</summary>
internal static class ScreenBoxes
{
    public static RectangleF Of(SceneObject uiElement)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        uiElement.RectTransform!.GetWorldCorners(c);
        return new RectangleF(c[0], c[2] - c[0]);
    }

    public static RectangleF Of(Camera camera, RectangleF world)
    {
        var min = camera.WorldToScreen(new Vector3(world.Min, 0f));
        var max = camera.WorldToScreen(new Vector3(world.Max, 0f));
        return new RectangleF(min, max - min);
    }

    /// <summary>True when <paramref name="inner"/> lies within <paramref name="outer"/>, give or take half a pixel.</summary>
    public static bool Inside(RectangleF outer, RectangleF inner) =>
        inner.Min.X >= outer.Min.X - 0.5f && inner.Min.Y >= outer.Min.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;
}
