namespace Minik.Platform.Desktop;

/// <summary>How the window host runs.</summary>
public sealed record DesktopHostOptions
{
    public string Title { get; init; } = "Minik";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool VSync { get; init; } = true;

    /// <summary>Where the window's size, position and fullscreen state are kept between runs; null keeps none.</summary>
    public WindowPlacementStore? Placement { get; init; }

    /// <summary>The scene loaded once the window is up.</summary>
    public string? StartScene { get; init; }

    /// <summary>
    /// Frames per second not to exceed; null follows the engine's target frame rate held to the display's refresh
    /// rate, zero or less means no cap at all (for measuring).
    /// </summary>
    public int? FrameRateCap { get; init; }

    /// <summary>Redraw every frame even when nothing changed (for measuring).</summary>
    public bool AlwaysRedraw { get; init; }

    /// <summary>Close the window after this many frames; zero runs until the window is closed.</summary>
    public int MaxFrames { get; init; }

    /// <summary>
    /// Opens the sound device the engine's mixer plays into. It runs on a worker while the window and its GL context
    /// are made, which take longer, and the mixer has its output before the first frame is stepped; null leaves the
    /// mixer's output as it is.
    /// </summary>
    public Func<IAudioOutput>? OpenAudio { get; init; }

    /// <summary>Where the window's start-up steps are noted; null notes none.</summary>
    public StartupTimeline? Startup { get; init; }

    /// <summary>Called after each frame with what it cost.</summary>
    public Action<FrameReport>? OnFrame { get; init; }
}
