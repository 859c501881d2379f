/*
 * Passes rumble levels straight to player one's pad through the framework's static GamePad,
 * holding no state itself.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Minik.Platform.Desktop;

/// <summary>The first gamepad's rumble motors, for <see cref="VibrationHaptics"/>.</summary>
public sealed class GamePadVibrationMotor : IVibrationMotor
{
    /// <summary>
    /// Polls the pad on every read, so plugging or unplugging shows without an event.
    /// </summary>
    public bool IsConnected => GamePad.GetState(PlayerIndex.One).IsConnected;

    public void SetVibration(float lowFrequency, float highFrequency) => GamePad.SetVibration(PlayerIndex.One, lowFrequency, highFrequency);
}
