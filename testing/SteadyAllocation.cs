namespace Minik.Testing;

/// <summary>
/// What the frames of play of a mini-game may still allocate over one play by its bot, and why. Every game not named
/// here allocates nothing in them; the physics games are measured per frame, since their world allocates as it steps.
/// </summary>
public static class SteadyAllocation
{
    /// <summary>Games whose physics world allocates in its steps: held to the older per-frame limit until that is mended.</summary>
    public static IReadOnlyList<string> PhysicsGames { get; } = ["Game_7", "Game_15", "Game_16"];

    /// <summary>The bytes a play may allocate in its frames of play: 0 unless the game is named below with its reason.</summary>
    public static long AllowedBytes(string id) => id switch
    {
        _ => 0,
    };
}
