/*
 * Paints four small pictures with Skia at construction and packs them into one atlas, whose
 * sprites the properties then hand out. Each picture goes through the same helper, which gives a
 * drawing method a blank canvas and copies the result into a texture. The glow, strip and
 * snowflake are white, so a particle's tint shows unchanged; the face carries its own colours,
 * which a tint multiplies.
 */
using SkiaSharp;

namespace Minik.Platform;

/// <summary>
/// The particles' pictures, drawn in code and packed in one atlas (so all effects draw in one batch): a soft glow,
/// a confetti strip, a snowflake and a sad face.
/// </summary>
public sealed class ParticleTextures
{
    /// <summary>
    /// Side of each square picture in pixels. The snowflake's arm lengths and the face's
    /// coordinates are written for 64 and do not scale with it.
    /// </summary>
    private const int Size = 64;

    public ParticleTextures()
    {
        var atlas = new TextureAtlas();
        atlas.Add("Glow", Draw(DrawGlow), Size);
        atlas.Add("Confetti", Draw(DrawConfetti), Size);
        atlas.Add("Snowflake", Draw(DrawSnowflake), Size);
        atlas.Add("SadFace", Draw(DrawSadFace), Size);
        var sprites = atlas.Build("particles", 512);
        // The indices follow the order of the Add calls above, so a picture added or moved there
        // must be matched here.
        Glow = sprites[0];
        Confetti = sprites[1];
        Snowflake = sprites[2];
        SadFace = sprites[3];
    }

    public Sprite Glow { get; }
    public Sprite Confetti { get; }
    public Sprite Snowflake { get; }
    public Sprite SadFace { get; }

    private static Texture Draw(Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        bitmap.Erase(SKColors.Transparent);
        // The inner block disposes the canvas before the pixels are read, so the drawing is
        // finished by then.
        using (var canvas = new SKCanvas(bitmap)) draw(canvas);
        var texture = new Texture("particle", Size, Size);
        bitmap.GetPixelSpan().CopyTo(texture.Pixels);
        return texture;
    }

    private static void DrawGlow(SKCanvas c)
    {
        // Alpha falls from full at the centre to 140 of 255 at 14.4 pixels (0.45 × 32), then to
        // nothing at the rim.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(Size / 2f, Size / 2f), Size / 2f,
            [SKColors.White, new SKColor(255, 255, 255, 140), SKColors.Transparent], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawCircle(Size / 2f, Size / 2f, Size / 2f, paint);
    }

    private static void DrawConfetti(SKCanvas c)
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        c.DrawRoundRect(new SKRect(Size * 0.2f, Size * 0.35f, Size * 0.8f, Size * 0.65f), 4, 4, paint);
    }

    private static void DrawSnowflake(SKCanvas c)
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        c.Translate(Size / 2f, Size / 2f);
        // The turns accumulate, six of 60 degrees making the full circle. An arm reaches 26 pixels
        // plus 2.5 of round cap, inside the 32 available.
        for (var i = 0; i < 6; i++)
        {
            c.DrawLine(0, 0, 0, -26, paint);
            c.DrawLine(0, -15, -8, -22, paint);
            c.DrawLine(0, -15, 8, -22, paint);
            c.RotateDegrees(60);
        }
    }

    private static void DrawSadFace(SKCanvas c)
    {
        using var face = new SKPaint { Color = new SKColor(255, 204, 51), IsAntialias = true };
        using var rim = new SKPaint { Color = new SKColor(200, 140, 20), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        using var ink = new SKPaint { Color = new SKColor(90, 50, 10), IsAntialias = true };
        using var mouth = new SKPaint { Color = new SKColor(90, 50, 10), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round };
        using var tear = new SKPaint { Color = new SKColor(80, 170, 255), IsAntialias = true };
        // Later shapes cover earlier ones, so the face goes first. With half its stroke the rim
        // reaches 30.5 pixels from the centre, within the picture.
        c.DrawCircle(32, 32, 29, face);
        c.DrawCircle(32, 32, 29, rim);
        c.DrawCircle(22, 26, 4.5f, ink);
        c.DrawCircle(42, 26, 4.5f, ink);
        // The upper half of an ellipse below the eyes: a frown.
        c.DrawArc(new SKRect(20, 40, 44, 56), 200, 140, false, mouth);
        c.DrawOval(new SKRect(15, 32, 21, 41), tear);
    }
}
