using Minik.Platform;

namespace Minik.Shell;

/// <summary>Runs the entry scene: hands over to the main menu at once, behind the loading panel.</summary>
public sealed class EntryManager : Component
{
    protected override void OnFirstFrame() => StartSequence(StartGame());

    public IEnumerator<Wait> StartGame()
    {
        Engine.Scenes.LoadInBackground("MainMenu");
        GameManager.instance?.ShowLoading();
        yield break;
    }
}
