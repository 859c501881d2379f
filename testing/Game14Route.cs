using System.Numerics;
using Minik.Games;
using Minik.Platform;

namespace Minik.Testing;

/// <summary>
/// Finds a way for the figure of the steer-to-target game from where it stands to its target, around the solid
/// scenery and inside the room it may move in, the way a grown-up would show it to a child: a few straight legs.
/// </summary>
public static class Game14Route
{
    private const float Cell = 0.1f;

    // Kept this far from every obstacle beyond touching, so that a leg never grazes one.
    private const float Margin = 0.12f;

    /// <summary>The corners of the way, ending on the target; empty when there is none.</summary>
    public static List<Vector2> Plan(SceneObject game)
    {
        var figure = game.GetComponentInChildren<Player_Game_14>() ?? throw new InvalidOperationException($"{game.Name} has no figure.");
        var target = Target(game);
        var obstacles = Obstacles(game);
        var reach = figure.Reach;
        var columns = Math.Max(1, (int)MathF.Floor(reach.Width / Cell) + 1);
        var rows = Math.Max(1, (int)MathF.Floor(reach.Height / Cell) + 1);
        Vector2 At(int c, int r) => reach.Min + new Vector2(c, r) * Cell;
        bool Free(Vector2 p) => obstacles.All(o => Vector2.Distance(p, o.Nearest(p)) >= figure.Radius + o.Radius + Margin);

        var start = Position(figure.SceneObject);
        var goal = Player_Game_14.Centre(target);
        var touch = figure.Radius + Player_Game_14.WorldRadius(target) - 0.15f;
        var from = new int[columns * rows];
        Array.Fill(from, -1);
        var open = new Queue<int>();
        var first = Nearest(start, reach, columns, rows);
        from[first] = first;
        open.Enqueue(first);
        var end = -1;
        while (open.Count > 0 && end < 0)
        {
            var i = open.Dequeue();
            var (c, r) = (i % columns, i / columns);
            if (Vector2.Distance(At(c, r), goal) <= touch)
            {
                end = i;
                break;
            }
            for (var dc = -1; dc <= 1; dc++)
            {
                for (var dr = -1; dr <= 1; dr++)
                {
                    var (nc, nr) = (c + dc, r + dr);
                    if (nc < 0 || nr < 0 || nc >= columns || nr >= rows) continue;
                    var n = nr * columns + nc;
                    if (from[n] >= 0 || !Free(At(nc, nr))) continue;
                    from[n] = i;
                    open.Enqueue(n);
                }
            }
        }
        if (end < 0) return [];

        var cells = new List<Vector2>();
        for (var i = end; ; i = from[i])
        {
            cells.Add(At(i % columns, i / columns));
            if (from[i] == i) break;
        }
        cells.Reverse();
        cells.Add(goal);

        // Straight legs: from each corner, as far along the cells as the line stays clear.
        var legs = new List<Vector2>();
        var here = start;
        var k = 0;
        while (k < cells.Count - 1)
        {
            var far = k + 1;
            while (far + 1 < cells.Count && Clear(here, cells[far + 1], Free)) far++;
            legs.Add(cells[far]);
            here = cells[far];
            k = far;
        }
        return legs;
    }

    public static CircleCollider2D Target(SceneObject game) =>
        game.GetComponentsInChildren<CircleCollider2D>().Single(c => c.SceneObject.CompareTag("Target"));

    public static List<Obstacle_Game_14> Obstacles(SceneObject game) => game.GetComponentsInChildren<Obstacle_Game_14>();

    public static Vector2 Position(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    private static int Nearest(Vector2 p, RectangleF reach, int columns, int rows)
    {
        var c = Math.Clamp((int)MathF.Round((p.X - reach.Min.X) / Cell), 0, columns - 1);
        var r = Math.Clamp((int)MathF.Round((p.Y - reach.Min.Y) / Cell), 0, rows - 1);
        return r * columns + c;
    }

    private static bool Clear(Vector2 a, Vector2 b, Func<Vector2, bool> free)
    {
        var samples = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / (Cell * 0.5f)));
        for (var s = 0; s <= samples; s++)
            if (!free(Vector2.Lerp(a, b, s / (float)samples))) return false;
        return true;
    }
}
