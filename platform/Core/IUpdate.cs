namespace Minik.Platform;

/// <summary>Opt-in per-frame call; only components implementing it are visited each frame.</summary>
public interface IUpdate
{
    void OnUpdate();
}
