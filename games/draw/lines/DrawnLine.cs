using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.InteropServices;
using Minik.Platform;

namespace Minik.Games;

/// <summary>
/// A line drawn with the finger: the stroke's points, the polyline that shows them and a polygon collider that wraps
/// the stroke at the drawn thickness, so that what rolls on it meets what the child sees. Each game that draws lines
/// has its own line class built on this one.
/// </summary>
public abstract class DrawnLine : Component
{
    public List<Vector2> points = new();
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private List<Vector2> polygon2DPoints = new();
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private LineRenderer? lineRenderer;
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private PolygonCollider2D? polygonCollider2D;
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private Rigidbody2D? rigidBody2D;
    public Material? lineMaterial;
    public float pointZPosition = -3f;
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private readonly float pointMinOffset = 0.05f;

    // Scratch values of the outline. Kept per line: only one line is drawn at a time, and a line must not take its
    // width from whichever line happened to be made last.
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private Vector2 tempVector;
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private Vector2 direction;
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private float angle;
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private float halfWidth;

    /// <summary>Budgets above this many points are not made room for in advance.</summary>
    private const int MostReservedPoints = 4096;

    public bool autoAddColliderPoint = true;
    public float maxPoints = float.PositiveInfinity;

    protected override void OnCreate()
    {
        // A line with a point budget gets its room now, as it is made, so that drawing it allocates nothing on our side.
        var room = maxPoints is >= 1f and <= MostReservedPoints ? (int)maxPoints : 0;
        points = new List<Vector2>(room);
        polygon2DPoints = new List<Vector2>(2 * room);
        lineRenderer = GetComponent<LineRenderer>();
        polygonCollider2D = GetComponent<PolygonCollider2D>();
        lineRenderer?.Reserve(room);
        if (polygonCollider2D is { PathCount: > 0 }) polygonCollider2D.ReservePath(0, 2 * room);
        rigidBody2D = GetComponent<Rigidbody2D>();
        lineMaterial ??= new Material(Material.SpritesDefault);
        if (lineRenderer is null) return;
        lineRenderer.Material = lineMaterial;
        halfWidth = lineRenderer.EndWidth / 2f;
    }

    /// <summary>Offers a world point; only x and y are used. Repeats and points too close to the last one are dropped.</summary>
    public void AddPoint(Vector3 point)
    {
        var p = new Vector2(point.X, point.Y);
        if (points.Contains(p)) return;
        // The second point is taken at any distance: a stroke needs two points before it has a direction.
        if (points.Count >= 2 && Vector2.Distance(p, points[^1]) < pointMinOffset) return;
        points.Add(p);
        if (lineRenderer is not null)
        {
            lineRenderer.PositionCount++;
            lineRenderer.SetPosition(lineRenderer.PositionCount - 1, new Vector3(p, pointZPosition));
        }
        if (autoAddColliderPoint) AddPointToCollider(points.Count - 1);
    }

    /// <summary>
    /// Widens the outline by the point at <paramref name="index"/>: its left side goes to the end of the ring and its
    /// right side to the front, so that the ring stays closed around the stroke.
    /// </summary>
    public void AddPointToCollider(int index)
    {
        var neighbour = index + 1 < points.Count ? index + 1 : index - 1 >= 0 ? index - 1 : index;
        direction = points[index] - points[neighbour];
        // The normal (-y, x) of the direction as an angle; for the first point, which has no direction, it is
        // atan2(0, -0) = π, a horizontal offset.
        angle = MathF.Atan2(direction.X, -direction.Y);
        tempVector = new Vector2(halfWidth * MathF.Cos(angle), halfWidth * MathF.Sin(angle));
        polygon2DPoints.Add(points[index] + tempVector);
        polygon2DPoints.Insert(0, points[index] - tempVector);
        polygonCollider2D?.SetPath(0, CollectionsMarshal.AsSpan(polygon2DPoints));
    }

    public void EnableCollider()
    {
        if (polygonCollider2D is not null) polygonCollider2D.Enabled = true;
    }

    public void DisableCollider()
    {
        if (polygonCollider2D is not null) polygonCollider2D.Enabled = false;
    }

    public void SetRigidBodyType(RigidbodyType2D type)
    {
        if (rigidBody2D is not null) rigidBody2D.BodyType = type;
    }

    public void SimulateRigidBody()
    {
        if (rigidBody2D is not null) rigidBody2D.Simulated = true;
    }

    public bool ReachedPointsLimit() => maxPoints <= points.Count;
}
