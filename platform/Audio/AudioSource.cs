namespace Minik.Platform;

/// <summary>
/// Plays clips through the engine's <see cref="AudioMixer"/>: one main clip (<see cref="Play"/>, with
/// <see cref="Time"/> and <see cref="Loop"/>) and any number of overlapping one-shots. Volume, pitch and mute apply
/// to all of them. Everything takes effect at the engine time of the frame in which it is called. Disabling the
/// source or deactivating its object stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<MixerVoice> _oneShots = new(4);
    private AudioMixer? _mixer;
    private MixerVoice? _main;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;
    private bool _warnedNoMixer;

    /// <summary>The main clip. Changing it stops the main clip that is playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip)) return;
            if (_main is not null) _mixer!.Stop(_main);
            _clip = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _volume) return;
            CatchUpAll();
            _volume = v;
        }
    }

    /// <summary>Playback speed; 2 plays twice as fast and an octave up. Values below 0 count as 0, which holds the clip.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            var p = float.IsNaN(value) || value < 0f ? 0f : value;
            if (p == _pitch) return;
            if (_mixer is not null)
            {
                if (_main is not null) _mixer.Rebase(_main);
                for (var i = _oneShots.Count - 1; i >= 0; i--) _mixer.Rebase(_oneShots[i]);
            }
            _pitch = p;
        }
    }

    /// <summary>Whether the main clip starts again at its end; one-shots never loop.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            if (value == _loop) return;
            if (_main is not null) _mixer!.CatchUp(_main);
            _loop = value;
        }
    }

    /// <summary>Silences the source without stopping it: its clips go on and are heard again from where they are.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (value == _mute) return;
            CatchUpAll();
            _mute = value;
        }
    }

    /// <summary>Play the main clip each time the source becomes enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the main clip or a one-shot is playing and not paused.</summary>
    public bool IsPlaying
    {
        get
        {
            CatchUpAll();
            if (_main is { Paused: false }) return true;
            foreach (var v in _oneShots)
                if (!v.Paused) return true;
            return false;
        }
    }

    /// <summary>
    /// Position of the main clip in seconds of the clip, exact to the sample: it advances with engine real time
    /// (times the pitch), stands still while paused and wraps when looping. 0 when the main clip is not playing.
    /// Setting it moves a playing or paused main clip; a stopped one starts from 0 on the next <see cref="Play"/>.
    /// </summary>
    public float Time
    {
        get
        {
            if (_main is null) return 0f;
            _mixer!.CatchUp(_main);
            if (_main is null) return 0f;
            return (float)(_main.PositionAt(_mixer.CurrentFrame) / _main.Clip.SampleRate);
        }
        set
        {
            if (_main is null || float.IsNaN(value)) return;
            _mixer!.Seek(_main, (double)value * _main.Clip.SampleRate);
        }
    }

    /// <summary>Starts the main clip from its beginning, stopping it first if it is playing or paused.</summary>
    public void Play()
    {
        if (_clip is null)
        {
            Engine.Log.Warning($"The audio source on \"{Name}\" has no clip to play.");
            return;
        }
        if (!Ready()) return;
        if (_main is not null) _mixer!.Stop(_main);
        _main = _mixer!.Start(this, _clip, oneShot: false, 1f);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever is playing, itself included, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Engine.Log.Warning($"The audio source on \"{Name}\" was asked to play a missing clip.");
            return;
        }
        if (!Ready()) return;
        var scale = float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f);
        _oneShots.Add(_mixer!.Start(this, clip, oneShot: true, scale));
    }

    /// <summary>
    /// Pauses the main clip and the one-shots; <see cref="UnPause"/> continues them where they stood. A clip started
    /// while paused plays at once and leaves the paused ones paused.
    /// </summary>
    public void Pause()
    {
        if (_mixer is null) return;
        if (_main is not null) _mixer.Pause(_main);
        for (var i = _oneShots.Count - 1; i >= 0; i--) _mixer.Pause(_oneShots[i]);
    }

    public void UnPause()
    {
        if (_mixer is null) return;
        if (_main is not null) _mixer.Resume(_main);
        for (var i = 0; i < _oneShots.Count; i++) _mixer.Resume(_oneShots[i]);
    }

    /// <summary>The same as <see cref="UnPause"/>.</summary>
    public void Resume() => UnPause();

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        if (_mixer is null) return;
        if (_main is not null) _mixer.Stop(_main);
        while (_oneShots.Count > 0) _mixer.Stop(_oneShots[^1]);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && _clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    internal void VoiceReleased(MixerVoice v)
    {
        if (ReferenceEquals(v, _main)) _main = null;
        else _oneShots.Remove(v);
    }

    private bool Ready()
    {
        if (!IsActiveAndEnabled)
        {
            Engine.Log.Warning($"The audio source on \"{Name}\" cannot play while it is disabled or its object inactive.");
            return false;
        }
        _mixer ??= Engine.GetSystem<AudioMixer>();
        if (_mixer is not null) return true;
        if (!_warnedNoMixer) Engine.Log.Warning("The engine has no audio mixer; sounds are not played.");
        _warnedNoMixer = true;
        return false;
    }

    private void CatchUpAll()
    {
        if (_mixer is null) return;
        if (_main is not null) _mixer.CatchUp(_main);
        for (var i = _oneShots.Count - 1; i >= 0; i--) _mixer.CatchUp(_oneShots[i]);
    }
}
