using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Minik.Platform;

namespace Minik.Games;

/// <summary>
/// The figure of the steer-to-target game, driven like a joystick: a press fixes the centre, and while the finger
/// stays down the figure goes at a constant speed in the direction from that centre to the finger. Touching the
/// target stops it for good. Rocks and bushes stand in its way and it never leaves the play area, which the camera
/// always shows, so a child cannot lose it off screen.
/// </summary>
public sealed class Player_Game_14 : Component, IUpdate, ITriggerEnter2D
{
    // A long frame moves the figure in steps no longer than this, so that it cannot jump through a rock.
    private const float LongestStep = 0.1f;

    private readonly RectangleF _area;
    private readonly Camera? _view;
    private readonly Obstacle_Game_14[] _obstacles;

    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private Vector2 firsMousePos;
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private readonly float Speed = 3f;
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private bool isStop;

    private CircleCollider2D? _body;
    private SpriteRenderer? _look;

    /// <param name="area">The world rectangle the whole figure stays inside.</param>
    /// <param name="view">The camera whose view the figure also stays inside.</param>
    /// <param name="obstacles">The solid scenery the figure goes around.</param>
    public Player_Game_14(RectangleF area, Camera? view, Obstacle_Game_14[] obstacles)
    {
        _area = area;
        _view = view;
        _obstacles = obstacles;
    }

    protected override void OnCreate()
    {
        _body = GetComponent<CircleCollider2D>();
        _look = GetComponent<SpriteRenderer>();
    }

    public void OnUpdate()
    {
        if (isStop) return;
        var input = Engine.Input;
        if (input.PointerDown) firsMousePos = PressPosition(input);
        if (input.PointerHeld)
        {
            var d = input.PointerPosition - firsMousePos;
            if (d != Vector2.Zero) d = Vector2.Normalize(d);
            var step = d * (Engine.Time.DeltaTime * Speed);
            Move(Transform.Right * step.X + Transform.Up * step.Y);
        }
        else
        {
            // Nothing moves it, but a resized window can still leave it outside the new view.
            Place(KeepInside(Position));
        }
    }

    public void OnTriggerEnter2D(in Contact2D contact)
    {
        if (isStop || !contact.OtherObject.CompareTag("Target")) return;
        Game_14.Instance?.GameOver(true);
        isStop = true;
    }

    private Vector2 Position => new(Transform.Position.X, Transform.Position.Y);

    private void Place(Vector2 p) => Transform.Position = new Vector3(p, Transform.Position.Z);

    // A press and a move can come in one frame; the centre is where the finger went down.
    private static Vector2 PressPosition(InputState input)
    {
        var events = input.FrameEvents;
        for (var i = events.Count - 1; i >= 0; i--)
            if (events[i].Kind == PointerEventKind.Press) return events[i].Position;
        return input.PointerPosition;
    }

    private void Move(Vector2 delta)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(delta.Length() / LongestStep));
        var part = delta / steps;
        var p = Position;
        for (var i = 0; i < steps; i++) p = KeepInside(PushOut(p + part));
        Place(p);
    }

    /// <summary>Moves a figure that overlaps an obstacle straight out of it, so that it slides along the obstacle's edge.</summary>
    private Vector2 PushOut(Vector2 p)
    {
        if (_body is null) return p;
        var own = WorldRadius(_body);
        // A second pass settles a figure wedged between two obstacles that the first pass pushed into the other.
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var obstacle in _obstacles)
            {
                if (!obstacle.IsActiveAndEnabled) continue;
                var centre = obstacle.Nearest(p);
                var reach = own + obstacle.Radius;
                var away = p - centre;
                var distance = away.Length();
                if (distance >= reach) continue;
                p = centre + (distance > 1e-5f ? away / distance : Vector2.UnitY) * reach;
            }
        }
        return p;
    }

    /// <summary>Where the figure's centre may be now: inside the play area and the view, the whole picture in both.</summary>
    internal RectangleF Reach
    {
        get
        {
            var bounds = _look?.Bounds ?? default;
            var half = bounds.Size * 0.5f;
            // Where the sprite's centre is off the object's, the rectangle moves with it.
            var shift = bounds.Size == Vector2.Zero ? Vector2.Zero : bounds.Center - Position;
            var room = _view is { } camera ? Intersect(_area, camera.WorldView) : _area;
            var min = room.Min + half - shift;
            var max = room.Max - half - shift;
            // A room smaller than the figure keeps it in the middle.
            if (min.X > max.X) min.X = max.X = (min.X + max.X) * 0.5f;
            if (min.Y > max.Y) min.Y = max.Y = (min.Y + max.Y) * 0.5f;
            return new RectangleF(min, max - min);
        }
    }

    /// <summary>The round shape of the figure in world units.</summary>
    internal float Radius => _body is null ? 0f : WorldRadius(_body);

    private Vector2 KeepInside(Vector2 p)
    {
        var reach = Reach;
        return Vector2.Clamp(p, reach.Min, reach.Max);
    }

    private static RectangleF Intersect(RectangleF a, RectangleF b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        return max.X < min.X || max.Y < min.Y ? a : new RectangleF(min, max - min);
    }

    internal static Vector2 Centre(CircleCollider2D c)
    {
        var p = c.Transform.TransformPoint(new Vector3(c.Offset, 0f));
        return new Vector2(p.X, p.Y);
    }

    internal static float WorldRadius(CircleCollider2D c)
    {
        var scale = c.Transform.LossyScale;
        return c.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
    }
}
