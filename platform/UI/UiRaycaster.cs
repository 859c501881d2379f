using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// Finds the topmost UI element under a screen point that takes pointer events: the last one drawn (later canvases
/// over earlier ones, later siblings over earlier ones, children over parents), skipping what a mask clips away.
/// </summary>
internal static class UiRaycaster
{
    /// <summary><paramref name="canvases"/> in drawing order; <paramref name="excluded"/> is left out with its descendants.</summary>
    public static Graphic? Raycast(List<Canvas> canvases, Vector2 screen, SceneObject? excluded = null)
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = Hit(canvases[i].Transform, screen, excluded, false);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static Graphic? Hit(Transform t, Vector2 screen, SceneObject? excluded, bool clipped)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy || o == excluded) return null;
        var mask = o.GetComponent<Mask>();
        var childClipped = clipped || (mask is { IsActiveAndEnabled: true } && !mask.Admits(screen));
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = Hit(t.GetChild(i), screen, excluded, childClipped);
            if (hit is not null) return hit;
        }
        var g = o.GetComponent<Graphic>();
        if (g is null || !g.IsActiveAndEnabled || !g.RaycastTarget) return null;
        if (clipped && g.Maskable) return null;
        return o.RectTransform is { } rt && rt.Contains(screen) ? g : null;
    }
}
