/*
 * Checks text layout and drawing by looking at the vertices the renderer produces. Make loads a
 * canvas with one label and no pictures, so whatever DrawnBounds measures belongs to that label.
 * The renderer is built on the runner's engine and fills the one draw list that the tests inspect.
 * Bounds are compared with tolerances, since they depend on the font's glyph shapes.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Platform.UI;

public sealed class LabelTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();
    private readonly SceneRenderer _renderer;
    private readonly DrawList _list = new();

    /// <summary>
    /// Created here and not in a field initializer, because it needs the engine of another instance
    /// field.
    /// </summary>
    public LabelTests() => _renderer = new SceneRenderer(_runner.Engine);

    private Label Make(string text, string language, TextAlignment alignment, Vector2 size)
    {
        var canvas = UiScene.Canvas();
        var o = UiScene.Element(canvas, "Background/Text", new Vector2(960, 540), size, image: false);
        var label = o.AddComponent(new Label
        {
            Font = _runner.Engine.GetSystem<FontLibrary>()!.ForLanguage(language),
            Text = text,
            FontSize = 40,
            Alignment = alignment,
        });
        UiScene.Load(_runner, canvas);
        return label;
    }

    /// <summary>
    /// Builds the scene and takes the extremes over its vertices. Min and Max throw on an empty
    /// sequence, so this suits only a label that draws something; the test for empty labels counts
    /// batches instead.
    /// </summary>
    private (float Left, float Right, float Bottom, float Top) DrawnBounds()
    {
        _renderer.Build(_list);
        var xs = Enumerable.Range(0, _list.VertexCount).Select(i => _list.Vertices[i].Position).ToList();
        return (xs.Min(p => p.X), xs.Max(p => p.X), xs.Min(p => p.Y), xs.Max(p => p.Y));
    }

    [Theory]
    [InlineData("ar", "ماذا تعطينا الدجاجة؟", true)]
    [InlineData("en", "What does a chicken give us?", false)]
    [InlineData("tr", "Tavuk bize ne verir?", false)]
    public void Start_alignment_hugs_the_right_edge_for_arabic_and_the_left_edge_otherwise(string language, string text, bool right)
    {
        Make(text, language, TextAlignment.Start, new Vector2(1000, 100));
        var b = DrawnBounds();

        // The rectangle spans 460 to 1460; glyph pictures overhang their pen positions by a pixel or two.
        if (right) Assert.InRange(b.Right, 1440f, 1462f);
        else Assert.InRange(b.Left, 458f, 475f);
        // The text must be clearly narrower than the 1000-wide rectangle, or it could touch both
        // edges and the check above would not tell the alignments apart.
        Assert.True(b.Right - b.Left < 800f);
    }

    [Fact]
    public void Text_wraps_inside_its_rectangle_and_stays_centred_on_it()
    {
        var label = Make("Let’s think for a bit about what a cow gives us?", "en", TextAlignment.Center, new Vector2(400, 300));
        var b = DrawnBounds();

        // The rectangle is 400 wide around 960, from 760 to 1160, so the drawn lines must stay
        // within it and lie on both sides of its centre.
        Assert.True(label.Layout.Lines.Count >= 3);
        Assert.InRange(b.Left, 760f, 960f);
        Assert.InRange(b.Right, 960f, 1160f);
        Assert.Equal(960f, (b.Left + b.Right) / 2f, 40f);
        Assert.Equal(540f, (b.Bottom + b.Top) / 2f, 30f);
    }

    [Fact]
    public void The_layout_is_kept_until_the_text_font_size_or_width_change()
    {
        // 800 wide leaves room for the line at double size; if it wrapped, the first line's width
        // would not double.
        var label = Make("Arı bize ne verir?", "tr", TextAlignment.Center, new Vector2(800, 100));
        var width = label.Layout.Lines[0].Width;
        // Two reads give the same object, so an unchanged label is not laid out again.
        Assert.Same(label.Layout, label.Layout);

        // No frame is stepped after this change or the ones below, so reading Layout has to notice
        // each of them by itself.
        label.FontSize = 80;
        Assert.Equal(width * 2f, label.Layout.Lines[0].Width, 2f);
        label.Text = "Tavuk bize ne verir?";
        Assert.Equal(label.Text.Length, label.Layout.Glyphs.Count);
        label.SceneObject.RectTransform!.SizeDelta = new Vector2(200, 100);
        Assert.True(label.Layout.Lines.Count > 1);
    }

    [Fact]
    public void A_label_without_a_font_or_text_draws_nothing()
    {
        var label = Make("", "en", TextAlignment.Center, new Vector2(400, 100));
        _renderer.Build(_list);
        Assert.Equal(0, _list.BatchCount);
        // Now there is text but no font, so each of the two reasons for drawing nothing is tested
        // apart from the other.
        label.Text = "x";
        label.Font = null;
        _renderer.Build(_list);
        Assert.Equal(0, _list.BatchCount);
        Assert.Empty(label.Layout.Glyphs);
    }

    public void Dispose()
    {
        // The renderer goes first, as it was built on the engine that the runner then takes down.
        _renderer.Dispose();
        _runner.Dispose();
    }
}
