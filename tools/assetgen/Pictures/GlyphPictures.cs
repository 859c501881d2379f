using Minik.AssetGen.Content;
using SkiaSharp;

namespace Minik.AssetGen.Pictures;

/// <summary>Letters of the three alphabets and the numbers 1 to 30, big, bright and outlined.</summary>
public sealed class GlyphPictures
{
    private const int LetterSize = 256;
    private const float CapitalHeight = 200;
    // The outline, a tenth of the picture wide, lies half outside the ink.
    private const float TallestInk = LetterSize * 0.86f;
    private const float ArabicHeight = 150;

    private static readonly SKColor[] Colors =
        [Palette.Red, Palette.Orange, Palette.Green, Palette.Blue, Palette.Purple, Palette.Pink, Palette.Teal];

    private readonly PictureSet _set;
    private readonly Typefaces _fonts;

    public GlyphPictures(PictureSet set, Typefaces fonts)
    {
        _set = set;
        _fonts = fonts;
    }

    public void Generate()
    {
        foreach (var alphabet in Alphabets.All)
        {
            var letters = alphabet.Letters.Select(l => l.Sprite).ToList();
            if (alphabet.Language == "AR")
            {
                letters.Add(Alphabets.TaaMarbuta);
            }

            var typeface = _fonts.For(alphabet.Language);
            // Capitals stand equally tall, so that one with a mark (Ö, Ğ, İ) is not shrunk until it reads as a small
            // letter beside the others: as tall as lets every letter, marks and all, still fit its picture.
            float? shared = alphabet.Language == "AR"
                ? null
                : Math.Min(CapitalHeight / Ink("H", typeface).Height, letters.Min(l => TallestInk / Ink(l, typeface).Height));
            for (var i = 0; i < letters.Count; i++)
            {
                var letter = letters[i];
                var color = Colors[i % Colors.Length];
                var ink = Ink(letter, typeface);
                var scale = Math.Min(shared ?? ArabicHeight / ink.Height, LetterSize * 0.8f / ink.Width);
                _set.Add($"Letters/{alphabet.Language}/{letter}", LetterSize, LetterSize,
                    $"drawn: letter {letter} (U+{char.ConvertToUtf32(letter, 0):X4}) in {(alphabet.Language == "AR" ? "Noto Naskh Arabic" : "Andika")} Bold",
                    c => Glyph(c, letter, typeface, color, LetterSize, scale));
            }
        }

        for (var n = 1; n <= 30; n++)
        {
            var text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var color = Colors[(n - 1) % Colors.Length];
            _set.Add($"Numbers/{text}", 256, 256, $"drawn: number {text} in Andika Bold on a round badge", c =>
            {
                Cartoon.Fill(c, Cartoon.Circle(128, 134, 112), Palette.Darker(color, 0.3f), 10, gloss: false);
                Cartoon.Fill(c, Cartoon.Circle(128, 124, 112), color, 10);
                var size = TextArt.Fit(text, _fonts.Latin, 170, 170);
                TextArt.DrawCentered(c, text, _fonts.Latin, size, new SKPoint(128, 128), SKColors.White, Palette.Outline, 18);
            });
        }
    }

    /// <summary>The ink of <paramref name="letter"/> in a 200 px font.</summary>
    private static SKRect Ink(string letter, SKTypeface typeface) => TextArt.InkBounds(letter, typeface, 200);

    /// <summary>A letter centred on its ink (not its advance), so every letter sits in the middle of its bubble.</summary>
    private static void Glyph(SKCanvas c, string letter, SKTypeface typeface, SKColor color, int size, float scale)
    {
        var ink = TextArt.InkBounds(letter, typeface, 200);
        var fontSize = 200 * scale;
        var inkCentre = new SKPoint(ink.MidX * scale, ink.MidY * scale);
        using var font = new SKFont(typeface, fontSize);
        var width = TextArt.Width(letter, typeface, fontSize);
        var metrics = font.Metrics;
        var shift = new SKPoint(size / 2f - inkCentre.X + width / 2, size / 2f - inkCentre.Y + (metrics.Ascent + metrics.Descent) / 2);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, size * 0.2f), new SKPoint(0, size * 0.85f),
            [Palette.Lighter(color, 0.3f), color, Palette.Darker(color, 0.15f)], [0, 0.5f, 1], SKShaderTileMode.Clamp);
        TextArt.DrawCentered(c, letter, typeface, fontSize, shift, Palette.Outline, Palette.Outline, size * 0.1f);
        TextArt.DrawCentered(c, letter, typeface, fontSize, shift, color, SKColors.White, size * 0.045f, shader);
    }
}
