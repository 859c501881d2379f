using Minik.Platform;

namespace Minik.Shell;

/// <summary>The mini-game panel: a scrolling row of tiles, each named by its mini-game id; a tap starts that game.</summary>
public sealed class LevelManager : Component
{
    public SceneObject? Main;
    public ScrollView? scrollRect;

    /// <summary>Each time the panel shows, the row glides to its end and back, showing every game.</summary>
    protected override void OnEnable()
    {
        var scroll = scrollRect;
        if (scroll is null) return;
        scroll.TweenHorizontal(1f, 3f).OnComplete(() => scroll.TweenHorizontal(0f, 1f));
    }

    public async Flow LevelOnClick(SceneObject obj)
    {
        var gm = GameManager.instance;
        gm?.ShowLoading();
        SceneObject.SetActive(false);
        Main?.SetActive(false);
        SoundManager.instance?.PlaySound("enterGame");
        if (gm is not null) gm.Game_Name = obj.Name;
        // The panel is inactive now but the component lives on, so the delay still resumes.
        await Delay(10);
        Engine.Scenes.LoadInBackground("Game");
        VoiceManager.instance?.audioSource?.Stop();
        SoundManager.instance?.PlayRandomMusic();
    }

    public void Close()
    {
        VoiceManager.instance?.stopAllSound();
        SceneObject.SetActive(false);
        Main?.SetActive(true);
        SoundManager.instance?.PlaySound("back");
    }
}
