/*
 * Finds the box around an image's visible pixels by copying the image into a byte array and
 * scanning its alpha values. The box is in image pixels, and it is empty when no pixel exceeds the
 * threshold.
 */
using SkiaSharp;

namespace Minik.AssetGen.Pictures;

/// <summary>The rectangle of an image that holds any visible pixel.</summary>
public static class AlphaBounds
{
    public static SKRect Of(SKImage image, byte threshold = 8)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[info.BytesSize];
        // Pinned so the garbage collector cannot move the array while native code writes to its
        // address.
        var handle = System.Runtime.InteropServices.GCHandle.Alloc(pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            image.ReadPixels(info, handle.AddrOfPinnedObject(), info.RowBytes, 0, 0);
        }
        finally
        {
            handle.Free();
        }

        int minX = image.Width, minY = image.Height, maxX = -1, maxY = -1;
        for (var y = 0; y < image.Height; y++)
        {
            var row = y * info.RowBytes;
            for (var x = 0; x < image.Width; x++)
            {
                // Alpha is the fourth byte in Rgba8888. The test is strict, so with the default a
                // pixel of alpha 8 still counts as invisible.
                if (pixels[row + x * 4 + 3] > threshold)
                {
                    if (x < minX) minX = x;
                    if (x > maxX) maxX = x;
                    if (y < minY) minY = y;
                    if (y > maxY) maxY = y;
                }
            }
        }

        // The added 1 makes the right and bottom edges exclusive: a lone pixel at (5, 7) gives 5,
        // 7, 6, 8, which is one pixel wide.
        return maxX < 0 ? SKRect.Empty : new SKRect(minX, minY, maxX + 1, maxY + 1);
    }
}
