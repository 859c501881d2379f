namespace Minik.Platform;

/// <summary>
/// Pixels in memory: RGBA, premultiplied alpha, rows from the top. The drawing backend uploads them and uploads them
/// again whenever <see cref="Version"/> changes (glyph pages grow while new text is shown). A texture of a picture
/// file holds no pixels until they are asked for: a backend can read the rows from the file straight into its own
/// copy, so the picture is not held twice.
/// </summary>
public sealed class Texture
{
    private byte[]? _pixels;

    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture has at least one pixel.");
        pixels ??= new byte[width * height * 4];
        if (pixels.Length != width * height * 4) throw new ArgumentException("The pixel array does not match the size.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    /// <summary>A texture of the picture file at <paramref name="sourcePath"/>, decoded when its pixels are first asked for.</summary>
    internal Texture(string name, int width, int height, string sourcePath)
    {
        Name = name;
        Width = width;
        Height = height;
        SourcePath = sourcePath;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <exception cref="InvalidDataException">The texture's picture file can no longer be decoded.</exception>
    public byte[] Pixels => _pixels ??= PictureLoader.DecodePixels(SourcePath!, Width, Height);

    public int Version { get; private set; }

    /// <summary>The picture file the pixels come from; null for a texture made in memory.</summary>
    internal string? SourcePath { get; }

    /// <summary>False while a file's texture has not been asked for its pixels.</summary>
    internal bool HasPixels => _pixels is not null;

    /// <summary>Tells the backend the pixels changed.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Set when its owner let it go: the backend frees its copy without waiting for it to go unused.</summary>
    internal bool Released { get; set; }

    internal object? BackendHandle;
    internal int BackendVersion = -1;

    /// <summary>Screen pixels per texel at the largest this frame shows it; the backend's to set and read.</summary>
    internal float ShownScale;

    /// <summary>A one-colour texture (white for untextured shapes, tinted by vertex colour).</summary>
    public static Texture Solid(string name, Color color)
    {
        var t = new Texture(name, 2, 2);
        var packed = color.ToPremultipliedRgba();
        for (var i = 0; i < 4; i++) BitConverter.TryWriteBytes(t.Pixels.AsSpan(i * 4, 4), packed);
        return t;
    }

    public override string ToString() => Name;
}
