using System.Runtime.InteropServices;

namespace Minik.Platform.Desktop;

/// <summary>
/// Runs an engine in a desktop window until the window is closed: a resizable window (1280×720 at first),
/// fullscreen on F11 or Alt+Enter and back on Esc (which the game still receives), mouse, touch and keys fed to the
/// engine's input, frames capped at the engine's target frame rate and at the display's refresh rate, and redrawn
/// only when the picture changes.
/// </summary>
public static class DesktopHost
{
    /// <summary>Opens the window, loads <see cref="DesktopHostOptions.StartScene"/> and runs; returns when the window closes.</summary>
    public static void Run(Engine engine, DesktopHostOptions? options = null)
    {
        SoftwareRenderer.LimitThreads(engine.Log);
        using var game = new MinikGame(engine, options ?? new DesktopHostOptions());
        // A session's logout or a terminal's Ctrl+C closes the window the way its close button does.
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; game.RequestQuit(); });
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; game.RequestQuit(); });
        game.Run();
        engine.Log.Info("The window closed.");
    }
}
