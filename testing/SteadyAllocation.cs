namespace Minik.Testing;

/// <summary>
/// What the frames of play of a mini-game may still allocate over one play by its bot, and why. Every game not named
/// here allocates nothing in them; the physics games are measured per frame, since their world allocates as it steps.
/// </summary>
public static class SteadyAllocation
{
    /// <summary>
    /// Games with a physics world, held to a limit per frame: a step in which a body moves fast enough to be swept for
    /// its time of impact allocates inside the physics library, however rarely the game has one.
    /// </summary>
    public static IReadOnlyList<string> PhysicsGames { get; } = ["Game_7", "Game_15", "Game_16"];

    /// <summary>The bytes a play may allocate in its frames of play: 0 unless the game is named below with its reason.</summary>
    public static long AllowedBytes(string id) => id switch
    {
        // Its end-of-part sequence is frame-stepped, as the game is made: each start is a new routine object (48 B),
        // once in each of its three parts.
        "Game_4" => 3 * 48,
        // The same, once in each of its four parts, started when the runner reaches the finish.
        "Game_14" => 4 * 48,
        // The same, once in each of its four parts, started when the last half is swapped into place.
        "Game_6" => 4 * 48,
        _ => 0,
    };
}
