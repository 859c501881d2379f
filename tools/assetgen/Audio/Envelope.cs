namespace Minik.AssetGen.Audio;

/// <summary>Attack, decay to a sustain level, release; times in seconds.</summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    public static Envelope Pluck { get; } = new(0.005, 0.25, 0.25, 0.2);
    public static Envelope Soft { get; } = new(0.04, 0.2, 0.7, 0.3);
    public static Envelope Pad { get; } = new(0.25, 0.5, 0.8, 0.6);
    public static Envelope Blip { get; } = new(0.003, 0.05, 0.5, 0.06);

    /// <summary>Level at time <paramref name="t"/> of a note held for <paramref name="hold"/> seconds.</summary>
    public double At(double t, double hold)
    {
        if (t < 0)
        {
            return 0;
        }

        double level;
        if (t < Attack)
        {
            level = t / Attack;
        }
        else if (t < Attack + Decay)
        {
            level = 1 - (1 - Sustain) * (t - Attack) / Decay;
        }
        else
        {
            level = Sustain;
        }

        if (t <= hold)
        {
            return level;
        }

        var r = t - hold;
        if (r >= Release)
        {
            return 0;
        }

        // Smooth release curve: ends with zero slope, so a note never stops with a click.
        var x = r / Release;
        var held = HeldLevel(hold);
        return held * (1 - x) * (1 - x);
    }

    private double HeldLevel(double hold) => hold < Attack ? hold / Attack
        : hold < Attack + Decay ? 1 - (1 - Sustain) * (hold - Attack) / Decay
        : Sustain;
}
