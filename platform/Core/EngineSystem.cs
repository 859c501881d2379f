namespace Minik.Platform;

/// <summary>
/// A subsystem that the engine drives each frame (physics, the event system, audio, drawing). Systems run in
/// <see cref="Order"/>; each overrides only the phases it needs.
/// </summary>
public abstract class EngineSystem
{
    public virtual int Order => 0;

    /// <summary>After input has been gathered, before first-frame calls and updates.</summary>
    public virtual void BeforeUpdate() { }

    /// <summary>Once per fixed step, after the components' fixed-step calls.</summary>
    public virtual void FixedStep(float dt) { }

    /// <summary>After late updates and end-of-frame sequences, before destruction.</summary>
    public virtual void AfterLateUpdate() { }

    /// <summary>At the very end of the frame, after destruction and scene changes.</summary>
    public virtual void EndOfFrame() { }

    /// <summary>
    /// Real seconds this system can go without a frame when nothing else happens (no input, no change on the screen):
    /// zero while it needs every frame (something moves, plays or is held), infinity while it waits for nothing.
    /// </summary>
    public virtual double SecondsUntilDue => double.PositiveInfinity;

    public virtual void Dispose() { }
}
