using SkiaSharp;

namespace Minik.AssetGen.Pictures;

/// <summary>
/// The sticker look shared by content pictures: a white rim and a soft shadow around any art, which
/// keeps upscaled emoji crisp-edged and makes every picture stand out on any background.
/// </summary>
public static class Sticker
{
    /// <summary>Draws <paramref name="art"/> (one layer at canvas size) with rim and shadow.</summary>
    public static void Draw(SKCanvas canvas, SKImage art, float rim, bool shadow = true)
    {
        using var rimmed = Grow(art, rim, SKColors.White);
        if (shadow)
        {
            using var shadowPaint = new SKPaint
            {
                ImageFilter = SKImageFilter.CreateDropShadowOnly(0, rim * 0.6f, rim * 0.6f, rim * 0.6f, new SKColor(20, 30, 60, 90)),
            };
            canvas.DrawImage(rimmed, 0, 0, SKSamplingOptions.Default, shadowPaint);
        }

        canvas.DrawImage(rimmed, 0, 0, SKSamplingOptions.Default, null);
        canvas.DrawImage(art, 0, 0, SKSamplingOptions.Default, null);
    }

    /// <summary>The art's shape grown by <paramref name="radius"/> in one colour: copies stamped around a circle,
    /// much quicker than Skia's morphology filter and as smooth at these radii.</summary>
    public static SKImage Grow(SKImage art, float radius, SKColor color)
    {
        return Layer(art.Width, art.Height, c =>
        {
            using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(color, SKBlendMode.SrcIn) };
            var steps = Math.Max(12, (int)(radius * 2.5f));
            for (var ring = 1; ring <= 2; ring++)
            {
                var r = radius * ring / 2;
                for (var i = 0; i < steps; i++)
                {
                    var a = 2 * Math.PI * i / steps;
                    c.DrawImage(art, (float)(r * Math.Cos(a)), (float)(r * Math.Sin(a)), SKSamplingOptions.Default, paint);
                }
            }
        });
    }

    /// <summary>Renders <paramref name="draw"/> into a layer of the given size.</summary>
    public static SKImage Layer(int width, int height, Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))!;
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        return surface.Snapshot();
    }
}
