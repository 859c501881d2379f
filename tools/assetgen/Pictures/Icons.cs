/*
 * Builds the pictograms as paths whose points are fractions of r around (cx, cy), so one shape
 * serves any button size. Simple shapes are one rounded polygon; compound ones are merged by
 * Union, and Ring and Check turn strokes into filled outlines, so a caller can fill the result
 * like any other path. Slash is the exception: it paints straight onto a canvas and returns
 * nothing.
 */
using SkiaSharp;

namespace Minik.AssetGen.Pictures;

/// <summary>White pictograms for round buttons, drawn in a box centred on (cx, cy) of half-size r.</summary>
public static class Icons
{
    /// <summary>
    /// The tip reaches 0.85r to the right but the back only 0.55r to the left. The three corners
    /// then average to about -0.08r, which keeps the triangle's weight close to the centre of the
    /// button.
    /// </summary>
    public static SKPath Play(float cx, float cy, float r) =>
        Cartoon.Rounded(Cartoon.Polygon(new(cx - r * 0.55f, cy - r * 0.8f), new(cx + r * 0.85f, cy), new(cx - r * 0.55f, cy + r * 0.8f)), r * 0.18f);

    public static SKPath Arrow(float cx, float cy, float r, bool right)
    {
        // Multiplying just the x offsets by d mirrors the arrow: the tip is at cx + 0.85r for
        // right and cx - 0.85r for left.
        var d = right ? 1 : -1;
        return Cartoon.Rounded(Cartoon.Polygon(
            new(cx - d * r * 0.8f, cy - r * 0.3f), new(cx + d * r * 0.05f, cy - r * 0.3f), new(cx + d * r * 0.05f, cy - r * 0.75f),
            new(cx + d * r * 0.85f, cy), new(cx + d * r * 0.05f, cy + r * 0.75f), new(cx + d * r * 0.05f, cy + r * 0.3f),
            new(cx - d * r * 0.8f, cy + r * 0.3f)), r * 0.12f);
    }

    public static SKPath House(float cx, float cy, float r)
    {
        // A single outline runs around roof and walls and up into the doorway (0.18r to each side,
        // from 0.75r up to 0.25r), so the door is a notch and needs no cutting.
        var roof = Cartoon.Polygon(new(cx, cy - r * 0.85f), new(cx + r * 0.9f, cy - r * 0.05f), new(cx + r * 0.6f, cy - r * 0.05f),
            new(cx + r * 0.6f, cy + r * 0.75f), new(cx + r * 0.18f, cy + r * 0.75f), new(cx + r * 0.18f, cy + r * 0.25f),
            new(cx - r * 0.18f, cy + r * 0.25f), new(cx - r * 0.18f, cy + r * 0.75f), new(cx - r * 0.6f, cy + r * 0.75f),
            new(cx - r * 0.6f, cy - r * 0.05f), new(cx - r * 0.9f, cy - r * 0.05f));
        return Cartoon.Rounded(roof, r * 0.1f);
    }

    public static SKPath Gear(float cx, float cy, float r)
    {
        var teeth = 8;
        var pts = new List<SKPoint>();
        for (var i = 0; i < teeth * 4; i++)
        {
            var a = (i / (teeth * 4.0)) * 2 * Math.PI;
            // Four points make a tooth: two on the outer radius, then two on the inner. With 32
            // points the step is 11.25 degrees, so the first tooth has its top from 0 to 11.25,
            // slopes down to 22.5 and stays low until 33.75.
            var rr = (i % 4) is 0 or 1 ? r * 0.9f : r * 0.68f;
            pts.Add(new SKPoint(cx + (float)(rr * Math.Cos(a)), cy + (float)(rr * Math.Sin(a))));
        }

        var gear = Cartoon.Rounded(Cartoon.Polygon(pts.ToArray()), r * 0.08f);
        // Op gives null when the path operation fails; the gear is then returned without its hub
        // hole.
        return gear.Op(Cartoon.Circle(cx, cy, r * 0.3f), SKPathOp.Difference) ?? gear;
    }

    public static SKPath MusicNote(float cx, float cy, float r)
    {
        var head1 = Cartoon.Oval(SKRect.Create(cx - r * 0.75f, cy + r * 0.3f, r * 0.55f, r * 0.42f));
        var head2 = Cartoon.Oval(SKRect.Create(cx + r * 0.15f, cy + r * 0.15f, r * 0.55f, r * 0.42f));
        // Both stems and the slanted beam are one polygon. The stems end inside the two heads, so
        // the union has no gap between them.
        var bar = Cartoon.Polygon(new(cx - r * 0.3f, cy + r * 0.5f), new(cx - r * 0.3f, cy - r * 0.55f), new(cx + r * 0.6f, cy - r * 0.75f),
            new(cx + r * 0.6f, cy + r * 0.35f), new(cx + r * 0.48f, cy + r * 0.35f), new(cx + r * 0.48f, cy - r * 0.45f),
            new(cx - r * 0.18f, cy - r * 0.3f), new(cx - r * 0.18f, cy + r * 0.5f));
        return Union(head1, head2, bar);
    }

