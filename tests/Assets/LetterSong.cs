using System.Text.Json;

namespace Minik.Tests.Assets;

/// <summary>
/// One language's alphabet song as the letter-bubble game uses it: its committed schedule and clip, and the
/// game's spawning for that language (the first repeating call <see cref="FirstCall"/> seconds after the song
/// starts, then one every <see cref="Interval"/> seconds, no spawn while the song time lies strictly inside the
/// quiet stretch).
/// </summary>
public sealed record LetterSong(string Language, double FirstCall, double Interval, double? QuietFrom, double? QuietTo, string[] Alphabet)
{
    public const int SpawnPoints = 5;

    public static LetterSong English { get; } = new("EN", 6, 0.9, null, null,
        "ABCDEFGHIJKLMNOPQRSTUVWXYZ".Select(c => c.ToString()).ToArray());

    public static LetterSong Turkish { get; } = new("TR", 8, 0.8, null, null,
        ["A", "B", "C", "Ç", "D", "E", "F", "G", "Ğ", "H", "I", "İ", "J", "K", "L", "M", "N", "O", "Ö", "P", "R", "S", "Ş", "T", "U", "Ü", "V", "Y", "Z"]);

    public static LetterSong Arabic { get; } = new("AR", 12, 0.8, 23, 29,
        ["ا", "ب", "ت", "ث", "ج", "ح", "خ", "د", "ذ", "ر", "ز", "س", "ش", "ص", "ض", "ط", "ظ", "ع", "غ", "ف", "ق", "ك", "ل", "م", "ن", "ه", "و", "ي"]);

    public static IReadOnlyList<LetterSong> All { get; } = [English, Turkish, Arabic];

    public static LetterSong For(string language) => All.Single(s => s.Language == language);

    public sealed record Entry(string Letter, double ShowTime, int PositionIndex);

    public IReadOnlyList<Entry> Schedule() =>
        JsonSerializer.Deserialize<List<Entry>>(File.ReadAllText(AssetFiles.Resource($"Songs/{Language}", ".json")))!;

    public OggClip Clip() => OggClip.Decode(AssetFiles.Resource($"Songs/{Language}", ".ogg"));

    public bool IsQuiet(double songTime) => QuietFrom is { } from && QuietTo is { } to && songTime > from && songTime < to;

    /// <summary>Song time of the repeating call that spawns bubble <paramref name="index"/>: pauses hold back the
    /// song and the calls together, so in song time this is the same for every child.</summary>
    public double SpawnTime(int index)
    {
        var spawned = -1;
        for (var call = 0; ; call++)
        {
            var t = FirstCall + call * Interval;
            if (!IsQuiet(t) && ++spawned == index)
            {
                return t;
            }
        }
    }
}
