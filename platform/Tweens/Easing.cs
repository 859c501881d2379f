/*
 * Turns linear progress into eased progress with closed-form curves and no state. Evaluate pins
 * both ends, then picks a formula by Ease value, passing the longer curves to private helpers that
 * rely on progress within 0 to 1. Results in between may leave that range.
 */
namespace Minik.Platform;

/// <summary>The ease curves: each maps progress 0..1 to eased progress, 0 at 0 and exactly 1 at 1.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back curves swing outside 0..1: InBack dips to about -0.1 near t = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticPeriodInOut = 2f * MathF.PI / 4.5f;

    public static float Evaluate(Ease ease, float t)
    {
        // Back and elastic leave 0..1 on the way, but every curve must start and land exactly.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // The exponential curves need the guards above too: at 1 the OutExpo formula gives 1 -
        // 2^-10, about 0.999. An unlisted Ease value falls back to linear.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => InOutPower(t, 2),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => InOutPower(t, 3),
            Ease.InQuart => Square(t * t),
            Ease.OutQuart => 1f - Square(Square(1f - t)),
            Ease.InOutQuart => InOutPower(t, 4),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
            Ease.OutBack => 1f + (BackOvershoot + 1f) * Cube(t - 1f) + BackOvershoot * Square(t - 1f),
            Ease.InOutBack => InOutBack(t),
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f,
            Ease.InOutElastic => InOutElastic(t),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;

    /// <summary>
    /// The halves meet at 0.5 for each power; power 2 gives 2 * 0.0625 = 0.125 at t = 0.25 and 1 -
    /// 0.25 / 2 = 0.875 at t = 0.75.
    /// </summary>
    private static float InOutPower(float t, int power)
    {
        if (t < 0.5f) return MathF.Pow(2f, power - 1) * MathF.Pow(t, power);
        return 1f - MathF.Pow(-2f * t + 2f, power) / 2f;
    }

    private static float InOutBack(float t)
    {
        const float c = BackOvershootInOut;
        if (t < 0.5f) return Square(2f * t) * ((c + 1f) * 2f * t - c) / 2f;
        return (Square(2f * t - 2f) * ((c + 1f) * (2f * t - 2f) + c) + 2f) / 2f;
    }

    private static float InOutElastic(float t)
    {
        // At t = 0.5 the angle is -1.125 * 80 = -90 degrees, so s is -1 and both branches give
        // 0.5.
        var s = MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut);
        if (t < 0.5f) return -(MathF.Pow(2f, 20f * t - 10f) * s) / 2f;
        return MathF.Pow(2f, -20f * t + 10f) * s / 2f + 1f;
    }

    private static float OutBounce(float t)
    {
        // Since n = d * d, the four parabolas join at 1: the second bottoms at 0.75 when t = 1.5 /
        // d and is back at 0.25 + 0.75 = 1 when t = 2 / d.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
