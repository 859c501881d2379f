using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// A picture: its name (the file name without extension), its size in pixels, and how many of its pixels make one
/// world unit. Pictures are drawn at twice the size they are shown, so the default is 200 pixels per unit (100
/// reference UI pixels per unit). Its pixels are a region of a <see cref="Platform.Texture"/> (an atlas, or a texture of
/// its own); a sprite made from a file path alone opens the file the first time it is drawn, and its texture decodes
/// the pixels when they are first needed.
/// </summary>
public sealed class Sprite
{
    private Texture? _texture;
    private bool _loadFailed;

    public Sprite(string name, int width, int height, string? sourcePath = null, float pixelsPerUnit = 200f)
    {
        Name = name;
        Width = width;
        Height = height;
        SourcePath = sourcePath;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>A sprite over <paramref name="region"/> of <paramref name="texture"/> (the whole texture when null).</summary>
    public Sprite(string name, Texture texture, RectangleF? region = null, float pixelsPerUnit = 200f)
    {
        Name = name;
        _texture = texture;
        TextureRegion = region;
        Width = (int)(region?.Width ?? texture.Width);
        Height = (int)(region?.Height ?? texture.Height);
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public string? SourcePath { get; }
    public float PixelsPerUnit { get; }

    /// <summary>The region of the texture this sprite covers, in pixels from the texture's top-left corner; null for all of it.</summary>
    public RectangleF? TextureRegion { get; set; }

    /// <summary>The pixels; opened from <see cref="SourcePath"/> on first use. Null when there are none or the file is not a picture.</summary>
    public Texture? Texture
    {
        get
        {
            if (_texture is null && !_loadFailed && SourcePath is not null)
            {
                try { _texture = PictureLoader.OpenTexture(SourcePath); }
                catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException) { _loadFailed = true; }
            }
            return _texture;
        }
    }

    private AlphaShape? _alphaShape;
    private bool _alphaShapeFailed;

    /// <summary>Where the picture is opaque, for hit tests against its shape; made on first use. Null without pixels.</summary>
    internal AlphaShape? AlphaShape
    {
        get
        {
            if (_alphaShape is not null || _alphaShapeFailed) return _alphaShape;
            try
            {
                if (Texture is { } texture) _alphaShape = AlphaShape.Of(this, texture);
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException) { }
            _alphaShapeFailed = _alphaShape is null;
            return _alphaShape;
        }
    }

    /// <summary>True when the sprite holds the texture of its file, opened for drawing.</summary>
    public bool IsTextureOpen => _texture is not null && SourcePath is not null;

    /// <summary>
    /// Lets go of the texture opened from the file, and tells the backend its copy is no longer wanted; drawn again,
    /// the sprite opens the file anew. A sprite made over a given texture keeps it.
    /// </summary>
    internal void ReleaseTexture()
    {
        if (SourcePath is null || _texture is null) return;
        _texture.Released = true;
        _texture = null;
    }

    /// <summary>True once opening <see cref="SourcePath"/> has failed.</summary>
    public bool LoadFailed => _loadFailed;

    /// <summary>The size in world units.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>The size at which a UI image shows it natively, in reference pixels (half its pixel size).</summary>
    public Vector2 NativeUiSize => new(Width / 2f, Height / 2f);

    /// <summary>Texture coordinates (0..1, v down) of the region's left, top, right and bottom edges.</summary>
    internal void GetUv(Texture texture, out float u0, out float v0, out float u1, out float v1)
    {
        var r = TextureRegion ?? new RectangleF(0, 0, texture.Width, texture.Height);
        u0 = r.Min.X / texture.Width;
        v0 = r.Min.Y / texture.Height;
        u1 = r.Max.X / texture.Width;
        v1 = r.Max.Y / texture.Height;
    }

    public override string ToString() => Name;
}
