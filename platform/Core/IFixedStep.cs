namespace Minik.Platform;

/// <summary>Opt-in call on each fixed physics step (50 Hz, independent of the frame rate).</summary>
public interface IFixedStep
{
    void OnFixedStep();
}
