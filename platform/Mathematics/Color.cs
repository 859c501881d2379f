namespace Minik.Platform;

/// <summary>A colour with straight (not premultiplied) alpha, each channel 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float a) => new(R, G, B, a);

    /// <summary>Premultiplied RGBA bytes packed little-endian (red in the lowest byte), as the backend's vertices want.</summary>
    public uint ToPremultipliedRgba()
    {
        var a = Math.Clamp(A, 0f, 1f);
        var r = (uint)(Math.Clamp(R, 0f, 1f) * a * 255f + 0.5f);
        var g = (uint)(Math.Clamp(G, 0f, 1f) * a * 255f + 0.5f);
        var b = (uint)(Math.Clamp(B, 0f, 1f) * a * 255f + 0.5f);
        return r | (g << 8) | (b << 16) | ((uint)(a * 255f + 0.5f) << 24);
    }

    public static Color operator *(Color x, Color y) => new(x.R * y.R, x.G * y.G, x.B * y.B, x.A * y.A);

    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
