using SkiaSharp;

namespace Minik.AssetGen.Pictures;

/// <summary>
/// Props of the line games: the marker a chosen or matched picture or name shows (the answer line runs between
/// two), the plate behind a written name, and the ink gauge of the drawn lines.
/// </summary>
public sealed class LinePictures
{
    private readonly PictureSet _set;

    public LinePictures(PictureSet set) => _set = set;

    public void Generate()
    {
        _set.Add("Lines/Point", 96, 96, "drawn: round marker where an answer line ends", c =>
        {
            Cartoon.Fill(c, Cartoon.Circle(48, 48, 38), Palette.Orange, 8);
            Cartoon.Flat(c, Cartoon.Circle(48, 48, 13), SKColors.White);
        });
        _set.Add("Lines/Label", 560, 160, "drawn: cream plate behind a written name", c =>
            Buttons.Pill(c, SKRect.Create(12, 12, 536, 124), Palette.Cream, 9));
        _set.Add("Lines/InkFrame", 680, 120, "drawn: frame of the ink gauge, room for a pencil at its left end", c =>
        {
            Cartoon.Flat(c, Cartoon.RoundRect(SKRect.Create(110, 20, 560, 80), 40), new SKColor(255, 255, 255, 235), 9);
            Pencil(c, 60, 60);
        });
        _set.Add("Lines/InkFill", 536, 56, "drawn: blue ink of the gauge (the game fills it horizontally)", c =>
        {
            using var bar = Cartoon.RoundRect(SKRect.Create(0, 0, 536, 56), 28);
            Cartoon.Fill(c, bar, Palette.Blue, 0);
        });
    }

    /// <summary>A short pencil pointing down-left, centred on (cx, cy).</summary>
    private static void Pencil(SKCanvas c, float cx, float cy)
    {
        c.Save();
        c.RotateDegrees(-45, cx, cy);
        Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(cx - 16, cy - 44, 32, 62), 6), Palette.Yellow, 7, gloss: false);
        Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(cx - 16, cy - 50, 32, 16), 6), Palette.Pink, 7, gloss: false);
        Cartoon.Fill(c, Cartoon.Polygon(new(cx - 16, cy + 18), new(cx + 16, cy + 18), new(cx, cy + 46)), Palette.Cream, 7, gloss: false);
        Cartoon.Flat(c, Cartoon.Polygon(new(cx - 6, cy + 36), new(cx + 6, cy + 36), new(cx, cy + 46)), Palette.Blue);
        c.Restore();
    }
}
