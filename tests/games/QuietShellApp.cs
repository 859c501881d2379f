using Minik.Games;
using Minik.Platform;
using Minik.Tests.Shell;

namespace Minik.Tests.Games;

/// <summary>The shell set up as the games bench runs it, for measuring what a game's frames allocate.</summary>
internal static class QuietShellApp
{
    /// <summary>
    /// Music off: a headless frame takes microseconds, so the song would be decoded on this thread rather than ahead
    /// by its feeder, as in a window. Sounds go to an output that keeps nothing, as a device does.
    /// </summary>
    public static ShellApp Start()
    {
        var app = new ShellApp(games: GameCatalog.All, seed: p =>
        {
            p.SetString("First", "1");
            p.SetString("Language", "EN");
            p.SetInt("Sound", 1);
            p.SetInt("Music", 0);
        });
        app.Engine.GetSystem<AudioMixer>()!.Output = new SilentAudioOutput();
        app.Runner.FillStreamsBetweenFrames = true;
        app.Start();
        return app;
    }
}
