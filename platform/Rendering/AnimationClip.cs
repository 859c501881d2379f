namespace Minik.Platform;

/// <summary>
/// A named animation: keyframed values (linear between keys, held before the first and after the last) and an
/// optional run of sprite frames at a frame rate. Built once, shared by every animator that plays it.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<(float Time, float Value)>?[] _tracks = new List<(float, float)>?[Enum.GetValues<AnimatedProperty>().Length];
    private Sprite[] _frames = [];
    private float _frameRate = 12f;
    private float _keysLength;

    public AnimationClip(string name, bool loop = true)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }
    public bool Loop { get; set; }

    /// <summary>Seconds: the last key's time or the frames' duration, whichever is longer.</summary>
    public float Length => MathF.Max(_keysLength, _frames.Length / _frameRate);

    public IReadOnlyList<Sprite> Frames => _frames;

    public AnimationClip Key(AnimatedProperty property, float time, float value)
    {
        var track = _tracks[(int)property] ??= new List<(float, float)>();
        var i = track.Count;
        while (i > 0 && track[i - 1].Time > time) i--;
        track.Insert(i, (time, value));
        _keysLength = MathF.Max(_keysLength, time);
        return this;
    }

    public AnimationClip WithFrames(float frameRate, params Sprite[] frames)
    {
        if (frameRate <= 0f) throw new ArgumentOutOfRangeException(nameof(frameRate), "Frames need a positive rate.");
        _frameRate = frameRate;
        _frames = frames;
        return this;
    }

    internal bool Has(AnimatedProperty property) => _tracks[(int)property] is { Count: > 0 };

    /// <summary>The clip's own time for a playing time: wrapped when looping, held at the end otherwise.</summary>
    internal float LocalTime(float time)
    {
        var length = Length;
        if (length <= 0f) return 0f;
        return Loop ? time - MathF.Floor(time / length) * length : MathF.Min(time, length);
    }

    internal float Sample(AnimatedProperty property, float localTime)
    {
        var track = _tracks[(int)property]!;
        if (localTime <= track[0].Time) return track[0].Value;
        for (var i = 1; i < track.Count; i++)
        {
            var (t1, v1) = track[i];
            if (localTime > t1) continue;
            var (t0, v0) = track[i - 1];
            return t1 <= t0 ? v1 : v0 + (v1 - v0) * ((localTime - t0) / (t1 - t0));
        }
        return track[^1].Value;
    }

    internal Sprite? FrameAt(float localTime)
    {
        if (_frames.Length == 0) return null;
        var i = (int)(localTime * _frameRate);
        return _frames[Math.Clamp(i, 0, _frames.Length - 1)];
    }
}
