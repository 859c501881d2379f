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
        // Its bot drops a part far from its slot once, and the game says so in one line of the log.
        "Game_2" => 160,
        // Its places are sensors: the physics contact table grows once, in the second play, to the pairs it meets.
        "Game_10" => 248,
        _ => 0,
    };
}
