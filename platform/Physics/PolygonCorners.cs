using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Minik.Platform;

/// <summary>
/// Gives a polygon shape new corners in its own lists. The library's setter builds a hull and two lists anew each
/// time, which a stroke that reshapes its tip at every point, or a box refitted at every step, would pay each time.
/// </summary>
internal static class PolygonCorners
{
    /// <param name="corners">A valid piece: welded, counter-clockwise, convex, of at most eight corners.</param>
    public static void Write(PolygonShape shape, Vertices corners, float density)
    {
        var vertices = shape.Vertices;
        var normals = shape.Normals;
        vertices.Clear();
        normals.Clear();
        for (var i = 0; i < corners.Count; i++)
        {
            vertices.Add(corners[i]);
            var edge = corners[(i + 1) % corners.Count] - corners[i];
            var normal = new Vector2(edge.Y, -edge.X);
            normal.Normalize();
            normals.Add(normal);
        }
        // Setting the density works the area, centre and inertia out again from the new corners.
        shape.Density = density;
    }
}
