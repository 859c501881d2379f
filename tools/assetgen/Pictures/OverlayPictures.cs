/*
 * Registers the backdrop and turning rays of the level end, then a praise card and a try-again
 * card for each text in each of three languages. The texts are in the two public tables; Generate
 * picks the column by language code and Card draws both kinds. A card is stacked from the back:
 * glow, stars if happy, emoji, ribbon, text. The number in a picture's name is the table position
 * plus one, so the order of rows matters.
 */
using SkiaSharp;

namespace Minik.AssetGen.Pictures;

/// <summary>Level-end backdrops and the praise and try-again pictures of each language, their text drawn in.</summary>
public sealed class OverlayPictures
{
    // Picture k goes with the praise voice "0_k" (the overlay pairs them by position).
    public static readonly (string Voice, string En, string Tr, string Ar)[] Praise =
    [
        ("0_1", "Well done!", "Aferin sana!", "أحسنت!"),
        ("0_2", "Great job!", "Harika!", "رائع جدًا!"),
        ("0_3", "Excellent!", "Çok güzel!", "ممتاز!"),
    ];

    /// <summary>
    /// The number of rows sets the number of try-again pictures per language, and a row's position
    /// becomes its number in the file name.
    /// </summary>
    public static readonly (string En, string Tr, string Ar)[] TryAgain =
    [
        ("Try again!", "Bir daha dene!", "حاول مرة أخرى!"),
        ("Almost!", "Az kaldı!", "اقتربت!"),
    ];

    private readonly PictureSet _set;
    private readonly Typefaces _fonts;
    private readonly Emoji _emoji;

    public OverlayPictures(PictureSet set, Typefaces fonts, Emoji emoji)
    {
        _set = set;
        _fonts = fonts;
        _emoji = emoji;
    }

    public void Generate()
    {
        _set.Add("Overlay/Backdrop", 960, 540, "drawn: deep blue backdrop with a soft light in the middle (its alpha is set by the game)", c =>
        {
            using var paint = new SKPaint
            {
                Shader = SKShader.CreateRadialGradient(new SKPoint(480, 270), 560, [new SKColor(0x3A, 0x4B, 0x8C), new SKColor(0x14, 0x1A, 0x3A)], SKShaderTileMode.Clamp),
            };
            c.DrawRect(0, 0, 960, 540, paint);
        });

        _set.Add("Overlay/Rays", 1024, 1024, "drawn: sun rays to turn behind a praise picture", c =>
        {
            using var paint = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(512, 512), 512, [new SKColor(255, 235, 140, 200), new SKColor(255, 235, 140, 0)], SKShaderTileMode.Clamp),
            };
            for (var i = 0; i < 16; i++)
            {
                // Sixteen rays are 22.5 degrees apart and 10 wide, leaving gaps of 12.5; ray 1
                // runs from 17.5 to 27.5 degrees.
                var a1 = (i * 22.5 - 5) * Math.PI / 180;
                var a2 = (i * 22.5 + 5) * Math.PI / 180;
                c.DrawPath(Cartoon.Polygon(new(512, 512), new(512 + (float)(Math.Cos(a1) * 720), 512 + (float)(Math.Sin(a1) * 720)),
                    new(512 + (float)(Math.Cos(a2) * 720), 512 + (float)(Math.Sin(a2) * 720))), paint);
            }
        });

        // Paired with Praise by position, so a new praise row needs a new badge as well, or the
        // lookup below goes out of range.
        var badges = new[] { ("⭐", Palette.Yellow), ("🏆", Palette.Orange), ("🌈", Palette.Pink) };
        foreach (var lang in new[] { "EN", "TR", "AR" })
        {
            for (var k = 0; k < Praise.Length; k++)
            {
                // Arabic is the default case, so a language added to the loop without its own case
                // would get Arabic text.
                var text = lang switch { "EN" => Praise[k].En, "TR" => Praise[k].Tr, _ => Praise[k].Ar };
                var (badge, ribbon) = badges[k];
                _set.Add($"Success/Success_{k + 1}_{lang}", 800, 640,
                    $"drawn: emoji {Emoji.Describe(badge)} on a glow over a ribbon saying \"{text}\" (goes with voice {Praise[k].Voice})",
                    c => Card(c, badge, ribbon, text, lang, happy: true));
            }

            for (var k = 0; k < TryAgain.Length; k++)
            {
                var text = lang switch { "EN" => TryAgain[k].En, "TR" => TryAgain[k].Tr, _ => TryAgain[k].Ar };
                // The first text gets the first face and any later one the second, so extra rows
                // need no new face.
                var face = k == 0 ? "🤗" : "💪";
                _set.Add($"Fail/Fail_{k + 1}_{lang}", 800, 640, $"drawn: emoji {Emoji.Describe(face)} over a ribbon saying \"{text}\"",
                    c => Card(c, face, Palette.Blue, text, lang, happy: false));
            }
        }
    }

    private void Card(SKCanvas c, string badge, SKColor ribbon, string text, string lang, bool happy)
    {
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(400, 250), 260,
                [happy ? new SKColor(255, 240, 150, 230) : new SKColor(190, 225, 255, 220), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp),
        };
        // The circle has the gradient's own centre and radius, so it ends exactly where the glow
        // has become transparent and no rim is seen.
        c.DrawCircle(400, 250, 260, glow);
        if (happy)
        {
            var stars = new[] { (120f, 110f, 34f, Palette.Pink), (690f, 90f, 40f, Palette.Teal), (650f, 330f, 26f, Palette.Yellow), (150f, 350f, 24f, Palette.Green) };
            foreach (var (x, y, r, col) in stars)
            {
                // Inner radius and corner rounding scale with the star: r = 40 gives 18.8 and 4.8.
                Cartoon.Fill(c, Cartoon.Rounded(Cartoon.Star(x, y, r, r * 0.47f), r * 0.12f), col, 6);
            }
        }

        var rim = 12f;
        // The emoji is drawn on a layer of its own as large as the card, so its coordinates are
        // the card's; Sticker.Draw then puts that layer on the card with the rim width.
        using var art = Sticker.Layer(800, 640, l => _emoji.Draw(l, badge, SKRect.Create(250, 60, 300, 300)));
        Sticker.Draw(c, art, rim);

        // The middle points at x = 720 and x = 80 lie 40 px inside the corners, which cuts the
        // swallowtail notches into both ends.
        using var band = Cartoon.Rounded(Cartoon.Polygon(new(40, 420), new(760, 420), new(720, 500), new(760, 580), new(40, 580), new(80, 500)), 14);
        Cartoon.Fill(c, band, ribbon, 10);
        var typeface = _fonts.For(lang);
        var size = TextArt.Fit(text, typeface, lang == "AR" ? 100 : 92, 600);
        // Arabic text is centred 10 px higher than Latin on the same ribbon, whose middle is at y
        // = 500.
        TextArt.DrawCentered(c, text, typeface, size, new SKPoint(400, lang == "AR" ? 490 : 500), SKColors.White, Palette.Outline, 16);
    }
}
