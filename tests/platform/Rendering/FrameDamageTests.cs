/*
 * Tests the comparison of two sealed draw lists that finds which screen rectangles have to be
 * repainted. Frame builds a list with a clear and some textured squares; a test passes the new
 * list first and the one on screen second to Compute, then reads the outcome from the shared
 * FrameDamage. Rectangles carry a margin of one pixel per side, which the exact expectations
 * include. Without a previous list, or with a new clear colour, the whole screen counts as
 * damaged.
 */
using System.Numerics;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Rendering;

public sealed class FrameDamageTests
{
    private static readonly Vector2 Screen = new(800, 600);
    private static readonly Texture Atlas = Texture.Solid("atlas", Color.White);
    private static readonly Texture Other = Texture.Solid("other", Color.White);

    private readonly FrameDamage _damage = new();

    /// <summary>A frame: a clear, then one quad per box (x, y, size), all from one texture unless told otherwise.</summary>
    private static DrawList Frame(params (float X, float Y, float Size, Texture? Texture)[] boxes)
    {
        var list = new DrawList();
        list.Reset(Screen);
        list.Clear(Color.Black);
        foreach (var (x, y, size, texture) in boxes)
        {
            list.Quad(texture ?? Atlas, new Vector2(x, y), new Vector2(x, y + size), new Vector2(x + size, y + size), new Vector2(x + size, y),
                Vector2.Zero, Vector2.Zero, Vector2.One, Vector2.One, 0xFFFFFFFF);
        }

        list.Seal();
        return list;
    }

    /// <summary>
    /// Overlapping rectangles are counted twice, so this is an upper bound on the pixels covered.
    /// </summary>
    private static long Area(FrameDamage d) => d.Rects.Sum(r => (long)r.Width * r.Height);

    [Fact]
    public void A_frame_like_the_one_shown_damages_nothing_and_an_unknown_screen_damages_everything()
    {
        _damage.Compute(Frame((10, 10, 50, null)), Frame((10, 10, 50, null)));
        Assert.False(_damage.Whole);
        Assert.Empty(_damage.Rects);

        _damage.Compute(Frame((10, 10, 50, null)), null);
        Assert.True(_damage.Whole);
        Assert.Equal(new ScissorRect(0, 0, 800, 600), Assert.Single(_damage.Rects));
    }

    [Fact]
    public void A_moved_quad_damages_where_it_was_and_where_it_is_and_nothing_of_its_batch_that_stood_still()
    {
        var before = Frame((10, 10, 50, null), (300, 300, 50, null), (600, 500, 40, null));
        var after = Frame((10, 10, 50, null), (320, 300, 50, null), (600, 500, 40, null));
        _damage.Compute(after, before);

        // The old and new places overlap between x 320 and 350, so one rectangle takes in both.
        var rect = Assert.Single(_damage.Rects);
        Assert.False(_damage.Whole);
        // From x 300 to 370 (one pixel of margin on each side), y 300 to 350.
        Assert.Equal(new ScissorRect(299, 299, 72, 52), rect);
    }

    [Fact]
    public void Far_apart_changes_stay_apart_and_many_are_merged_into_a_few()
    {
        // Both squares move by 2 pixels but lie hundreds of pixels apart, so joining them would
        // repaint a large unchanged area.
        _damage.Compute(Frame((10, 10, 20, null), (700, 500, 20, null)), Frame((12, 10, 20, null), (702, 500, 20, null)));
        Assert.Equal(2, _damage.Rects.Count);

        // Ten squares stand on a diagonal, 70 pixels apart across and 50 down, more separate
        // changes than may be reported one by one if the limit is lower.
        var before = Enumerable.Range(0, 10).Select(i => (i * 70f, i * 50f, 20f, (Texture?)null)).ToArray();
        var after = before.Select(b => (b.Item1 + 2, b.Item2, b.Item3, b.Item4)).ToArray();
        _damage.Compute(Frame(after), Frame(before));
        Assert.InRange(_damage.Rects.Count, 1, FrameDamage.MaxRects);
        // However the rectangles were merged, each moved square must lie wholly inside a single
        // one of them.
        foreach (var b in after)
            Assert.Contains(_damage.Rects, r => r.X <= b.Item1 && r.Y <= b.Item2 && r.X + r.Width >= b.Item1 + 20 && r.Y + r.Height >= b.Item2 + 20);
    }

    [Theory]
    // what changes: a quad on a new texture, a new quad, a changed clear colour, a texture whose pixels changed
    [InlineData("texture")]
    [InlineData("added")]
    [InlineData("clear")]
    [InlineData("version")]
    public void What_is_drawn_differently_is_damaged_and_a_new_background_repaints_the_whole_screen(string change)
    {
        var texture = Texture.Solid("t", Color.White);
        var before = Frame((10, 10, 50, null), (200, 200, 50, texture));
        DrawList after;
        switch (change)
        {
            case "texture": after = Frame((10, 10, 50, null), (200, 200, 50, Other)); break;
            case "added": after = Frame((10, 10, 50, null), (200, 200, 50, texture), (400, 100, 30, null)); break;
            case "clear":
                after = new DrawList();
                after.Reset(Screen);
                after.Clear(Color.White);
                after.Seal();
                break;
            default:
                // The earlier frame must already be built here: both lists then hold the same
                // squares and the same texture object, and the mark made between them is what
                // differs.
                texture.MarkChanged();
                after = Frame((10, 10, 50, null), (200, 200, 50, texture));
                break;
        }
        _damage.Compute(after, before);

        Assert.NotEmpty(_damage.Rects);
        if (change == "clear")
        {
            Assert.True(_damage.Whole);
        }
        else
        {
            Assert.False(_damage.Whole);
            // The limit is 120000 pixels. A square of 50 with its margin takes 52 by 52, or 2704,
            // so there is ample room for merging but not for repainting most of the screen.
            Assert.True(Area(_damage) < 800 * 600 / 4, $"{Area(_damage)} pixels damaged");
            // The square at (10, 10) is the same in both frames, so no rectangle may cover it
            // entirely.
            Assert.DoesNotContain(_damage.Rects, r => r.X <= 10 && r.Y <= 10 && r.X + r.Width >= 60 && r.Y + r.Height >= 60);
        }
    }

    [Fact]
    public void A_change_inside_a_clip_is_damaged_only_inside_it()
    {
        DrawList Clipped(float x)
        {
            var list = new DrawList();
            list.Reset(Screen);
            list.Clear(Color.Black);
            // The clip spans x 100 to 300 and y 100 to 200, while the quad runs from y 50 to 400
            // and sticks out above and below.
            list.Scissor = new ScissorRect(100, 100, 200, 100);
            list.Quad(Atlas, new Vector2(x, 50), new Vector2(x, 400), new Vector2(x + 100, 400), new Vector2(x + 100, 50), Vector2.Zero, Vector2.Zero, Vector2.One, Vector2.One, 0xFFFFFFFF);
            list.Seal();
            return list;
        }
        _damage.Compute(Clipped(150), Clipped(160));
        var rect = Assert.Single(_damage.Rects);
        Assert.True(rect.Y >= 100 && rect.Y + rect.Height <= 200, rect.ToString());
        // Entry 1 is the quad, drawn after the clear. Its bounds come from the newer frame alone:
        // x 150 to 250 plus margins gives 149 and a width of 102, and the clip cuts the height to
        // 100.
        Assert.Equal(new ScissorRect(149, 100, 102, 100), _damage.Bounds(1));
    }
}
