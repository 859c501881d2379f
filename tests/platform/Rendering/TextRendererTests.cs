/*
 * Checks text placed in the world: its order among sprites, its place and size on screen, its
 * shaping, wrapping and raster sizes. Tests build a TextRenderer object, load it with a camera
 * into a headless engine, and then either read the component's layout or call Build and measure
 * the glyph triangles in the shared draw list. Bounds read from that list belong to the latest
 * Build, so they must be taken again after a change.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Testing;
using Minik.Tests.Platform.UI;
using Xunit;

namespace Minik.Tests.Platform.Rendering;

public sealed class TextRendererTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();
    private readonly SceneRenderer _renderer;
    private readonly DrawList _list = new();

    public TextRendererTests() => _renderer = new SceneRenderer(_runner.Engine);

    private Font FontFor(string language) => _runner.Engine.GetSystem<FontLibrary>()!.ForLanguage(language)!;

    private static SceneObject CameraObject()
    {
        var o = new SceneObject("Camera");
        o.AddComponent(new Camera { OrthographicSize = 5f });
        return o;
    }

    /// <summary>
    /// Takes the font from the same language it hands to the component, so that the letters and the
    /// shaping rules agree. The size is in world units, not pixels.
    /// </summary>
    private SceneObject TextObject(string text, string language, Vector2 at, int order = 0, float size = 1f)
    {
        var o = new SceneObject("Word");
        o.Transform.LocalPosition = new Vector3(at, 0f);
        o.AddComponent(new TextRenderer { Font = FontFor(language), Text = text, Language = language, FontSize = size, SortingOrder = order });
        return o;
    }

    /// <summary>The screen rectangle (y up) covered by the glyph batches of the frame.</summary>
    private (Vector2 Min, Vector2 Max) GlyphBounds()
    {
        // The limits start inside out, so the first vertex replaces both. If no glyphs were drawn
        // they stay that way, with Min above Max.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // Glyph batches are told from sprites by the name of their texture, so renaming the glyph
        // pages would leave this with nothing to measure.
        foreach (var c in _list.Commands.Where(c => c.Kind == DrawCommandKind.Triangles && c.Texture!.Name.StartsWith("glyphs", StringComparison.Ordinal)))
        {
            for (var i = c.FirstIndex; i < c.FirstIndex + c.IndexCount; i++)
            {
                // Goes through the indices, so just the vertices that this batch draws are
                // counted.
                var p = _list.Vertices[_list.Indices[i]].Position;
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }
        return (min, max);
    }

    [Fact]
    public void World_text_is_drawn_among_the_sprites_by_sorting_order()
    {
        var below = new Sprite("below", Texture.Solid("below", Color.White));
        var above = new Sprite("above", Texture.Solid("above", Color.White));
        var front = new SceneObject("Front");
        front.AddComponent(new SpriteRenderer { Sprite = above, SortingOrder = 5 });
        var back = new SceneObject("Back");
        back.AddComponent(new SpriteRenderer { Sprite = below, SortingOrder = 1 });
        // The objects are loaded with orders 5, 3 and 1, the reverse of the expected drawing
        // order, so load order alone cannot pass the test.
        UiScene.Load(_runner, CameraObject(), front, TextObject("Apple", "en", Vector2.Zero, order: 3), back);

        _renderer.Build(_list);

        var drawn = _list.Commands.Where(c => c.Kind == DrawCommandKind.Triangles).Select(c => c.Texture!.Name).ToList();
        Assert.Equal(["below", "glyphs-0", "above"], drawn);
    }

    [Fact]
    public void The_text_is_centred_on_its_object_as_the_camera_sees_it_and_sized_in_world_units()
    {
        var camera = CameraObject();
        // The word at (3, 1) is one unit right of the camera and level with it, which puts its
        // centre at x 960 + 108 = 1068 and y 540.
        camera.Transform.LocalPosition = new Vector3(2, 1, -10);
        var word = TextObject("Banana", "en", new Vector2(3, 1), size: 1f);
        UiScene.Load(_runner, camera, word);

        _renderer.Build(_list);
        var (min, max) = GlyphBounds();

        // 108 pixels a unit; the object sits one unit right of the camera's centre.
        Assert.Equal(960f + 108f, (min.X + max.X) / 2f, 6f);
        // The vertical tolerance is wider because ink need not be centred within its line: this
        // word has a capital but no letter reaching below the baseline.
        Assert.Equal(540f, (min.Y + max.Y) / 2f, 20f);
        var text = word.GetComponent<TextRenderer>()!;
        // The ink is the advance width less the first and last letters' side bearings.
        Assert.InRange(max.X - min.X, text.PreferredSize.X * 108f * 0.92f, text.PreferredSize.X * 108f + 4f);
        // A font size of one unit is 108 pixels, and the ink of a single line fills about half of
        // that or more.
        Assert.InRange(max.Y - min.Y, 50f, 108f);

        // Scaling the transform must widen the drawn text just as a larger font would, while the
        // font size stays as it is.
        word.Transform.LocalScale = new Vector3(2f);
        _renderer.Build(_list);
        var (min2, max2) = GlyphBounds();
        Assert.Equal((max.X - min.X) * 2f, max2.X - min2.X, 6f);
    }

    [Theory]
    [InlineData("ar", "ماذا تعطينا البقرة؟")]
    [InlineData("en", "What does a chicken give us?")]
    [InlineData("tr", "Düşünelim; inek bize ne verir?")]
    public void World_text_is_shaped_like_a_ui_label_of_the_same_text(string language, string text)
    {
        var canvas = UiScene.Canvas();
        // The box is far wider than the text and wrapping is off, so the label stays on one line
        // like the world text.
        var ui = UiScene.Element(canvas, "Label", new Vector2(960, 540), new Vector2(4000, 100), image: false);
        var label = ui.AddComponent(new Label { Font = FontFor(language), Text = text, Language = language, FontSize = 40, WordWrap = false });
        // 0.4 units against the label's 40 makes the world layout a hundredth of the label's,
        // hence the division by 100 below: a label 500 wide matches 5 units.
        var word = TextObject(text, language, Vector2.Zero, size: 0.4f);
        UiScene.Load(_runner, CameraObject(), canvas, word);

        var world = word.GetComponent<TextRenderer>()!.Layout;

        // Equal glyph ids in equal order mean the same shaping, whatever the size.
        Assert.Equal(label.Layout.Glyphs.Select(g => g.GlyphId), world.Glyphs.Select(g => g.GlyphId));
        Assert.Equal(label.Layout.Width / 100f, world.Width, 0.01f);
        if (language == "ar")
        {
            // Right to left: the leftmost glyph draws the last letters, and letters took joined forms.
            Assert.True(world.Glyphs[0].Cluster > world.Glyphs[^1].Cluster);
            // Clusters point back into the source string, so a higher one at the left end means
            // that the end of the sentence stands there.
            Assert.True(world.Lines[0].RightToLeft);
        }
    }

    [Fact]
    public void A_box_width_wraps_the_lines_and_the_alignment_places_them_in_it()
    {
        var word = TextObject("What food does a sheep give us?", "en", Vector2.Zero, size: 0.5f);
        var text = word.GetComponent<TextRenderer>()!;
        // The width of 4 sets where lines break. The height of 0 leaves the height to the text,
        // which is why the bounds are expected to match the layout's height below.
        text.Size = new Vector2(4f, 0f);
        text.Alignment = TextAlignment.Left;
        UiScene.Load(_runner, CameraObject(), word);

        _renderer.Build(_list);
        var (min, max) = GlyphBounds();

        Assert.True(text.Layout.Lines.Count >= 2);
        // The box is centred on the object, so its left edge is 960 - 216 = 744. The ink may start
        // slightly to either side, from 741 to 754.
        Assert.InRange(min.X, 960f - 2f * 108f - 3f, 960f - 2f * 108f + 10f);
        Assert.True(max.X <= 960f + 2f * 108f + 3f);
        Assert.Equal(4f, text.Bounds.Width, 0.001f);
        Assert.Equal(text.Layout.Height, text.Bounds.Height, 0.001f);
    }

    [Fact]
    public void Text_out_of_view_without_a_font_or_transparent_draws_nothing()
    {
        // Half the view is 960 / 108, about 8.9 units wide, so a word 40 units away is well
        // outside it.
        var away = TextObject("Far", "en", new Vector2(40, 0));
        var clear = TextObject("Clear", "en", Vector2.Zero);
        clear.GetComponent<TextRenderer>()!.Alpha = 0f;
        var fontless = TextObject("None", "en", Vector2.Zero);
        // The font is taken away after creation, so the component still has text but nothing to
        // draw it with.
        fontless.GetComponent<TextRenderer>()!.Font = null;
        UiScene.Load(_runner, CameraObject(), away, clear, fontless);

        _renderer.Build(_list);

        Assert.Equal(0, _list.BatchCount);
    }

    [Fact]
    public void A_word_pulsing_in_scale_is_rasterised_at_a_few_sizes_only()
    {
        var sizes = new HashSet<int>();
        // Runs from 60 to 72 pixels in 41 steps, as a pulse of one fifth would. Rounding to a few
        // raster sizes keeps the animation from needing new glyph images on nearly each frame.
        for (var i = 0; i <= 40; i++) sizes.Add(TextRenderer.RasterSize(60f * (1f + 0.2f * i / 40f)));

        // At least two sizes must appear, since a single one for the whole range would be too
        // coarse or too fine at one end.
        Assert.InRange(sizes.Count, 2, 4);
        // Never coarser than the screen asks for, and never more than a step finer.
        for (var px = 5f; px < 390f; px *= 1.03f) Assert.InRange(TextRenderer.RasterSize(px), px - 0.5f, px * 1.1f + 0.5f);
    }

    public void Dispose()
    {
        _renderer.Dispose();
        _runner.Dispose();
    }
}
