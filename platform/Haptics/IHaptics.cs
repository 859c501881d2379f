namespace Minik.Platform;

/// <summary>Haptic feedback: reach it with <c>Engine.GetSystem&lt;IHaptics&gt;()</c>. Where nothing can vibrate it does nothing.</summary>
public interface IHaptics
{
    void Play(HapticKind kind);
}
