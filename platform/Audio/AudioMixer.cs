namespace Minik.Platform;

/// <summary>
/// Mixes every playing clip into 48 kHz stereo float and hands each frame's samples to <see cref="Output"/>.
/// It runs on the engine clock's real time, not a device clock: at the end of every frame it mixes exactly the
/// samples between the previous frame's time and this one's, so a run stepped the same way sounds the same, and a
/// clip started in a frame starts at that frame's time. A change made to a source mid-frame first mixes the source
/// up to the frame's time, so it takes effect exactly then. Everything runs on the main thread but the decoding of
/// streamed clips, which a feeder thread keeps ahead; mixing allocates nothing once its buffers have grown to the
/// longest frame seen and a streamed clip's decoder has caught up.
/// </summary>
public sealed class AudioMixer : EngineSystem
{
    public const int SampleRate = 48000;

    // A stalled frame is mixed and written in pieces of at most this many frames, so the block stays small.
    private const int MaxBlockFrames = SampleRate;

    private readonly Engine _engine;
    private readonly List<MixerVoice> _active = new(64);
    private readonly Stack<MixerVoice> _free = new();
    private readonly Stack<ClipStream> _spareStreams = new();
    private IAudioOutput _output;
    private float[] _block = new float[2 * 4096];
    private long _blockStart;
    private int _prepared;
    private StreamFeeder? _feeder;
    private int _streams;

    public AudioMixer(Engine engine, IAudioOutput output)
    {
        _engine = engine;
        _output = output;
    }

