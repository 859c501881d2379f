using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// Clips what is drawn in the world below its object (the sprites, text, lines and particles of its descendants,
/// not those of its own object) to a shape: the pixels of <see cref="Sprite"/> whose alpha is above
/// <see cref="AlphaCutoff"/>, placed where a sprite renderer would draw that sprite, or, without a sprite, the
/// rectangle <see cref="Rect"/> in local units. The shape moves, turns and scales with the object. What it hides
/// takes no taps either: pointer events and <see cref="Physics2DSystem.Raycast3D"/> pass a collider by where its
/// object is clipped away, on to whatever lies below. A mask inside a mask clips to both shapes.
/// An animal that rises out of a hole and sinks back, hidden below the hole's lip:
/// <code>
/// Hole          SpriteRenderer (the hole, order 0)
///   Clip        SpriteMask { Rect = new RectangleF(-1f, 0f, 2f, 3f) }  (from the lip up)
///     Animal    SpriteRenderer (order 1), BoxCollider2D; tween its local y from -1 to 1 and back
///   Lip         SpriteRenderer (the front rim, order 2): a sibling of Clip, so not clipped
/// </code>
/// </summary>
public sealed class SpriteMask : Component
{
    /// <summary>The shape; null clips to <see cref="Rect"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Pixels of <see cref="Sprite"/> with an alpha above this (0..1) are inside the shape.</summary>
    public float AlphaCutoff { get; set; } = 0.2f;

    /// <summary>The shape without a sprite: a rectangle in local units (an empty one hides everything).</summary>
    public RectangleF Rect { get; set; }

    /// <summary>The mask this one lies in, noted by every walk of the scene.</summary>
    internal SpriteMask? Outer;

    private byte CutoffByte => (byte)Math.Clamp((int)(AlphaCutoff * 255f), 0, 254);

    /// <summary>True when the world point lies inside this mask's own shape (masks around it aside).</summary>
    public bool Contains(Vector2 world)
    {
        if (!Matrix3x2.Invert(Transform.LocalToWorld, out var toLocal)) return false;
        var p = Vector2.Transform(world, toLocal);
        if (Sprite is not { } sprite) return Rect.Contains(p);
        var half = sprite.WorldSize * 0.5f;
        if (!(half.X > 0f && half.Y > 0f) || MathF.Abs(p.X) > half.X || MathF.Abs(p.Y) > half.Y) return false;
        var alpha = sprite.AlphaShape;
        return alpha is not null && alpha.At((p.X + half.X) / (2f * half.X), (half.Y - p.Y) / (2f * half.Y)) > CutoffByte;
    }

    /// <summary>True when a mask above <paramref name="o"/> hides it at the world point.</summary>
    internal static bool Hides(SceneObject o, Vector2 world)
    {
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is SpriteMask mask && mask.IsActiveAndEnabled && !mask.Contains(world)) return true;
        }
        return false;
    }

    /// <summary>Writes the shape into the stencil as seen by the context's camera.</summary>
    internal void DrawShape(RenderContext context, byte value, byte outer)
    {
        var m = Transform.LocalToWorld * context.WorldToScreenMatrix;
        Texture texture;
        Vector2 min, max;
        float u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f;
        if (Sprite is { } sprite)
        {
            if (sprite.Texture is not { } t) return;
            texture = t;
            sprite.GetUv(t, out u0, out v0, out u1, out v1);
            max = sprite.WorldSize * 0.5f;
            min = -max;
        }
        else
        {
            if (!(Rect.Width > 0f && Rect.Height > 0f)) return;
            texture = context.White;
            min = Rect.Min;
            max = Rect.Max;
        }
        context.List.MaskQuad(texture,
            Vector2.Transform(min, m), Vector2.Transform(new Vector2(min.X, max.Y), m),
            Vector2.Transform(max, m), Vector2.Transform(new Vector2(max.X, min.Y), m),
            new Vector2(u0, v1), new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1),
            new MaskStencil(value, outer, Sprite is null ? (byte)0 : CutoffByte));
    }
}
