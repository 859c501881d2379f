/*
 * Tests one child of each of two placed shapes for contact and answers only yes or no. Test turns
 * a chain's child into an edge through Child, picks the collision routine for the pair of kinds,
 * and then looks at how many contact points it wrote. The two edge fields are overwritten by later
 * tests on chains, so one instance serves one test at a time.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using Transform2 = nkast.Aether.Physics2D.Common.Transform;

namespace Minik.Platform;

/// <summary>
/// Whether two placed shapes touch, through the library's contact-manifold routines: its own overlap test builds
/// distance proxies that allocate on every call, and this runs for every trigger pair on every step.
/// </summary>
internal sealed class ShapeOverlap
{
    private readonly EdgeShape _edgeA = new(default, default);
    private readonly EdgeShape _edgeB = new(default, default);

    public bool Test(Shape a, int childA, ref Transform2 xfA, Shape b, int childB, ref Transform2 xfB)
    {
        a = Child(a, childA, _edgeA);
        b = Child(b, childB, _edgeB);
        var manifold = new Manifold();
        switch (a, b)
        {
            case (CircleShape ca, CircleShape cb):
                Collision.CollideCircles(ref manifold, ca, ref xfA, cb, ref xfB);
                break;
            case (PolygonShape pa, CircleShape cb):
                Collision.CollidePolygonAndCircle(ref manifold, pa, ref xfA, cb, ref xfB);
                break;
            // The routine takes the polygon first, so the shapes and their transforms must swap
            // together; the order does not matter to the result, as only the point count is read.
            case (CircleShape ca, PolygonShape pb):
                Collision.CollidePolygonAndCircle(ref manifold, pb, ref xfB, ca, ref xfA);
                break;
            case (PolygonShape pa, PolygonShape pb):
                Collision.CollidePolygons(ref manifold, pa, ref xfA, pb, ref xfB);
                break;
            case (EdgeShape ea, CircleShape cb):
                Collision.CollideEdgeAndCircle(ref manifold, ea, ref xfA, cb, ref xfB);
                break;
            case (CircleShape ca, EdgeShape eb):
                Collision.CollideEdgeAndCircle(ref manifold, eb, ref xfB, ca, ref xfA);
                break;
            case (EdgeShape ea, PolygonShape pb):
                Collision.CollideEdgeAndPolygon(ref manifold, ea, ref xfA, pb, ref xfB);
                break;
            case (PolygonShape pa, EdgeShape eb):
                Collision.CollideEdgeAndPolygon(ref manifold, eb, ref xfB, pa, ref xfA);
                break;
            default:
                // Two lines have no area to overlap in.
                return false;
        }
        return manifold.PointCount > 0;
    }

    private static Shape Child(Shape shape, int index, EdgeShape scratch)
    {
        if (shape is not ChainShape chain) return shape;
        // A child is the segment from its own corner to the next, so child 2 spans corners 2 and
        // 3; the index must stay below the corner count minus one.
        scratch.Set(chain.Vertices[index], chain.Vertices[index + 1]);
        return scratch;
    }
}
