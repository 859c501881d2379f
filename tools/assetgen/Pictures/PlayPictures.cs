/*
 * Draws the sprites of several small games in code and hands each one to the shared PictureSet,
 * which saves it. Generate runs five group methods; none reads what another made, so their order
 * decides just the order in which pictures are recorded. A picture is a fixed-size canvas plus a
 * callback that paints back to front, so later calls cover earlier ones. Clips are set between
 * Save and Restore, so they do not cut what is drawn afterwards. Coordinates are pixels with y
 * pointing down.
 */
using SkiaSharp;

namespace Minik.AssetGen.Pictures;

/// <summary>Props of the tapping and physics games: holes, bombs, hearts, bubbles, ball and target, the number car, memory cards.</summary>
public sealed class PlayPictures
{
    private readonly PictureSet set;
    /// <summary>
    /// Needed by Memory alone, for the question mark on the card back.
    /// </summary>
    private readonly Typefaces fonts;

    public PlayPictures(PictureSet set, Typefaces fonts)
    {
        this.set = set;
        this.fonts = fonts;
    }

    public void Generate()
    {
        Holes();
        Bubbles();
        Ball();
        Drive();
        Memory();
    }

    private void Holes()
    {
        set.Add("Holes/Hole_Back", 400, 200, "drawn: the dark inside of a hole", c =>
        {
            // The gradient runs from near black to brown. Its centre lies 10 px above the oval's
            // own centre (200, 100), which shifts the darkest part upwards, and its radius of 190
            // reaches past the oval's half width of 180.
            using var paint = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(200, 90), 190, [new SKColor(0x1E, 0x12, 0x0C), new SKColor(0x4A, 0x2E, 0x1C)], SKShaderTileMode.Clamp),
            };
            using var hole = Cartoon.Oval(SKRect.Create(20, 30, 360, 140));
            c.DrawPath(hole, paint);
            Cartoon.Stroke(c, hole, Palette.Outline, 9);
        });
        set.Add("Holes/Hole_Front", 400, 200, "drawn: the front lip of earth drawn over a popper's lower half", c =>
        {
            using var b = new SKPathBuilder();
            // Both long edges sag: the upper one drops from y 100 to 167.5 in the middle, the
            // lower one from 150 to 191.25, so the lip is 50 px thick at the ends and about 24 in
            // the middle. Everything above it stays transparent. The canvas has the size of
            // Hole_Back, so the two line up when laid over each other.
            b.MoveTo(10, 100);
            b.CubicTo(60, 190, 340, 190, 390, 100);
            b.LineTo(392, 150);
            b.CubicTo(340, 205, 60, 205, 8, 150);
            b.Close();
            using var lip = b.Detach();
            Cartoon.Fill(c, lip, new SKColor(0x9C, 0x64, 0x38), 9, gloss: false);
            Cartoon.Fill(c, Cartoon.Oval(SKRect.Create(40, 150, 50, 24)), new SKColor(0x6C, 0xCB, 0x4A), 5, gloss: false);
            Cartoon.Fill(c, Cartoon.Oval(SKRect.Create(300, 152, 56, 24)), new SKColor(0x6C, 0xCB, 0x4A), 5, gloss: false);
        });

        var bombColors = new[] { new SKColor(0x33, 0x36, 0x4A), new SKColor(0x7A, 0x2E, 0x8E), new SKColor(0xB0, 0x2A, 0x2A) };
        // The file name carries the array index, Bomb_0 to Bomb_2. Reordering the colours swaps
        // the pictures behind existing names, and a fourth colour adds Bomb_3.
        for (var i = 0; i < bombColors.Length; i++)
        {
            var color = bombColors[i];
            set.Add($"Holes/Bomb_{i}", 256, 256, "drawn: round cartoon bomb with a lit fuse", c =>
            {
                // The neck goes first because the body must cover its lower part: the neck spans y
                // 40 to 80, while the body circle starts at 150 - 92 = 58.
                Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(108, 40, 46, 40), 8), Palette.Grey, 8, gloss: false);
                using var fuse = new SKPathBuilder();
                fuse.MoveTo(131, 44);
                fuse.CubicTo(140, 10, 180, 20, 188, 36);
                using var fusePath = fuse.Detach();
                // The wide dark stroke lies under the narrow one and shows (14 - 7) / 2 = 3.5 px
                // on each side as the outline of the fuse.
                Cartoon.Stroke(c, fusePath, Palette.Outline, 14);
                Cartoon.Stroke(c, fusePath, new SKColor(0xE8, 0xC0, 0x8A), 7);
                Cartoon.Fill(c, Cartoon.Rounded(Cartoon.Star(192, 36, 28, 12, 8), 4), Palette.Yellow, 5, gloss: false);
                Cartoon.Fill(c, Cartoon.Circle(128, 150, 92), color, 10);
                Cartoon.Flat(c, Cartoon.Circle(96, 118, 20), new SKColor(255, 255, 255, 110));
            });
        }

        set.Add("Holes/Heart", 160, 160, "drawn: red heart (a life)", c => Cartoon.Fill(c, Cartoon.Heart(80, 84, 130), Palette.Red, 9));
        set.Add("Holes/Hit_Win", 256, 256, "drawn: yellow star burst shown where an animal was tapped", c =>
        {
            Cartoon.Fill(c, Cartoon.Rounded(Cartoon.Star(128, 128, 120, 70, 10), 10), Palette.Yellow, 9);
            Cartoon.Fill(c, Cartoon.Rounded(Cartoon.Star(128, 132, 58, 26), 6), Palette.Orange, 7);
        });
        set.Add("Holes/Hit_Lose", 256, 256, "drawn: red and orange boom burst shown where a bomb was tapped", c =>
        {
            Cartoon.Fill(c, Cartoon.Rounded(Cartoon.Star(128, 128, 122, 60, 12), 8), Palette.Red, 9);
            Cartoon.Fill(c, Cartoon.Rounded(Cartoon.Star(128, 128, 80, 40, 9), 6), Palette.Orange, 7);
            Cartoon.Fill(c, Cartoon.Circle(128, 128, 30), Palette.Yellow, 6, gloss: false);
        });
        set.Add("Holes/ScorePanel", 480, 160, "drawn: pill behind the score text", c => Buttons.Pill(c, SKRect.Create(12, 12, 456, 124), Palette.Cream, 9));
    }

    private void Bubbles()
    {
        // A radius of 138 around the centre 150 leaves 12 px clear on each side, so the rim is not
        // cut off by the canvas.
        set.Add("Bubbles/Bubble", 300, 300, "drawn: clear soap bubble with a rainbow sheen", c => Bubble(c, 150, 150, 138));
        set.Add("Bubbles/Clicked", 300, 300, "drawn: bubble turned gold after a right tap", c =>
        {
            Cartoon.Fill(c, Cartoon.Circle(150, 150, 130), Palette.Yellow, 9);
            Cartoon.Fill(c, Cartoon.Rounded(Cartoon.Star(150, 156, 60, 28), 6), SKColors.White, 6, gloss: false);
        });
        set.Add("Bubbles/Light", 360, 360, "drawn: warm glow ring around the bubble expected next", c =>
        {
            // The stroke is centred on radius 146, so before blurring the ring covers radii 128 to
            // 164. At equal scale its inner edge lies under the rim of a Bubble picture of radius
            // 138, which leaves no gap between the two.
            using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 36, Color = new SKColor(255, 220, 80, 200), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12) };
            c.DrawCircle(180, 180, 146, glow);
        });
        set.Add("Bubbles/Tile", 180, 180, "drawn: tile of a collected letter", c =>
            Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(8, 8, 164, 164), 36), Palette.Lighter(Palette.Sky, 0.4f), 8, gloss: false));
        // The corner radius of 90 is half the height of 180, which turns both ends into half
        // circles. Change them together.
        set.Add("Bubbles/Row", 1800, 200, "drawn: shelf that holds a row of collected letters", c =>
            Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(10, 10, 1780, 180), 90), new SKColor(255, 255, 255, 170), 8, gloss: false));
        set.Add("Bubbles/Stage", 1600, 360, "drawn: little stage with notes, animated while the song plays", c =>
        {
            Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(20, 200, 1560, 140), 40), Palette.Purple, 10);
            Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(60, 230, 1480, 30), 15), Palette.Lighter(Palette.Purple, 0.4f), 0, gloss: false);
            // The x values are 360 px apart and average 800, the middle of the 1600 px canvas. The
            // y values stay well above the stage top at 200.
            var notes = new[] { (260f, 110f, Palette.Pink), (620f, 70f, Palette.Yellow), (980f, 100f, Palette.Teal), (1340f, 60f, Palette.Orange) };
            foreach (var (x, y, col) in notes)
            {
                var note = Icons.MusicNote(x, y, 70);
                Cartoon.Flat(c, note, col, 8);
                Cartoon.Flat(c, note, col);
            }
        });
    }

    /// <summary>
    /// Nearly all measures are fractions of r, so the bubble scales with it; the rim alone has a
    /// fixed width of 6 px.
    /// </summary>
    private static void Bubble(SKCanvas c, float cx, float cy, float r)
    {
        // The gradient centre is moved up and left by about 0.32 r, so the tint is uneven. The
        // near edge is 0.68 r away, which is 0.62 of the gradient and still before the blue stop
        // at 0.7; the far edge at 1.32 r lies beyond the gradient's end, where Clamp keeps the
        // pink.
        using var body = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.2f, cy - r * 0.25f), r * 1.1f,
                [new SKColor(255, 255, 255, 30), new SKColor(190, 230, 255, 70), new SKColor(255, 180, 240, 150)], [0, 0.7f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(cx, cy, r, body);
        // Pulling the 6 px stroke in by half its width makes its outer edge end exactly at r,
        // flush with the body: for r = 138 it covers 132 to 138.
        Cartoon.Stroke(c, Cartoon.Circle(cx, cy, r - 3), new SKColor(255, 255, 255, 230), 6);
        using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 210) };
        // The large highlight sits up and left, from x 64.4 to 126.5 for the 138 px bubble, and
        // the small dot answers it at the lower right.
        c.DrawOval(SKRect.Create(cx - r * 0.62f, cy - r * 0.66f, r * 0.45f, r * 0.26f), shine);
        c.DrawCircle(cx + r * 0.5f, cy + r * 0.45f, r * 0.07f, shine);
    }

    private void Ball()
    {
        set.Add("Ball/Ball", 200, 200, "drawn: beach ball", c =>
        {
            // One path serves as white base, clip and outline, so the three cannot drift apart.
            using var ball = Cartoon.Circle(100, 100, 88);
            Cartoon.Fill(c, ball, SKColors.White, 0, gloss: false);
            c.Save();
            c.ClipPath(ball, antialias: true);
            var colors = new[] { Palette.Red, Palette.Yellow, Palette.Blue };
            // Each colour is a 60 degree wedge and the 120 degree step leaves an equal white gap
            // after it: -90 to -30, 30 to 90 and 150 to 210 degrees. The wedges are plain
            // triangles with corners 140 px out. Their straight side comes no closer than 140 *
            // cos 30 = 121 px, beyond the ball's radius of 88, so the clip gives them a round
            // edge. A corner distance below about 102 would let the straight side show.
            for (var i = 0; i < 3; i++)
            {
                var a1 = (i * 120 - 90) * Math.PI / 180;
                var a2 = (i * 120 - 30) * Math.PI / 180;
                Cartoon.Flat(c, Cartoon.Polygon(new(100, 100), new(100 + (float)Math.Cos(a1) * 140, 100 + (float)Math.Sin(a1) * 140), new(100 + (float)Math.Cos(a2) * 140, 100 + (float)Math.Sin(a2) * 140)), colors[i]);
            }

            Cartoon.Flat(c, Cartoon.Oval(SKRect.Create(40, 30, 70, 40)), new SKColor(255, 255, 255, 110));
            c.Restore();
            Cartoon.Flat(c, Cartoon.Circle(100, 100, 16), SKColors.White, 5);
            // Drawn after Restore, since the clip would cut off the outer half of the line, and
            // last, so that it covers the outer ends of the wedges.
            Cartoon.Stroke(c, ball, Palette.Outline, 9);
        });
        set.Add("Ball/Target", 300, 300, "drawn: basket with a flag, where the ball must go", c =>
        {
            // The pole reaches down to y 170 and the basket, drawn later, starts at 150, so the
            // pole seems to stand inside it.
            Cartoon.Stroke(c, Scenery.Line(230, 40, 230, 170), Palette.Outline, 12);
            Cartoon.Fill(c, Cartoon.Rounded(Cartoon.Polygon(new(236, 40), new(290, 62), new(236, 86)), 4), Palette.Red, 6, gloss: false);
            using var basket = Cartoon.Rounded(Cartoon.Polygon(new(30, 150), new(270, 150), new(240, 285), new(60, 285)), 18);
            Cartoon.Fill(c, basket, Palette.Orange, 10);
            // Gives four slats, at x 80, 120, 160 and 200. Each leans 6 px to the left and stops
            // 10 px short of the basket's bottom at 285.
            for (var x = 80; x < 240; x += 40)
            {
                Cartoon.Stroke(c, Scenery.Line(x, 160, x - 6, 275), Palette.Darker(Palette.Orange, 0.25f), 6);
            }
        });
        set.Add("Ball/Ground", 1024, 200, "drawn: water strip (touching it fails the level), tiles horizontally", c =>
        {
            Scenery.Sky(c, SKRect.Create(0, 30, 1024, 170), new SKColor(0x4D, 0xB6, 0xFF), new SKColor(0x1F, 0x74, 0xD1));
            using var b = new SKPathBuilder();
            b.MoveTo(0, 50);
            // The sine makes 8 whole waves of 128 px across the width, so y is 40 at both x = 0
            // and x = 1024 and copies placed side by side join without a step. A number of waves
            // that is not whole would break the seam. The surface moves between y 28 and 52.
            for (var x = 0; x <= 1024; x += 4)
            {
                b.LineTo(x, 40 + 12 * (float)Math.Sin(x / 1024.0 * 8 * 2 * Math.PI));
            }

            b.LineTo(1024, 0);
            b.LineTo(0, 0);
            b.Close();
            using var clearAbove = b.Detach();
            // Clear mode erases instead of painting: the path runs along the wave and back over
            // the top edge, and what it encloses becomes transparent again. It therefore has to
            // follow the water fill.
            using var clear = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true };
            c.DrawPath(clearAbove, clear);
        });
        set.Add("Ball/Platform", 600, 80, "drawn: wooden plank", c =>
        {
            Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(6, 6, 588, 68), 24), new SKColor(0xC8, 0x8A, 0x50), 8);
            Cartoon.Stroke(c, Scenery.Line(40, 40, 560, 40), new SKColor(0xA0, 0x68, 0x38), 5);
        });
        set.Add("Ball/Crate", 200, 200, "drawn: wooden crate block", c =>
        {
            Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(10, 10, 180, 180), 18), new SKColor(0xD9, 0x9A, 0x5B), 9);
            Cartoon.Stroke(c, Scenery.Line(30, 30, 170, 170), new SKColor(0xA0, 0x68, 0x38), 12);
            Cartoon.Stroke(c, Scenery.Line(170, 30, 30, 170), new SKColor(0xA0, 0x68, 0x38), 12);
        });
    }

    private void Drive()
    {
        set.Add("Drive/CarBody", 480, 220, "drawn: side view of a toy car without its wheels, facing right", c =>
        {
            using var b = new SKPathBuilder();
            // The outline starts at the rear and runs clockwise over the roof to the nose on the
            // right, then back along the floor at y 176.
            b.MoveTo(30, 150);
            b.LineTo(30, 105);
            b.CubicTo(40, 90, 90, 88, 120, 86);
            b.LineTo(170, 30);
            b.LineTo(330, 30);
            b.LineTo(390, 88);
            b.CubicTo(430, 92, 455, 100, 458, 120);
            b.LineTo(458, 150);
            b.CubicTo(458, 170, 440, 176, 420, 176);
            b.LineTo(60, 176);
            b.CubicTo(40, 176, 30, 168, 30, 150);
            b.Close();
            using var body = b.Detach();
            Cartoon.Fill(c, body, Palette.Blue, 9);
            // Rear pane first, then the front one. The 16 px between x 240 and 256 stay body
            // colour and form the pillar.
            Cartoon.Fill(c, Cartoon.Rounded(Cartoon.Polygon(new(182, 44), new(240, 44), new(240, 88), new(142, 88)), 8), Palette.Sky, 7, gloss: false);
            Cartoon.Fill(c, Cartoon.Rounded(Cartoon.Polygon(new(256, 44), new(322, 44), new(366, 88), new(256, 88)), 8), Palette.Sky, 7, gloss: false);
            Cartoon.Flat(c, Cartoon.Circle(440, 126, 12), Palette.Yellow, 5);
        });
        set.Add("Drive/Wheel", 140, 140, "drawn: wheel with a star hub (turns, so it is round)", c =>
        {
            // Gloss is off for tyre and hub, since a highlight painted in here would turn with the
            // wheel.
            Cartoon.Fill(c, Cartoon.Circle(70, 70, 62), new SKColor(0x3A, 0x3D, 0x52), 8, gloss: false);
            Cartoon.Fill(c, Cartoon.Circle(70, 70, 34), Palette.Grey, 6, gloss: false);
            Cartoon.Flat(c, Cartoon.Rounded(Cartoon.Star(70, 70, 22, 10), 3), SKColors.White);
        });
        set.Add("Drive/Flag", 200, 320, "drawn: chequered finish flag", c =>
        {
            Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(30, 20, 18, 290), 9), Palette.Grey, 6, gloss: false);
            using var flag = Cartoon.RoundRect(SKRect.Create(48, 24, 140, 100), 10);
            c.Save();
            c.ClipPath(flag, antialias: true);
            // Six columns of 24 px make 144, slightly more than the cloth's 140, and the clip
            // trims the rest. Four rows of 25 px fill the height of 100 exactly.
            for (var y = 0; y < 4; y++)
            {
                for (var x = 0; x < 6; x++)
                {
                    // Neighbouring squares differ by one in x + y, so colours alternate both ways,
                    // beginning with white at the top left.
                    c.DrawRect(48 + x * 24, 24 + y * 25, 24, 25, new SKPaint { Color = (x + y) % 2 == 0 ? SKColors.White : Palette.Outline });
                }
            }

            c.Restore();
            // The clip has to be gone by now, or just the inner half of the 7 px outline would
            // show.
            Cartoon.Stroke(c, flag, Palette.Outline, 7);
        });
        set.Add("Drive/Ground", 1024, 300, "drawn: grassy hill strip the car drives on, tiles horizontally", c =>
        {
            using var hill = Scenery.Hills(1024, 300, 90, 30, 2, 0);
            Cartoon.Flat(c, hill, new SKColor(0xB0, 0x74, 0x42));
            c.Save();
            c.ClipPath(hill, antialias: true);
            c.DrawRect(0, 0, 1024, 300, new SKPaint { Color = new SKColor(0xB0, 0x74, 0x42) });
            c.Restore();
            // Must get the same arguments as the earth shape above, or the grass would no longer
            // follow its edge.
            using var top = Scenery.Hills(1024, 300, 90, 30, 2, 0);
            using var grass = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 36, Color = new SKColor(0x6C, 0xCB, 0x4A) };
            c.Save();
            c.ClipPath(top, antialias: true);
            // The clip keeps the inner half of the 36 px stroke, which leaves an 18 px band of
            // grass inside the hill's edge and nothing outside it.
            c.DrawPath(top, grass);
            c.Restore();
        });
        set.Add("Drive/Water", 1024, 200, "drawn: pond strip under the gaps (touching it loses), tiles horizontally", c =>
        {
            Scenery.Sky(c, SKRect.Create(0, 40, 1024, 160), new SKColor(0x4D, 0xB6, 0xFF), new SKColor(0x1F, 0x74, 0xD1));
            using var foam = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 200) };
            // Eight ovals, since 1024 / 128 = 8. Each covers x + 20 to x + 108, so none crosses
            // the picture's edge and the 40 px gap between them also holds across the seam of two
            // tiles. They span y 34 to 50 and so straddle the water line at 40.
            for (var x = 0; x < 1024; x += 128)
            {
                c.DrawOval(SKRect.Create(x + 20, 34, 88, 16), foam);
            }
        });
    }

    private void Memory()
    {
        // Card and Cover share canvas size, rectangle and corner radius, so one can replace the
        // other without a jump. Change both together.
        set.Add("Memory/Card", 300, 360, "drawn: face of a memory card, the picture goes on it", c =>
            Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(12, 12, 276, 336), 40), SKColors.White, 10, gloss: false));
        set.Add("Memory/Cover", 300, 360, "drawn: back of a memory card with a question mark", c =>
        {
            using var card = Cartoon.RoundRect(SKRect.Create(12, 12, 276, 336), 40);
            Cartoon.Fill(c, card, Palette.Purple, 10);
            c.Save();
            c.ClipPath(card, antialias: true);
            using var dot = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 40) };
            for (var y = 30; y < 360; y += 50)
            {
                // Integer division numbers the rows: y = 30 gives 0 and starts at x 30, y = 80
                // gives 1 and starts at x 55. Every second row is thus shifted by half a step.
                for (var x = 30 + (y / 50 % 2) * 25; x < 300; x += 50)
                {
                    c.DrawCircle(x, y, 9, dot);
                }
            }

            c.Restore();
            TextArt.DrawCentered(c, "?", fonts.Latin, 220, new SKPoint(150, 182), SKColors.White, Palette.Outline, 18);
        });
    }
}
