namespace Minik.Platform;

/// <summary>The motors that <see cref="VibrationHaptics"/> drives: a gamepad's, in the desktop build.</summary>
public interface IVibrationMotor
{
    bool IsConnected { get; }

    /// <summary>Sets both motors' strength, 0 to 1; 0 and 0 stops them.</summary>
    void SetVibration(float lowFrequency, float highFrequency);
}
