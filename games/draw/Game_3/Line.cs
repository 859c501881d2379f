using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.InteropServices;
using Minik.Platform;

namespace Minik.Games;

/// <summary>The freehand stroke that follows the finger while it is down: a point every tenth of a unit.</summary>
public sealed class Line : Component
{
    private const float Spacing = 0.1f;

    // Room for a stroke across the whole board and back, made in the frame the stroke is made: a stroke that grew
    // its storage as it went would leave garbage in the frames of the drag.
    private const int ExpectedPoints = 512;

    public LineRenderer? lineRenderer;
    public EdgeCollider2D? edgeCol;
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private List<Vector2>? points;

    /// <summary>Offers a world point; it is added when it lies far enough from the last one.</summary>
    public void UpdateLine(Vector2 mousePos)
    {
        if (points is null)
        {
            points = new List<Vector2>(ExpectedPoints);
            lineRenderer?.Reserve(ExpectedPoints);
            SetPoint(mousePos);
            return;
        }
        if (Vector2.Distance(points[^1], mousePos) > Spacing) SetPoint(mousePos);
    }

    private void SetPoint(Vector2 p)
    {
        points!.Add(p);
        if (lineRenderer is not null)
        {
            lineRenderer.PositionCount = points.Count;
            lineRenderer.SetPosition(points.Count - 1, new Vector3(p, 0f));
        }
        if (points.Count >= 2) edgeCol?.SetPoints(CollectionsMarshal.AsSpan(points));
    }
}
