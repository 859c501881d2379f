using System.Numerics;
using Minik.Platform;

namespace Minik.Games;

/// <summary>
/// Solid scenery of the steer-to-target game: a rock, a bush, or a row of them drawn along a line. Its shape is the
/// line between <see cref="From"/> and <see cref="To"/> (local points) grown by <see cref="Radius"/>, smooth along
/// its length, so that a figure steered against a row slides along it instead of catching between two pictures.
/// </summary>
public sealed class Obstacle_Game_14 : Component
{
    public Vector2 From;
    public Vector2 To;

    /// <summary>World units.</summary>
    public float Radius;

    /// <summary>The point of the obstacle's middle line nearest to <paramref name="p"/>, in world units.</summary>
    public Vector2 Nearest(Vector2 p)
    {
        var a = World(From);
        var b = World(To);
        var along = b - a;
        var lengthSquared = along.LengthSquared();
        if (lengthSquared < 1e-8f) return a;
        var t = Math.Clamp(Vector2.Dot(p - a, along) / lengthSquared, 0f, 1f);
        return a + along * t;
    }

    private Vector2 World(Vector2 local)
    {
        var p = Transform.TransformPoint(new Vector3(local, 0f));
        return new Vector2(p.X, p.Y);
    }
}
