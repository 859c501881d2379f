/*
 * Draws the listed pictures in reading order into one PNG grid, each scaled to fit a checkered
 * cell with its label underneath. The pictures are read back from the paths the set gives, so they
 * must have been written before this runs. The labels are shaped text, with the typeface chosen
 * separately for the folder part and the name.
 */
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Minik.AssetGen.Pictures;

/// <summary>All pictures as labelled thumbnails on a checkerboard (so transparency shows), for reviewing by eye.</summary>
public static class ContactSheet
{
    public static void Write(PictureSet set, IEnumerable<string> sprites, string target, Typefaces fonts, int cell = 150, int columns = 16)
    {
        var list = sprites.ToList();
        // Rounds up, so 17 sprites in 16 columns take two rows.
        var rows = (list.Count + columns - 1) / columns;
        var labelHeight = 22;
        // At least one row is kept, because an empty list would otherwise ask for a surface of
        // zero height.
        using var surface = SKSurface.Create(new SKImageInfo(columns * cell, Math.Max(1, rows) * (cell + labelHeight)))!;
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(250, 250, 250));
        using var dark = new SKPaint { Color = new SKColor(225, 225, 230) };
        using var text = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        for (var i = 0; i < list.Count; i++)
        {
            var x = i % columns * cell;
            // Sprite 17 with the defaults lands in column 1 of row 1, at x 150 and y 172.
            var y = i / columns * (cell + labelHeight);
            // Squares are 15 px, so a cell size divisible by 15 keeps the pattern within its cell.
            for (var cy = 0; cy < cell; cy += 15)
            {
                for (var cx = 0; cx < cell; cx += 15)
                {
                    if ((cx / 15 + cy / 15) % 2 == 0)
                    {
                        canvas.DrawRect(x + cx, y + cy, 15, 15, dark);
                    }
                }
            }

            using var image = SKImage.FromEncodedData(set.FullPath(list[i]));
            // The smaller ratio keeps the aspect and leaves at least 4 px on each side. Small
            // pictures are enlarged too.
            var scale = Math.Min((cell - 8f) / image.Width, (cell - 8f) / image.Height);
            var w = image.Width * scale;
            var h = image.Height * scale;
            canvas.DrawImage(image, SKRect.Create(x + (cell - w) / 2, y + (cell - h) / 2, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            // Long labels keep their end, where the name is: an ellipsis plus the last 23
            // characters.
            var label = list[i].Length > 24 ? "…" + list[i][^23..] : list[i];
            // Andika has no Arabic and Naskh no Latin: the folder part and the name are drawn apart.
            var cut = label.LastIndexOf('/') + 1;
            var left = x + 3f;
            // Without a slash the cut is 0, so the first part is empty and the whole label is the
            // second.
            foreach (var part in new[] { label[..cut], label[cut..] })
            {
                var typeface = part.Any(ch => ch is >= '\u0600' and <= '\u06FF') ? fonts.Arabic : fonts.Latin;
                using var font = new SKFont(typeface, 12);
                using var shaper = new SKShaper(typeface);
                canvas.DrawShapedText(shaper, part, left, y + cell + 15, SKTextAlign.Left, font, text);
                // Advances by the shaped width, so the name starts where the folder part ends.
                left += shaper.Shape(part, font).Width;
            }
        }

        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(target, data.ToArray());
    }
}
