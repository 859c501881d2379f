namespace Minik.Platform;

/// <summary>A vibration of the two motors of a gamepad (0 to 1 each) for a number of seconds.</summary>
public readonly record struct HapticPulse(float LowFrequency, float HighFrequency, float Seconds)
{
    /// <summary>A light short buzz for success, a longer rough one for failure, a strong thump for a heavy impact.</summary>
    public static HapticPulse For(HapticKind kind) => kind switch
    {
        HapticKind.Success => new HapticPulse(0.15f, 0.45f, 0.08f),
        HapticKind.Failure => new HapticPulse(0.5f, 0.2f, 0.25f),
        _ => new HapticPulse(1f, 0.6f, 0.18f),
    };
}
