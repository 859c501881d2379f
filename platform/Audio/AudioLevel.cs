namespace Minik.Platform;

/// <summary>How loud one mixed block was: its start (engine real seconds), length in frames, peak and RMS over both channels.</summary>
public readonly record struct AudioLevel(double Time, int Frames, float Peak, float Rms);
