using Minik.AssetGen.Core;

namespace Minik.AssetGen.Audio;

/// <summary>Speaks text through espeak-ng and returns it trimmed, levelled and faded.</summary>
public sealed class Speech
{
    private readonly string _temp;

    public Speech(string temp) => _temp = temp;

    public AudioBuffer SpeakRaw(string text, SpeechVoice voice, int? pitch = null)
    {
        var wav = Path.Combine(_temp, $"speech-{StableHash.Of(voice.Voice + text):x16}.wav");
        ExternalTool.Run("espeak-ng", ["-v", voice.Voice, "-s", voice.Rate.ToString(), "-p", (pitch ?? voice.Pitch).ToString(), "-w", wav, "--", text]);
        var audio = WavCodec.Read(wav);
        File.Delete(wav);
        return audio;
    }

    /// <summary>A clip as the game plays it: ~50 ms of air at each end, common loudness, no click at the edges.</summary>
    public AudioBuffer Speak(string text, SpeechVoice voice, int? pitch = null)
    {
        var audio = SpeakRaw(text, voice, pitch);
        audio.TrimSilence(0.01f, 0.05);
        audio.NormalizeLoudness(0.16, 0.89f);
        audio.FadeEdges(0.01, 0.03);
        return audio;
    }
}
