using System.Numerics;

namespace Minik.Bench;

/// <summary>
/// One thing done to the game's window: a click, a drag along a path (held still at its end before letting go, so
/// nothing glides on), or a pause. Points are window pixels, y down, as the X pointer takes them.
/// </summary>
public sealed record WindowStep(WindowStepKind Kind, IReadOnlyList<Vector2> Points, double Seconds)
{
    public static WindowStep Click(Vector2 at) => new(WindowStepKind.Click, [at], 0);

    public static WindowStep Drag(IReadOnlyList<Vector2> path, double holdSeconds) => new(WindowStepKind.Drag, path, holdSeconds);

    public static WindowStep Pause(double seconds) => new(WindowStepKind.Pause, [], seconds);
}
