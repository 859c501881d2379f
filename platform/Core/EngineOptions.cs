using System.Numerics;

namespace Minik.Platform;

/// <summary>How an engine is set up: where it keeps its files, what the system says, and for tests a fixed seed.</summary>
public sealed record EngineOptions
{
    /// <summary>Folder of preferences, settings, analytics and the log; null resolves it from the environment.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Two-letter system language; null reads it from the OS locale.</summary>
    public string? SystemLanguage { get; init; }

    public Vector2 ScreenSize { get; init; } = new(1920, 1080);

    /// <summary>Seed of the engine's random numbers; null seeds from the OS.</summary>
    public int? RandomSeed { get; init; }

    public bool LogToStandardError { get; init; } = true;

    /// <summary>Folder holding Resources/ and Fonts/; null finds assets/ beside the program or up from it.</summary>
    public string? AssetsDirectory { get; init; }
}
