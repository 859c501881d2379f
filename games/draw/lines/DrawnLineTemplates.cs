using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using static Minik.Shell.UiFactory;

namespace Minik.Games;

/// <summary>Authors what the line games share: the template of a drawn line and the ink gauge that shows its budget.</summary>
public static class DrawnLineTemplates
{
    private static readonly Vector2 GaugePlace = new(0f, -70f);
    private static readonly Vector2 GaugeFrameSize = new(620f, 72f);
    private static readonly Vector2 GaugeFillSize = new(590f, 48f);

    /// <summary>
    /// A line of <paramref name="width"/> world units: its polyline, a polygon collider that starts switched off and
    /// a body that starts unsimulated; the factory switches both on when the line is to be solid.
    /// </summary>
    public static Template Line<TLine>(string name, float width, Color color, int sortingOrder, float friction, float maxPoints)
        where TLine : DrawnLine, new() => new(name, () =>
    {
        var o = new SceneObject(name);
        o.AddComponent(new LineRenderer
        {
            PositionCount = 0,
            StartWidth = width,
            EndWidth = width,
            StartColor = color,
            EndColor = color,
            SortingOrder = sortingOrder,
        });
        o.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic, Simulated = false });
        o.AddComponent(new PolygonCollider2D { Enabled = false, Friction = friction });
        var line = new TLine { maxPoints = maxPoints };
        o.AddComponent(line);
        return o;
    });

    /// <summary>The ink gauge at the top of the screen: a frame and a bar that empties as the line takes its points.</summary>
    public static Image InkGauge(Transform canvas, ShellAssets assets)
    {
        var frame = Picture("LineLife_Frame", canvas, Top, GaugePlace, GaugeFrameSize, assets.Sprite("Sprites/Menu/LoadingFrame"));
        frame.PreserveAspect = false;
        frame.RaycastTarget = false;
        var fill = Picture("LineLife", frame.Transform, Center, Vector2.Zero, GaugeFillSize, assets.Sprite("Sprites/Menu/LoadingFill"));
        fill.PreserveAspect = false;
        fill.RaycastTarget = false;
        fill.Filled = true;
        fill.FillMethod = FillMethod.Horizontal;
        return fill;
    }
}
