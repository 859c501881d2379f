/*
 * Holds the shared colours as fixed opaque values and derives lighter and darker shades from them,
 * so pictures get their highlights and shadows without more constants.
 */
using SkiaSharp;

namespace Minik.AssetGen.Pictures;

/// <summary>The bright, warm colours every picture is drawn from, and the one outline colour.</summary>
public static class Palette
{
    public static readonly SKColor Outline = new(0x2B, 0x2D, 0x42);
    public static readonly SKColor Red = new(0xFF, 0x59, 0x5E);
    public static readonly SKColor Orange = new(0xFF, 0x9F, 0x1C);
    public static readonly SKColor Yellow = new(0xFF, 0xD2, 0x3F);
    public static readonly SKColor Green = new(0x5C, 0xD1, 0x6B);
    public static readonly SKColor Blue = new(0x4D, 0x96, 0xFF);
    public static readonly SKColor Purple = new(0x9B, 0x5D, 0xE5);
    public static readonly SKColor Pink = new(0xF1, 0x5B, 0xB5);
    public static readonly SKColor Teal = new(0x00, 0xC2, 0xC7);
    public static readonly SKColor Sky = new(0x8E, 0xD8, 0xFF);
    public static readonly SKColor Grass = new(0x7E, 0xD9, 0x57);
    public static readonly SKColor Cream = new(0xFF, 0xF6, 0xE0);
    public static readonly SKColor Grey = new(0xB8, 0xBE, 0xCC);
    public static readonly SKColor Brown = new(0xA8, 0x6B, 0x3C);

    /// <summary>
    /// Static initialisers run in the order they are written, so this list must stay below the
    /// colour fields, or it would be filled with empty colours.
    /// </summary>
    public static IReadOnlyList<(string Name, SKColor Color)> Named { get; } =
    [
        ("Red", Red), ("Orange", Orange), ("Yellow", Yellow), ("Green", Green),
        ("Blue", Blue), ("Purple", Purple), ("Pink", Pink),
    ];

    /// <summary>
    /// Moves each channel the given share of the way to 255 and keeps alpha. The cast drops the
    /// fraction: 92 with 0.5 gives 173. The amount should stay within 0 to 1 so that the results
    /// fit a byte.
    /// </summary>
    public static SKColor Lighter(SKColor c, float amount) => new(
        (byte)(c.Red + (255 - c.Red) * amount), (byte)(c.Green + (255 - c.Green) * amount), (byte)(c.Blue + (255 - c.Blue) * amount), c.Alpha);

    /// <summary>
    /// Scales each channel towards 0 and keeps alpha: 255 with 0.3 gives 178. The same range of 0
    /// to 1 applies.
    /// </summary>
    public static SKColor Darker(SKColor c, float amount) => new(
        (byte)(c.Red * (1 - amount)), (byte)(c.Green * (1 - amount)), (byte)(c.Blue * (1 - amount)), c.Alpha);
}
