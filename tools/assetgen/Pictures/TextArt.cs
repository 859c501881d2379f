/*
 * Measures and draws one line of text through a HarfBuzz shaper, so widths come from joined glyphs
 * rather than single characters. Width feeds Fit, which picks a size that a caller can pass on to
 * DrawCentered. InkBounds instead renders the text and measures its pixels.
 */
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Minik.AssetGen.Pictures;

/// <summary>Shaped text (HarfBuzz, so Arabic joins and runs right to left) with a thick outline.</summary>
public static class TextArt
{
    public static float Width(string text, SKTypeface typeface, float size)
    {
        using var font = new SKFont(typeface, size);
        using var shaper = new SKShaper(typeface);
        return shaper.Shape(text, font).Width;
    }

    /// <summary>Largest size up to <paramref name="maxSize"/> at which the text fits <paramref name="maxWidth"/>.</summary>
    public static float Fit(string text, SKTypeface typeface, float maxSize, float maxWidth)
    {
        // Width is taken to grow in step with size, so one measurement is enough: 300 wide at size
        // 120 with 200 allowed gives 80. Empty text measures 0 and keeps maxSize without reaching
        // the division.
        var width = Width(text, typeface, maxSize);
        return width <= maxWidth ? maxSize : maxSize * maxWidth / width;
    }

    public static void DrawCentered(SKCanvas canvas, string text, SKTypeface typeface, float size, SKPoint center,
        SKColor fill, SKColor outline, float outlineWidth, SKShader? fillShader = null)
    {
        using var font = new SKFont(typeface, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        using var shaper = new SKShaper(typeface);
        var metrics = font.Metrics;
        var width = shaper.Shape(text, font).Width;
        var x = center.X - width / 2;
        // Ascent is negative in Skia: with -80 and 20 the baseline lands 30 below the centre.
        var baseline = center.Y - (metrics.Ascent + metrics.Descent) / 2;
        if (outlineWidth > 0)
        {
            using var stroke = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = outlineWidth,
                StrokeJoin = SKStrokeJoin.Round,
                Color = outline,
            };
            // Stroked before the fill, which then covers the inner half, so an opaque fill leaves
            // outlineWidth / 2 showing.
            canvas.DrawShapedText(shaper, text, x, baseline, SKTextAlign.Left, font, stroke);
        }

        using var paint = new SKPaint { IsAntialias = true, Color = fill, Shader = fillShader };
        canvas.DrawShapedText(shaper, text, x, baseline, SKTextAlign.Left, font, paint);
    }

    /// <summary>Bounds of the glyph ink only, so a single letter can be centred optically.</summary>
    public static SKRect InkBounds(string text, SKTypeface typeface, float size)
    {
        using var font = new SKFont(typeface, size);
        using var shaper = new SKShaper(typeface);
        using var surface = SKSurface.Create(new SKImageInfo((int)(size * 4), (int)(size * 3)))!;
        surface.Canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        surface.Canvas.DrawShapedText(shaper, text, size, size * 2, SKTextAlign.Left, font, paint);
        using var image = surface.Snapshot();
        var bounds = AlphaBounds.Of(image);
        // Moves the origin back to the pen position, so ink above the baseline has a negative Top.
        bounds.Offset(-size, -size * 2);
        return bounds;
    }
}
