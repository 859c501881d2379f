using System.Collections.Immutable;

namespace Minik.Games;

/// <summary>The five runner words in playing order, the voice each word ends with and the voices of the Arabic letters.</summary>
public static class Game7Words
{
    // In this order the word voices chosen by position (0 "17_3" … 4 "17_4") say the words on screen.
    public static ImmutableArray<Game7WordData> All { get; } =
    [
        new("Cow", ["C", "O", "W"], ["İ", "N", "E", "K"], ["ب", "ق", "ر", "ة"]),
        new("Car", ["C", "A", "R"], ["A", "R", "A", "B", "A"], ["س", "ي", "ا", "ر", "ة"]),
        new("Sun", ["S", "U", "N"], ["G", "Ü", "N", "E", "Ş"], ["ش", "م", "س"]),
        new("Camel", ["C", "A", "M", "E", "L"], ["D", "E", "V", "E"], ["ج", "م", "ل"]),
        new("Moon", ["M", "O", "O", "N"], ["A", "Y"], ["ق", "م", "ر"]),
    ];

    /// <summary>The Arabic letters the runner speaks, by the letter itself; a letter not listed is shown but not spoken.</summary>
    public static ImmutableArray<(string Letter, string Voice)> ArabicVoices { get; } =
    [
        ("\u0633", "Sen"), ("\u064A", "Yaa"), ("\u0627", "AAlf"), ("\u0631", "raa"), ("\u0641", "Faa"), ("\u0644", "lam"), ("\u0642", "kaf"),
        ("\u0645", "Mem"), ("\u0646", "non"), ("\u0628", "baa"), ("\u0629", "taa"), ("\u0634", "shin"), ("\u062C", "gim"),
    ];

    /// <summary>The voice that says the word at <paramref name="wordIndex"/> once it is spelt; the fifth serves every later one.</summary>
    public static string WordVoice(int wordIndex) => wordIndex switch
    {
        0 => "17_3",
        1 => "17_1",
        2 => "17_2",
        3 => "17_5",
        _ => "17_4",
    };

    /// <summary>The voice of an English or Turkish letter picture; in Turkish "I" and "i" say "ti", every other letter its own name.</summary>
    public static string LetterVoice(string letter, bool turkish) =>
        turkish && letter.ToLowerInvariant() == "i" ? "ti" : letter;
}
