/*
 * Draws eleven small pictures with SkiaSharp and exposes them as sprites of one atlas, so the
 * render check needs no picture files for them. The constructor does the work: Draw makes a blank
 * bitmap, lets a callback paint on it and copies the pixels into a texture, which goes into the
 * atlas under a name. Build then returns the sprites, and the properties pick them out by
 * position.
 */
using Minik.Platform;
using SkiaSharp;

namespace Minik.App.RenderCheck;

/// <summary>The render check's pictures, drawn in code and packed into one atlas.</summary>
internal sealed class RenderCheckPictures
{
    /// <summary>
    /// Width and height in pixels. The shapes below use fixed coordinates made for 128, with the
    /// centre at 64, so a new size means changing them too.
    /// </summary>
    private const int Size = 128;

    public RenderCheckPictures()
    {
        var atlas = new TextureAtlas();
        atlas.Add("Circle", Draw(new SKColor(235, 80, 70), (c, p) => c.DrawCircle(64, 64, 60, p)));
        atlas.Add("Square", Draw(new SKColor(80, 190, 100), (c, p) => c.DrawRoundRect(new SKRect(6, 6, 122, 122), 18, 18, p)));
        atlas.Add("Triangle", Draw(new SKColor(70, 120, 230), (c, p) => { using var path = TrianglePath(); c.DrawPath(path, p); }));
        atlas.Add("StarA", Draw(new SKColor(255, 200, 40), (c, p) => { using var path = StarPath(); c.DrawPath(path, p); }));
        atlas.Add("StarB", Draw(new SKColor(255, 140, 40), (c, p) => { using var path = StarPath(); c.DrawPath(path, p); }));
        atlas.Add("StarC", Draw(new SKColor(240, 90, 160), (c, p) => { using var path = StarPath(); c.DrawPath(path, p); }));
        atlas.Add("Tile", Draw(SKColors.White, (c, p) =>
        {
            c.DrawRoundRect(new SKRect(4, 4, 124, 124), 24, 24, p);
            // The same paint is recoloured for the inner shape, which leaves a white border 10
            // pixels wide: 4 to 14 on the left.
            p.Color = new SKColor(120, 200, 240);
            c.DrawRoundRect(new SKRect(14, 14, 114, 114), 16, 16, p);
        }));
        atlas.Add("Gauge", Draw(SKColors.White, (c, p) =>
        {
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Size, Size),
                [new SKColor(255, 90, 90), new SKColor(255, 220, 60), new SKColor(90, 200, 120)], SKShaderTileMode.Clamp);
            // With a shader set, the paint's white no longer shows; the colour comes from the
            // diagonal gradient.
            p.Shader = shader;
            c.DrawRoundRect(new SKRect(4, 4, 124, 124), 20, 20, p);
        }));
        atlas.Add("Wide", Draw(new SKColor(150, 90, 220), (c, p) => c.DrawOval(new SKRect(4, 34, 124, 94), p)));
        atlas.Add("Hole", Draw(new SKColor(70, 45, 30), (c, p) => c.DrawOval(new SKRect(8, 46, 120, 82), p)));
        atlas.Add("Lip", Draw(new SKColor(150, 105, 60), (c, p) =>
        {
            // The front half of the rim: it hides the bottom edge of whatever stands in the hole.
            p.Style = SKPaintStyle.Stroke;
            p.StrokeWidth = 9;
            // Angles run clockwise from the right because y points down, so 0 to 180 is the lower
            // half. The oval shares its centre, 64, 64, with the one in Hole.
            c.DrawArc(new SKRect(6, 44, 122, 84), 0, 180, false, p);
        }));
        var sprites = atlas.Build("render-check");
        // The indices follow the order of the Add calls above; a picture inserted among them
        // shifts the later ones.
        Circle = sprites[0];
        Square = sprites[1];
        Triangle = sprites[2];
        Stars = [sprites[3], sprites[4], sprites[5]];
        Tile = sprites[6];
        Gauge = sprites[7];
        Wide = sprites[8];
        Hole = sprites[9];
        Lip = sprites[10];
    }

    public Sprite Circle { get; }
    public Sprite Square { get; }
    public Sprite Triangle { get; }
    public Sprite[] Stars { get; }
    public Sprite Tile { get; }
    public Sprite Gauge { get; }
    public Sprite Wide { get; }
    public Sprite Hole { get; }
    public Sprite Lip { get; }

    private static SKPath TrianglePath()
    {
        var b = new SKPathBuilder();
        b.MoveTo(64, 6);
        b.LineTo(122, 120);
        b.LineTo(6, 120);
        b.Close();
        return b.Detach();
    }

    private static SKPath StarPath()
    {
        var b = new SKPathBuilder();
        for (var i = 0; i < 10; i++)
        {
            // Ten corners 36 degrees apart take turns between radius 60 and 26. Corner 0 points
            // straight up at (64, 4); corner 1 is an inner one near (79.3, 43).
            var r = i % 2 == 0 ? 60f : 26f;
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var p = new SKPoint(64 + r * MathF.Cos(a), 64 + r * MathF.Sin(a));
            if (i == 0) b.MoveTo(p);
            else b.LineTo(p);
        }
        b.Close();
        return b.Detach();
    }

    private static Texture Draw(SKColor color, Action<SKCanvas, SKPaint> draw)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        var info = new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        bitmap.Erase(SKColors.Transparent);
        // The canvas is disposed before the pixels are read, so the drawing is finished by then.
        using (var canvas = new SKCanvas(bitmap)) draw(canvas, paint);
        var texture = new Texture("picture", Size, Size);
        // A plain byte copy: 128 × 128 × 4 = 65,536 bytes of premultiplied RGBA, so the texture
        // must have the same size and layout as the bitmap.
        bitmap.GetPixelSpan().CopyTo(texture.Pixels);
        return texture;
    }
}
