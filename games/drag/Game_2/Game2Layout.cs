using System.Numerics;

namespace Minik.Games;

/// <summary>
/// The authored content of the face-parts game: the two face pictures, where the four slots lie on a face, and the
/// groups of parts on offer from top to bottom, each named after the slot its parts fit.
/// </summary>
public static class Game2Layout
{
    public static readonly Vector2 FaceSize = new(480f, 512f);

    public static readonly IReadOnlyList<string> Faces = ["Face_1", "Face_2"];

    public static readonly IReadOnlyList<Game2Slot> Slots =
    [
        new("Eyebrows", new Vector2(240f, 175f), new Vector2(300f, 80f)),
        new("Eyes", new Vector2(240f, 240f), new Vector2(300f, 120f)),
        new("Nose", new Vector2(240f, 315f), new Vector2(100f, 100f)),
        new("Mouth", new Vector2(240f, 395f), new Vector2(200f, 110f)),
    ];

    /// <summary>The parts of each group; every name contains its slot's name.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> Groups =
    [
        ["Eyebrows_1", "Eyebrows_2", "Eyebrows_3"],
        ["Eyes_1", "Eyes_2", "Eyes_3"],
        ["Nose_1", "Nose_2", "Nose_3", "Nose_4"],
        ["Mouth_1", "Mouth_2", "Mouth_3", "Mouth_4"],
    ];
}
