/*
 * Draws one pose of the fox in fixed coordinates, painting from back to front: far legs, tail,
 * body, near legs, ears, head, nose and eye. Draw moves and tilts the whole figure through the
 * canvas transform, and Leg adds a turn of its own around each hip. Both restore the canvas, so a
 * pose leaves no transform or clip behind. Reordering the parts changes what overlaps what.
 */
using SkiaSharp;

namespace Minik.AssetGen.Pictures;

/// <summary>The runner's fox seen from the side, facing right, posed by leg angles and body height.</summary>
public static class FoxDrawing
{
    private static readonly SKColor Fur = new(0xF2, 0x84, 0x22);
    private static readonly SKColor Paw = new(0x4A, 0x2C, 0x1A);

    /// <param name="legs">Angles in degrees of back-far, back-near, front-far, front-near legs (0 = straight down, + = forward).</param>
    public static void Draw(SKCanvas c, float[] legs, float lift, float tilt, bool eyeClosed = false)
    {
        const float outline = 7;
        c.Save();
        // y grows downward, so a positive lift raises the fox. The tilt comes after it, so the
        // pivot at (200, 170) moves with the body; a positive tilt turns clockwise and lowers the
        // nose.
        c.Translate(0, -lift);
        c.RotateDegrees(tilt, 200, 170);

        // The far legs are darker, sit 10 px further back and 5 px higher than the near ones, and
        // go under the body, which gives depth. legs needs at least four entries.
        Leg(c, 130, 175, legs[0], Palette.Darker(Fur, 0.2f), outline);
        Leg(c, 255, 175, legs[2], Palette.Darker(Fur, 0.2f), outline);

        using (var b = new SKPathBuilder())
        {
            b.MoveTo(105, 150);
            b.CubicTo(60, 120, 20, 140, 14, 110);
            b.CubicTo(10, 80, 50, 70, 80, 95);
            b.CubicTo(95, 108, 105, 125, 118, 135);
            b.Close();
            using var tail = b.Detach();
            Cartoon.Fill(c, tail, Fur, outline);
            c.Save();
            // Keeps the white tip inside the tail's shape.
            c.ClipPath(tail, antialias: true);
            Cartoon.Flat(c, Cartoon.Circle(22, 100, 30), SKColors.White);
            c.Restore();
            // The white patch painted over the inner half of the outline, so the outline is
            // stroked again once the clip is gone.
            Cartoon.Stroke(c, tail, Palette.Outline, outline);
        }

        Cartoon.Fill(c, Cartoon.Oval(SKRect.Create(95, 110, 200, 95)), Fur, outline);
        Cartoon.Flat(c, Cartoon.Oval(SKRect.Create(220, 150, 70, 50)), SKColors.White);

        // Near legs go over the body, so their rounded tops stay visible.
        Leg(c, 140, 180, legs[1], Fur, outline);
        Leg(c, 265, 180, legs[3], Fur, outline);

        // The ears come before the head so that it covers their lower ends.
        Cartoon.Fill(c, Cartoon.Rounded(Cartoon.Polygon(new(262, 70), new(280, 20), new(300, 72)), 6), Fur, outline);
        Cartoon.Fill(c, Cartoon.Rounded(Cartoon.Polygon(new(300, 68), new(326, 22), new(336, 78)), 6), Fur, outline);
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(250, 110);
            b.CubicTo(250, 60, 330, 50, 345, 90);
            b.LineTo(392, 112);
            b.CubicTo(398, 122, 380, 135, 360, 136);
            b.CubicTo(320, 150, 262, 150, 250, 110);
            b.Close();
            using var head = b.Detach();
            Cartoon.Fill(c, head, Fur, outline);
            c.Save();
            c.ClipPath(head, antialias: true);
            Cartoon.Flat(c, Cartoon.Oval(SKRect.Create(300, 112, 110, 50)), SKColors.White);
            c.Restore();
            // As on the tail, this restores the outline beneath the white muzzle.
            Cartoon.Stroke(c, head, Palette.Outline, outline);
        }

        Cartoon.Flat(c, Cartoon.Circle(390, 112, 9), Palette.Outline);
        if (eyeClosed)
        {
            Cartoon.Stroke(c, Icons.Ring(322, 96, 10, 1, 200, 140), Palette.Outline, 6);
        }
        else
        {
            Cartoon.Flat(c, Cartoon.Circle(322, 94, 10), Palette.Outline);
            Cartoon.Flat(c, Cartoon.Circle(325, 90, 4), SKColors.White);
        }

        c.Restore();
    }

    private static void Leg(SKCanvas c, float hipX, float hipY, float angle, SKColor color, float outline)
    {
        c.Save();
        // A positive canvas rotation would swing a foot below the hip to the left, which is
        // backward, so the angle is negated to make positive mean forward.
        c.RotateDegrees(-angle, hipX, hipY);
        // The leg begins 10 px above the hip, so it turns inside its rounded top, and ends 85 px
        // below. The paw covers 62 to 88, hiding the leg's lower end.
        Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(hipX - 15, hipY - 10, 30, 95), 15), color, outline, gloss: false);
        Cartoon.Flat(c, Cartoon.RoundRect(SKRect.Create(hipX - 17, hipY + 62, 36, 26), 13), Paw, outline);
        c.Restore();
    }
}
