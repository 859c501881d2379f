using Minik.Platform;

namespace Minik.Shell;

/// <summary>Speaks narrated clips of the current language by voice id, after an optional delay in milliseconds.</summary>
public sealed class VoiceManager : Component
{
    // Every level end of every mini-game says one of these; decoded with the menu, they cost no stall at the win.
    private static readonly string[] LevelEndPhrases = ["0_0", "0_1", "0_2", "0_3"];

    public static VoiceManager? instance;

    public AudioSource? audioSource;

    protected override void OnCreate()
    {
        audioSource = GetComponent<AudioSource>();
        if (Live(instance) && instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        instance = this;
        SceneObject.KeepAcrossScenes();
        LoadLevelEndPhrases();
    }

    private void LoadLevelEndPhrases()
    {
        var resources = Engine.GetSystem<ResourceLoader>();
        var folder = LanguageNames.VoiceFolder(GameManager.instance?.languages ?? Languages.EN);
        foreach (var id in LevelEndPhrases) resources?.LoadClip(folder + "/" + id);
    }

    public async void Play(string name, int delay)
    {
        await Delay(delay);
        if (Engine.Preferences.GetInt("Sound") == 0) return;
        var language = GameManager.instance?.languages ?? Languages.EN;
        var folder = LanguageNames.VoiceFolder(language);
        if (name == "") return;
        var clip = Engine.GetSystem<ResourceLoader>()?.LoadClip(folder + "/" + name);
        if (clip is null || audioSource is null) return;
        audioSource.PlayOneShot(clip);
    }

    public void stopAllSound() => audioSource?.Stop();
}
