/*
 * Draws a sprite as one textured quad centred on its object. Populate gives up early when there is
 * no texture or camera, when the colour's alpha packs to zero, or when Bounds misses the camera's
 * view. Otherwise it takes the four local corners through the object's transform, then the
 * context's world-to-screen matrix, and adds the quad to the context's list.
 */
using System.Numerics;

namespace Minik.Platform;

/// <summary>A sprite drawn in the world at its object's placement, ordered by <see cref="SortingOrder"/>.</summary>
public sealed class SpriteRenderer : Component, IWorldDrawable
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>The axis-aligned world rectangle the sprite covers (centred on the object).</summary>
    public RectangleF Bounds
    {
        get
        {
            var size = Sprite?.WorldSize ?? Vector2.Zero;
            var scale = Transform.LossyScale;
            // Absolute values keep the half size positive when a negative scale mirrors the
            // object.
            var half = new Vector2(MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Y)) * 0.5f;
            var r = Transform.Rotation * (MathF.PI / 180f);
            var c = MathF.Abs(MathF.Cos(r));
            var s = MathF.Abs(MathF.Sin(r));
            // Half size of the upright box around the turned sprite: at 90°, a half of (1, 0.5)
            // gives (0.5, 1).
            var extent = new Vector2(half.X * c + half.Y * s, half.X * s + half.Y * c);
            var p = Transform.Position;
            var center = new Vector2(p.X, p.Y);
            return new RectangleF(center - extent, extent * 2f);
        }
    }

    void IWorldDrawable.Populate(RenderContext context)
    {
        if (Sprite?.Texture is not { } texture || context.Camera is not { } camera) return;
        var color = Color.ToPremultipliedRgba();
        if (color >> 24 == 0) return;
        if (!Bounds.Overlaps(camera.WorldView)) return;
        var half = Sprite.WorldSize * 0.5f;
        var m = Transform.LocalToWorld * context.WorldToScreenMatrix;
        Sprite.GetUv(texture, out var u0, out var v0, out var u1, out var v1);
        // Flips swap texture coordinates and leave the corners alone, so Bounds needs no change.
        if (FlipX) (u0, u1) = (u1, u0);
        if (FlipY) (v0, v1) = (v1, v0);
        // Rows run from the top of the picture while local y points up, so the lower corners take
        // v1.
        context.List.Quad(texture,
            Vector2.Transform(new Vector2(-half.X, -half.Y), m), Vector2.Transform(new Vector2(-half.X, half.Y), m),
            Vector2.Transform(new Vector2(half.X, half.Y), m), Vector2.Transform(new Vector2(half.X, -half.Y), m),
            new Vector2(u0, v1), new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1), color);
    }
}
