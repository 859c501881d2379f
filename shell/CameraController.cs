using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Minik.Platform;

namespace Minik.Shell;

/// <summary>
/// Fits a 2D camera to the screen's shape by choosing one of three authored orthographic sizes. Whatever the shape,
/// the 16:9 play area the sizes were made for stays whole in view: a narrower or portrait window gets a larger size.
/// </summary>
public sealed class CameraController : Component, IUpdate
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private Camera? camera;
    private string _lastLabel = "";
    private Vector2 _fittedFor;

    // The shape the scenes are laid out for; ScreenNormal is the half-height of that play area.
    private const float PlayAspect = 16f / 9f;

    public bool IsTest;
    public float ScreenNormal = 5f;
    public float ScreenIpad = 6.5f;
    public float ScreenIphoneX = 5f;

    /// <summary>
    /// World units that must show across, or 0. The three sizes are made for landscape screens; in a narrow or
    /// portrait window the size grows until this width fits, so the play area is never cut off at the sides.
    /// </summary>
    public float MinimumWidth;

    // Fitted at once, not at the first frame: a level that appears is drawn, and can be touched, in the frame it is made.
    protected override void OnCreate()
    {
        camera = GetComponent<Camera>();
        AspectCalculater();
    }

    protected override void OnFirstFrame() => AspectCalculater();

    // A desktop window can change its shape at any time: refit when it does, not only in test mode.
    public void OnUpdate()
    {
        if (IsTest || Engine.System.ScreenSize != _fittedFor) AspectCalculater();
    }

    public void AspectCalculater()
    {
        var screen = Engine.System.ScreenSize;
        _fittedFor = screen;
        if (screen.Y <= 0f || screen.X <= 0f) return;
        var ratio = screen.X / screen.Y;
        var (label, size) = Classify(ratio);
        size = MathF.Max(size, ScreenNormal * PlayAspect / ratio);
        if (MinimumWidth > 0f) size = MathF.Max(size, MinimumWidth / (2f * ratio));
        // Refitting every frame would repeat the same line sixty times a second; say it when it changes.
        if (label != _lastLabel) Engine.Log.Info(label);
        _lastLabel = label;
        if (camera is not null) camera.OrthographicSize = size;
    }

    /// <summary>The ratio class and its size, tested in the order long phone, 16:9, 5:3, 16:10, 3:2, other.</summary>
    public (string Label, float Size) Classify(float ratio)
    {
        if (ratio >= 1.87f) return ("19.5:9", ScreenIphoneX);
        if (ratio >= 1.74f) return ("16:9", ScreenNormal);
        if (ratio > 1.6f) return ("5:3", ScreenNormal);
        if (ratio == 1.6f) return ("16:10", ScreenNormal);
        if (ratio >= 1.5f) return ("3:2", ScreenNormal);
        return ("4:3 or other", ScreenIpad);
    }
}
