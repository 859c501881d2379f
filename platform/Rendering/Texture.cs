namespace Minik.Platform;

/// <summary>
/// Pixels in memory: RGBA, premultiplied alpha, rows from the top. The drawing backend uploads them and uploads them
/// again whenever <see cref="Version"/> changes (glyph pages grow while new text is shown), only the rows that changed
/// where the owner said which. A texture of a picture file holds no pixels until they are asked for: a backend can
/// read the rows from the file straight into its own copy, so the picture is not held twice. A coverage map (glyph
/// pages) holds one byte a texel, white at that alpha, a quarter of the memory of its RGBA form.
/// </summary>
public sealed class Texture
{
    private byte[]? _pixels;

    // Rows changed since the backend last took them; none when _changedTo <= _changedFrom.
    private int _changedFrom;
    private int _changedTo;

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

    private Texture(string name, int width, int height, byte[] coverage, bool _)
    {
        Name = name;
        Width = width;
        Height = height;
        Coverage = coverage;
    }

    /// <summary>A coverage map of <paramref name="width"/> × <paramref name="height"/>, every texel transparent.</summary>
    internal static Texture CoverageMap(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture has at least one pixel.");
        return new Texture(name, width, height, new byte[width * height], true);
    }

    /// <summary>A coverage map's alpha, one byte a texel, rows from the top; null for a texture of RGBA pixels.</summary>
    internal byte[]? Coverage { get; }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The RGBA pixels; of a coverage map a copy made on each call, so written to they change nothing.</summary>
    /// <exception cref="InvalidDataException">The texture's picture file can no longer be decoded.</exception>
    public byte[] Pixels => Coverage is { } coverage ? Expand(coverage) : _pixels ??= PictureLoader.DecodePixels(SourcePath!, Width, Height);

    public int Version { get; private set; }

    /// <summary>The picture file the pixels come from; null for a texture made in memory.</summary>
    internal string? SourcePath { get; }

    /// <summary>False while a file's texture has not been asked for its pixels.</summary>
    internal bool HasPixels => _pixels is not null;

    /// <summary>Tells the backend the pixels changed.</summary>
    public void MarkChanged() => MarkRowsChanged(0, Height);

    /// <summary>Tells the backend that <paramref name="count"/> rows from <paramref name="first"/> changed.</summary>
    internal void MarkRowsChanged(int first, int count)
    {
        Version++;
        var to = Math.Min(Height, first + count);
        first = Math.Max(0, first);
        if (_changedTo <= _changedFrom)
        {
            (_changedFrom, _changedTo) = (first, to);
            return;
        }
        _changedFrom = Math.Min(_changedFrom, first);
        _changedTo = Math.Max(_changedTo, to);
    }

    /// <summary>The rows changed since the last call (the backend's, when it uploads them), as first row and count.</summary>
    internal (int First, int Count) TakeChangedRows()
    {
        var rows = (_changedFrom, Math.Max(0, _changedTo - _changedFrom));
        _changedFrom = _changedTo = 0;
        return rows;
    }

    /// <summary>White at each texel's coverage, premultiplied.</summary>
    internal static void ExpandCoverage(ReadOnlySpan<byte> coverage, Span<byte> rgba)
    {
        var texels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rgba);
        for (var i = 0; i < coverage.Length; i++) texels[i] = coverage[i] * 0x01010101u;
    }

    private byte[] Expand(byte[] coverage)
    {
        var rgba = new byte[Width * Height * 4];
        ExpandCoverage(coverage, rgba);
        return rgba;
    }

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
