namespace Minik.Shell;

/// <summary>Turns text into a language the way stored values and button names are read: exact names only.</summary>
public static class LanguageNames
{
    /// <summary>"EN", "TR" or "AR" (exact case) gives that language; anything else English.</summary>
    public static Languages ParseOrEnglish(string? text) => text switch
    {
        "TR" => Languages.TR,
        "AR" => Languages.AR,
        _ => Languages.EN,
    };

    /// <summary>"EN", "TR" or "AR": the language's name, without making a new string each time.</summary>
    public static string Code(Languages language) => language switch
    {
        Languages.TR => "TR",
        Languages.AR => "AR",
        Languages.EN => "EN",
        _ => language.ToString(),
    };

    /// <summary>The voice folder of a language.</summary>
    public static string VoiceFolder(Languages language) => language switch
    {
        Languages.AR => "Arabic Voice",
        Languages.TR => "Turkish_Voice",
        _ => "English voice",
    };
}
