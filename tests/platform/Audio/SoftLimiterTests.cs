/*
 * Checks the soft limiter first on single samples, then at the end of a real mix. Quiet values
 * must come through unchanged, while louder ones are bent towards full scale without changing
 * their sign.
 */
using Minik.Platform;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Platform.Audio;

public class SoftLimiterTests
{
    /// <summary>
    /// Equal bounds demand an unchanged sample, as for 0.5 and -0.8. Louder inputs get a range,
    /// which leaves the exact shape of the curve open.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(-0.8f, -0.8f, -0.8f)]
    [InlineData(1.0f, 0.85f, 0.99f)]
    [InlineData(1.7f, 0.95f, 1.0f)]
    [InlineData(-3f, -1.0f, -0.99f)]
    public void Quiet_samples_pass_and_loud_ones_bend_under_full_scale(float input, float low, float high)
    {
        var samples = new[] { input };
        SoftLimiter.Apply(samples);
        Assert.InRange(samples[0], low, high);
    }

    [Fact]
    public void Two_loud_voices_at_once_never_reach_full_scale_in_the_mix()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.01f);
        var output = new RecordingAudioOutput(keepSamples: true);
        runner.Engine.GetSystem<AudioMixer>()!.Output = output;
        var tone = new float[48000];
        for (var i = 0; i < tone.Length; i++) tone[i] = 0.9f * MathF.Sin(i * 2 * MathF.PI * 440 / 48000);
        var clip = new AudioClip("tone", 1, 48000, tone);
        var obj = runner.Engine.Instantiate(runner.Engine.Templates.Register("speaker", () =>
        {
            var o = new SceneObject("speaker");
            o.AddComponent<AudioSource>();
            return o;
        }));
        var source = obj.GetComponent<AudioSource>()!;
        // Both shots start in the same frame, so their waves line up and add to peaks of about 0.9
        // + 0.9 = 1.8 before limiting.
        source.PlayOneShot(clip);
        source.PlayOneShot(clip);
        runner.Step(0.5f);
        var peak = output.Samples.Max(MathF.Abs);
        // The lower bound proves that the mix was loud enough to test the limiter; silence alone
        // would satisfy the upper one.
        Assert.True(peak is > 0.9f and < 1f, $"peak {peak}");
    }
}
