/*
 * Adds each particle texture to the picture set with a name, a pixel size, a note and a callback
 * that draws it. The callbacks use the texture's own pixel coordinates, with the origin at the top
 * left, so a changed size means changed coordinates as well. Softness comes from alpha gradients
 * and blur, and shapes stay clear of the borders so that it is not cut off hard. Most textures are
 * white; the flame and the smoke carry their own colours.
 */
using SkiaSharp;

namespace Minik.AssetGen.Pictures;

/// <summary>White or coloured particle textures for the four effects (particles tint white ones).</summary>
public sealed class EffectPictures
{
    private readonly PictureSet _set;

    public EffectPictures(PictureSet set) => _set = set;

    public void Generate()
    {
        _set.Add("Effects/SoftDot", 128, 128, "drawn: white radial soft dot (fire, glow)", c => Radial(c, 64, 64, 64, SKColors.White));
        _set.Add("Effects/Star", 128, 128, "drawn: white five-point star with soft edge (confetti)", c =>
        {
            // The halo star is larger than the solid one drawn over it, 56 against 50, so its
            // blurred, half-transparent rim shows all round.
            using var glow = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 120), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
            c.DrawPath(Cartoon.Star(64, 66, 56, 26), glow);
            Cartoon.Flat(c, Cartoon.Rounded(Cartoon.Star(64, 66, 50, 23), 6), SKColors.White);
        });
        _set.Add("Effects/Spark", 64, 192, "drawn: white streak (sparks of explosions)", c =>
        {
            using var paint = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(32, 0), new SKPoint(32, 192), [new SKColor(255, 255, 255, 0), SKColors.White, new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp),
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3),
            };
            // The oval tapers the streak while the gradient fades both ends to nothing. It spans x
            // 20 to 44 and y 8 to 184, which leaves room for the blur.
            c.DrawOval(SKRect.Create(20, 8, 24, 176), paint);
        });
        _set.Add("Effects/Snowflake", 128, 128, "drawn: white six-armed snowflake (frost burst)", c =>
        {
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, StrokeCap = SKStrokeCap.Round, Color = SKColors.White };
            for (var i = 0; i < 6; i++)
            {
                // The arms are 60 degrees apart, in radians.
                var a = i * Math.PI / 3;
                // X and Y turn a distance from the centre (64, 64) and an extra angle into pixels,
                // so each arm is described once and turned by the loop.
                float X(double r, double da) => 64 + (float)(Math.Cos(a + da) * r);
                float Y(double r, double da) => 64 + (float)(Math.Sin(a + da) * r);
                // The arm ends at radius 54, and its round cap adds 4.5, which stays inside the 64
                // px half-width.
                c.DrawLine(64, 64, X(54, 0), Y(54, 0), paint);
                // The two twigs leave the arm at radius 32 and end at radius 46, turned about 20
                // degrees to either side.
                c.DrawLine(X(32, 0), Y(32, 0), X(46, 0.35), Y(46, 0.35), paint);
                c.DrawLine(X(32, 0), Y(32, 0), X(46, -0.35), Y(46, -0.35), paint);
            }
        });
        _set.Add("Effects/Confetti", 48, 80, "drawn: white paper strip (tinted by the confetti effect)", c =>
            Cartoon.Flat(c, Cartoon.RoundRect(SKRect.Create(6, 6, 36, 68), 8), SKColors.White));
        _set.Add("Effects/Flame", 128, 192, "drawn: flame tongue, yellow core to red tip", c =>
        {
            using var b = new SKPathBuilder();
            // Goes from the tip down the right side, round the base and up the left. The points
            // mirror around x 64, so moving one means moving its partner.
            b.MoveTo(64, 8);
            b.CubicTo(100, 60, 118, 110, 108, 142);
            b.CubicTo(98, 176, 30, 176, 20, 142);
            b.CubicTo(10, 110, 28, 60, 64, 8);
            b.Close();
            using var flame = b.Detach();
            // The gradient runs upward from y 180 to y 8, so its first colour, the yellow, is at
            // the base and the slightly transparent red at the tip.
            using var paint = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(64, 180), new SKPoint(64, 8), [new SKColor(255, 244, 160), Palette.Orange, new SKColor(255, 70, 50, 200)], [0, 0.5f, 1], SKShaderTileMode.Clamp),
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3),
            };
            c.DrawPath(flame, paint);
        });
        _set.Add("Effects/Smoke", 128, 128, "drawn: grey soft puff", c => Radial(c, 64, 64, 62, new SKColor(200, 200, 210)));
    }

    private static void Radial(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        // Alpha falls from the colour's own value at the centre to 140 at 40 percent of the radius
        // and 0 at the edge. For radius 64 the middle stop lies 25.6 px out. The circle therefore
        // ends where it is already transparent and shows no rim.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, [color, color.WithAlpha(140), color.WithAlpha(0)], [0, 0.4f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(cx, cy, r, paint);
    }
}
