using System.Globalization;
using System.Numerics;

namespace Minik.Platform;

/// <summary>Facts about the system the game runs on: its language and the screen size in pixels.</summary>
public sealed class SystemInfo
{
    internal SystemInfo(string language, Vector2 screenSize)
    {
        Language = language;
        ScreenSize = screenSize;
    }

    /// <summary>Two-letter lower-case language code of the system ("ar", "tr", "en", "de"…).</summary>
    public string Language { get; }

    /// <summary>The drawable area in pixels; the host updates it when the window changes.</summary>
    public Vector2 ScreenSize { get; set; }

    /// <summary>The OS locale's language: LC_ALL, LC_MESSAGES or LANG on Unix, else the current UI culture.</summary>
    public static string ReadOsLanguage()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var v = Environment.GetEnvironmentVariable(name);
            var code = FromLocaleName(v);
            if (code is not null) return code;
        }
        var culture = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        return string.IsNullOrEmpty(culture) || culture == "iv" ? "en" : culture.ToLowerInvariant();
    }

    /// <summary>"tr_TR.UTF-8" → "tr"; "C" and "POSIX" say nothing.</summary>
    public static string? FromLocaleName(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        var end = locale.IndexOfAny(['_', '.', '@', '-']);
        var lang = (end < 0 ? locale : locale[..end]).ToLowerInvariant();
        if (lang is "c" or "posix" || lang.Length < 2 || lang.Length > 3 || !lang.All(char.IsAsciiLetterLower)) return null;
        return lang;
    }
}
