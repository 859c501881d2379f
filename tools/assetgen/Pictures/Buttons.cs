/*
 * Builds buttons by layering Cartoon shapes: a darker copy shifted down goes first and the
 * gradient body covers it, so only a strip of the copy shows as the lip. Round adds a white glyph
 * from the icon callback and a slash when off, while Pill draws the bare shape.
 */
using SkiaSharp;

namespace Minik.AssetGen.Pictures;

/// <summary>Round and pill buttons in the shared look: gradient body, thick outline, a darker lip below.</summary>
public static class Buttons
{
    public static void Round(SKCanvas canvas, int size, SKColor color, Func<float, float, float, SKPath> icon, bool off = false)
    {
        var cx = size / 2f;
        // For size 200 the radius is 84, the outline 9 and the lip shift 7, so the lowest ink is
        // at 100 + 7 + 84 + 4.5 = 195.5, inside the picture.
        var r = size * 0.42f;
        var outline = size * 0.045f;
        var body = off ? Palette.Grey : color;
        Cartoon.Flat(canvas, Cartoon.Circle(cx, cx + size * 0.035f, r), Palette.Darker(body, 0.3f), outline);
        Cartoon.Fill(canvas, Cartoon.Circle(cx, cx, r), body, outline);
        var glyph = icon(cx, cx, r * 0.62f);
        Cartoon.Flat(canvas, glyph, SKColors.White, outline * 0.7f);
        // A stroke is centred on the edge, so this second fill covers its inner half and keeps the
        // glyph at full thickness.
        Cartoon.Flat(canvas, glyph, SKColors.White);
        if (off)
        {
            Icons.Slash(canvas, cx, cx, r * 0.8f, outline * 0.8f);
        }
    }

    public static void Pill(SKCanvas canvas, SKRect rect, SKColor color, float outline)
    {
        var radius = rect.Height / 2;
        var lip = rect;
        lip.Offset(0, rect.Height * 0.07f);
        Cartoon.Flat(canvas, Cartoon.RoundRect(lip, radius), Palette.Darker(color, 0.3f), outline);
        Cartoon.Fill(canvas, Cartoon.RoundRect(rect, radius), color, outline);
    }
}
