using System.Runtime.InteropServices;
using SkiaSharp;

namespace Minik.Platform;

/// <summary>Decodes picture files (PNG and the other formats Skia reads) into premultiplied RGBA textures and sprites.</summary>
public static class PictureLoader
{
    /// <summary>Throws <see cref="FileNotFoundException"/> for a missing file and <see cref="InvalidDataException"/> for one that is not a picture.</summary>
    public static Texture LoadTexture(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("No picture at this path.", path);
        using var stream = File.OpenRead(path);
        return Decode(stream, Path.GetFileNameWithoutExtension(path), path);
    }

    public static Texture Decode(Stream stream, string name, string? sourceForErrors = null)
    {
        using var codec = SKCodec.Create(stream) ?? throw new InvalidDataException($"\"{sourceForErrors ?? name}\" is not a picture.");
        var texture = new Texture(name, codec.Info.Width, codec.Info.Height);
        DecodeInto(codec, texture.Pixels, sourceForErrors ?? name);
        return texture;
    }

    /// <summary>
    /// A texture of the picture at <paramref name="path"/> whose pixels are decoded only when asked for; its header
    /// is read now, so a file that is not a picture fails here.
    /// </summary>
    internal static Texture OpenTexture(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("No picture at this path.", path);
        using var stream = File.OpenRead(path);
        using var codec = SKCodec.Create(stream) ?? throw new InvalidDataException($"\"{path}\" is not a picture.");
        return new Texture(Path.GetFileNameWithoutExtension(path), codec.Info.Width, codec.Info.Height, path);
    }

    internal static byte[] DecodePixels(string path, int width, int height)
    {
        using var stream = File.OpenRead(path);
        using var codec = SKCodec.Create(stream) ?? throw new InvalidDataException($"\"{path}\" is not a picture.");
        if (codec.Info.Width != width || codec.Info.Height != height) throw new InvalidDataException($"\"{path}\" changed its size.");
        var pixels = new byte[width * height * 4];
        DecodeInto(codec, pixels, path);
        return pixels;
    }

    /// <summary>
    /// Decodes the picture, resampled to <paramref name="outWidth"/> × <paramref name="outHeight"/> when that is
    /// smaller, and hands it over top to bottom, <paramref name="strip"/> rows at a time, calling
    /// <paramref name="rows"/> with the first row and the count of rows in the strip; the strip is reused for the next
    /// rows. A PNG of the usual kind is read and shrunk row by row (<see cref="PngRows"/>, <see cref="RowResampler"/>),
    /// never held whole; any other picture is decoded outside the managed heap and freed before this returns. Either
    /// way a caller that keeps its own copy, or only a summary of it, leaves nothing behind. Rows a truncated file
    /// lacks are transparent.
    /// </summary>
    internal static void DecodeRows(string path, int width, int height, int outWidth, int outHeight, byte[] strip, Action<int, int> rows)
    {
        using var stream = File.OpenRead(path);
        outWidth = Math.Clamp(outWidth, 1, width);
        outHeight = Math.Clamp(outHeight, 1, height);
        using (var png = PngRows.TryOpen(stream))
        {
            if (png is not null)
            {
                if (png.Width != width || png.Height != height) throw new InvalidDataException($"\"{path}\" changed its size.");
                StreamRows(png, outWidth, outHeight, strip, rows);
                return;
            }
        }
        using var codec = SKCodec.Create(stream) ?? throw new InvalidDataException($"\"{path}\" is not a picture.");
        if (codec.Info.Width != width || codec.Info.Height != height) throw new InvalidDataException($"\"{path}\" changed its size.");
        DecodeWhole(codec, new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul), path, outWidth, outHeight, strip, rows);
    }

    private static void StreamRows(PngRows png, int outWidth, int outHeight, byte[] strip, Action<int, int> rows)
    {
        var (width, height) = (png.Width, png.Height);
        var outRowBytes = outWidth * 4;
        var perStrip = Math.Max(1, strip.Length / outRowBytes);
        var resampler = outWidth == width && outHeight == height ? null : new RowResampler(width, height, outWidth, outHeight);
        var skipped = resampler is null ? null : new byte[width * 4];
        RowResampler.ReadSourceRow read = (skip, row) =>
        {
            for (var k = 0; k < skip; k++) png.Read(skipped);
            png.Read(row);
        };
        for (var y = 0; y < outHeight; y += perStrip)
        {
            var n = Math.Min(perStrip, outHeight - y);
            for (var k = 0; k < n; k++)
            {
                var row = strip.AsSpan(k * outRowBytes, outRowBytes);
                if (resampler is null) png.Read(row);
                else resampler.Row(y + k, row, read);
            }
            rows(y, n);
        }
    }

    private static unsafe void DecodeWhole(SKCodec codec, SKImageInfo info, string path, int outWidth, int outHeight, byte[] strip, Action<int, int> rows)
    {
        var (width, height) = (info.Width, info.Height);
        var pixels = (byte*)NativeMemory.Alloc((nuint)width * 4 * (nuint)height);
        byte* scaled = null;
        try
        {
            var result = codec.GetPixels(info, (IntPtr)pixels);
            if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
                throw new InvalidDataException($"\"{path}\" could not be decoded: {result}.");
            var output = pixels;
            if (outWidth != width || outHeight != height)
            {
                scaled = (byte*)NativeMemory.Alloc((nuint)outWidth * 4 * (nuint)outHeight);
                var outInfo = new SKImageInfo(outWidth, outHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
                using var source = new SKPixmap(info, (IntPtr)pixels);
                using var target = new SKPixmap(outInfo, (IntPtr)scaled);
                // Bilinear, as the device samples a texture drawn smaller: the picture looks as it did at full size.
                if (!source.ScalePixels(target, new SKSamplingOptions(SKFilterMode.Linear)))
                    throw new InvalidDataException($"\"{path}\" could not be resampled.");
                output = scaled;
            }
            var rowBytes = outWidth * 4;
            var perStrip = Math.Max(1, strip.Length / rowBytes);
            for (var y = 0; y < outHeight; y += perStrip)
            {
                var n = Math.Min(perStrip, outHeight - y);
                new ReadOnlySpan<byte>(output + (nint)y * rowBytes, n * rowBytes).CopyTo(strip);
                rows(y, n);
            }
        }
        finally
        {
            NativeMemory.Free(pixels);
            if (scaled != null) NativeMemory.Free(scaled);
        }
    }

    private static unsafe void DecodeInto(SKCodec codec, byte[] pixels, string source)
    {
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        fixed (byte* p = pixels)
        {
            var result = codec.GetPixels(info, (IntPtr)p);
            if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
                throw new InvalidDataException($"\"{source}\" could not be decoded: {result}.");
        }
    }

    /// <summary>Loads a picture file as a sprite named after the file.</summary>
    public static Sprite LoadSprite(string path, float pixelsPerUnit = 200f)
    {
        var texture = LoadTexture(path);
        return new Sprite(texture.Name, texture, null, pixelsPerUnit);
    }

    /// <summary>Encodes a texture as PNG (un-premultiplying its pixels), for screenshots and tools.</summary>
    public static void SavePng(Texture texture, string path)
    {
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        System.Runtime.InteropServices.Marshal.Copy(texture.Pixels, 0, bitmap.GetPixels(), texture.Pixels.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
