/*
 * Registers the props of several tapping games with a PictureSet. Generate calls one method per
 * game, and these do not depend on each other: each passes names, sizes and painting callbacks to
 * the set. Within a callback the order of calls is the stacking order, with later shapes covering
 * earlier ones. Pictures meant to be used together, such as the two halves of a hole or the two
 * sides of a card, share a canvas size so that they line up.
 */
using SkiaSharp;

namespace Minik.AssetGen.Pictures;

/// <summary>Props of the tapping games: holes, poppers' bombs and hearts, letter bubbles, memory cards, the quiz's highlight.</summary>
public sealed class TapGamePictures
{
    private readonly PictureSet _set;
    /// <summary>
    /// Used for the question mark on the back of the memory card.
    /// </summary>
    private readonly Typefaces _fonts;

    public TapGamePictures(PictureSet set, Typefaces fonts)
    {
        _set = set;
        _fonts = fonts;
    }

    public void Generate()
    {
        Holes();
        Bubbles();
        Memory();
        Quiz();
    }

    private void Quiz()
    {
        // Drawn behind a food; the quiz fills it in to show the child's choice.
        _set.Add("Quiz/Highlight", 400, 400, "drawn: warm glowing disc shown behind a chosen food", c =>
        {
            using var glow = new SKPaint { IsAntialias = true, Color = new SKColor(255, 214, 64, 150), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18) };
            // The blurred disc is 20 pixels larger in radius than the solid one painted over it,
            // so it shows as a soft halo around the rim.
            c.DrawCircle(200, 200, 170, glow);
            Cartoon.Fill(c, Cartoon.Circle(200, 200, 150), Palette.Lighter(Palette.Yellow, 0.35f), 0, gloss: false);
        });
    }

    private void Holes()
    {
        _set.Add("Holes/Hole_Back", 400, 200, "drawn: the dark inside of a hole", c =>
        {
            using var paint = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(200, 90), 190, [new SKColor(0x1E, 0x12, 0x0C), new SKColor(0x4A, 0x2E, 0x1C)], SKShaderTileMode.Clamp),
            };
            using var hole = Cartoon.Oval(SKRect.Create(20, 30, 360, 140));
            c.DrawPath(hole, paint);
            Cartoon.Stroke(c, hole, Palette.Outline, 9);
        });
        _set.Add("Holes/Hole_Front", 400, 200, "drawn: the front lip of earth drawn over a popper's lower half", c =>
        {
            using var b = new SKPathBuilder();
            b.MoveTo(10, 100);
            // The upper curve sinks from y = 100 at the ends to about 167 in the middle, close to
            // the bottom of the hole's oval at 170 in Hole_Back. The lower curve reaches about
            // 191, which makes the lip some 24 pixels thick in the middle and 50 at its ends.
            // Changing the oval means changing these points too, since both pictures have to match
            // when laid over each other.
            b.CubicTo(60, 190, 340, 190, 390, 100);
            b.LineTo(392, 150);
            b.CubicTo(340, 205, 60, 205, 8, 150);
            b.Close();
            using var lip = b.Detach();
            Cartoon.Fill(c, lip, new SKColor(0x9C, 0x64, 0x38), 9, gloss: false);
            Cartoon.Fill(c, Cartoon.Oval(SKRect.Create(40, 150, 50, 24)), new SKColor(0x6C, 0xCB, 0x4A), 5, gloss: false);
            Cartoon.Fill(c, Cartoon.Oval(SKRect.Create(300, 152, 56, 24)), new SKColor(0x6C, 0xCB, 0x4A), 5, gloss: false);
        });

        // The index of a colour becomes the suffix of the bomb's sprite name, so inserting a
        // colour in front shifts the later ones.
        var bombColors = new[] { new SKColor(0x33, 0x36, 0x4A), new SKColor(0x7A, 0x2E, 0x8E), new SKColor(0xB0, 0x2A, 0x2A) };
        for (var i = 0; i < bombColors.Length; i++)
        {
            var color = bombColors[i];
            _set.Add($"Holes/Bomb_{i}", 256, 256, "drawn: round cartoon bomb with a lit fuse", c =>
            {
                // The cap spans y 40 to 80 and the body's top is at 58, so the body painted later
                // hides the cap's lower part and the two look joined.
                Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(108, 40, 46, 40), 8), Palette.Grey, 8, gloss: false);
                using var fuse = new SKPathBuilder();
                fuse.MoveTo(131, 44);
                fuse.CubicTo(140, 10, 180, 20, 188, 36);
                using var fusePath = fuse.Detach();
                // The fuse is stroked twice, 14 wide in the outline colour and then 7 wide in tan,
                // which leaves a dark border of 3.5 pixels on both sides. The spark comes after it
                // and covers its end at (188, 36).
                Cartoon.Stroke(c, fusePath, Palette.Outline, 14);
                Cartoon.Stroke(c, fusePath, new SKColor(0xE8, 0xC0, 0x8A), 7);
                Cartoon.Fill(c, Cartoon.Rounded(Cartoon.Star(192, 36, 28, 12, 8), 4), Palette.Yellow, 5, gloss: false);
                Cartoon.Fill(c, Cartoon.Circle(128, 150, 92), color, 10);
                Cartoon.Flat(c, Cartoon.Circle(96, 118, 20), new SKColor(255, 255, 255, 110));
            });
        }

        _set.Add("Holes/Heart", 160, 160, "drawn: red heart (a life)", c => Cartoon.Fill(c, Cartoon.Heart(80, 84, 130), Palette.Red, 9));
        _set.Add("Holes/Hit_Win", 256, 256, "drawn: yellow star burst shown where an animal was tapped", c =>
        {
            Cartoon.Fill(c, Cartoon.Rounded(Cartoon.Star(128, 128, 120, 70, 10), 10), Palette.Yellow, 9);
            Cartoon.Fill(c, Cartoon.Rounded(Cartoon.Star(128, 132, 58, 26), 6), Palette.Orange, 7);
        });
        _set.Add("Holes/Hit_Lose", 256, 256, "drawn: red and orange boom burst shown where a bomb was tapped", c =>
        {
            // The bursts go from large to small, so each layer leaves the tips of the one below in
            // view.
            Cartoon.Fill(c, Cartoon.Rounded(Cartoon.Star(128, 128, 122, 60, 12), 8), Palette.Red, 9);
            Cartoon.Fill(c, Cartoon.Rounded(Cartoon.Star(128, 128, 80, 40, 9), 6), Palette.Orange, 7);
            Cartoon.Fill(c, Cartoon.Circle(128, 128, 30), Palette.Yellow, 6, gloss: false);
        });
        _set.Add("Holes/ScorePanel", 480, 160, "drawn: pill behind the score text", c => Buttons.Pill(c, SKRect.Create(12, 12, 456, 124), Palette.Cream, 9));
    }

    private void Bubbles()
    {
        _set.Add("Bubbles/Bubble", 300, 300, "drawn: clear soap bubble with a rainbow sheen", c => Bubble(c, 150, 150, 138));
        _set.Add("Bubbles/Clicked", 300, 300, "drawn: bubble turned gold after a right tap", c =>
        {
            Cartoon.Fill(c, Cartoon.Circle(150, 150, 130), Palette.Yellow, 9);
            Cartoon.Fill(c, Cartoon.Rounded(Cartoon.Star(150, 156, 60, 28), 6), SKColors.White, 6, gloss: false);
        });
        _set.Add("Bubbles/Light", 360, 360, "drawn: warm glow ring around the bubble expected next", c =>
        {
            // The ring covers radii 128 to 164 and so lies across the rim of a bubble of radius
            // 138. The canvas is 360 wide against the bubble's 300, which leaves 16 pixels beyond
            // the ring for the blur.
            using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 36, Color = new SKColor(255, 220, 80, 200), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12) };
            c.DrawCircle(180, 180, 146, glow);
        });
        _set.Add("Bubbles/Tile", 180, 180, "drawn: tile of a collected letter", c =>
            Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(8, 8, 164, 164), 36), Palette.Lighter(Palette.Sky, 0.4f), 8, gloss: false));
        _set.Add("Bubbles/Row", 1800, 200, "drawn: shelf that holds a row of collected letters", c =>
            Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(10, 10, 1780, 180), 90), new SKColor(255, 255, 255, 170), 8, gloss: false));
        _set.Add("Bubbles/Stage", 1600, 360, "drawn: little stage with notes, animated while the song plays", c =>
        {
            Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(20, 200, 1560, 140), 40), Palette.Purple, 10);
            Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(60, 230, 1480, 30), 15), Palette.Lighter(Palette.Purple, 0.4f), 0, gloss: false);
            // Each entry gives a note's position and colour. The notes stand 360 pixels apart,
            // symmetric about the middle of the stage, with their y values above the platform's
            // top at 200.
            var notes = new[] { (260f, 110f, Palette.Pink), (620f, 70f, Palette.Yellow), (980f, 100f, Palette.Teal), (1340f, 60f, Palette.Orange) };
            foreach (var (x, y, col) in notes)
            {
                var note = Icons.MusicNote(x, y, 70);
                Cartoon.Flat(c, note, col, 8);
                Cartoon.Flat(c, note, col);
            }
        });
    }

    private static void Bubble(SKCanvas c, float cx, float cy, float r)
    {
        // Opacity grows from 30 in the middle to 150 at the edge, so what lies behind the bubble
        // stays visible. The gradient's centre is shifted up and left; the far lower right lies
        // beyond its radius of 1.1 r, where Clamp continues the last colour.
        using var body = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.2f, cy - r * 0.25f), r * 1.1f,
                [new SKColor(255, 255, 255, 30), new SKColor(190, 230, 255, 70), new SKColor(255, 180, 240, 150)], [0, 0.7f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(cx, cy, r, body);
        Cartoon.Stroke(c, Cartoon.Circle(cx, cy, r - 3), new SKColor(255, 255, 255, 230), 6);
        using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 210) };
        c.DrawOval(SKRect.Create(cx - r * 0.62f, cy - r * 0.66f, r * 0.45f, r * 0.26f), shine);
        c.DrawCircle(cx + r * 0.5f, cy + r * 0.45f, r * 0.07f, shine);
    }

    private void Memory()
    {
        _set.Add("Memory/Card", 300, 360, "drawn: face of a memory card, the picture goes on it", c =>
            Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(12, 12, 276, 336), 40), SKColors.White, 10, gloss: false));
        _set.Add("Memory/Cover", 300, 360, "drawn: back of a memory card with a question mark", c =>
        {
            // Rectangle and corner radius are the same as in Memory/Card, so face and back cover
            // each other exactly when a card is turned. The path serves as both shape and clip.
            using var card = Cartoon.RoundRect(SKRect.Create(12, 12, 276, 336), 40);
            Cartoon.Fill(c, card, Palette.Purple, 10);
            c.Save();
            c.ClipPath(card, antialias: true);
            using var dot = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 40) };
            for (var y = 30; y < 360; y += 50)
            {
                // Integer division numbers the rows, and odd rows start 25 pixels further right,
                // half the dot spacing. The row at y = 30 is row 0 and starts at x = 30, y = 80 is
                // row 1 and starts at 55, and y = 130 starts at 30 again.
                for (var x = 30 + (y / 50 % 2) * 25; x < 300; x += 50)
                {
                    c.DrawCircle(x, y, 9, dot);
                }
            }

            // The clip is needed for the dots that would cross the card's edge; it is lifted
            // before the question mark is drawn on top of them.
            c.Restore();
            TextArt.DrawCentered(c, "?", _fonts.Latin, 220, new SKPoint(150, 182), SKColors.White, Palette.Outline, 18);
        });
    }
}
