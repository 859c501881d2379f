/*
 * Checks Easing.Evaluate as a plain function from progress to eased value: its two ends, known
 * points on the curves, and the overshoot of the back and elastic kinds.
 */
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Tweens;

public sealed class EasingTests
{
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_lands_exactly_on_one(Ease ease)
    {
        // Both ends are compared without tolerance, as a tween has to land on its exact target.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        var mid = Easing.Evaluate(ease, 0.5f);
        Assert.InRange(mid, -0.5f, 1.5f);
    }

    /// <summary>
    /// An Out curve is its In curve turned round: InCubic gives 0.5³ = 0.125 at the middle, so
    /// OutCubic gives 1 - 0.125 = 0.875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    public void Curves_pass_through_their_known_points(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Theory]
    [InlineData(Ease.InBack, true)]
    [InlineData(Ease.OutBack, false)]
    [InlineData(Ease.InElastic, true)]
    [InlineData(Ease.OutElastic, false)]
    public void Back_and_elastic_leave_the_range_on_the_way(Ease ease, bool belowZero)
    {
        // Starts at the far end of the float range, so the first sample always replaces it.
        var extreme = belowZero ? float.MaxValue : float.MinValue;
        // Samples 0.01 to 0.99; the ends are left out because they are exactly 0 and 1.
        for (var i = 1; i < 100; i++)
        {
            var v = Easing.Evaluate(ease, i / 100f);
            extreme = belowZero ? MathF.Min(extreme, v) : MathF.Max(extreme, v);
        }
        if (belowZero) Assert.True(extreme < 0f);
        else Assert.True(extreme > 1f);
    }
}
