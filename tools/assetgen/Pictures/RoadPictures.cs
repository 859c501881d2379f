/*
 * Draws the road tiles and the art around them: an empty-place marker, a tray slot, a car and a
 * map with three trees and a pond. Generate goes through Pieces and has Road build each tile from
 * the letters of its name, then paints the other pictures directly. All tiles share the same size
 * and road width, so an open side fits any other open side.
 */
using SkiaSharp;

namespace Minik.AssetGen.Pictures;

/// <summary>
/// Road pieces on 400 px tiles (2 world units), their places and tray slots, the car seen from above and
/// the map they lie on. Pieces are named by the sides they open to: N, E, S, W.
/// </summary>
public sealed class RoadPictures
{
    private const int Tile = 400;
    private const float RoadWidth = 190;

    /// <summary>
    /// Each string is both the file suffix and the list of sides Road opens. The set holds every
    /// combination of two or more sides: six pairs, four triples and the full crossing.
    /// </summary>
    public static readonly string[] Pieces = ["EW", "NS", "NE", "ES", "SW", "NW", "NES", "ESW", "NSW", "NEW", "NESW"];

    private readonly PictureSet _set;

    public RoadPictures(PictureSet set) => _set = set;

    public void Generate()
    {
        foreach (var piece in Pieces)
        {
            _set.Add($"Road/Road_{piece}", Tile, Tile, $"drawn: road piece open to {piece}", c => Road(c, piece));
        }

        _set.Add("Road/Place", Tile, Tile, "drawn: dashed square marking an empty place on the map (shown by the hint)", c =>
        {
            using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 170) };
            // The inset of 14 px leaves room for the outer half of the 12 px dashed line.
            using var square = Cartoon.RoundRect(SKRect.Create(14, 14, Tile - 28, Tile - 28), 40);
            c.DrawPath(square, fill);
            using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, Color = Palette.Orange, PathEffect = SKPathEffect.CreateDash([30, 18], 0) };
            c.DrawPath(square, dash);
        });

        _set.Add("Road/TraySlot", Tile, Tile, "drawn: rounded slot of the tray that holds a piece", c =>
            Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(14, 14, Tile - 28, Tile - 28), 50), Palette.Cream, 10, gloss: false));

        _set.Add("Road/Car", 240, 140, "drawn: red car seen from above, facing right", c =>
        {
            // Wheels come first so that the body hides their inner part: the upper pair spans y 8
            // to 30 and the body begins at 20, leaving 12 px visible.
            foreach (var (x, y) in new[] { (50f, 8f), (160f, 8f), (50f, 112f), (160f, 112f) })
            {
                Cartoon.Flat(c, Cartoon.RoundRect(SKRect.Create(x, y, 44, 22), 8), Palette.Outline);
            }

            Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(12, 20, 216, 100), 40), Palette.Red, 8);
            Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(78, 34, 90, 72), 20), Palette.Sky, 6, gloss: false);
            Cartoon.Flat(c, Cartoon.Circle(214, 42, 9), Palette.Yellow);
            Cartoon.Flat(c, Cartoon.Circle(214, 98, 9), Palette.Yellow);
        });

        _set.Add("Road/Map", 1920, 1080, "drawn: green map with trees, houses and a pond for the roads", c =>
        {
            Scenery.Sky(c, SKRect.Create(0, 0, 1920, 1080), new SKColor(0x8E, 0xDB, 0x6A), new SKColor(0x6C, 0xC8, 0x55));
            using var spot = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 30) };
            var random = new Core.DeterministicRandom("Road/Map");
            for (var i = 0; i < 60; i++)
            {
                // Takes x, y and radius from the generator in that order, so an extra draw in this
                // loop would move the spots after it.
                c.DrawCircle((float)random.Range(0, 1920), (float)random.Range(0, 1080), (float)random.Range(20, 60), spot);
            }

            Cartoon.Fill(c, Cartoon.Oval(SKRect.Create(1500, 760, 340, 200)), Palette.Sky, 8);
            Scenery.Tree(c, 120, 300, 220, 7);
            Scenery.Tree(c, 1800, 320, 240, 7);
            Scenery.Tree(c, 140, 1000, 200, 7);
        });
    }

    private static void Road(SKCanvas c, string piece)
    {
        var m = Tile / 2f;
        var half = RoadWidth / 2;
        // The rounded centre square spans 105 to 295 and gives bends a soft outer corner.
        var arms = new List<SKPath> { Cartoon.RoundRect(SKRect.Create(m - half, m - half, RoadWidth, RoadWidth), half * 0.6f) };
        foreach (var side in piece)
        {
            // An arm runs from the tile's middle to 20 px past its edge; N covers y -20 to 200.
            // The end of the outline, with 14 px of kerb around it, then lies off the tile, so no
            // line closes the road's mouth. Any letter but N, S or E counts as west.
            arms.Add(side switch
            {
                'N' => Cartoon.RoundRect(SKRect.Create(m - half, -20, RoadWidth, m + 20), 0),
                'S' => Cartoon.RoundRect(SKRect.Create(m - half, m, RoadWidth, m + 20), 0),
                'E' => Cartoon.RoundRect(SKRect.Create(m, m - half, m + 20, RoadWidth), 0),
                _ => Cartoon.RoundRect(SKRect.Create(-20, m - half, m + 20, RoadWidth), 0),
            });
        }

        // Merging the shapes leaves one outline, so no strokes cross the middle of the road.
        using var road = Icons.Union(arms.ToArray());
        c.Save();
        c.ClipRect(SKRect.Create(0, 0, Tile, Tile));
        using var kerb = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 28, Color = new SKColor(0xF0, 0xF0, 0xF0) };
        c.DrawPath(road, kerb);
        Cartoon.Stroke(c, road, Palette.Outline, 8);
        Cartoon.Flat(c, road, new SKColor(0x5B, 0x61, 0x75));
        // Phase 13 starts each line halfway through a 26 px dash, so opposite arms together form
        // one full dash across the centre. All arms are drawn from the centre outwards to keep
        // this true.
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, StrokeCap = SKStrokeCap.Round, Color = Palette.Yellow, PathEffect = SKPathEffect.CreateDash([26, 30], 13) };
        foreach (var side in piece)
        {
            var (x, y) = side switch { 'N' => (m, 0f), 'S' => (m, (float)Tile), 'E' => ((float)Tile, m), _ => (0f, m) };
            c.DrawLine(m, m, x, y, dash);
        }

        c.Restore();
    }
}
