using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// An orthographic 2D camera: it shows the world rectangle of half-height <see cref="OrthographicSize"/> centred on
/// its object, stretched to the screen. Several can be active; higher <see cref="Depth"/> draws later.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public int Depth { get; set; }
    public Color BackgroundColor { get; set; } = new(0.2f, 0.3f, 0.5f);

    /// <summary>When false the camera draws over what earlier cameras drew instead of clearing to its colour.</summary>
    public bool ClearsBackground { get; set; } = true;

    private Vector2 Screen => Engine.System.ScreenSize;

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => Screen.Y <= 0 ? 0f : 2f * OrthographicSize / Screen.Y;

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var p = Transform.Position;
        var k = UnitsPerPixel;
        var offset = (screen - Screen * 0.5f) * k;
        return new Vector3(p.X + offset.X, p.Y + offset.Y, 0f);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var p = Transform.Position;
        var k = UnitsPerPixel;
        if (k == 0f) return Vector2.Zero;
        return new Vector2(world.X - p.X, world.Y - p.Y) / k + Screen * 0.5f;
    }

    /// <summary>A ray into the scene through a screen point, along +z from the camera's plane.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var w = ScreenToWorld(screen);
        return new Ray(new Vector3(w.X, w.Y, Transform.Position.Z), Vector3.UnitZ);
    }

    /// <summary>The world rectangle this camera shows.</summary>
    public RectangleF WorldView
    {
        get
        {
            var h = OrthographicSize * 2f;
            var w = Screen.Y <= 0 ? 0f : h * Screen.X / Screen.Y;
            var p = Transform.Position;
            return new RectangleF(p.X - w / 2f, p.Y - h / 2f, w, h);
        }
    }
}
