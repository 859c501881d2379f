using System.Diagnostics.CodeAnalysis;
using Minik.Platform;

namespace Minik.Shell;

/// <summary>
/// Plays music and sound effects by name. Entries whose name contains "Music" are music, the rest sound effects;
/// the preferences "Sound" and "Music" switch the two off separately.
/// </summary>
public sealed class SoundManager : Component, IUpdate
{
    [ThreadStatic]
    public static SoundManager? instance;

    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private readonly List<Sounds> sounds = new();
    public List<AudioClip> audioClips = new();
    public float soundsVal = 1f;
    public AudioSource? IsPlaySounds;
    public bool isPlaying;

    private const float MusicLevel = 0.11f;

    // The sounds the menu plays, in the order a child is likely to hear them.
    private static readonly string[] MenuSounds = ["chose", "playButton", "enterGame", "back"];

    private static int MenuFirst(string name)
    {
        var at = Array.IndexOf(MenuSounds, name);
        return at < 0 ? MenuSounds.Length : at;
    }

    protected override void OnCreate()
    {
        if (!BecomeSingleInstance(ref instance)) return;
        foreach (var clip in audioClips)
            sounds.Add(new Sounds { name = clip.Name, clip = clip, pitch = 1f });
        // Effects are short and played in the middle of a game: decoded ahead, not at their first play, and on a
        // worker, as decoding them all here held one frame of the loading bar for some 50 ms. The menu's own go first;
        // a click that comes before its clip is ready decodes it, or waits for the one decode under way.
        AudioClip.PreloadInBackground(sounds.Where(s => !s.IsMusic && s.clip is not null)
            .OrderBy(s => MenuFirst(s.name)).Select(s => s.clip!));
        foreach (var entry in sounds)
        {
            var source = SceneObject.AddComponent<AudioSource>();
            source.Clip = entry.clip;
            source.Pitch = entry.pitch;
            entry.source = source;
        }
        ApplyVolumes();
    }

    /// <summary>
    /// Returns once every effect is decoded, waiting for the worker or decoding what it has not begun. For a driver
    /// whose frames follow each other faster than a window's, so that the first taps do not decode their sounds.
    /// </summary>
    public void FinishPreloads()
    {
        foreach (var entry in sounds)
            if (!entry.IsMusic) entry.clip?.Preload();
    }

    /// <summary>Music and effects at the volumes the parents' panel sets, in percent of their own levels.</summary>
    public void ApplyVolumes()
    {
        var music = ParentsPanel.Volume(Prefs, ParentsPanel.MusicVolumeKey) / 100f;
        var effects = ParentsPanel.Volume(Prefs, ParentsPanel.SoundVolumeKey) / 100f;
        foreach (var entry in sounds)
            if (entry.source is { } source) source.Volume = entry.IsMusic ? MusicLevel * music : soundsVal * effects;
    }

    protected override void OnDestroy() => ReleaseInstance(ref instance);

    internal IReadOnlyList<Sounds> Entries => sounds;

    public void OnUpdate()
    {
        if (IsPlaySounds is not null && isPlaying && !IsPlaySounds.IsPlaying) isPlaying = false;
    }

    private PreferencesStore Prefs => Engine.Preferences;

    private Sounds? Find(string name)
    {
        foreach (var s in sounds)
            if (s.name == name) return s;
        return null;
    }

    public void PlaySound(string name)
    {
        if (Prefs.GetInt("Sound") == 0 || name == "") return;
        var entry = Find(name);
        if (entry?.source is null)
        {
            Engine.Log.Warning($"No sound is named \"{name}\".");
            return;
        }
        entry.source.Play();
        isPlaying = true;
        IsPlaySounds = entry.source;
    }

    public void PlayMusic(string name)
    {
        if (Prefs.GetInt("Music") == 0) return;
        stopMusic();
        if (name == "") return;
        var entry = Find(name);
        if (entry?.source is null)
        {
            Engine.Log.Warning($"No music is named \"{name}\".");
            return;
        }
        StartLooping(entry.source);
    }

    public void PlayRandomMusic()
    {
        if (Prefs.GetInt("Music") == 0) return;
        stopMusic();
        var music = sounds.Where(s => s.IsMusic).ToList();
        if (music.Count == 0) return;
        var pick = music[Engine.Random.Range(0, music.Count)];
        if (pick.source is not null) StartLooping(pick.source);
    }

    private void StartLooping(AudioSource source)
    {
        source.Play();
        source.Loop = true;
        isPlaying = true;
        IsPlaySounds = source;
    }

    public void stopMusic()
    {
        isPlaying = false;
        foreach (var s in sounds)
            if (s.IsMusic) s.source?.Stop();
    }

    public void stopAllSound()
    {
        if (!isPlaying) return;
        isPlaying = false;
        foreach (var s in sounds)
            if (!s.IsMusic) s.source?.Stop();
    }

    public void stopSound(string name)
    {
        if (name == "") return;
        Find(name)?.source?.Stop();
    }

    public float GetSoundTime(string name) => (Find(name)?.clip?.Length ?? 0f) + 2.0f;

    public void MuteSound() => SetMute(music: false, mute: true);

    public void UnMuteSound() => SetMute(music: false, mute: false);

    public void MuteMusic() => SetMute(music: true, mute: true);

    public void UnMuteMusic() => SetMute(music: true, mute: false);

    private void SetMute(bool music, bool mute)
    {
        foreach (var s in sounds)
            if (s.IsMusic == music && s.source is not null) s.source.Mute = mute;
    }
}
