namespace Minik.Platform;

/// <summary>Opt-in call after every component's per-frame call of this frame.</summary>
public interface ILateUpdate
{
    void OnLateUpdate();
}
