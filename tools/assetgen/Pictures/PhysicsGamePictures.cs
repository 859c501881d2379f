/*
 * Registers the props of two games, "Ball/" pictures in Ball and "Drive/" pictures in Drive, each
 * as a callback that paints onto its own canvas. Solid props are filled shapes with details on
 * top. Patterns are drawn under a clip, with the outline added after the clip is lifted. The
 * ground and water strips use curves or spacing that repeat over 1024 px, so that copies placed
 * side by side join.
 */
using SkiaSharp;

namespace Minik.AssetGen.Pictures;

/// <summary>Props of the physics games: the ball and its target, the number car, planks, water and hills.</summary>
public sealed class PhysicsGamePictures
{
    private readonly PictureSet _set;

    public PhysicsGamePictures(PictureSet set) => _set = set;

    public void Generate()
    {
        Ball();
        Drive();
    }

    private void Ball()
    {
        _set.Add("Ball/Ball", 200, 200, "drawn: beach ball", c =>
        {
            using var ball = Cartoon.Circle(100, 100, 88);
            // The white disc comes first and without an outline: it provides the white panels
            // between the coloured ones, and the outline has to go over everything at the end.
            Cartoon.Fill(c, ball, SKColors.White, 0, gloss: false);
            c.Save();
            c.ClipPath(ball, antialias: true);
            var colors = new[] { Palette.Red, Palette.Yellow, Palette.Blue };
            for (var i = 0; i < 3; i++)
            {
                // Each coloured panel spans 60 degrees and they start 120 apart, the first running
                // from -90 to -30, so white and colour alternate.
                var a1 = (i * 120 - 90) * Math.PI / 180;
                var a2 = (i * 120 - 30) * Math.PI / 180;
                // The triangle's corners are 140 px out, and even the middle of its far side is
                // about 121 px from the centre, beyond the ball's radius of 88. The clip therefore
                // gives each panel a round edge.
                Cartoon.Flat(c, Cartoon.Polygon(new(100, 100), new(100 + (float)Math.Cos(a1) * 140, 100 + (float)Math.Sin(a1) * 140), new(100 + (float)Math.Cos(a2) * 140, 100 + (float)Math.Sin(a2) * 140)), colors[i]);
            }

            Cartoon.Flat(c, Cartoon.Oval(SKRect.Create(40, 30, 70, 40)), new SKColor(255, 255, 255, 110));
            c.Restore();
            Cartoon.Flat(c, Cartoon.Circle(100, 100, 16), SKColors.White, 5);
            // Drawn after Restore, because the clip would cut away the outer half of the line.
            Cartoon.Stroke(c, ball, Palette.Outline, 9);
        });
        _set.Add("Ball/Target", 300, 300, "drawn: basket with a flag, where the ball must go", c =>
        {
            // The pole is drawn before the basket, which then covers its lower end: the pole runs
            // to y = 170 and the basket starts at 150.
            Cartoon.Stroke(c, Scenery.Line(230, 40, 230, 170), Palette.Outline, 12);
            Cartoon.Fill(c, Cartoon.Rounded(Cartoon.Polygon(new(236, 40), new(290, 62), new(236, 86)), 4), Palette.Red, 6, gloss: false);
            using var basket = Cartoon.Rounded(Cartoon.Polygon(new(30, 150), new(270, 150), new(240, 285), new(60, 285)), 18);
            Cartoon.Fill(c, basket, Palette.Orange, 10);
            // Four slats, at x = 80, 120, 160 and 200, each leaning 6 px to the left at the
            // bottom.
            for (var x = 80; x < 240; x += 40)
            {
                Cartoon.Stroke(c, Scenery.Line(x, 160, x - 6, 275), Palette.Darker(Palette.Orange, 0.25f), 6);
            }
        });
        _set.Add("Ball/Ground", 1024, 200, "drawn: water strip (touching it fails the level), tiles horizontally", c =>
        {
            // The water is painted as a plain rectangle; its wavy surface comes from erasing what
            // lies above the curve built below.
            Scenery.Sky(c, SKRect.Create(0, 30, 1024, 170), new SKColor(0x4D, 0xB6, 0xFF), new SKColor(0x1F, 0x74, 0xD1));
            using var b = new SKPathBuilder();
            b.MoveTo(0, 50);
            for (var x = 0; x <= 1024; x += 4)
            {
                // Eight whole waves fit into 1024 px, so the surface is at y = 40 at both ends and
                // copies meet without a step. The height swings between 28 and 52.
                b.LineTo(x, 40 + 12 * (float)Math.Sin(x / 1024.0 * 8 * 2 * Math.PI));
            }

            b.LineTo(1024, 0);
            b.LineTo(0, 0);
            b.Close();
            using var clearAbove = b.Detach();
            // The Clear mode makes the covered pixels transparent whatever the paint's colour, so
            // the area above the waves is see-through and not merely painted over.
            using var clear = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true };
            c.DrawPath(clearAbove, clear);
        });
        _set.Add("Ball/Platform", 600, 80, "drawn: wooden plank", c =>
        {
            Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(6, 6, 588, 68), 24), new SKColor(0xC8, 0x8A, 0x50), 8);
            Cartoon.Stroke(c, Scenery.Line(40, 40, 560, 40), new SKColor(0xA0, 0x68, 0x38), 5);
        });
        _set.Add("Ball/Crate", 200, 200, "drawn: wooden crate block", c =>
        {
            Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(10, 10, 180, 180), 18), new SKColor(0xD9, 0x9A, 0x5B), 9);
            Cartoon.Stroke(c, Scenery.Line(30, 30, 170, 170), new SKColor(0xA0, 0x68, 0x38), 12);
            Cartoon.Stroke(c, Scenery.Line(170, 30, 30, 170), new SKColor(0xA0, 0x68, 0x38), 12);
        });
    }

    private void Drive()
    {
        _set.Add("Drive/CarBody", 480, 220, "drawn: side view of a toy car without its wheels, facing right", c =>
        {
            // The outline starts at the lower left and goes over bonnet and roof to the front,
            // then back along the bottom. The wheels are a picture of their own.
            using var b = new SKPathBuilder();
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
            // The slanted sides of the two windows follow the slopes of the roof, so changing the
            // roof points means moving these too.
            Cartoon.Fill(c, Cartoon.Rounded(Cartoon.Polygon(new(182, 44), new(240, 44), new(240, 88), new(142, 88)), 8), Palette.Sky, 7, gloss: false);
            Cartoon.Fill(c, Cartoon.Rounded(Cartoon.Polygon(new(256, 44), new(322, 44), new(366, 88), new(256, 88)), 8), Palette.Sky, 7, gloss: false);
            // The lamp sits near the right end of the body and marks that side as the front.
            Cartoon.Flat(c, Cartoon.Circle(440, 126, 12), Palette.Yellow, 5);
        });
        _set.Add("Drive/Wheel", 140, 140, "drawn: wheel with a star hub (turns, so it is round)", c =>
        {
            // The discs and the star share the point (70, 70), the middle of the picture, so the
            // wheel does not wobble when it turns. Gloss is off because a highlight would turn
            // along with it.
            Cartoon.Fill(c, Cartoon.Circle(70, 70, 62), new SKColor(0x3A, 0x3D, 0x52), 8, gloss: false);
            Cartoon.Fill(c, Cartoon.Circle(70, 70, 34), Palette.Grey, 6, gloss: false);
            Cartoon.Flat(c, Cartoon.Rounded(Cartoon.Star(70, 70, 22, 10), 3), SKColors.White);
        });
        _set.Add("Drive/Flag", 200, 320, "drawn: chequered finish flag", c =>
        {
            Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(30, 20, 18, 290), 9), Palette.Grey, 6, gloss: false);
            using var flag = Cartoon.RoundRect(SKRect.Create(48, 24, 140, 100), 10);
            c.Save();
            c.ClipPath(flag, antialias: true);
            // Six columns of 24 px cover 144 px, slightly more than the 140 px wide flag; the clip
            // trims the excess and rounds the corners.
            for (var y = 0; y < 4; y++)
            {
                for (var x = 0; x < 6; x++)
                {
                    // Squares whose column and row add up to an even number are white, so
                    // neighbours always differ.
                    using var square = new SKPaint { Color = (x + y) % 2 == 0 ? SKColors.White : Palette.Outline };
                    c.DrawRect(48 + x * 24, 24 + y * 25, 24, 25, square);
                }
            }

            c.Restore();
            Cartoon.Stroke(c, flag, Palette.Outline, 7);
        });
        _set.Add("Drive/Ground", 1024, 300, "drawn: grassy hill strip the car drives on, tiles horizontally", c =>
        {
            // The 90, 30 and 2 passed here appear again in the edge formula below. Change them
            // together, or the grass no longer follows the soil.
            using var hill = Scenery.Hills(1024, 300, 90, 30, 2, 0);
            Cartoon.Flat(c, hill, new SKColor(0xB0, 0x74, 0x42));
            using var top = new SKPathBuilder();
            // The edge runs on past both ends, so the stroke is whole where copies of the strip meet.
            for (var x = -64; x <= 1088; x += 4)
            {
                // t grows by two full turns over 1024 px, so both sine terms repeat there: x = -64
                // and x = 960 have the same height, and x = 0 and x = 1024 are both at about y =
                // 78.
                var t = x / 1024.0 * 2 * 2 * Math.PI;
                var y = 90 - 30 * (float)(0.6 * Math.Sin(t) + 0.4 * Math.Sin(2 * t + 1.3));
                if (x == -64)
                {
                    top.MoveTo(x, y);
                }
                else
                {
                    top.LineTo(x, y);
                }
            }

            using var edge = top.Detach();
            using var grass = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 44, Color = new SKColor(0x6C, 0xCB, 0x4A) };
            c.Save();
            // The clip removes the half of the 44 px stroke that lies above the edge, leaving a
            // band of grass about 22 px deep. The dark rim is drawn after Restore so that it keeps
            // its full width.
            c.ClipPath(hill, antialias: true);
            c.DrawPath(edge, grass);
            c.Restore();
            using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, Color = Palette.Outline };
            c.DrawPath(edge, rim);
        });
        _set.Add("Drive/Water", 1024, 200, "drawn: pond strip under the gaps (touching it loses), tiles horizontally", c =>
        {
            Scenery.Sky(c, SKRect.Create(0, 40, 1024, 160), new SKColor(0x4D, 0xB6, 0xFF), new SKColor(0x1F, 0x74, 0xD1));
            using var foam = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 200) };
            // Eight patches of foam, each 88 px wide with 20 px free on both sides of its 128 px
            // cell. The gap across the seam of two strips is therefore the same 40 px as
            // elsewhere. The patches straddle the top of the water at y = 40.
            for (var x = 0; x < 1024; x += 128)
            {
                c.DrawOval(SKRect.Create(x + 20, 34, 88, 16), foam);
            }
        });
    }
}
