using System.Numerics;

namespace Minik.Games;

/// <summary>The three parts of the paired spots game, one scene each, with five pairs of spots on the two pictures of a scene.</summary>
public static class Game5Levels
{
    /// <summary>The pictures' size in picture pixels, and the radius of a spot.</summary>
    public const float PictureSize = 720f;
    public const float SpotRadius = 70f;

    public static readonly IReadOnlyList<Game5Level> All =
    [
        new("Game_5", "Garden",
        [
            (new(255f, 579f), new(427f, 248f)),
            (new(118f, 275f), new(383f, 466f)),
            (new(594f, 507f), new(552f, 404f)),
            (new(524f, 251f), new(231f, 375f)),
            (new(348f, 391f), new(142f, 571f)),
        ]),
        new("Game_5_2", "Beach",
        [
            (new(534f, 530f), new(577f, 517f)),
            (new(280f, 473f), new(349f, 455f)),
            (new(474f, 289f), new(178f, 471f)),
            (new(302f, 280f), new(134f, 294f)),
            (new(115f, 369f), new(469f, 247f)),
        ]),
        new("Game_5_3", "Room",
        [
            (new(417f, 296f), new(336f, 313f)),
            (new(580f, 459f), new(152f, 592f)),
            (new(353f, 604f), new(409f, 574f)),
            (new(181f, 325f), new(579f, 230f)),
            (new(224f, 491f), new(133f, 396f)),
        ]),
    ];
}
