namespace Minik.Platform;

/// <summary>Opens a sound device, or settles for silence: a missing or broken device never stops the game.</summary>
public static class AudioOutputFallback
{
    public static IAudioOutput OpenOrSilent(Func<IAudioOutput> openDevice, DebugLog log)
    {
        try
        {
            return openDevice();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Warning($"No audio device could be opened ({e.GetType().Name}: {e.Message}); the game runs without sound.");
            return new SilentAudioOutput();
        }
    }
}
