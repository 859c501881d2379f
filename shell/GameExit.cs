using Minik.Platform;

namespace Minik.Shell;

/// <summary>
/// Leaves a mini-game before its chain ends, as the overlay's Home button does: the corner Home button and Esc. The
/// game manager ignores every press after the first while the menu is loading, whichever way it came.
/// </summary>
public sealed class GameExit : Component, IUpdate
{
    public void OnUpdate()
    {
        if (!Engine.Input.GetKeyDown(Key.Escape)) return;
        Engine.Input.ConsumeKey(Key.Escape);
        Leave();
    }

    public void Leave() => GameManager.instance?.LeaveGame();
}
