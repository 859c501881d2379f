/*
 * Each frame closes part of the gap to the target's position less a margin, keeping its own Z;
 * without a live target it stays put.
 */
using System.Diagnostics.CodeAnalysis;
using Minik.Platform;

namespace Minik.Games;

/// <summary>A camera that trails its target, catching up at a rate per second on each axis it follows.</summary>
public sealed class CameraFollow_16 : Component, IUpdate
{
    /// <summary>
    /// A constant offset, not a dead zone: at 1 the camera settles one unit to the target's left.
    /// </summary>
    public float xMargin = 1f;
    public float yMargin = 1f;
    public float xSmooth = 8f;
    public float ySmooth = 8f;
    public SceneObject? target;
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private float targetX;
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private float targetY;
    public bool followX = true;
    public bool followY = true;

    public void OnUpdate()
    {
        if (!SceneObject.Live(target)) return;
        var own = Transform.Position;
        var aim = target!.Transform.Position;
        var dt = Engine.Time.DeltaTime;
        targetX = own.X;
        targetY = own.Y;
        // At 8, a 0.02 s frame closes 0.16 of the gap; the clamp stops frames over 0.125 s from
        // overshooting.
        if (followX) targetX = float.Lerp(own.X, aim.X - xMargin, Math.Clamp(xSmooth * dt, 0f, 1f));
        if (followY) targetY = float.Lerp(own.Y, aim.Y - yMargin, Math.Clamp(ySmooth * dt, 0f, 1f));
        Transform.Position = new System.Numerics.Vector3(targetX, targetY, own.Z);
    }
}
