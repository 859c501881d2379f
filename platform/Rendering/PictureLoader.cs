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
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var texture = new Texture(name, info.Width, info.Height);
        unsafe
        {
            fixed (byte* p = texture.Pixels)
            {
                var result = codec.GetPixels(info, (IntPtr)p);
                if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
                    throw new InvalidDataException($"\"{sourceForErrors ?? name}\" could not be decoded: {result}.");
            }
        }
        return texture;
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
