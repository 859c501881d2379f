namespace Minik.Platform;

/// <summary>The engine's one clock. Game code reads time only from here; the host or a test advances it.</summary>
public sealed class Clock
{
    public const float FixedStep = 0.02f;

    /// <summary>Game seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame (not scaled).</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Game seconds since the engine started, at the start of this frame.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    public float FixedDeltaTime => FixedStep;

    /// <summary>Frames per second the host should not exceed; values of zero or less leave it to vsync.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Real seconds until game time reaches <paramref name="gameTime"/>; never while time stands still.</summary>
    internal double RealSecondsUntil(double gameTime) =>
        gameTime <= Time ? 0 : TimeScale > 0f ? (gameTime - Time) / TimeScale : double.PositiveInfinity;

    internal void Advance(float realSeconds)
    {
        if (realSeconds < 0f || float.IsNaN(realSeconds)) realSeconds = 0f;
        RealDeltaTime = realSeconds;
        DeltaTime = realSeconds * TimeScale;
        RealTime += realSeconds;
        Time += DeltaTime;
        FrameCount++;
    }
}
