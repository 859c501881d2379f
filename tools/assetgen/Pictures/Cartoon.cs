/*
 * Holds the drawing primitives of the shared look. One group paints: Fill gives a gradient, gloss
 * and outline, Flat gives one colour, and both hand their outline to Stroke. The other group
 * builds paths that the caller then owns and can pass to the painters, with Star and
 * RegularPolygon computing points for Polygon. The only lasting effect is on the canvas, and Fill
 * restores the clip it sets.
 */
using SkiaSharp;

namespace Minik.AssetGen.Pictures;

/// <summary>The drawn style: shapes filled with a soft top-light gradient, a thick rounded outline and a gloss.</summary>
public static class Cartoon
{
    public static void Fill(SKCanvas canvas, SKPath path, SKColor color, float outline, bool gloss = true)
    {
        // The gradient and the gloss are placed relative to the path's own bounds, so shapes of
        // different sizes are shaded alike.
        var b = path.Bounds;
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
                [Palette.Lighter(color, 0.25f), color, Palette.Darker(color, 0.12f)], [0, 0.55f, 1], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawPath(path, fill);
        }

        if (gloss)
        {
            // Save and Restore confine the clip to the gloss. If it stayed active, the outline
            // below would lose its outer half.
            canvas.Save();
            canvas.ClipPath(path, antialias: true);
            using var glossPaint = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 70) };
            canvas.DrawOval(SKRect.Create(b.Left + b.Width * 0.12f, b.Top + b.Height * 0.06f, b.Width * 0.6f, b.Height * 0.3f), glossPaint);
            canvas.Restore();
        }

        // Drawn last so that it covers the edges of the fill and the gloss. Half of its width
        // falls outside the path, so callers need that much room around the shape.
        if (outline > 0)
        {
            Stroke(canvas, path, Palette.Outline, outline);
        }
    }

    public static void Flat(SKCanvas canvas, SKPath path, SKColor color, float outline = 0)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawPath(path, fill);
        if (outline > 0)
        {
            Stroke(canvas, path, Palette.Outline, outline);
        }
    }

    public static void Stroke(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var stroke = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
            Color = color,
        };
        canvas.DrawPath(path, stroke);
    }

    public static SKPath RoundRect(SKRect rect, float radius)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(rect, radius, radius, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        using var b = new SKPathBuilder();
        b.AddCircle(cx, cy, r, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath Oval(SKRect rect)
    {
        using var b = new SKPathBuilder();
        b.AddOval(rect, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        // The builder is disposed on return, but Detach has already handed the finished path over.
        // The true flag closes the figure, so a stroke also runs from the last point to the first.
        using var b = new SKPathBuilder();
        b.AddPoly(points, true);
        return b.Detach();
    }

    /// <summary>A star with <paramref name="points"/> tips and rounded corners.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotation = -90)
    {
        var pts = new SKPoint[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            // Even points are tips and odd ones are notches. With five tips there are ten points
            // 36 degrees apart: point 0 at -90 degrees lies straight above the centre because y
            // grows downward, and point 1 at -54 degrees uses the inner radius.
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotation + i * 180.0 / points) * Math.PI / 180;
            pts[i] = new SKPoint(cx + (float)(r * Math.Cos(a)), cy + (float)(r * Math.Sin(a)));
        }

        // The edges are straight and the corners sharp; Rounded softens them.
        return Polygon(pts);
    }

    public static SKPath RegularPolygon(float cx, float cy, float r, int sides, float rotation = -90)
    {
        var pts = new SKPoint[sides];
        for (var i = 0; i < sides; i++)
        {
            // Corners are evenly spaced, starting straight up by default: six sides give -90, -30,
            // 30 degrees and so on.
            var a = (rotation + i * 360.0 / sides) * Math.PI / 180;
            pts[i] = new SKPoint(cx + (float)(r * Math.Cos(a)), cy + (float)(r * Math.Sin(a)));
        }

        return Polygon(pts);
    }

    public static SKPath Heart(float cx, float cy, float size)
    {
        using var path = new SKPathBuilder();
        var s = size / 2;
        // Starts at the bottom tip, climbs the left side to the notch and comes down the mirrored
        // right side. For size 100 the tip is 47.5 below the centre and the notch 22.5 above it.
        path.MoveTo(cx, cy + s * 0.95f);
        path.CubicTo(cx - s * 1.25f, cy + s * 0.1f, cx - s * 1.0f, cy - s * 1.05f, cx, cy - s * 0.45f);
        path.CubicTo(cx + s * 1.0f, cy - s * 1.05f, cx + s * 1.25f, cy + s * 0.1f, cx, cy + s * 0.95f);
        path.Close();
        return path.Detach();
    }

    /// <summary>Rounds a path's corners, the friendly look every drawn shape shares.</summary>
    public static SKPath Rounded(SKPath path, float radius)
    {
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        using var result = new SKPathBuilder();
        // Bakes the corner effect into the geometry, so the result can be filled, stroked or
        // clipped like any other path. The Fill style keeps it a solid shape instead of turning it
        // into the outline of a stroke.
        paint.GetFillPath(path, result);
        return result.Detach();
    }
}
