/*
 * Checks that FrameDamage reports every pixel that changes while a radial fill grows. The test
 * builds a draw list for each fill amount, asks for the damage against the previous list, and
 * rasterises the new one into a hash per pixel. A pixel whose hash differs from the previous
 * frame's must lie in one of the damage rectangles. Extra damage is not caught, only missing
 * damage.
 */
using System.Numerics;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Rendering;

/// <summary>
/// Frames rasterised in software, pixel centre by pixel centre with the top-left rule on a grid of 1/256 pixel as a
/// GPU snaps to: every pixel whose stack of triangles differs from the last frame's must lie in a damage rectangle.
/// </summary>
public sealed class FrameDamageCoverageTests
{
    private static readonly Vector2 Screen = new(320, 240);
    /// <summary>
    /// Both textures are shared by all frames because a triangle's hash includes its texture;
    /// unmoved triangles must hash alike from frame to frame.
    /// </summary>
    private static readonly Texture White = Texture.Solid("white", Color.White);
    private static readonly Texture Backdrop = Texture.Solid("backdrop", Color.White);

    private static DrawList HoldButton(Vector2 centre, float size, float amount, bool clockwise, FillOrigin origin)
    {
        var list = new DrawList();
        list.Reset(Screen);
        list.Clear(Color.Black);
        list.Quad(Backdrop, new Vector2(0, 0), new Vector2(0, 240), new Vector2(320, 240), new Vector2(320, 0), Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX, 0xFFFFFFFF);
        var rect = new RectangleF(centre - new Vector2(size / 2), new Vector2(size));
        var quad = new ImageQuad(rect, Matrix3x2.Identity, White, null);
        quad.Emit(list, 0f, 0f, 1f, 1f, 0x59FFFFFF);
        // At zero the fill emits nothing, so the first step compares a frame without a fill
        // against one with it.
        if (amount > 0f) quad.EmitRadial(list, amount, origin, clockwise, 0xFF33C7FF);
        list.Seal();
        return list;
    }

    [Theory]
    [InlineData(73.333336f, 73.333336f, 93.333336f, true, FillOrigin.Bottom)]
    [InlineData(73.333336f, 73.333336f, 93.333336f, false, FillOrigin.Top)]
    [InlineData(100.5f, 80.25f, 61f, true, FillOrigin.Left)]
    [InlineData(160f, 120f, 120f, false, FillOrigin.Right)]
    public void A_radial_fill_growing_by_small_steps_leaves_no_changed_pixel_outside_the_damage(float x, float y, float size, bool clockwise, FillOrigin origin)
    {
        var damage = new FrameDamage();
        // The fixed seed repeats the same uneven steps on each run, between 0.2/120 and 1.2/120 of
        // the fill.
        var random = new Random(7);
        var amount = 0f;
        var before = HoldButton(new Vector2(x, y), size, amount, clockwise, origin);
        var shown = Raster(before);
        while (amount < 1f)
        {
            // Clamping to 1 makes the last pass test the full fill and then ends the loop.
            amount = MathF.Min(1f, amount + (0.2f + (float)random.NextDouble()) / 120f);
            var after = HoldButton(new Vector2(x, y), size, amount, clockwise, origin);
            damage.Compute(after, before);
            var now = Raster(after);
            for (var py = 0; py < (int)Screen.Y; py++)
            {
                for (var px = 0; px < (int)Screen.X; px++)
                {
                    var i = py * (int)Screen.X + px;
                    if (shown[i] == now[i]) continue;
                    // Rectangles are half open: X 10 with Width 5 covers columns 10 to 14.
                    Assert.True(damage.Rects.Any(r => px >= r.X && px < r.X + r.Width && py >= r.Y && py < r.Y + r.Height),
                        $"at fill {amount}: pixel {px},{py} changed outside {string.Join(" ", damage.Rects)}");
                }
            }
            (before, shown) = (after, now);
        }
    }

