using System.Numerics;
using Minik.Platform;

namespace Minik.Testing;

/// <summary>
/// A finger stroke through world points: pressed at the first, moved through the others a little each frame, lifted
/// at the last. Each point is turned into a screen position in the frame it is reached, through the topmost camera,
/// so that a camera that moves meanwhile does not bend the line.
/// </summary>
public static class Stroke
{
    /// <summary>Draws through <paramref name="points"/>, moving at most <paramref name="step"/> world units a frame.</summary>
    public static void Draw(Journey journey, IReadOnlyList<Vector2> points, float step = 0.15f, bool lift = true)
    {
        if (points.Count == 0) return;
        var runner = journey.Runner;
        var input = journey.Engine.Input;
        input.QueuePress(Screen(journey, points[0]));
        runner.Frame();
        for (var i = 1; i < points.Count; i++)
        {
            var from = points[i - 1];
            var to = points[i];
            var moves = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / step));
            for (var k = 1; k <= moves; k++)
            {
                input.QueueMove(Screen(journey, Vector2.Lerp(from, to, k / (float)moves)));
                runner.Frame();
            }
        }
        if (!lift) return;
        input.QueueRelease(Screen(journey, points[^1]));
        runner.Frame();
    }

    /// <summary>Where a world point is on screen now.</summary>
    public static Vector2 Screen(Journey journey, Vector2 world)
    {
        var camera = journey.ActiveCamera() ?? throw new JourneyException("No active camera shows the world.", journey.Engine.Log);
        return camera.WorldToScreen(new Vector3(world, 0f));
    }
}
