/*
 * Paints one farm scene and cuts it into six interlocking pieces, each with a picture of its empty
 * place, plus a faded board and a layout file. Generate renders the scene once and keeps it alive
 * while the board and piece callbacks draw from it. PiecePath builds a cell's outline in picture
 * coordinates from four Edge calls, and TabSign decides which way each shared edge bulges. The
 * same box gives a piece its canvas size, its drawing offset and its layout entry, so these agree.
 */
using SkiaSharp;

namespace Minik.AssetGen.Pictures;

/// <summary>
/// A picture cut into 3 x 2 jigsaw pieces with tabs, the outline of each piece's place, and a faint board.
/// Every piece and place picture covers its cell plus the tab margin; Puzzle/layout.json gives where.
/// </summary>
public sealed class PuzzlePictures
{
    private const int Width = 1020;
    private const int Height = 760;
    private const int Columns = 3;
    private const int Rows = 2;
    /// <summary>
    /// Serves both as the height of a tab and as the margin around each cell; Edge keeps its curve
    /// just below this value so that tabs fit in the margin.
    /// </summary>
    private const float Tab = 70;

    private readonly PictureSet _set;

    public PuzzlePictures(PictureSet set) => _set = set;

    public void Generate()
    {
        using var picture = Sticker.Layer(Width, Height, DrawScene);
        _set.AddImage("Puzzle/Picture", picture, "drawn: farm scene, the whole puzzle picture");
        _set.Add("Puzzle/Board", Width, Height, "drawn: the puzzle picture faded, with its cut lines", c =>
        {
            using var faded = new SKPaint { Color = new SKColor(255, 255, 255, 70) };
            c.DrawImage(picture, 0, 0, SKSamplingOptions.Default, faded);
            for (var r = 0; r < Rows; r++)
            {
                for (var col = 0; col < Columns; col++)
                {
                    // Neighbours trace a shared edge along the same curve, so inner cut lines are
                    // stroked twice but coincide.
                    using var piece = PiecePath(col, r);
                    Cartoon.Stroke(c, piece, new SKColor(255, 255, 255, 200), 5);
                }
            }
        });

        var cellW = Width / (float)Columns;
        var cellH = Height / (float)Rows;
        var layout = new List<object>();
        for (var r = 0; r < Rows; r++)
        {
            for (var col = 0; col < Columns; col++)
            {
                var index = r * Columns + col;
                // Cells are 340 x 380, so each box is 480 x 520. Piece 4 (column 1, row 1) starts
                // at (270, 310), while piece 0 starts at (-70, -70): layout positions can be
                // negative.
                var box = SKRectI.Round(SKRect.Create(col * cellW - Tab, r * cellH - Tab, cellW + 2 * Tab, cellH + 2 * Tab));
                using var path = PiecePath(col, r);
                _set.Add($"Puzzle/Piece_{index}", box.Width, box.Height, $"drawn: jigsaw piece {index} cut from Puzzle/Picture", c =>
                {
                    // Moves picture coordinates onto the small canvas. It comes before Save, so
                    // the shift outlives the Restore that drops the clip and also applies to the
                    // outline.
                    c.Translate(-box.Left, -box.Top);
                    c.Save();
                    c.ClipPath(path, antialias: true);
                    c.DrawImage(picture, 0, 0, SKSamplingOptions.Default, null);
                    c.Restore();
                    Cartoon.Stroke(c, path, Palette.Outline, 6);
                });
                _set.Add($"Puzzle/Place_{index}", box.Width, box.Height, $"drawn: glowing outline of the place of piece {index}", c =>
                {
                    c.Translate(-box.Left, -box.Top);
                    using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 150) };
                    c.DrawPath(path, fill);
                    using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Color = Palette.Orange, PathEffect = SKPathEffect.CreateDash([20, 12], 0) };
                    c.DrawPath(path, dash);
                });
                // The property names feed the JSON, so renaming one changes the layout file.
                layout.Add(new { piece = index, x = box.Left, y = box.Top, width = box.Width, height = box.Height });
            }
        }

        _set.AddData("Puzzle/layout", new
        {
            pictureWidth = Width,
            pictureHeight = Height,
            note = "top-left corner of each piece and place picture within Puzzle/Picture, in picture pixels, y down",
            pieces = layout,
        }, "where each jigsaw piece and place lies on the picture");
    }

    /// <summary>Tab direction of an inner edge; fixed per edge so neighbouring pieces fit together.</summary>
    private static int TabSign(int a, int b) => (a * 7 + b * 3) % 2 == 0 ? 1 : -1;

    /// <summary>
    /// Walks the cell clockwise, so sign +1 bulges outwards. Border edges get 0 and stay straight.
    /// A neighbour walks the shared edge the opposite way, hence the negated sign for the same
    /// TabSign arguments: piece 0's right edge and piece 1's left edge both use (1, 10), which
    /// gives -1 and +1, and the tab of piece 1 enters piece 0.
    /// </summary>
    private static SKPath PiecePath(int col, int row)
    {
        var cellW = Width / (float)Columns;
        var cellH = Height / (float)Rows;
        var x0 = col * cellW;
        var y0 = row * cellH;
        var x1 = x0 + cellW;
        var y1 = y0 + cellH;
        using var b = new SKPathBuilder();
        b.MoveTo(x0, y0);
        Edge(b, new SKPoint(x0, y0), new SKPoint(x1, y0), row == 0 ? 0 : -TabSign(col, row));
        Edge(b, new SKPoint(x1, y0), new SKPoint(x1, y1), col == Columns - 1 ? 0 : TabSign(col + 1, row + 10));
        Edge(b, new SKPoint(x1, y1), new SKPoint(x0, y1), row == Rows - 1 ? 0 : TabSign(col, row + 1));
        Edge(b, new SKPoint(x0, y1), new SKPoint(x0, y0), col == 0 ? 0 : -TabSign(col, row + 10));
        b.Close();
        return b.Detach();
    }

    /// <summary>One edge from a to b; sign +1 puts the tab on the left of the direction of travel.</summary>
    private static void Edge(SKPathBuilder b, SKPoint a, SKPoint c, int sign)
    {
        if (sign == 0)
        {
            b.LineTo(c);
            return;
        }

        var d = new SKPoint(c.X - a.X, c.Y - a.Y);
        var len = (float)Math.Sqrt(d.X * d.X + d.Y * d.Y);
        var u = new SKPoint(d.X / len, d.Y / len);
        var n = new SKPoint(u.Y * sign, -u.X * sign);
        // Turns a fraction along the edge and a distance in pixels away from it into a point.
        SKPoint P(float along, float out_) => new(a.X + u.X * along * len + n.X * out_, a.Y + u.Y * along * len + n.Y * out_);
        b.LineTo(P(0.38f, 0));
        // The three curves mirror each other around the middle, 0.5, so an edge walked backwards
        // gives the same line; keep that symmetry or pieces stop fitting. The top reaches about
        // 0.99 * Tab, or 69.5 px.
        b.CubicTo(P(0.42f, 0), P(0.36f, Tab * 0.55f), P(0.42f, Tab * 0.82f));
        b.CubicTo(P(0.47f, Tab * 1.05f), P(0.53f, Tab * 1.05f), P(0.58f, Tab * 0.82f));
        b.CubicTo(P(0.64f, Tab * 0.55f), P(0.58f, 0), P(0.62f, 0));
        b.LineTo(c);
    }

    private static void DrawScene(SKCanvas c)
    {
        Scenery.Meadow(c, Width, Height, 6);
        Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(560, 300, 260, 220), 14), Palette.Red, 7);
        // The roof overlaps the wall by 10 px and is drawn after it, which hides the wall's upper
        // edge.
        Cartoon.Fill(c, Cartoon.Rounded(Cartoon.Polygon(new(540, 310), new(690, 200), new(840, 310)), 12), Palette.Brown, 7);
        Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(650, 410, 80, 110), 10), SKColors.White, 7, gloss: false);
        Scenery.Tree(c, 180, 600, 260, 6);
        Scenery.Flower(c, 380, 640, 30, Palette.Pink, 4);
        Scenery.Flower(c, 460, 680, 26, Palette.Purple, 4);
        Scenery.Flower(c, 900, 650, 30, Palette.Yellow, 4);
    }
}
