/*
 * Draws faces without features, the outlines of the slots and four variants of each facial part,
 * then stores the slot positions as data. Generate registers it all with the picture set and
 * passes a variant number to the methods that draw the parts. Slots links the pieces: its sizes
 * set the outline pictures and go into the layout with the centres, and the part pictures have to
 * match those sizes. Each part is drawn in the coordinates of its own small picture, not those of
 * the face.
 */
using SkiaSharp;

namespace Minik.AssetGen.Pictures;

/// <summary>
/// Two empty faces, the glowing outlines of their four slots and four of each part. Part names contain
/// their slot's name ("Eyes_2" belongs on "Eyes"); the layout of a face is in Face/layout.json.
/// </summary>
public sealed class FacePictures
{
    public const int FaceWidth = 480;
    public const int FaceHeight = 512;

    // Slot centres and sizes in face pixels: where each part's picture goes.
    public static readonly (string Slot, float X, float Y, int W, int H)[] Slots =
    [
        ("Eyebrows", 240, 175, 300, 80), ("Eyes", 240, 240, 300, 120), ("Nose", 240, 315, 100, 100), ("Mouth", 240, 395, 200, 110),
    ];

    /// <summary>
    /// Colours pair by index: face f takes Skins[f] and Hair[f], so another face needs an entry in
    /// both arrays and a higher loop limit.
    /// </summary>
    private static readonly SKColor[] Skins = [new(0xFF, 0xD6, 0xB0), new(0xC6, 0x8C, 0x5E)];
    private static readonly SKColor[] Hair = [new(0xF2, 0xA5, 0x3A), new(0x3B, 0x2A, 0x20)];

    private readonly PictureSet _set;

    public FacePictures(PictureSet set) => _set = set;

    public void Generate()
    {
        for (var f = 0; f < 2; f++)
        {
            var skin = Skins[f];
            var hair = Hair[f];
            var curly = f == 1;
            _set.Add($"Face/Face_{f + 1}", FaceWidth, FaceHeight, "drawn: head with hair and ears, no features", c => Head(c, skin, hair, curly));
        }

        foreach (var (slot, _, _, w, h) in Slots)
        {
            _set.Add($"Face/Slot_{slot}", w, h, $"drawn: glowing dashed outline of the {slot.ToLowerInvariant()} slot", c =>
            {
                // The 8 px inset leaves room for the outer half of the 14 px glow. The radius is
                // half the shorter inset side: the eyes slot of 300 by 120 becomes 284 by 104 with
                // radius 52, so its ends are fully round, and the square nose slot becomes a
                // circle.
                using var rect = Cartoon.RoundRect(SKRect.Create(8, 8, w - 16, h - 16), Math.Min(w, h) / 2f - 8);
                using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, Color = new SKColor(255, 240, 120, 150), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
                c.DrawPath(rect, glow);
                // Round caps add 3.5 px to both ends of a dash, so 18 on and 14 off looks like 25
                // on and 7 off.
                using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round, Color = Palette.Yellow, PathEffect = SKPathEffect.CreateDash([18, 14], 0) };
                c.DrawPath(rect, dash);
            });
        }

        for (var v = 0; v < 4; v++)
        {
            // Lambdas share the variable of a for loop, so each pass takes its own copy; a
            // callback run after the loop would otherwise see 4.
            var variant = v;
            // These four sizes repeat the ones in Slots by hand. Change both together, or a part
            // no longer fits its outline.
            _set.Add($"Face/Eyes_{v + 1}", 300, 120, "drawn: a pair of eyes", c => Eyes(c, variant));
            _set.Add($"Face/Eyebrows_{v + 1}", 300, 80, "drawn: a pair of eyebrows", c => Eyebrows(c, variant));
            _set.Add($"Face/Nose_{v + 1}", 100, 100, "drawn: a nose", c => Nose(c, variant));
            _set.Add($"Face/Mouth_{v + 1}", 200, 110, "drawn: a mouth", c => Mouth(c, variant));
        }

