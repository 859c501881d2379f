/*
 * Paints simple landscape pieces onto a canvas the caller owns, and keeps no state between calls.
 * CloudPath, Hills and Line return paths for the caller to fill or stroke, while the other methods
 * paint at once, from back to front. Meadow combines Sky, Sun, Cloud and Hills into a full
 * backdrop scaled to the picture's size.
 */
using SkiaSharp;

namespace Minik.AssetGen.Pictures;

/// <summary>Sky, sun, clouds, hills, trees and flowers: the pieces the backgrounds and scenes are built from.</summary>
public static class Scenery
{
    /// <summary>
    /// The gradient runs from the rectangle's top to its bottom and does not vary with x, so the
    /// method also suits water, walls and floors.
    /// </summary>
    public static void Sky(SKCanvas canvas, SKRect rect, SKColor top, SKColor bottom)
    {
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), [top, bottom], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(rect, paint);
    }

    /// <summary>
    /// Paints three layers from the back: a glow that fades out at 2.2 r, a star with 12 points,
    /// and the disc. The star's inner radius of 1.05 r is larger than the disc, so the disc does
    /// not cover the notches between the rays.
    /// </summary>
    public static void Sun(SKCanvas canvas, float cx, float cy, float r, float outline)
    {
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r * 2.2f, [new SKColor(255, 240, 150, 150), new SKColor(255, 240, 150, 0)], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(cx, cy, r * 2.2f, glow);
        Cartoon.Fill(canvas, Cartoon.Rounded(Cartoon.Star(cx, cy, r * 1.35f, r * 1.05f, 12), r * 0.1f), Palette.Orange, outline, gloss: false);
        Cartoon.Fill(canvas, Cartoon.Circle(cx, cy, r), Palette.Yellow, outline);
    }

    /// <summary>
    /// The union gives the cloud one outline instead of lines around each part. The centre is not
    /// the middle of the height: with w = 200 the cloud reaches from 72 above cy, the top of the
    /// right circle, to 50 below it, the bottom of the base.
    /// </summary>
    public static SKPath CloudPath(float cx, float cy, float w)
    {
        var h = w * 0.5f;
        return Icons.Union(
            Cartoon.RoundRect(SKRect.Create(cx - w / 2, cy - h * 0.1f, w, h * 0.6f), h * 0.3f),
            Cartoon.Circle(cx - w * 0.18f, cy - h * 0.05f, h * 0.42f),
            Cartoon.Circle(cx + w * 0.14f, cy - h * 0.2f, h * 0.52f));
    }

    public static void Cloud(SKCanvas canvas, float cx, float cy, float w, float outline) =>
        Cartoon.Fill(canvas, CloudPath(cx, cy, w), SKColors.White, outline, gloss: false);

    /// <summary>A hill line made of whole sine periods across <paramref name="width"/>, so strips tile. The
    /// shape runs on past both sides and the bottom, so its outline never draws an edge down the picture.</summary>
    public static SKPath Hills(float width, float height, float baseY, float amplitude, int periods, float phase)
    {
        // Distance by which the shape passes the sides and the bottom; it has to exceed the
        // outline's width to keep the closing edges out of the picture.
        const float overhang = 40;
        using var b = new SKPathBuilder();
        b.MoveTo(-overhang, height + overhang);
        for (var x = -overhang; x <= width + overhang; x += 4)
        {
            var t = x / width * periods * 2 * Math.PI + phase;
            // The weights 0.6 and 0.4 add up to 1, so the line stays within amplitude of baseY.
            // Both sines repeat when t grows by 2 pi, and periods is an int, so the heights at x =
            // 0 and x = width agree. With width 1920 and 3 periods a wave is 640 pixels long.
            var y = baseY - amplitude * (float)(0.6 * Math.Sin(t) + 0.4 * Math.Sin(2 * t + 1.3));
            b.LineTo(x, y);
        }

        b.LineTo(width + overhang, height + overhang);
        b.Close();
        return b.Detach();
    }

    /// <summary>
    /// The foot stands at groundY, but size is not the full height: the crown's top lies 1.14 times
    /// size above the ground, or 228 pixels for a size of 200. The crown is painted last and hides
    /// the trunk's upper end.
    /// </summary>
    public static void Tree(SKCanvas canvas, float x, float groundY, float size, float outline)
    {
        Cartoon.Fill(canvas, Cartoon.RoundRect(SKRect.Create(x - size * 0.09f, groundY - size * 0.55f, size * 0.18f, size * 0.56f), size * 0.05f), Palette.Brown, outline, gloss: false);
        var crown = Icons.Union(Cartoon.Circle(x, groundY - size * 0.8f, size * 0.34f), Cartoon.Circle(x - size * 0.25f, groundY - size * 0.6f, size * 0.24f),
            Cartoon.Circle(x + size * 0.25f, groundY - size * 0.6f, size * 0.24f));
        Cartoon.Fill(canvas, crown, new SKColor(0x3F, 0xB9, 0x5A), outline);
    }

    /// <summary>
    /// The point (x, y) is the centre of the blossom, with the stem running 1.2 times size down
    /// from it. The five petals stand 72 degrees apart and reach 0.72 times size outwards; the
    /// yellow centre comes last to cover where they meet.
    /// </summary>
    public static void Flower(SKCanvas canvas, float x, float y, float size, SKColor petals, float outline)
    {
        Cartoon.Stroke(canvas, Line(x, y, x, y + size * 1.2f), new SKColor(0x2E, 0x9E, 0x4A), size * 0.14f);
        for (var i = 0; i < 5; i++)
        {
            var a = i * 72 * Math.PI / 180;
            Cartoon.Fill(canvas, Cartoon.Circle(x + (float)(Math.Cos(a) * size * 0.42f), y + (float)(Math.Sin(a) * size * 0.42f), size * 0.3f), petals, outline, gloss: false);
        }

        Cartoon.Fill(canvas, Cartoon.Circle(x, y, size * 0.26f), Palette.Yellow, outline, gloss: false);
    }

    /// <summary>
    /// The path is open and encloses no area, so it has to be stroked; filling it would show
    /// nothing.
    /// </summary>
    public static SKPath Line(float x1, float y1, float x2, float y2)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x1, y1);
        b.LineTo(x2, y2);
        return b.Detach();
    }

    /// <summary>A sunny meadow: the common backdrop of the menu, the backgrounds and the puzzle picture.</summary>
    public static void Meadow(SKCanvas canvas, int width, int height, float outline, bool sun = true)
    {
        Sky(canvas, SKRect.Create(0, 0, width, height), new SKColor(0x7F, 0xCF, 0xFF), new SKColor(0xD8, 0xF3, 0xFF));
        if (sun)
        {
            Sun(canvas, width * 0.86f, height * 0.18f, height * 0.09f, outline);
        }

        Cloud(canvas, width * 0.18f, height * 0.16f, width * 0.14f, outline);
        Cloud(canvas, width * 0.55f, height * 0.1f, width * 0.11f, outline);
        // The far hills are painted before the near ones, whose crest is lower, so both bands
        // remain visible. Their bodies run below the bottom edge and cover the lower part of the
        // sky.
        Cartoon.Fill(canvas, Hills(width, height, height * 0.62f, height * 0.06f, 2, 0.5f), new SKColor(0xA6, 0xE3, 0x7B), outline, gloss: false);
        Cartoon.Fill(canvas, Hills(width, height, height * 0.75f, height * 0.05f, 3, 2.1f), Palette.Grass, outline, gloss: false);
    }
}
