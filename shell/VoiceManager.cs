using Minik.Platform;

namespace Minik.Shell;

/// <summary>Speaks narrated clips of the current language by voice id, after an optional delay in milliseconds.</summary>
public sealed class VoiceManager : Component
{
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
