/*
 * Checks when the unchanging front of a frame's draw commands is kept as a picture, and when that
 * picture is dropped. Frame builds a command list, and Show compares it with the last one shown
 * and passes the length of their shared front to the layer. Show's result is the number of
 * commands to draw into the picture in this frame, while KeptCommands is what the picture holds
 * afterwards. The order of the Show calls matters, since the damage, the layer and the last frame
 * carry over between them.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Platform.Desktop;
using Xunit;

namespace Minik.Tests.Platform.Desktop;

public sealed class StaticLayerTests
{
    private static readonly Vector2 Screen = new(800, 600);
    /// <summary>
    /// A texture of its own for each layer keeps the commands apart, which the expected counts rely
    /// on. The instances are shared by all frames, so unmoved layers compare as equal.
    /// </summary>
    private static readonly Texture[] Still = [Texture.Solid("background", Color.White), Texture.Solid("menu", Color.White), Texture.Solid("dim", Color.White), Texture.Solid("panel", Color.White)];
    private static readonly Texture Tile = Texture.Solid("tile", Color.White);
    private static readonly Texture Mask = Texture.Solid("mask", Color.White);

    /// <summary>
    /// xUnit makes a new instance for each test case, so every case starts with no last frame and
    /// nothing kept.
    /// </summary>
    private readonly FrameDamage _damage = new();
    private readonly StaticLayer _layer = new();
    private DrawList? _shown;

    /// <summary>A clear, the still layers one command each (the first <paramref name="moved"/> of them shifted by <paramref name="shift"/>), then a tile at <paramref name="tileX"/>.</summary>
    private static DrawList Frame(float tileX, int moved = 0, float shift = 0f, int maskAt = -1)
    {
        var list = new DrawList();
        list.Reset(Screen);
        list.Clear(Color.Black);
        for (var i = 0; i < Still.Length; i++)
        {
            if (i == maskAt) Box(list, Mask, 0, 0, 800, new MaskStencil(1, 0, 128));
            Box(list, Still[i], (i < moved ? shift : 0f) + 10 * i, 10 * i, 500, default);
        }
        Box(list, Tile, tileX, 100, 100, default);
        list.Seal();
        return list;
    }

    private static void Box(DrawList list, Texture texture, float x, float y, float size, MaskStencil mask)
    {
        var (bl, tl, tr, br) = (new Vector2(x, y), new Vector2(x, y + size), new Vector2(x + size, y + size), new Vector2(x + size, y));
        if (mask.IsNone) list.Quad(texture, bl, tl, tr, br, Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX, 0xFFFFFFFF);
        else list.MaskQuad(texture, bl, tl, tr, br, Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX, mask);
    }

    /// <summary>Shows <paramref name="frame"/> as the host would, compared with the last one; returns what the layer asks to draw into its picture.</summary>
    private int Show(DrawList frame, bool compared = true)
    {
        // Without a frame to compare with, the layer is given -1 instead of a shared length. The
        // frame is still remembered, so the next call can compare with it.
        var previous = compared ? _shown : null;
        _damage.Compute(frame, previous);
        _shown = frame;
        return _layer.Follow(previous is null ? -1 : _damage.SharedFront, frame.Commands);
    }

    [Fact]
    public void A_row_gliding_over_still_layers_keeps_them_once_they_have_held_and_never_the_row()
    {
        Assert.Equal(0, Show(Frame(0)));
        // The first frame had nothing before it. These frames each share five leading commands
        // with the last one, yet the picture is asked for only in the frame after them.
        for (var f = 1; f <= StaticLayer.SteadyFrames; f++)
        {
            Assert.Equal(0, Show(Frame(f * 7)));
            Assert.Equal(0, _layer.KeptCommands);
        }
        // The clear and the four still layers; the tile, which moved in every frame, is drawn above the picture.
        Assert.Equal(1 + Still.Length, Show(Frame(40)));
        Assert.Equal(1 + Still.Length, _layer.KeptCommands);
        for (var f = 0; f < 20; f++)
        {
            Assert.Equal(0, Show(Frame(50 + f)));
            Assert.Equal(1 + Still.Length, _layer.KeptCommands);
        }
    }

    [Theory]
    [InlineData("a kept layer moves")]
    [InlineData("the frame was not compared")]
    public void The_picture_is_let_go_at_once_when_what_it_shows_may_differ(string why)
    {
        // One uncompared frame, SteadyFrames steady ones and one more: the last of them makes the
        // picture.
        for (var f = 0; f <= StaticLayer.SteadyFrames + 1; f++) Show(Frame(f * 5));
        Assert.Equal(1 + Still.Length, _layer.KeptCommands);

        // Shifting the first two layers leaves only the clear in common; in the other case nothing
        // moves and the missing comparison alone drops the picture.
        var shift = why == "a kept layer moves" ? 3f : 0f;
        Assert.Equal(0, Show(Frame(100, moved: 2, shift: shift), compared: why != "the frame was not compared"));
        Assert.Equal(0, _layer.KeptCommands);

        // Made again only once the frame has held still for as long as the first time.
        for (var f = 1; f <= StaticLayer.SteadyFrames; f++) Assert.Equal(0, Show(Frame(100 + f, moved: 2, shift: shift)));
        Assert.Equal(1 + Still.Length, Show(Frame(120, moved: 2, shift: shift)));
    }

    [Fact]
    public void When_what_moved_above_the_picture_goes_the_picture_is_the_whole_frame()
    {
        for (var f = 0; f <= StaticLayer.SteadyFrames + 1; f++) Show(Frame(f * 5));
        // Built by hand because Frame always ends with the tile. The five commands left are just
        // those the picture holds.
        var withoutTile = new DrawList();
        withoutTile.Reset(Screen);
        withoutTile.Clear(Color.Black);
        for (var i = 0; i < Still.Length; i++) Box(withoutTile, Still[i], 10 * i, 10 * i, 500, default);
        withoutTile.Seal();

        Assert.Equal(0, Show(withoutTile));
        Assert.Equal(withoutTile.Commands.Count, _layer.KeptCommands);
        Assert.False(_damage.Whole);
        // The picture stays valid, but the place the tile has left must still be repainted.
        Assert.NotEmpty(_damage.Rects);
    }

    [Fact]
    public void Layers_that_keep_changing_under_a_still_top_are_not_kept()
    {
        for (var f = 0; f < 10; f++)
        {
            // The upper layers and the tile hold still, but the first layer moves each time, so
            // the shared front ends after the clear.
            Assert.Equal(0, Show(Frame(100, moved: 1, shift: f)));
            Assert.Equal(0, _layer.KeptCommands);
        }
    }

    /// <summary>
    /// A mask before layer 3 leaves the clear and three layers, four commands, to keep. Before
    /// layer 1 only two commands precede it, and nothing is kept.
    /// </summary>
    [Theory]
    [InlineData(3, 1 + 3)]
    [InlineData(1, 0)]
    public void Nothing_from_a_mask_on_is_kept(int maskAt, int kept)
    {
        for (var f = 0; f <= StaticLayer.SteadyFrames + 2; f++) Show(Frame(f * 5, maskAt: maskAt));
        Assert.Equal(kept, _layer.KeptCommands);
        Assert.True(kept == 0 || kept >= StaticLayer.MinCommands);
    }

    /// <summary>
    /// Surrounding spaces and letter case do not matter. A null mode means the value forces none;
    /// modes are compared by name.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("1", null)]
    [InlineData("0", "Whole")]
    [InlineData(" OFF ", "Whole")]
    [InlineData("target", "OverOwnTarget")]
    public void The_switch_turns_partial_redraw_off_or_onto_a_render_target_and_else_asks_the_driver(string? value, string? mode) =>
        Assert.Equal(mode, GpuRenderer.AskedMode(value)?.ToString());
}
