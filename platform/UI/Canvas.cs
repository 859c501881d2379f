using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// The root of a screen-space UI: its object's rectangle covers the whole screen, laid out in reference pixels and
/// scaled by min(width / 1920, height / 1080), so every element stays on screen and keeps its shape at any window
/// size; corner-anchored elements reach the corners. A child's world position is its screen position in pixels.
/// Put it on a top-level object with a rectangle; canvases with a higher <see cref="SortingOrder"/> draw on top.
/// </summary>
public sealed class Canvas : Component
{
    private bool _warned;

    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per reference pixel.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    protected internal override void OnCreate() => Refresh();

    /// <summary>Fits the root rectangle to the current screen size.</summary>
    internal void Refresh()
    {
        if (SceneObject.RectTransform is not { } rt)
        {
            if (!_warned) Engine.Log.Error($"The canvas on \"{Name}\" needs an object with a rectangle (new SceneObject(name, rect: true)).");
            _warned = true;
            return;
        }
        var screen = Engine.System.ScreenSize;
        var scale = MathF.Min(screen.X / ReferenceResolution.X, screen.Y / ReferenceResolution.Y);
        if (!(scale > 0f) || float.IsInfinity(scale)) scale = 1f;
        ScaleFactor = scale;
        rt.RootSize = screen / scale;
        rt.LocalScale = new Vector3(scale, scale, 1f);
        rt.LocalRotation = 0f;
        rt.AnchoredPosition = rt.Pivot * screen;
    }
}
