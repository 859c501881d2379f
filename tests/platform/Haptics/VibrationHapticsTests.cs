/*
 * Drives VibrationHaptics with a fake motor on a headless engine, and checks the recorder that
 * headless runs use in its place. Time moves only when a test steps its runner, so pulse lengths
 * can be compared with the engine clock. The motor notes each setting with the time it was made,
 * and the tests read that list afterwards.
 */
using Minik.Platform;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Platform.Haptics;

public sealed class VibrationHapticsTests
{
    private sealed class Motor : IVibrationMotor
    {
        public bool IsConnected { get; set; } = true;
        public List<(double Time, float Low, float High)> Settings { get; } = new();
        /// <summary>
        /// Read anew at each SetVibration, so a test can hand in the running engine's time; the
        /// default stamps everything 0.
        /// </summary>
        public Func<double> Clock { get; set; } = () => 0;

        public void SetVibration(float lowFrequency, float highFrequency) => Settings.Add((Clock(), lowFrequency, highFrequency));
    }

    [Theory]
    [InlineData(HapticKind.Success)]
    [InlineData(HapticKind.Failure)]
    [InlineData(HapticKind.HeavyImpact)]
    public void A_pulse_runs_for_its_length_on_the_engine_clock(HapticKind kind)
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.01f);
        var motor = new Motor { Clock = () => runner.Engine.Time.RealTime };
        var haptics = runner.Engine.AddSystem(new VibrationHaptics(runner.Engine, motor));
        var pulse = HapticPulse.For(kind);
        runner.Step(0.5f);
        haptics.Play(kind);
        // Stops one 0.01 s frame short of the pulse's end, so the motor must still run here and be
        // off after the next frame.
        runner.Step(pulse.Seconds - 0.01f);
        Assert.True(haptics.IsVibrating);
        runner.Step(0.01f);
        Assert.False(haptics.IsVibrating);
        // One setting starts the pulse and one stops it; a repeat on each frame would fail here.
        Assert.Equal(2, motor.Settings.Count);
        Assert.Equal((pulse.LowFrequency, pulse.HighFrequency), (motor.Settings[0].Low, motor.Settings[0].High));
        Assert.Equal((0f, 0f), (motor.Settings[1].Low, motor.Settings[1].High));
        // The tolerance is a tenth of a frame, so stopping a frame early or late fails.
        Assert.Equal(pulse.Seconds, motor.Settings[1].Time - motor.Settings[0].Time, 1e-3);
    }

    [Fact]
    public void The_kinds_differ_in_strength_and_length()
    {
        var success = HapticPulse.For(HapticKind.Success);
        var failure = HapticPulse.For(HapticKind.Failure);
        var heavy = HapticPulse.For(HapticKind.HeavyImpact);
        Assert.True(heavy.LowFrequency > failure.LowFrequency && failure.LowFrequency > success.LowFrequency);
        Assert.True(failure.Seconds > heavy.Seconds && heavy.Seconds > success.Seconds);
    }

    [Fact]
    public void Nothing_vibrates_without_a_connected_gamepad()
    {
        using var runner = new HeadlessRunner();
        var motor = new Motor { IsConnected = false };
        var haptics = runner.Engine.AddSystem(new VibrationHaptics(runner.Engine, motor));
        haptics.Play(HapticKind.HeavyImpact);
        runner.Step(1f);
        // Not even a stop of (0, 0) may be sent to a motor that is not connected.
        Assert.Empty(motor.Settings);
    }

    [Fact]
    public void Headless_runs_record_the_feedback_asked_for()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.01f);
        // Moves the clock off zero, so the recorded time of 0.25 can't be a default value.
        runner.Step(0.25f);
        var haptics = runner.Engine.GetSystem<IHaptics>()!;
        haptics.Play(HapticKind.Failure);
        var played = Assert.Single(((RecordingHaptics)haptics).Played);
        Assert.Equal(HapticKind.Failure, played.Kind);
        Assert.Equal(0.25, played.Time, 1e-6);
    }
}
