/*
 * Tests colour gradients: blending between keys, holding the end colours outside them, and sharp
 * steps. Most cases evaluate one shared three-key gradient, whose keys are deliberately out of
 * time order, against a table of times and colours.
 */
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Rendering;

public sealed class GradientTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Blue = new(0, 0, 1, 0.5f);

    /// <summary>
    /// Static initializers run from top to bottom, so this must stay below the colours it uses.
    /// </summary>
    private static readonly Gradient ThreeKeys = new(new GradientKey(0.8f, Blue), new GradientKey(0.2f, Red), new GradientKey(0.5f, Green));

    public static TheoryData<float, Color> Times => new()
    {
        { -1f, Red },
        { 0f, Red },
        { 0.2f, Red },
        { 0.35f, new Color(0.5f, 0.5f, 0f) },
        { 0.5f, Green },
        { 0.65f, new Color(0f, 0.5f, 0.5f, 0.75f) },
        { 0.8f, Blue },
        { 1f, Blue },
        { float.NaN, Red },
    };

    [Theory]
    [MemberData(nameof(Times))]
    public void Colours_blend_between_keys_given_in_any_order_and_hold_beyond_the_ends(float time, Color expected)
    {
        var c = ThreeKeys.Evaluate(time);
        Assert.Equal(expected.R, c.R, 0.001f);
        Assert.Equal(expected.G, c.G, 0.001f);
        Assert.Equal(expected.B, c.B, 0.001f);
        Assert.Equal(expected.A, c.A, 0.001f);
    }

    [Fact]
    public void Two_keys_at_one_time_make_a_sharp_step_and_a_gradient_needs_a_colour()
    {
        // Keys at the same time must keep their given order; swapped, red would already blend
        // towards green before 0.5.
        var step = new Gradient(new GradientKey(0f, Red), new GradientKey(0.5f, Red), new GradientKey(0.5f, Green), new GradientKey(1f, Green));

        Assert.Equal(Red, step.Evaluate(0.49f));
        Assert.Equal(Green, step.Evaluate(0.51f));
        Assert.Equal([0f, 0.5f, 0.5f, 1f], step.Keys.Select(k => k.Time));
        Assert.Equal(Green, Gradient.Solid(Green).Evaluate(0.7f));
        Assert.Throws<ArgumentException>(() => new Gradient());
    }
}