    /// <summary>The mixer owns its output: replacing it disposes the old one.</summary>
    public IAudioOutput Output
    {
        get => _output;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _output)) return;
            var old = _output;
            _output = value;
            old.Dispose();
        }
    }

    /// <summary>
    /// A device playing something that can be heard needs its samples every frame; paused or muted voices, or no
    /// device at all, need none: what runs dry meanwhile is silence.
    /// </summary>
    public override double SecondsUntilDue
    {
        get
        {
            if (_output is SilentAudioOutput) return double.PositiveInfinity;
            foreach (var v in _active)
                if (!v.Paused && !v.Source.Mute && v.Source.Volume * v.VolumeScale > 0f) return 0;
            return double.PositiveInfinity;
        }
    }

    /// <summary>Output frames written so far; the mixer's position on the engine clock.</summary>
    public long FramesWritten => _blockStart;

    /// <summary>Clips playing or paused, one-shots included.</summary>
    public int VoiceCount => _active.Count;

    internal long CurrentFrame => (long)Math.Round(_engine.Time.RealTime * SampleRate);

    internal DebugLog Log => _engine.Log;

    internal MixerVoice Start(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        var now = CurrentFrame;
        var v = _free.Count > 0 ? _free.Pop() : new MixerVoice();
        v.Clip = clip;
        v.Source = source;
        v.OneShot = oneShot;
        v.VolumeScale = volumeScale;
        v.Paused = false;
        v.Anchor(0, now);
        v.RenderedTo = now;
        v.LapStart = 0;
        if (!clip.IsStreamed && !clip.IsDecoded)
        {
            _ = clip.SampleArray;
            if (clip.DecodeFailure is { } failure) Log.Warning($"The clip \"{clip.Name}\" cannot be decoded and plays as silence: {failure}");
        }
        else if (clip.Stream is { } stream)
        {
            var reused = _spareStreams.Count > 0 ? _spareStreams.Pop() : null;
            reused?.Open(stream, Log);
            v.Stream = reused ?? new ClipStream(stream, Log);
            _feeder ??= new StreamFeeder();
            _feeder.Add(v.Stream);
            _streams++;
        }
        v.ActiveIndex = _active.Count;
        _active.Add(v);
        Emit(AudioEventKind.Started, v, now, now);
        return v;
    }

    /// <summary>Mixes the voice up to the current frame's time, so what is read or changed next holds from now.</summary>
    internal void CatchUp(MixerVoice v) => Render(v, CurrentFrame);

    internal void Pause(MixerVoice v)
    {
        var now = CurrentFrame;
        Render(v, now);
        if (!v.Active || v.Paused) return;
        v.Anchor(v.PositionAt(now), now);
        v.Paused = true;
        Emit(AudioEventKind.Paused, v, now, now);
    }

    internal void Resume(MixerVoice v)
    {
        if (!v.Active || !v.Paused) return;
        var now = CurrentFrame;
        v.Paused = false;
        v.AnchorFrame = now;
        v.RenderedTo = now;
        Emit(AudioEventKind.Resumed, v, now, now);
    }

    internal void Stop(MixerVoice v)
    {
        var now = CurrentFrame;
        Render(v, now);
        if (v.Active) Release(v, AudioEventKind.Stopped, now);
    }

    /// <summary>Moves the voice to a clip frame, from now on.</summary>
    internal void Seek(MixerVoice v, double clipFrame)
    {
        var now = CurrentFrame;
        Render(v, now);
        if (!v.Active) return;
        v.Anchor(Math.Clamp(clipFrame, 0, v.Clip.Frames), now);
    }

    /// <summary>Fixes the voice's position at now, before its speed changes.</summary>
    internal void Rebase(MixerVoice v)
    {
        var now = CurrentFrame;
        Render(v, now);
        if (v.Active && !v.Paused) v.Anchor(v.PositionAt(now), now);
    }

    public override void EndOfFrame()
    {
        var now = CurrentFrame;
        Prepare(now);
        FlushTo(now);
        if (_streams > 0) WakeFeederIfLow();
    }

    /// <summary>
    /// Fills every playing stream's ring on the calling thread, as the feeder thread does between frames in a window.
    /// A headless run steps frames far faster than real time, so without this the mixer would find its rings empty and
    /// decode on the main thread what a window never decodes there.
    /// </summary>
    internal void FillStreamsAhead()
    {
        for (var i = 0; i < _active.Count; i++)
        {
            if (_active[i].Stream is not { } stream) continue;
            while (stream.FillAhead()) { }
        }
    }

    /// <summary>The feeder is woken only when a ring has used up half of what it held, not every frame.</summary>
    private void WakeFeederIfLow()
    {
        for (var i = 0; i < _active.Count; i++)
        {
            if (_active[i].Stream is not { } stream || !stream.RunningLow) continue;
            _feeder!.Wake();
            return;
        }
    }

    public override void Dispose()
    {
        _feeder?.Dispose();
        foreach (var v in _active) v.Stream?.Close();
        _output.Dispose();
    }

    private void FlushTo(long frame)
    {
        // Backwards, so a voice that ends and is swapped out has its replacement already mixed.
        for (var i = _active.Count - 1; i >= 0; i--) Render(_active[i], frame);
        Prepare(frame);
        var count = (int)(frame - _blockStart);
        if (count > 0)
        {
            SoftLimiter.Apply(new Span<float>(_block, 0, count * 2));
            try
            {
                _output.Write(new ReadOnlySpan<float>(_block, 0, count * 2), _blockStart / (double)SampleRate);
            }
            catch (Exception e)
            {
                _engine.Log.Error($"The audio output failed and is replaced by silence: {e.Message}");
                Output = new SilentAudioOutput();
            }
        }
        _blockStart = frame;
        _prepared = 0;
    }

    /// <summary>Makes the block cover output frames up to <paramref name="frame"/>, cleared where it grows.</summary>
    private void Prepare(long frame)
    {
        while (frame - _blockStart > MaxBlockFrames) FlushTo(_blockStart + MaxBlockFrames);
        var need = (int)(frame - _blockStart);
        if (need <= _prepared) return;
        if (need * 2 > _block.Length) Array.Resize(ref _block, Math.Max(need * 2, _block.Length * 2));
        Array.Clear(_block, _prepared * 2, (need - _prepared) * 2);
        _prepared = need;
    }

    private void Render(MixerVoice v, long to)
    {
        if (!v.Active || v.Paused) return;
        if (v.Clip.Frames == 0)
        {
            // Nothing to play, and a loop over nothing would never advance.
            Release(v, AudioEventKind.Ended, v.RenderedTo);
            return;
        }
        if (to <= v.RenderedTo) return;
        Prepare(to);
        if (!v.Active || to <= v.RenderedTo) return;

        var clip = v.Clip;
        var frames = clip.Frames;
        var step = v.Step;
        var source = v.Source;
        var gain = source.Mute ? 0f : source.Volume * v.VolumeScale;
        var from = v.RenderedTo;
        var f = from;
        if (step <= 0)
        {
            // Pitch 0 holds the clip where it is: playing, but silent.
            v.RenderedTo = to;
            return;
        }
        while (f < to)
        {
            var pos = v.PositionAt(f);
            var untilEnd = pos >= frames ? 0L : (long)Math.Ceiling((frames - pos) / step);
            var segment = Math.Min(to - f, untilEnd);
            if (segment > 0)
            {
                if (gain > 0f)
                {
                    if (v.Stream is null) Mix(clip, pos, step, v.Loops, gain, (int)(f - _blockStart), (int)segment);
                    else MixStreamed(v, pos, step, v.Loops, gain, (int)(f - _blockStart), (int)segment);
                }
                f += segment;
            }
            if (segment < untilEnd) break;
            if (v.Loops)
            {
                var wrapped = v.PositionAt(f) - frames;
                var laps = 1L;
                if (wrapped >= frames)
                {
                    laps += (long)(wrapped / frames);
                    wrapped %= frames;
                }
                v.LapStart += laps * frames;
                v.Anchor(Math.Max(0, wrapped), f);
                continue;
            }
            v.RenderedTo = f;
            if (gain > 0f && f > from) Emit(AudioEventKind.Heard, v, from, f);
            Release(v, AudioEventKind.Ended, f);
            return;
        }
        v.RenderedTo = to;
        if (gain > 0f) Emit(AudioEventKind.Heard, v, from, to);
    }

    private void Mix(AudioClip clip, double pos, double step, bool loop, float gain, int offset, int count)
    {
        var src = clip.SampleArray;
        var frames = clip.Frames;
        var channels = clip.Channels;
        var dst = _block;
        var o = offset * 2;
        var end = o + count * 2;
        // Linear interpolation; past the last frame a looping clip blends into its first, another holds its last.
        var after = loop ? 0 : frames - 1;
        if (channels == 1)
        {
            for (; o < end; o += 2, pos += step)
            {
                var i0 = Math.Min((int)pos, frames - 1);
                var i1 = i0 + 1 < frames ? i0 + 1 : after;
                var a = src[i0];
                var v = (a + (src[i1] - a) * (float)(pos - i0)) * gain;
                dst[o] += v;
                dst[o + 1] += v;
            }
            return;
        }
        for (; o < end; o += 2, pos += step)
        {
            var i0 = Math.Min((int)pos, frames - 1);
            var i1 = i0 + 1 < frames ? i0 + 1 : after;
            var frac = (float)(pos - i0);
            var a = i0 * channels;
            var b = i1 * channels;
            var l = src[a];
            var r = src[a + 1];
            dst[o] += (l + (src[b] - l) * frac) * gain;
            dst[o + 1] += (r + (src[b + 1] - r) * frac) * gain;
        }
    }

    /// <summary>
    /// <see cref="Mix"/> for a streamed clip, reading the same frames from the voice's ring, in pieces whose frames
    /// fit in half of it. Past the last frame a looping clip reads the first frame of its next loop.
    /// </summary>
    private void MixStreamed(MixerVoice v, double pos, double step, bool loop, float gain, int offset, int count)
    {
        var stream = v.Stream!;
        var ring = stream.Ring;
        var frames = v.Clip.Frames;
        var channels = v.Clip.Channels;
        var lap = v.LapStart;
        var dst = _block;
        var o = offset * 2;
        var end = o + count * 2;
        var after = loop ? frames : frames - 1;
        var perPiece = (int)Math.Clamp((ClipStream.Capacity / 2 - 4) / step, 1, count);
        while (o < end)
        {
            var pieceEnd = Math.Min(end, o + perPiece * 2);
            var first = Math.Min((int)pos, frames - 1);
            // Summed steps may land a frame past the product; one frame more is asked for.
            var last = (long)Math.Min(pos + step * ((pieceEnd - o) / 2), frames - 1) + 1;
            stream.Ensure(lap + first, lap + Math.Min(last, after), loop);
            if (channels == 1)
            {
                for (; o < pieceEnd; o += 2, pos += step)
                {
                    var i0 = Math.Min((int)pos, frames - 1);
                    var i1 = i0 + 1 < frames ? i0 + 1 : after;
                    var a = ring[(int)((lap + i0) & ClipStream.Mask)];
                    var value = (a + (ring[(int)((lap + i1) & ClipStream.Mask)] - a) * (float)(pos - i0)) * gain;
                    dst[o] += value;
                    dst[o + 1] += value;
                }
                continue;
            }
            for (; o < pieceEnd; o += 2, pos += step)
            {
                var i0 = Math.Min((int)pos, frames - 1);
                var i1 = i0 + 1 < frames ? i0 + 1 : after;
                var frac = (float)(pos - i0);
                var a = (int)((lap + i0) & ClipStream.Mask) * channels;
                var b = (int)((lap + i1) & ClipStream.Mask) * channels;
                var l = ring[a];
                var r = ring[a + 1];
                dst[o] += (l + (ring[b] - l) * frac) * gain;
                dst[o + 1] += (r + (ring[b + 1] - r) * frac) * gain;
            }
        }
    }

    private void Release(MixerVoice v, AudioEventKind kind, long frame)
    {
        Emit(kind, v, frame, frame);
        if (v.Stream is { } stream)
        {
            _feeder!.Remove(stream);
            stream.Close();
            _spareStreams.Push(stream);
            v.Stream = null;
            _streams--;
        }
        var index = v.ActiveIndex;
        var last = _active.Count - 1;
        if (index != last)
        {
            var moved = _active[last];
            _active[index] = moved;
            moved.ActiveIndex = index;
        }
        _active.RemoveAt(last);
        v.ActiveIndex = -1;
        v.Source.VoiceReleased(v);
        v.Source = null!;
        v.Clip = null!;
        _free.Push(v);
    }

    private void Emit(AudioEventKind kind, MixerVoice v, long frame, long endFrame)
    {
        _output.OnEvent(new AudioEvent(kind, v.Clip, v.Source, v.OneShot, frame / (double)SampleRate, endFrame / (double)SampleRate));
    }
}
