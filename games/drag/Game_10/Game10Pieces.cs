using System.Numerics;

namespace Minik.Games;

/// <summary>
/// The jigsaw's picture cut in six: where each piece's picture lies on the 1020 × 760 board picture (top-left corner,
/// in picture pixels from the board's top-left corner, y down) and how large it is. Pieces and places share these
/// rectangles; they reach beyond the board's edges where a piece has no tab there.
/// </summary>
public static class Game10Pieces
{
    public static readonly Vector2 BoardPicture = new(1020f, 760f);

    public static readonly IReadOnlyList<(Vector2 TopLeft, Vector2 Size)> All =
    [
        (new(-70f, -70f), new(480f, 520f)),
        (new(270f, -70f), new(480f, 520f)),
        (new(610f, -70f), new(480f, 520f)),
        (new(-70f, 310f), new(480f, 520f)),
        (new(270f, 310f), new(480f, 520f)),
        (new(610f, 310f), new(480f, 520f)),
    ];
}
