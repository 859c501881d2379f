using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// A picture: its name (the file name without extension), its size in pixels, and how many of its pixels make one
/// world unit. Pictures are drawn at twice the size they are shown, so the default is 200 pixels per unit (100
/// reference UI pixels per unit). The backend keeps the GPU texture in <see cref="BackendTexture"/>.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, string? sourcePath = null, float pixelsPerUnit = 200f)
    {
        Name = name;
        Width = width;
        Height = height;
        SourcePath = sourcePath;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public string? SourcePath { get; }
    public float PixelsPerUnit { get; }

    /// <summary>The region of the texture this sprite covers, in pixels, when it lives in an atlas.</summary>
    public RectangleF? TextureRegion { get; set; }

    /// <summary>The size in world units.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>The size at which a UI image shows it natively, in reference pixels (half its pixel size).</summary>
    public Vector2 NativeUiSize => new(Width / 2f, Height / 2f);

    /// <summary>Set and owned by the drawing backend.</summary>
    public object? BackendTexture { get; set; }

    public override string ToString() => Name;
}
