namespace Minik.AssetGen.Content;

/// <summary>
/// The three alphabets. English and Turkish sprites are capitals (Turkish "I" is the dotless letter,
/// "İ" the dotted one); Arabic sprites are named by the letter itself.
/// </summary>
public static class Alphabets
{
    public static Alphabet English { get; } = new("EN", "Latin",
        "ABCDEFGHIJKLMNOPQRSTUVWXYZ".Select(c => (c.ToString(), c.ToString())).ToArray());

    public static Alphabet Turkish { get; } = new("TR", "Latin",
    [
        ("A", "a"), ("B", "be"), ("C", "ce"), ("Ç", "çe"), ("D", "de"), ("E", "e"), ("F", "fe"), ("G", "ge"),
        ("Ğ", "yumuşak ge"), ("H", "he"), ("I", "ı"), ("İ", "i"), ("J", "je"), ("K", "ke"), ("L", "le"),
        ("M", "me"), ("N", "ne"), ("O", "o"), ("Ö", "ö"), ("P", "pe"), ("R", "re"), ("S", "se"), ("Ş", "şe"),
        ("T", "te"), ("U", "u"), ("Ü", "ü"), ("V", "ve"), ("Y", "ye"), ("Z", "ze"),
    ]);

    public static Alphabet Arabic { get; } = new("AR", "Arabic",
    [
        ("ا", "أَلِف"), ("ب", "بَاء"), ("ت", "تَاء"), ("ث", "ثَاء"), ("ج", "جِيم"), ("ح", "حَاء"), ("خ", "خَاء"),
        ("د", "دَال"), ("ذ", "ذَال"), ("ر", "رَاء"), ("ز", "زَاي"), ("س", "سِين"), ("ش", "شِين"), ("ص", "صَاد"),
        ("ض", "ضَاد"), ("ط", "طَاء"), ("ظ", "ظَاء"), ("ع", "عَيْن"), ("غ", "غَيْن"), ("ف", "فَاء"), ("ق", "قَاف"),
        ("ك", "كَاف"), ("ل", "لَام"), ("م", "مِيم"), ("ن", "نُون"), ("ه", "هَاء"), ("و", "وَاو"), ("ي", "يَاء"),
    ]);

    /// <summary>Taa marbuta ends many Arabic words of the runner; it is drawn but is not one of the 28.</summary>
    public const string TaaMarbuta = "ة";

    public static IReadOnlyList<Alphabet> All { get; } = [English, Turkish, Arabic];
}