    public static SKPath Speaker(float cx, float cy, float r)
    {
        var body = Cartoon.Rounded(Cartoon.Polygon(new(cx - r * 0.8f, cy - r * 0.3f), new(cx - r * 0.4f, cy - r * 0.3f), new(cx + r * 0.1f, cy - r * 0.75f),
            new(cx + r * 0.1f, cy + r * 0.75f), new(cx - r * 0.4f, cy + r * 0.3f), new(cx - r * 0.8f, cy + r * 0.3f)), r * 0.08f);
        // Angles run clockwise from the positive x axis, so -50 with a sweep of 100 ends at +50
        // and the wave opens to the right, level with cy. Both waves are centred on the front edge
        // of the body.
        var wave = Ring(cx + r * 0.1f, cy, r * 0.55f, r * 0.14f, -50, 100);
        var wave2 = Ring(cx + r * 0.1f, cy, r * 0.85f, r * 0.14f, -50, 100);
        return Union(body, wave, wave2);
    }

    public static SKPath Globe(float cx, float cy, float r)
    {
        var outer = Ring(cx, cy, r * 0.78f, r * 0.14f, 0, 360);
        // The squash narrows the arc before it is stroked, so the meridian is an ellipse of
        // half-width 0.35r whose band keeps its even 0.12r thickness.
        var meridian = Ring(cx, cy, r * 0.78f, r * 0.12f, 0, 360, 0.45f);
        var equator = Cartoon.RoundRect(SKRect.Create(cx - r * 0.78f, cy - r * 0.06f, r * 1.56f, r * 0.12f), r * 0.06f);
        var vertical = Cartoon.RoundRect(SKRect.Create(cx - r * 0.06f, cy - r * 0.78f, r * 0.12f, r * 1.56f), r * 0.06f);
        return Union(outer, meridian, equator, vertical);
    }

    public static SKPath Bulb(float cx, float cy, float r)
    {
        // The glass reaches down to cy + 0.35r and the neck starts at cy + 0.1r, so they fuse. The
        // cap starts 0.02r below the neck and stays apart as a thin line.
        var glass = Cartoon.Circle(cx, cy - r * 0.2f, r * 0.55f);
        var neck = Cartoon.Polygon(new(cx - r * 0.3f, cy + r * 0.1f), new(cx + r * 0.3f, cy + r * 0.1f), new(cx + r * 0.22f, cy + r * 0.5f), new(cx - r * 0.22f, cy + r * 0.5f));
        var cap = Cartoon.RoundRect(SKRect.Create(cx - r * 0.24f, cy + r * 0.52f, r * 0.48f, r * 0.3f), r * 0.1f);
        return Union(glass, neck, cap);
    }

    public static SKPath Cross(float cx, float cy, float r)
    {
        var a = Cartoon.RoundRect(SKRect.Create(cx - r * 0.8f, cy - r * 0.16f, r * 1.6f, r * 0.32f), r * 0.16f);
        var b = Cartoon.RoundRect(SKRect.Create(cx - r * 0.16f, cy - r * 0.8f, r * 0.32f, r * 1.6f), r * 0.16f);
        var m = SKMatrix.CreateRotationDegrees(45, cx, cy);
        var cross = Union(a, b);
        // The cross is built upright and then turned 45 degrees in place around its own centre,
        // which saves working out slanted bars.
        cross.Transform(m);
        return cross;
    }

    public static SKPath Check(float cx, float cy, float r)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(cx - r * 0.6f, cy);
        b.LineTo(cx - r * 0.15f, cy + r * 0.45f);
        b.LineTo(cx + r * 0.65f, cy - r * 0.45f);
        using var line = b.Detach();
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.3f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using var fill = new SKPathBuilder();
        // The stroke is converted to its filled outline, round caps included, because callers fill
        // the path; the bare three-point line would fill as a thin triangle.
        paint.GetFillPath(line, fill);
        return fill.Detach();
    }

    /// <summary>An arc band of the given width; <paramref name="squash"/> narrows it horizontally.</summary>
    public static SKPath Ring(float cx, float cy, float r, float width, float startDeg, float sweepDeg, float squash = 1)
    {
        // A sweep of 360 from 0, as Globe uses, closes into an ellipse, and its stroked outline is
        // a ring with an open middle.
        using var b = new SKPathBuilder();
        b.AddArc(SKRect.Create(cx - r * squash, cy - r, 2 * r * squash, 2 * r), startDeg, sweepDeg);
        using var arc = b.Detach();
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };
        using var fill = new SKPathBuilder();
        paint.GetFillPath(arc, fill);
        return fill.Detach();
    }

    public static SKPath Union(params SKPath[] paths)
    {
        // At least one path is required, as an empty array fails here. A single path comes back as
        // the same instance, not a copy. When a union fails, the result so far is kept and that
        // path is left out.
        var result = paths[0];
        for (var i = 1; i < paths.Length; i++)
        {
            result = result.Op(paths[i], SKPathOp.Union) ?? result;
        }

        return result;
    }

    /// <summary>A red slash across a button, the universal "off".</summary>
    public static void Slash(SKCanvas canvas, float cx, float cy, float r, float outline)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(cx - r * 0.75f, cy - r * 0.75f);
        b.LineTo(cx + r * 0.75f, cy + r * 0.75f);
        using var line = b.Detach();
        // The dark line goes under the red one and is wider by outline in total, so half of it
        // shows on each side: r = 100 and outline = 10 give 36 under 26, a 5 px rim.
        Cartoon.Stroke(canvas, line, Palette.Outline, r * 0.26f + outline);
        Cartoon.Stroke(canvas, line, Palette.Red, r * 0.26f);
    }
}
