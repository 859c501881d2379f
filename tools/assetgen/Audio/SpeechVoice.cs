namespace Minik.AssetGen.Audio;

/// <summary>An espeak-ng voice setting: language, variant, words per minute and base pitch.</summary>
public sealed record SpeechVoice(string Voice, int Rate, int Pitch)
{
    // Slower than espeak's default 175 wpm and a female variant: easier for small children to follow.
    public static SpeechVoice English { get; } = new("en-us+f3", 135, 55);
    public static SpeechVoice Turkish { get; } = new("tr+f3", 135, 55);
    public static SpeechVoice Arabic { get; } = new("ar+f4", 130, 55);

    public string Describe() => $"espeak-ng -v {Voice} -s {Rate} -p {Pitch}";
}