        // Built from Slots, so a changed size reaches the outlines and the layout alike. Generate
        // uses X and Y only here.
        var layout = new
        {
            faceWidth = FaceWidth,
            faceHeight = FaceHeight,
            note = "slot centres in face picture pixels, y down from the top; parts are drawn at their slot's size",
            slots = Slots.Select(s => new { slot = s.Slot, x = s.X, y = s.Y, width = s.W, height = s.H }),
        };
        _set.AddData("Face/layout", layout, "slot places on the face pictures");
    }

    private static void Head(SKCanvas c, SKColor skin, SKColor hair, bool curly)
    {
        // The ears come first so that the head covers their inner part: this one spans x 20 to
        // 104, and the head starts at x 70. The other mirrors it around the middle of the 480 px
        // face.
        Cartoon.Fill(c, Cartoon.Circle(62, 270, 42), skin, 9, gloss: false);
        Cartoon.Fill(c, Cartoon.Circle(418, 270, 42), skin, 9, gloss: false);
        Cartoon.Fill(c, Cartoon.Oval(SKRect.Create(70, 70, 340, 420)), skin, 10);
        using var cheek = new SKPaint { IsAntialias = true, Color = new SKColor(255, 120, 130, 70) };
        c.DrawCircle(140, 360, 30, cheek);
        c.DrawCircle(340, 360, 30, cheek);
        SKPath top;
        if (curly)
        {
            var parts = new List<SKPath> { Cartoon.Oval(SKRect.Create(80, 40, 320, 140)) };
            for (var i = 0; i < 7; i++)
            {
                // Seven curls sit 48 px apart, from x 95 to 383, alternating between y 80 and 98.
                // With a radius of 40 neighbours overlap and leave no gaps.
                parts.Add(Cartoon.Circle(95 + i * 48, 80 + (i % 2) * 18, 40));
            }

            // Merged into one path so that Fill shades the hair as a whole and does not outline
            // every curl.
            top = Icons.Union(parts.ToArray());
        }
        else
        {
            using var b = new SKPathBuilder();
            // Runs from the left temple over the crown to the right one, then back along a fringe
            // whose two arcs meet at (250, 150).
            b.MoveTo(70, 230);
            b.CubicTo(50, 40, 430, 40, 410, 230);
            b.CubicTo(380, 140, 300, 120, 250, 150);
            b.CubicTo(200, 115, 110, 130, 70, 230);
            b.Close();
            top = b.Detach();
        }

        // Hair goes last so that it hides the top edge of the head.
        Cartoon.Fill(c, top, hair, 10);
    }

    private static void Eyes(SKCanvas c, int v)
    {
        // The centres lie 70 px either side of the middle of the 300 px picture. Offsets are added
        // to x without mirroring, so pupils and highlights sit on the same side in both eyes and
        // the gaze stays parallel.
        foreach (var x in new[] { 80f, 220f })
        {
            switch (v)
            {
                case 0:
                    // Painted from back to front: white, iris, pupil, highlight. Another order
                    // would hide the smaller circles.
                    Cartoon.Fill(c, Cartoon.Oval(SKRect.Create(x - 42, 16, 84, 88)), SKColors.White, 7, gloss: false);
                    Cartoon.Flat(c, Cartoon.Circle(x + 6, 64, 24), new SKColor(0x3B, 0x7D, 0xD8));
                    Cartoon.Flat(c, Cartoon.Circle(x + 6, 64, 12), Palette.Outline);
                    Cartoon.Flat(c, Cartoon.Circle(x + 14, 54, 7), SKColors.White);
                    break;
                case 1:
                    Cartoon.Flat(c, Cartoon.Oval(SKRect.Create(x - 22, 34, 44, 56)), Palette.Outline);
                    Cartoon.Flat(c, Cartoon.Circle(x + 7, 50, 8), SKColors.White);
                    break;
                case 2:
                    Cartoon.Stroke(c, Icons.Ring(x, 80, 34, 1, 200, 140), Palette.Outline, 12);
                    break;
                default:
                    Cartoon.Fill(c, Cartoon.Circle(x, 60, 44), SKColors.White, 7, gloss: false);
                    Cartoon.Flat(c, Cartoon.Circle(x, 64, 26), new SKColor(0x4C, 0xAF, 0x50));
                    Cartoon.Flat(c, Cartoon.Circle(x, 64, 13), Palette.Outline);
                    Cartoon.Flat(c, Cartoon.Circle(x + 9, 54, 8), SKColors.White);
                    break;
            }
        }
    }

    private static void Eyebrows(SKCanvas c, int v)
    {
        // Indexed by the variant, so it needs one colour per variant, including the one handled by
        // the default case below.
        var colors = new[] { new SKColor(0x6B, 0x3E, 0x1E), Palette.Outline, new SKColor(0xE0, 0x8A, 0x2E), new SKColor(0x4A, 0x30, 0x20) };
        // dir mirrors the slant of the last variant. For the left brow it is -1, which puts the
        // lower edge at y 36 on the outer end and 56 on the inner, so both brows drop towards the
        // nose.
        foreach (var (x, dir) in new[] { (80f, -1f), (220f, 1f) })
        {
            var brow = v switch
            {
                0 => Icons.Ring(x, 70, 50, 16, 220, 100),
                1 => Cartoon.RoundRect(SKRect.Create(x - 48, 30, 96, 20), 10),
                2 => Icons.Ring(x, 90, 60, 12, 235, 70),
                _ => Cartoon.Rounded(Cartoon.Polygon(new(x - 50, 46 + dir * 10), new(x + 50, 46 - dir * 10), new(x + 48, 30 - dir * 10), new(x - 50, 30 + dir * 10)), 6),
            };
            Cartoon.Flat(c, brow, colors[v], 5);
            // Covers the inner half of the stroke, leaving a thin 2.5 px line outside the brow.
            Cartoon.Flat(c, brow, colors[v]);
        }
    }

    private static void Nose(SKCanvas c, int v)
    {
        switch (v)
        {
            case 0:
                Cartoon.Fill(c, Cartoon.Circle(50, 55, 30), new SKColor(0xFF, 0x8A, 0x80), 7);
                break;
            case 1:
                Cartoon.Fill(c, Cartoon.Oval(SKRect.Create(22, 40, 56, 40)), new SKColor(0xE8, 0xA0, 0x7A), 7, gloss: false);
                break;
            case 2:
                Cartoon.Stroke(c, Icons.Ring(50, 55, 24, 1, 20, 140), Palette.Outline, 9);
                break;
            default:
                // Rounding comes before the fill, so the gradient, the outline and the soft
                // corners all follow the same path.
                Cartoon.Fill(c, Cartoon.Rounded(Cartoon.Polygon(new(50, 14), new(80, 80), new(20, 80)), 12), new SKColor(0xF4, 0xB4, 0x8A), 7, gloss: false);
                break;
        }
    }

    private static void Mouth(SKCanvas c, int v)
    {
        switch (v)
        {
            case 0:
                {
                    using var b = new SKPathBuilder();
                    b.MoveTo(25, 30);
                    b.CubicTo(60, 40, 140, 40, 175, 30);
                    // The control points at y 110 pull the lower lip down to y 90 at its middle, a
                    // quarter of 30 plus three quarters of 110. With half the outline it ends at
                    // 94, inside the 110 px picture.
                    b.CubicTo(165, 110, 35, 110, 25, 30);
                    b.Close();
                    using var smile = b.Detach();
                    Cartoon.Fill(c, smile, new SKColor(0xC6, 0x28, 0x3C), 8, gloss: false);
                    // The tongue comes after the fill and ends at y 86, just above the lower lip.
                    Cartoon.Flat(c, Cartoon.Oval(SKRect.Create(70, 62, 60, 24)), new SKColor(0xFF, 0x7B, 0x8A));
                    break;
                }

            case 1:
                Cartoon.Stroke(c, Icons.Ring(100, 10, 70, 1, 30, 120), Palette.Outline, 13);
                break;
            case 2:
                Cartoon.Fill(c, Cartoon.Oval(SKRect.Create(70, 25, 60, 60)), new SKColor(0xC6, 0x28, 0x3C), 8, gloss: false);
                break;
            default:
                {
                    using var b = new SKPathBuilder();
                    b.MoveTo(30, 40);
                    b.CubicTo(70, 100, 130, 100, 170, 40);
                    // Closing draws the straight upper edge from (170, 40) back to (30, 40).
                    b.Close();
                    using var grin = b.Detach();
                    Cartoon.Fill(c, grin, SKColors.White, 8, gloss: false);
                    // At y 52 the curve is about 39 px from either side of the picture, so a line
                    // from x 40 to 160 spans the mouth without crossing its outline.
                    Cartoon.Stroke(c, Scenery.Line(40, 52, 160, 52), Palette.Outline, 5);
                    break;
                }
        }
    }
}
