using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Audio;

namespace Minik.Platform.Desktop;

/// <summary>
/// Plays the mixer's blocks on the sound device through one streaming MonoGame voice. The queue is kept short:
/// when it runs dry a little silence is put in front, enough to ride out an idle frame (50 ms) and its jitter, so
/// the window settling into its idle rate does not starve the device; and when the device falls
/// behind by more than <see cref="MaxQueuedFrames"/> a block is dropped rather than letting the delay grow. A block
/// up to an idle frame long (<see cref="IdleBlockFrames"/>: the host steps a still window 20 times a second) is
/// allowed on top, since the device must hold all of it until the next frame. A device that fails while playing is
/// closed with one log line and the game goes on silently.
/// </summary>
public sealed class MonoGameAudioOutput : IAudioOutput
{
    private const int CushionFrames = AudioMixer.SampleRate * 70 / 1000;
    private const int MaxQueuedFrames = AudioMixer.SampleRate * 150 / 1000;
    private const int IdleBlockFrames = AudioMixer.SampleRate * 60 / 1000;

    private readonly DynamicSoundEffectInstance _voice;
    private readonly DebugLog _log;
    private readonly bool _pumpDispatcher;
    private readonly Queue<int> _queuedBlocks = new();
    private byte[] _bytes = new byte[4 * 2048];
    private int _queuedFrames;
    private bool _failed;

    /// <param name="pumpDispatcher">
    /// True when no MonoGame game loop runs: the streaming voice learns which buffers have played only from
    /// the framework's dispatcher, which the game loop otherwise updates every frame.
    /// </param>
    private MonoGameAudioOutput(DebugLog log, bool pumpDispatcher)
    {
        _log = log;
        _pumpDispatcher = pumpDispatcher;
        _voice = new DynamicSoundEffectInstance(AudioMixer.SampleRate, AudioChannels.Stereo);
        _voice.Play();
    }

    /// <summary>The device output, or a silent one with one log line when no device can be opened.</summary>
    public static IAudioOutput OpenOrSilent(DebugLog log, bool pumpDispatcher = false) =>
        AudioOutputFallback.OpenOrSilent(() => new MonoGameAudioOutput(log, pumpDispatcher), log);

    public void Write(ReadOnlySpan<float> stereo, double startTime)
    {
        if (_failed || stereo.Length == 0) return;
        try
        {
            if (_pumpDispatcher) FrameworkDispatcher.Update();
            ForgetPlayedBlocks();
            var frames = stereo.Length / 2;
            if (_queuedFrames + frames > MaxQueuedFrames + Math.Min(frames, IdleBlockFrames)) return;
            if (_queuedBlocks.Count == 0) Submit(ReadOnlySpan<float>.Empty, CushionFrames);
            Submit(stereo, 0);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _failed = true;
            _log.Warning($"The audio device failed ({e.GetType().Name}: {e.Message}); the game goes on without sound.");
            DisposeVoice();
        }
    }

    public void Dispose()
    {
        if (_failed) return;
        _failed = true;
        DisposeVoice();
    }

    private void ForgetPlayedBlocks()
    {
        var pending = _voice.PendingBufferCount;
        while (_queuedBlocks.Count > pending) _queuedFrames -= _queuedBlocks.Dequeue();
    }

    /// <summary>Queues the samples as 16-bit PCM, or <paramref name="silentFrames"/> of silence when there are none.</summary>
    private void Submit(ReadOnlySpan<float> stereo, int silentFrames)
    {
        var frames = stereo.Length > 0 ? stereo.Length / 2 : silentFrames;
        var byteCount = frames * 4;
        if (_bytes.Length < byteCount) _bytes = new byte[Math.Max(byteCount, _bytes.Length * 2)];
        if (stereo.Length == 0)
        {
            Array.Clear(_bytes, 0, byteCount);
        }
        else
        {
            for (var i = 0; i < stereo.Length; i++)
            {
                var s = (short)Math.Round(Math.Clamp(stereo[i], -1f, 1f) * short.MaxValue);
                _bytes[2 * i] = (byte)s;
                _bytes[2 * i + 1] = (byte)(s >> 8);
            }
        }
        // The voice copies the data into its own buffer before this returns, so one array serves every block.
        _voice.SubmitBuffer(_bytes, 0, byteCount);
        _queuedBlocks.Enqueue(frames);
        _queuedFrames += frames;
    }

    private void DisposeVoice()
    {
        // A closing window shuts the framework's sound system down first, and that disposes every voice it made.
        if (_voice.IsDisposed) return;
        try
        {
            _voice.Stop();
            _voice.Dispose();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _log.Warning($"The audio device could not be closed cleanly: {e.Message}");
        }
    }
}
