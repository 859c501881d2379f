/*
 * Builds the 17 game tiles and adds each to the PictureSet under a numbered name. Generate holds
 * the pictures as callbacks, and Tile wraps each one in the same card: a darker slab, a coloured
 * face, an inner rim, the clipped picture and a final outline. The small helpers draw emoji,
 * silhouettes, half emoji and letter bubbles inside those callbacks. Later calls paint over
 * earlier ones, so the order within a callback decides what is in front.
 */
using SkiaSharp;

namespace Minik.AssetGen.Pictures;

/// <summary>One tile per mini-game for the panel: a coloured card with a picture that says what the game is.</summary>
public sealed class TilePictures
{
    /// <summary>
    /// Side of the square tile in pixels. The coordinates in Generate and Tile are absolute numbers
    /// for this square, so changing it alone does not rescale the pictures.
    /// </summary>
    private const int Size = 400;

    private readonly PictureSet _set;
    private readonly Typefaces _fonts;
    private readonly Emoji _emoji;

    public TilePictures(PictureSet set, Typefaces fonts, Emoji emoji)
    {
        _set = set;
        _fonts = fonts;
        _emoji = emoji;
    }

    public void Generate()
    {
        Tile(1, Palette.Purple, "pairs of shapes", c =>
        {
            Cartoon.Fill(c, ShapePictures.Path("Star", 130, 150, 70), Palette.Yellow, 9);
            Cartoon.Fill(c, ShapePictures.Path("Star", 270, 150, 70), Palette.Yellow, 9);
            Cartoon.Fill(c, ShapePictures.Path("Heart", 130, 280, 62), Palette.Red, 9);
            Cartoon.Fill(c, ShapePictures.Path("Heart", 270, 280, 62), Palette.Red, 9);
        });
        Tile(2, Palette.Orange, "a face being completed", c =>
        {
            Cartoon.Fill(c, Cartoon.Oval(SKRect.Create(95, 80, 210, 250)), new SKColor(0xFF, 0xD6, 0xB0), 9);
            Cartoon.Flat(c, Cartoon.Circle(160, 185, 18), Palette.Outline);
            Cartoon.Flat(c, Cartoon.Circle(240, 185, 18), Palette.Outline);
            Cartoon.Stroke(c, Icons.Ring(200, 230, 55, 1, 30, 120), Palette.Outline, 12);
            Cartoon.Fill(c, Cartoon.Circle(310, 300, 38), new SKColor(0xFF, 0x8A, 0x80), 8);
        });
        Tile(3, Palette.Green, "a fruit joined to its name by a line", c =>
        {
            Emoji(c, "🍎", 60, 70, 150);
            Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(190, 230, 170, 90), 26), SKColors.White, 8, gloss: false);
            // The outline width of 0 makes DrawCentered skip its stroke, so the outline colour has
            // no effect here. The point (275, 275) is the middle of the label: 190 + 170 / 2 and
            // 230 + 90 / 2.
            TextArt.DrawCentered(c, "Aa", _fonts.Latin, 64, new SKPoint(275, 275), Palette.Blue, Palette.Outline, 0);
            // Round caps add half the stroke width to both ends of a dash, so 2 long becomes a 14
            // long dot, with 10 left of the 22 gap.
            using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, StrokeCap = SKStrokeCap.Round, Color = Palette.Red, PathEffect = SKPathEffect.CreateDash([2, 22], 0) };
            c.DrawLine(170, 200, 230, 240, dash);
        });
        Tile(4, Palette.Blue, "a picture going back to its slot", c =>
        {
            // The silhouette goes first because the two boxes overlap between x 190 and 210, where
            // the coloured cat must be in front.
            DrawSilhouette(c, "🐱", 190, 150, 170);
            Emoji(c, "🐱", 60, 70, 150);
        });
        Tile(5, Palette.Teal, "two pictures searched with a magnifier", c =>
        {
            Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(50, 110, 140, 160), 20), Palette.Sky, 8, gloss: false);
            Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(210, 110, 140, 160), 20), Palette.Sky, 8, gloss: false);
            Cartoon.Stroke(c, Cartoon.Circle(120, 200, 26), Palette.Red, 9);
            Cartoon.Stroke(c, Cartoon.Circle(280, 170, 26), Palette.Red, 9);
            // Drawn last so that the magnifier lies over the second picture.
            Emoji(c, "🔍", 190, 200, 150);
        });
        Tile(6, Palette.Pink, "animals made of two halves", c =>
        {
            // Both halves need the same position and size, since each is cut at x + size / 2, here
            // 60 + 140 = 200, the middle of the tile.
            Half(c, "🦁", true, 60, 80, 280);
            Half(c, "🐸", false, 60, 80, 280);
        });
        Tile(7, Palette.Orange, "a fox running to a letter", c =>
        {
            Emoji(c, "🦊", 40, 150, 190);
            Cartoon.Fill(c, Cartoon.Circle(290, 130, 70), Palette.Lighter(Palette.Blue, 0.5f), 8);
            TextArt.DrawCentered(c, "A", _fonts.Latin, 100, new SKPoint(290, 132), Palette.Red, Palette.Outline, 10);
        });
        Tile(8, Palette.Red, "memory cards", c =>
        {
            Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(50, 90, 140, 190), 22), Palette.Purple, 9);
            TextArt.DrawCentered(c, "?", _fonts.Latin, 120, new SKPoint(120, 185), SKColors.White, Palette.Outline, 10);
            Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(210, 110, 140, 190), 22), SKColors.White, 9, gloss: false);
            // Centred on the white card: 225 + 55 = 280 and 150 + 55 = 205, the same centre as 210
            // + 70 and 110 + 95.
            Emoji(c, "🐶", 225, 150, 110);
        });
        Tile(9, Palette.Sky, "letter bubbles and music", c =>
        {
            Bubble(c, 130, 240, 80, "B");
            Bubble(c, 270, 160, 75, "A");
            Emoji(c, "🎵", 250, 250, 100);
        });
        Tile(10, Palette.Yellow, "a jigsaw piece", c => Emoji(c, "🧩", 80, 80, 240));
        Tile(11, Palette.Green, "an animal in a hole and a bomb", c =>
        {
            Cartoon.Flat(c, Cartoon.Oval(SKRect.Create(50, 260, 200, 70)), new SKColor(0x4A, 0x2E, 0x1C), 8);
            // The box ends at y 290 while the hole starts at 260, so the animal overlaps the hole
            // and has to be drawn after it.
            Emoji(c, "🐹", 75, 140, 150);
            Emoji(c, "💣", 240, 140, 120);
        });
        Tile(12, Palette.Blue, "a cow and the milk it gives", c =>
        {
            Emoji(c, "🐄", 40, 60, 200);
            Emoji(c, "🥛", 230, 180, 130);
        });
        Tile(13, Palette.Grass, "a car on a road piece", c =>
        {
            Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(40, 160, 320, 130), 30), new SKColor(0x55, 0x5B, 0x6E), 9, gloss: false);
            // Without round caps the dashes keep their 30 length and 24 gap. The car is drawn
            // afterwards and hides the middle of the line.
            using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = SKColors.White, PathEffect = SKPathEffect.CreateDash([30, 24], 0) };
            c.DrawLine(60, 225, 340, 225, dash);
            Emoji(c, "🚗", 110, 90, 180);
        });
        Tile(14, Palette.Pink, "a bee flying to a flower", c =>
        {
            using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round, Color = SKColors.White, PathEffect = SKPathEffect.CreateDash([2, 22], 0) };
            using var b = new SKPathBuilder();
            b.MoveTo(120, 140);
            b.CubicTo(200, 60, 220, 320, 290, 250);
            using var path = b.Detach();
            // The curve starts and ends inside the boxes of the bee and the flower, which are
            // drawn later and cover its ends.
            c.DrawPath(path, dash);
            Emoji(c, "🐝", 40, 60, 140);
            Emoji(c, "🌻", 220, 200, 140);
        });
        Tile(15, Palette.Teal, "a ball rolling on a drawn line to a target", c =>
        {
            Cartoon.Stroke(c, Scenery.Line(70, 210, 260, 290), Palette.Outline, 26);
            // The same line again, narrower: 26 against 14 leaves a dark edge of 6 on both sides.
            Cartoon.Stroke(c, Scenery.Line(70, 210, 260, 290), Palette.Yellow, 14);
            Emoji(c, "⚽", 70, 90, 110);
            Emoji(c, "🎯", 240, 190, 130);
        });
        Tile(16, Palette.Orange, "a car collecting numbers", c =>
        {
            Emoji(c, "🚙", 40, 170, 190);
            foreach (var (n, x, y) in new[] { ("1", 110f, 110f), ("2", 220f, 90f), ("3", 320f, 140f) })
            {
                Cartoon.Fill(c, Cartoon.Circle(x, y, 44), Palette.Purple, 7);
                TextArt.DrawCentered(c, n, _fonts.Latin, 62, new SKPoint(x, y + 2), SKColors.White, Palette.Outline, 8);
            }
        });
        Tile(17, Palette.Purple, "a picture and its shadow", c =>
        {
            DrawSilhouette(c, "🐘", 170, 70, 190);
            Emoji(c, "🐘", 40, 170, 170);
        });
    }

    /// <summary>
    /// The number goes into the picture's name and its description, so renumbering a tile renames
    /// it. The callback gets a canvas already clipped to the card and may draw up to the edge.
    /// </summary>
    private void Tile(int n, SKColor color, string what, Action<SKCanvas> picture) =>
        _set.Add($"Tiles/Game_{n}", Size, Size, $"drawn: tile of game {n}, {what}", c =>
        {
            // The same shape as the card but 14 lower, so a darker strip shows below it, from y
            // 380 to 394.
            Cartoon.Flat(c, Cartoon.RoundRect(SKRect.Create(14, 24, 372, 370), 64), Palette.Darker(color, 0.35f), 12);
            using var card = Cartoon.RoundRect(SKRect.Create(14, 10, 372, 370), 64);
            Cartoon.Fill(c, card, color, 12);
            Cartoon.Stroke(c, Cartoon.RoundRect(SKRect.Create(34, 30, 332, 330), 48), new SKColor(255, 255, 255, 110), 8);
            c.Save();
            c.ClipPath(card, antialias: true);
            picture(c);
            // The clip must be lifted before the last stroke, or the outer half of the outline
            // would be cut off. That stroke also covers picture parts that reach the card's edge.
            c.Restore();
            Cartoon.Stroke(c, card, Palette.Outline, 12);
        });

    /// <summary>
    /// Here x and y are the top left corner of a square box, not its centre. The shadow falls 6
    /// below the glyph and is blurred.
    /// </summary>
    private void Emoji(SKCanvas c, string e, float x, float y, float size)
    {
        using var shadow = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(0, 6, 4, 4, new SKColor(0, 0, 0, 70)) };
        _emoji.Draw(c, e, SKRect.Create(x, y, size, size), shadow);
    }

    private void DrawSilhouette(SKCanvas c, string e, float x, float y, float size)
    {
        // SrcIn keeps the glyph's alpha but replaces its colours with this one, giving a flat,
        // partly see-through shape (150 of 255).
        using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(30, 40, 80, 150), SKBlendMode.SrcIn) };
        _emoji.Draw(c, e, SKRect.Create(x, y, size, size), paint);
    }

    private void Half(SKCanvas c, string e, bool left, float x, float y, float size)
    {
        c.Save();
        // The right-hand clip is a full Size wide and runs past the canvas, which does no harm.
        c.ClipRect(left ? SKRect.Create(0, 0, x + size / 2, Size) : SKRect.Create(x + size / 2, 0, Size, Size));
        _emoji.Draw(c, e, SKRect.Create(x, y, size, size));
        c.Restore();
    }

    /// <summary>
    /// The translucent white lets the card colour through. Letter size follows the radius, so 80
    /// gives 96.
    /// </summary>
    private void Bubble(SKCanvas c, float x, float y, float r, string letter)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 120) };
        c.DrawCircle(x, y, r, fill);
        Cartoon.Stroke(c, Cartoon.Circle(x, y, r), SKColors.White, 8);
        TextArt.DrawCentered(c, letter, _fonts.Latin, r * 1.2f, new SKPoint(x, y), Palette.Orange, Palette.Outline, 9);
    }
}
