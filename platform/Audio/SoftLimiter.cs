namespace Minik.Platform;

/// <summary>
/// Bends the mix smoothly under full scale instead of letting it clip: a voice, a click and the music can all land
/// at once, and their sum would otherwise crackle. Samples below the knee pass unchanged.
/// </summary>
public static class SoftLimiter
{
    public const float Knee = 0.8f;

    public static void Apply(Span<float> samples)
    {
        const float room = 1f - Knee;
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            var a = MathF.Abs(x);
            if (a <= Knee) continue;
            samples[i] = MathF.CopySign(Knee + room * MathF.Tanh((a - Knee) / room), x);
        }
    }
}
