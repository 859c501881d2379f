/*
 * Keeps the markers themselves rather than their positions, and copies where they are now into the
 * line renderer on each late update.
 */
using System.Diagnostics.CodeAnalysis;
using Minik.Platform;

namespace Minik.Games;

/// <summary>The answer line between two markers; after every frame's updates its ends follow the markers as they pulse.</summary>
public sealed class LineGame_3 : Component, ILateUpdate
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private LineRenderer? lineRenderer;
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private readonly List<SceneObject> points = new();

    protected override void OnCreate()
    {
        lineRenderer = GetComponent<LineRenderer>();
        if (lineRenderer is not null) lineRenderer.PositionCount = 0;
    }

    /// <summary>
    /// Call after OnCreate, which fetches the renderer and resets its count to zero; a marker added
    /// earlier is stored but gets no renderer position.
    /// </summary>
    public void AddPoint(SceneObject point)
    {
        if (lineRenderer is not null) lineRenderer.PositionCount++;
        points.Add(point);
    }

    public void OnLateUpdate()
    {
        if (lineRenderer is null) return;
        // The smaller count keeps both indexes in range should the two ever differ.
        var count = Math.Min(points.Count, lineRenderer.PositionCount);
        for (var i = 0; i < count; i++) lineRenderer.SetPosition(i, points[i].Transform.Position);
    }
}
