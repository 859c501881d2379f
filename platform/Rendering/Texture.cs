namespace Minik.Platform;

/// <summary>
/// Pixels in memory: RGBA, premultiplied alpha, rows from the top. The drawing backend uploads them and uploads them
/// again whenever <see cref="Version"/> changes (glyph pages grow while new text is shown).
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture has at least one pixel.");
        pixels ??= new byte[width * height * 4];
        if (pixels.Length != width * height * 4) throw new ArgumentException("The pixel array does not match the size.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public int Version { get; private set; }

    /// <summary>Tells the backend the pixels changed.</summary>
    public void MarkChanged() => Version++;

    internal object? BackendHandle;
    internal int BackendVersion = -1;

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
