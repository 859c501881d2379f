/*
 * Registers one picture for each combination of shape and named colour, plus the mark for a tapped
 * shape. Generate loops over Shapes and Palette.Named, and each callback asks Path for the outline
 * twice, once for the shadow and once for the shape. Path is public and static, so the same
 * outlines can be had at any centre and size.
 */
using SkiaSharp;

namespace Minik.AssetGen.Pictures;

/// <summary>Ten shapes in seven colours for the pair-matching game, and the mark a tapped shape gets.</summary>
public sealed class ShapePictures
{
    /// <summary>
    /// These names are the keys of the switch in Path and also part of the sprite names. A new name
    /// needs a case there, or drawing it throws.
    /// </summary>
    public static readonly string[] Shapes =
        ["Circle", "Square", "Triangle", "Star", "Heart", "Rectangle", "Oval", "Diamond", "Pentagon", "Hexagon"];

    private readonly PictureSet _set;

    public ShapePictures(PictureSet set) => _set = set;

    /// <summary>
    /// Builds the outline from a centre and a nominal radius, with factors that set each shape's
    /// own proportions. For r = 100 the square is 176 wide, the rectangle 200 by 120, the oval 200
    /// by 136 and the diamond 150 by 200 before its corners are rounded. Names must match exactly,
    /// including case; others raise an ArgumentException.
    /// </summary>
    public static SKPath Path(string shape, float cx, float cy, float r) => shape switch
    {
        "Circle" => Cartoon.Circle(cx, cy, r),
        "Square" => Cartoon.RoundRect(SKRect.Create(cx - r * 0.88f, cy - r * 0.88f, r * 1.76f, r * 1.76f), r * 0.2f),
        "Triangle" => Cartoon.Rounded(Cartoon.RegularPolygon(cx, cy + r * 0.18f, r * 1.1f, 3), r * 0.16f),
        "Star" => Cartoon.Rounded(Cartoon.Star(cx, cy + r * 0.06f, r * 1.05f, r * 0.48f), r * 0.1f),
        "Heart" => Cartoon.Heart(cx, cy + r * 0.05f, r * 1.9f),
        "Rectangle" => Cartoon.RoundRect(SKRect.Create(cx - r, cy - r * 0.6f, r * 2, r * 1.2f), r * 0.18f),
        "Oval" => Cartoon.Oval(SKRect.Create(cx - r, cy - r * 0.68f, r * 2, r * 1.36f)),
        "Diamond" => Cartoon.Rounded(Cartoon.Polygon(new(cx, cy - r), new(cx + r * 0.75f, cy), new(cx, cy + r), new(cx - r * 0.75f, cy)), r * 0.12f),
        "Pentagon" => Cartoon.Rounded(Cartoon.RegularPolygon(cx, cy + r * 0.05f, r, 5), r * 0.14f),
        "Hexagon" => Cartoon.Rounded(Cartoon.RegularPolygon(cx, cy, r, 6, 0), r * 0.12f),
        _ => throw new ArgumentException(shape),
    };

    public void Generate()
    {
        foreach (var shape in Shapes)
        {
            foreach (var (name, color) in Palette.Named)
            {
                _set.Add($"Shapes/{shape}_{name}", 256, 256, $"drawn: {name.ToLowerInvariant()} {shape.ToLowerInvariant()}", c =>
                {
                    // The shadow is the same outline placed 10 pixels lower. It is painted first,
                    // so just the part below the shape shows.
                    var shadow = Path(shape, 128, 136, 100);
                    Cartoon.Flat(c, shadow, new SKColor(0, 0, 0, 40));
                    Cartoon.Fill(c, Path(shape, 128, 126, 100), color, 11);
                });
            }
        }

        _set.Add("Shapes/Mark", 300, 300, "drawn: glowing ring with a tick, the mark of a tapped shape", c =>
        {
            using var glow = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 30,
                Color = new SKColor(255, 236, 100, 170),
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 9),
            };
            c.DrawCircle(150, 150, 125, glow);
            // The dark ring is 18 wide and the yellow one over it 10, so 4 pixels of dark edge
            // remain on both sides.
            Cartoon.Stroke(c, Cartoon.Circle(150, 150, 125), Palette.Outline, 18);
            Cartoon.Stroke(c, Cartoon.Circle(150, 150, 125), Palette.Yellow, 10);
            // The badge sits on the ring's upper right: its centre is about 134 pixels from the
            // ring's centre, near the radius of 125. Its edge reaches x = 281, inside the picture.
            Cartoon.Fill(c, Cartoon.Circle(245, 55, 36), Palette.Green, 7, gloss: false);
            Cartoon.Flat(c, Icons.Check(245, 55, 30), SKColors.White);
        });
    }
}
