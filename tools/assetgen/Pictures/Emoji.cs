using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Minik.AssetGen.Pictures;

/// <summary>
/// Renders Noto Color Emoji. Its glyphs are bitmaps of about 136 px, so a glyph is drawn at its own size,
/// cropped to its ink and only then scaled, with a cubic filter, to the size asked for.
/// </summary>
public sealed class Emoji
{
    private readonly SKTypeface _typeface;
    private readonly Dictionary<string, SKImage> _cache = new(StringComparer.Ordinal);

    public Emoji(SKTypeface typeface) => _typeface = typeface;

    public SKImage Native(string emoji)
    {
        lock (_cache)
        {
            if (_cache.TryGetValue(emoji, out var cached))
            {
                return cached;
            }

            using var font = new SKFont(_typeface, 109);
            using var shaper = new SKShaper(_typeface);
            using var surface = SKSurface.Create(new SKImageInfo(400, 240, SKColorType.Rgba8888, SKAlphaType.Premul))!;
            surface.Canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { IsAntialias = true };
            surface.Canvas.DrawShapedText(shaper, emoji, 20, 170, SKTextAlign.Left, font, paint);
            using var full = surface.Snapshot();
            var bounds = AlphaBounds.Of(full, 2);
            if (bounds.IsEmpty)
            {
                throw new InvalidOperationException($"emoji {Describe(emoji)} rendered nothing");
            }

            var image = full.Subset(SKRectI.Round(bounds)) ?? throw new InvalidOperationException("subset failed");
            _cache[emoji] = image;
            return image;
        }
    }

    /// <summary>Draws the emoji fitted (aspect kept) and centred in <paramref name="box"/>.</summary>
    public void Draw(SKCanvas canvas, string emoji, SKRect box, SKPaint? paint = null)
    {
        var image = Native(emoji);
        var scale = Math.Min(box.Width / image.Width, box.Height / image.Height);
        var w = image.Width * scale;
        var h = image.Height * scale;
        var dest = SKRect.Create(box.MidX - w / 2, box.MidY - h / 2, w, h);
        canvas.DrawImage(image, dest, new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
    }

    public static string Describe(string emoji) =>
        string.Join(" ", EnumerateRunes(emoji).Where(r => r.Value != 0xFE0F).Select(r => $"U+{r.Value:X4}"));

    private static IEnumerable<System.Text.Rune> EnumerateRunes(string s)
    {
        foreach (var r in s.EnumerateRunes())
        {
            yield return r;
        }
    }
}
