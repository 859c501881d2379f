using Minik.Platform;

namespace Minik.Shell;

/// <summary>
/// Leaves a mini-game before its chain ends, as the overlay's Home button does: the corner Home button and Esc. A
/// second press while the menu is loading is ignored, so the way home is taken once.
/// </summary>
public sealed class GameExit : Component, IUpdate
{
    private bool _leaving;

    public void OnUpdate()
    {
        if (!Engine.Input.GetKeyDown(Key.Escape)) return;
        Engine.Input.ConsumeKey(Key.Escape);
        Leave();
    }

    public void Leave()
    {
        if (_leaving) return;
        _leaving = true;
        GameManager.instance?.LeaveGame();
    }
}
