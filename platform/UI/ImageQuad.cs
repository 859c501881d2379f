using System.Numerics;

namespace Minik.Platform;

/// <summary>Maps points of a rectangle given in 0..1 fractions (y up) to screen pixels and texture coordinates, and emits fills.</summary>
internal readonly struct ImageQuad
{
    private readonly RectangleF _rect;
    private readonly Matrix3x2 _toScreen;
    private readonly Texture _texture;
    private readonly float _u0, _v0, _u1, _v1;

    public ImageQuad(RectangleF rect, Matrix3x2 toScreen, Texture texture, Sprite? sprite)
    {
        _rect = rect;
        _toScreen = toScreen;
        _texture = texture;
        if (sprite is null) { _u0 = 0; _v0 = 0; _u1 = 1; _v1 = 1; }
        else
        {
            sprite.GetUv(texture, out _u0, out _v0, out _u1, out _v1);
        }
    }

    private ImageQuad(ImageQuad quad, float u0, float v0, float u1, float v1)
    {
        _rect = quad._rect;
        _toScreen = quad._toScreen;
        _texture = quad._texture;
        (_u0, _v0, _u1, _v1) = (u0, v0, u1, v1);
    }

    /// <summary>The same rectangle showing only the part <paramref name="s0"/>..<paramref name="s1"/> × <paramref name="t0"/>..<paramref name="t1"/> of the picture.</summary>
    public ImageQuad Window(float s0, float t0, float s1, float t1) =>
        new(this, _u0 + s0 * (_u1 - _u0), _v1 - t1 * (_v1 - _v0), _u0 + s1 * (_u1 - _u0), _v1 - t0 * (_v1 - _v0));

    public Vector2 Position(float s, float t) => Vector2.Transform(_rect.Min + new Vector2(s, t) * _rect.Size, _toScreen);

    // v runs down the texture while t runs up the rectangle.
    public Vector2 Uv(float s, float t) => new(_u0 + s * (_u1 - _u0), _v1 - t * (_v1 - _v0));

    public void Emit(DrawList list, float s0, float t0, float s1, float t1, uint color) =>
        list.Quad(_texture,
            Position(s0, t0), Position(s0, t1), Position(s1, t1), Position(s1, t0),
            Uv(s0, t0), Uv(s0, t1), Uv(s1, t1), Uv(s1, t0), color);

    /// <summary>A pie of <paramref name="amount"/> of a full turn from the middle of the origin side, as a triangle fan.</summary>
    public void EmitRadial(DrawList list, float amount, FillOrigin origin, bool clockwise, uint color)
    {
        var start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        var sweep = amount * 360f * (clockwise ? -1f : 1f);
        Span<float> angles = stackalloc float[7];
        var count = 0;
        angles[count++] = start;
        // The square's corners lie at 45° + k·90°; every corner the sweep passes is a vertex of the outline.
        for (var k = 0; k < 8 && count < 6; k++)
        {
            var corner = clockwise ? Floor45(start) - 90f * k : Ceil45(start) + 90f * k;
            var passed = clockwise ? corner > start + sweep && corner < start : corner < start + sweep && corner > start;
            if (passed) angles[count++] = corner;
        }
        angles[count++] = start + sweep;

        var b = list.Begin(_texture, count + 1, (count - 1) * 3);
        list.Vertex(Position(0.5f, 0.5f), color, Uv(0.5f, 0.5f));
        for (var i = 0; i < count; i++)
        {
            var a = angles[i] * (MathF.PI / 180f);
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var k = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            var p = new Vector2(0.5f, 0.5f) + d * k;
            list.Vertex(Position(p.X, p.Y), color, Uv(p.X, p.Y));
        }
        for (var i = 1; i < count; i++) list.Triangle(b, 0, i, i + 1);
    }

    private static float Floor45(float a) => MathF.Floor((a - 45f) / 90f) * 90f + 45f is var c && c >= a ? c - 90f : c;

    private static float Ceil45(float a) => MathF.Ceiling((a - 45f) / 90f) * 90f + 45f is var c && c <= a ? c + 90f : c;
}