    /// <summary>Per pixel, a hash of the triangles that cover its centre, in drawing order.</summary>
    private static long[] Raster(DrawList list)
    {
        var w = (int)list.ScreenSize.X;
        var h = (int)list.ScreenSize.Y;
        var pixels = new long[w * h];
        foreach (var c in list.Commands)
        {
            // Clears and other commands add nothing to the hashes, so only changes in triangles
            // are seen.
            if (c.Kind != DrawCommandKind.Triangles) continue;
            for (var k = c.FirstIndex; k < c.FirstIndex + c.IndexCount; k += 3)
            {
                var a = list.Vertices[list.Indices[k]];
                var b = list.Vertices[list.Indices[k + 1]];
                var d = list.Vertices[list.Indices[k + 2]];
                // The unsnapped positions go in, so a triangle with one moved corner changes all
                // the pixels it covers, even where the colour stays the same. HashCode is seeded
                // per process, so these values compare only within one run.
                var id = HashCode.Combine(a.Position, b.Position, d.Position, a.Color, c.Texture);
                Fill(pixels, w, h, Snap(a.Position), Snap(b.Position), Snap(d.Position), id);
            }
        }
        return pixels;
    }

    /// <summary>
    /// One pixel is 256 units: 73.333336 becomes 18773. Whole numbers keep the edge tests below
    /// exact.
    /// </summary>
    private static (long X, long Y) Snap(Vector2 p) => ((long)MathF.Round(p.X * 256f), (long)MathF.Round(p.Y * 256f));

    private static void Fill(long[] pixels, int w, int h, (long X, long Y) p0, (long X, long Y) p1, (long X, long Y) p2, int id)
    {
        var area = Cross(p0, p1, p2);
        if (area == 0) return;
        // Inside expects counter-clockwise corners, so a clockwise triangle has two of them
        // swapped rather than being culled.
        if (area < 0) (p1, p2) = (p2, p1);
        // Division truncates toward zero, so the box is widened by a pixel on each side and then
        // clamped to the screen. A smallest X of 18773 gives 73, then 72. A triangle wholly off
        // screen leaves an empty range.
        var x0 = (int)Math.Max(0, Math.Min(p0.X, Math.Min(p1.X, p2.X)) / 256 - 1);
        var x1 = (int)Math.Min(w - 1, Math.Max(p0.X, Math.Max(p1.X, p2.X)) / 256 + 1);
        var y0 = (int)Math.Max(0, Math.Min(p0.Y, Math.Min(p1.Y, p2.Y)) / 256 - 1);
        var y1 = (int)Math.Min(h - 1, Math.Max(p0.Y, Math.Max(p1.Y, p2.Y)) / 256 + 1);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var c = (X: x * 256L + 128, Y: y * 256L + 128);
                // Multiplying by 31 before adding makes the hash depend on drawing order, so the
                // same triangles stacked differently count as a change.
                if (Inside(p0, p1, c) && Inside(p1, p2, c) && Inside(p2, p0, c)) pixels[y * w + x] = pixels[y * w + x] * 31 + id;
            }
        }
    }

    /// <summary>
    /// Twice the signed area, positive when a, b, c turn counter-clockwise with y up: (0,0),
    /// (256,0), (0,256) gives 65536.
    /// </summary>
    private static long Cross((long X, long Y) a, (long X, long Y) b, (long X, long Y) c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    // Counter-clockwise, y up: an edge owns the centres on it when it is a left edge or a horizontal top edge.
    private static bool Inside((long X, long Y) a, (long X, long Y) b, (long X, long Y) c)
    {
        var e = Cross(a, b, c);
        if (e != 0) return e > 0;
        // Neighbouring triangles run along a shared edge in opposite directions, so just one of
        // them owns a centre lying on it, and it is neither hashed twice nor missed.
        var dy = b.Y - a.Y;
        return dy < 0 || (dy == 0 && b.X < a.X);
    }
}
