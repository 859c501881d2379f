namespace Minik.AssetGen.Content;

/// <summary>
/// What one voice id says in each language ("en", "tr", "ar"; Arabic carries its vowel marks so espeak-ng reads it
/// right), and the languages whose clip a person recorded: those the generator keeps as they are.
/// </summary>
public sealed record VoiceScript(string Id, string En, string Tr, string Ar, IReadOnlyList<string> Recorded)
{
    public static readonly string[] Languages = ["en", "tr", "ar"];

    public string Text(string language) => language switch
    {
        "en" => En,
        "tr" => Tr,
        "ar" => Ar,
        _ => throw new ArgumentOutOfRangeException(nameof(language), language, "not a voice language"),
    };

    public bool IsRecorded(string language) => Recorded.Contains(language);
}
