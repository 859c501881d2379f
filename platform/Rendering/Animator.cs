
namespace Minik.Platform;

/// <summary>
/// Plays named states (each an <see cref="AnimationClip"/>) on its object: position, scale, rotation, alpha and
/// sprite frames of the object's sprite renderer or image. <see cref="CrossFade"/> blends from the state playing to
/// another over a time; <see cref="Speed"/> scales time; disabling the component freezes the object where it is.
/// </summary>
public sealed class Animator : Component, IUpdate
{
    private readonly Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);
    private AnimationClip? _current;
    private AnimationClip? _previous;
    private float _time;
    private float _previousTime;
    private float _fade;
    private float _fadeDuration;

    public float Speed { get; set; } = 1f;

    /// <summary>The state started on the first frame.</summary>
    public string? DefaultState { get; set; }

    public string? CurrentState => _current?.Name;

    /// <summary>True while a cross-fade is under way.</summary>
    public bool IsFading => _previous is not null;

    public Animator AddState(AnimationClip clip)
    {
        _states[clip.Name] = clip;
        return this;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    protected internal override void OnFirstFrame()
    {
        if (_current is null && DefaultState is not null) Play(DefaultState);
    }

    /// <summary>Starts a state from its beginning at once.</summary>
    public void Play(string state)
    {
        if (!_states.TryGetValue(state, out var clip))
        {
            Engine.Log.Warning($"The animator on \"{Name}\" has no state \"{state}\".");
            return;
        }
        _current = clip;
        _previous = null;
        _time = 0f;
        Apply();
    }

    /// <summary>Blends from what is playing into <paramref name="state"/> over <paramref name="seconds"/>.</summary>
    public void CrossFade(string state, float seconds)
    {
        if (!_states.TryGetValue(state, out var clip))
        {
            Engine.Log.Warning($"The animator on \"{Name}\" has no state \"{state}\".");
            return;
        }
        if (_current is null || seconds <= 0f)
        {
            Play(state);
            return;
        }
        _previous = _current;
        _previousTime = _time;
        _current = clip;
        _time = 0f;
        _fade = 0f;
        _fadeDuration = seconds;
    }

    void IUpdate.OnUpdate()
    {
        if (_current is null) return;
        var dt = Engine.Time.DeltaTime * Speed;
        _time += dt;
        if (_previous is not null)
        {
            _previousTime += dt;
            _fade += dt;
            if (_fade >= _fadeDuration) _previous = null;
        }
        Apply();
    }

    private void Apply()
    {
        var clip = _current!;
        var t = clip.LocalTime(_time);
        var w = _previous is null ? 1f : Math.Clamp(_fade / _fadeDuration, 0f, 1f);
        var pt = _previous?.LocalTime(_previousTime) ?? 0f;
        var tr = Transform;
        var pos = tr.LocalPosition;
        var scale = tr.LocalScale;
        pos.X = Value(AnimatedProperty.PositionX, clip, t, pt, w, pos.X);
        pos.Y = Value(AnimatedProperty.PositionY, clip, t, pt, w, pos.Y);
        scale.X = Value(AnimatedProperty.ScaleX, clip, t, pt, w, scale.X);
        scale.Y = Value(AnimatedProperty.ScaleY, clip, t, pt, w, scale.Y);
        if (clip.Has(AnimatedProperty.PositionX) || clip.Has(AnimatedProperty.PositionY) || HasPrevious(AnimatedProperty.PositionX) || HasPrevious(AnimatedProperty.PositionY))
            tr.LocalPosition = pos;
        if (clip.Has(AnimatedProperty.ScaleX) || clip.Has(AnimatedProperty.ScaleY) || HasPrevious(AnimatedProperty.ScaleX) || HasPrevious(AnimatedProperty.ScaleY))
            tr.LocalScale = scale;
        if (clip.Has(AnimatedProperty.Rotation) || HasPrevious(AnimatedProperty.Rotation))
            tr.LocalRotation = Value(AnimatedProperty.Rotation, clip, t, pt, w, tr.LocalRotation);

        var renderer = GetComponent<SpriteRenderer>();
        var image = renderer is null ? GetComponent<Image>() : null;
        if (clip.Has(AnimatedProperty.Alpha) || HasPrevious(AnimatedProperty.Alpha))
        {
            var current = renderer?.Alpha ?? image?.Alpha ?? 1f;
            var a = Value(AnimatedProperty.Alpha, clip, t, pt, w, current);
            if (renderer is not null) renderer.Alpha = a;
            else if (image is not null) image.Alpha = a;
        }
        // Frames do not blend: the outgoing state's frames show for the first half of a fade.
        var frame = _previous is not null && w < 0.5f && _previous.Frames.Count > 0 ? _previous.FrameAt(pt) : clip.FrameAt(t);
        if (frame is not null)
        {
            if (renderer is not null) renderer.Sprite = frame;
            else if (image is not null) image.Sprite = frame;
        }
    }

    private bool HasPrevious(AnimatedProperty p) => _previous is not null && _previous.Has(p);

    private float Value(AnimatedProperty p, AnimationClip clip, float t, float pt, float w, float current)
    {
        var has = clip.Has(p);
        var hadPrevious = HasPrevious(p);
        if (!has && !hadPrevious) return current;
        var target = has ? clip.Sample(p, t) : _previous!.Sample(p, pt);
        if (!hadPrevious || !has) return target;
        return float.Lerp(_previous!.Sample(p, pt), target, w);
    }
}
