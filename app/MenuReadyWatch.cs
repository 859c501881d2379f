using Minik.Platform;
using Minik.Platform.Desktop;
using Minik.Shell;

namespace Minik.App;

/// <summary>
/// Tells the frame at which the main menu was first drawn with nothing covering it, so a click would reach it: the
/// moment a start counts as done.
/// </summary>
public sealed class MenuReadyWatch(Engine engine)
{
    public bool Reached { get; private set; }

    /// <summary>True for the one frame at which the menu became ready.</summary>
    public bool ReachedWith(FrameReport report)
    {
        if (Reached || !report.Drawn || engine.Scenes.ActiveSceneName != MainMenuScene.Name || GameManager.instance?.Loading is not { ActiveSelf: false })
            return false;
        Reached = true;
        return true;
    }
}
