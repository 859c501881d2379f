using Minik.Platform;
using Minik.Shell;

namespace Minik.Testing;

/// <summary>
/// One play of a mini-game by its bot, measured: from the tap on its tile in the open panel, through every part to
/// the last overlay, and Esc back to the open panel. A second play in the same engine shows the steady state: what
/// the first one set up once (a pooled object, a state machine's box, a cached text) is not set up again.
/// </summary>
public static class BotPlaythrough
{
    /// <summary>Plays once, timing every frame of play into <paramref name="stats"/> (cleared first); the milliseconds of frame time from the tile's tap to the game's first frame.</summary>
    public static double Play(Journey journey, IGameBot bot, FrameStats stats)
    {
        var runner = journey.Runner;
        journey.WaitForMenu();
        if (journey.TryFind("Level_Panel") is null) journey.Tap("PlayButton");
        journey.WaitUntilTappable(bot.Id);

        stats.Clear();
        var previous = runner.Stats;
        runner.Stats = stats;
        try
        {
            journey.Tap(bot.Id);
            journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find(bot.Id) is not null, "the game");
            runner.Frame();
            var loadMs = stats.Sum() / 1000.0;
            // In a window the loading wait gives the workers time to decode the game's voices; here it takes microseconds.
            VoiceManager.instance?.FinishPreloads();
            journey.WaitForLoadingToClose();

            stats.Clear();
            bot.Play(journey);
            runner.Stats = previous;
            runner.KeyPress(Key.Escape);
            journey.WaitForMenu();
            journey.WaitForActive("Level_Panel");
            return loadMs;
        }
        finally { runner.Stats = previous; }
    }
}
