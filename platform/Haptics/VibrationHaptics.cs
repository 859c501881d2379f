namespace Minik.Platform;

/// <summary>
/// Plays each kind of feedback as a pulse on a vibration motor and stops it when its time on the engine clock is
/// up. A new pulse replaces the one under way. Nothing happens while no motor is connected.
/// </summary>
public sealed class VibrationHaptics : EngineSystem, IHaptics
{
    private readonly Engine _engine;
    private readonly IVibrationMotor _motor;
    private double _stopAt = double.NaN;

    public VibrationHaptics(Engine engine, IVibrationMotor motor)
    {
        _engine = engine;
        _motor = motor;
    }

    public bool IsVibrating => !double.IsNaN(_stopAt);

    public void Play(HapticKind kind)
    {
        if (!_motor.IsConnected) return;
        var pulse = HapticPulse.For(kind);
        _motor.SetVibration(pulse.LowFrequency, pulse.HighFrequency);
        _stopAt = _engine.Time.RealTime + pulse.Seconds;
    }

    public override double SecondsUntilDue => IsVibrating ? Math.Max(0, _stopAt - _engine.Time.RealTime) : double.PositiveInfinity;

    public override void BeforeUpdate()
    {
        if (double.IsNaN(_stopAt) || _engine.Time.RealTime + 1e-6 < _stopAt) return;
        _stopAt = double.NaN;
        _motor.SetVibration(0f, 0f);
    }

    public override void Dispose()
    {
        if (IsVibrating) _motor.SetVibration(0f, 0f);
    }
}
