/*
 * Loads three typefaces up front and keeps them for the drawing code. The constructor throws if
 * one cannot be loaded, so an instance always has all three.
 */
using SkiaSharp;

namespace Minik.AssetGen.Pictures;

/// <summary>The typefaces pictures are drawn with, loaded from the copies in assets/Fonts (and the emoji font).</summary>
public sealed class Typefaces
{
    public const string EmojiFile = "/usr/share/fonts/truetype/noto/NotoColorEmoji.ttf";

    public Typefaces(string fontsDirectory)
    {
        Latin = Load(Path.Combine(fontsDirectory, "Andika-Bold.ttf"));
        Arabic = Load(Path.Combine(fontsDirectory, "NotoNaskhArabic-Bold.ttf"));
        Emoji = Load(EmojiFile);
    }

    public SKTypeface Latin { get; }
    public SKTypeface Arabic { get; }
    public SKTypeface Emoji { get; }

    /// <summary>
    /// The match is exact and case-sensitive; another code, even "ar", gets Latin.
    /// </summary>
    public SKTypeface For(string language) => language == "AR" ? Arabic : Latin;

    private static SKTypeface Load(string file) =>
        SKTypeface.FromFile(file) ?? throw new InvalidOperationException($"cannot load font {file} (see tools/assetgen/README.md)");
}
