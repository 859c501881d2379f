using System.Runtime.InteropServices;

namespace Minik.Platform.Desktop;

/// <summary>
/// Runs an engine in a desktop window until the window is closed: a resizable window (1280×720 at first),
/// fullscreen on F11 or Alt+Enter and back on Esc (which the game still receives), mouse, touch and keys fed to the
/// engine's input, frames capped at the engine's target frame rate and at the display's refresh rate, redrawn only
/// when the picture changes, and a still picture left alone until input comes or the engine has something due.
/// </summary>
public static class DesktopHost
{
    /// <summary>Opens the window, loads <see cref="DesktopHostOptions.StartScene"/> and runs; returns when the window closes.</summary>
    public static void Run(Engine engine, DesktopHostOptions? options = null)
    {
        SoftwareRenderer.LimitThreads(engine.Log);
        NativeHeap.MapLargeBlocks(engine.Log);
        options ??= new DesktopHostOptions();
        using var game = new MinikGame(engine, options, GlDriverWarmUp.Start(options.Startup));
        // A session's logout or a terminal's Ctrl+C closes the window the way its close button does.
        // Said in the log, so a game that ended unasked can be told from one that was closed.
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => Quit(c, "SIGTERM"));
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => Quit(c, "SIGINT"));
        game.Run();
        engine.Log.Info("The window closed.");

        void Quit(PosixSignalContext context, string signal)
        {
            context.Cancel = true;
            engine.Log.Info($"{signal} received; the game closes.");
            game.RequestQuit();
        }
    }
}
