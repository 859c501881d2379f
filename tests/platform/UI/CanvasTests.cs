/*
 * Checks where canvas elements land in screen pixels, and that they can be hit there. Tests build
 * a canvas, hang elements on it through Anchored, load it into the runner and read world corners
 * or positions. The canvas is laid out in 1920 × 1080 reference units and scaled by the smaller of
 * the two window ratios, so an expected pixel is a reference length times that scale. Screen y
 * grows upwards, and of the four world corners, index 0 is the lower left and index 2 the upper
 * right.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Platform.UI;

public sealed class CanvasTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each theory row, so a changed
    /// screen size does not carry over.
    /// </summary>
    private readonly HeadlessRunner _runner = new();

    /// <summary>
    /// Anchor and pivot share one value, so position is the offset from a point of the parent to
    /// the same point of the element. With anchor (1, 0) and position (-40, 40), the lower right
    /// corner lies 40 left of and 40 above the parent's.
    /// </summary>
    private static SceneObject Anchored(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, rect: true);
        o.Transform.SetParent(parent.Transform, false);
        var rt = o.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        o.AddComponent<Image>();
        return o;
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void A_corner_anchored_button_stays_on_screen_and_pressable(int width, int height)
    {
        _runner.Engine.System.ScreenSize = new Vector2(width, height);
        var canvas = UiScene.Canvas();
        var home = Anchored(canvas, "Home_Button", new Vector2(1, 0), new Vector2(-40, 40), new Vector2(240, 160));
        var back = Anchored(canvas, "Back", new Vector2(0, 1), new Vector2(40, -40), new Vector2(240, 160));
        // Nearly as wide as the reference, so that a wrong scale shows. At 800 × 600 the width
        // ratio 0.4167 makes it 750 wide, which fits; the height ratio 0.5556 would make it 1000.
        var centre = Anchored(canvas, "Centre", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1800, 200));
        var clicks = new List<string>();
        foreach (var o in new[] { home, back, centre }) o.AddComponent<Button>().OnClick.Add(() => clicks.Add(o.Name));
        UiScene.Load(_runner, canvas);

        // At 2560 × 1080 the height decides: min(1.333, 1) is 1, so the wider window adds space
        // but no size.
        var scale = MathF.Min(width / 1920f, height / 1080f);
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var o in new[] { home, back, centre })
        {
            o.RectTransform!.GetWorldCorners(corners);
            foreach (var c in corners)
            {
                Assert.InRange(c.X, -0.01f, width + 0.01f);
                Assert.InRange(c.Y, -0.01f, height + 0.01f);
            }
            Assert.Equal(o.RectTransform.SizeDelta.X * scale, corners[2].X - corners[0].X, 0.01f);
        }
        // The corner button keeps its margin from the corner, scaled with the window.
        home.RectTransform!.GetWorldCorners(corners);
        Assert.Equal(width - 40 * scale, corners[2].X, 0.01f);
        Assert.Equal(40 * scale, corners[0].Y, 0.01f);

        foreach (var o in new[] { home, back, centre })
        {
            var p = o.RectTransform!;
            p.GetWorldCorners(corners);
            // The midpoint of two opposite corners is the element's centre. The taps go in the
            // order of the array, which is the order expected in clicks.
            _runner.Tap((corners[0] + corners[2]) * 0.5f);
        }
        Assert.Equal(["Home_Button", "Back", "Centre"], clicks);
    }

    [Fact]
    public void A_resized_window_relays_the_canvas_and_world_positions_are_screen_pixels()
    {
        var canvas = UiScene.Canvas();
        var corner = Anchored(canvas, "Corner", new Vector2(1, 1), Vector2.Zero, new Vector2(100, 100));
        var nested = Anchored(corner, "Nested", new Vector2(0, 0), new Vector2(10, 20), new Vector2(50, 50));
        UiScene.Load(_runner, canvas);
        Assert.Equal(new Vector3(1920, 1080, 0), corner.Transform.Position);
        // Corner fills 1820 to 1920 by 980 to 1080, and nested hangs (10, 20) from its lower left:
        // (1830, 1000).
        Assert.Equal(new Vector3(1830, 1000, 0), nested.Transform.Position);

        // Only the width is halved, which still halves the scale. Corner then starts at (910,
        // 1030), and the nested offset shrinks to (5, 10), giving (915, 1040).
        _runner.Engine.System.ScreenSize = new Vector2(960, 1080);
        _runner.Engine.Input.QueueMove(Vector2.Zero);
        _runner.Frame();

        Assert.Equal(0.5f, canvas.GetComponent<Canvas>()!.ScaleFactor);
        Assert.Equal(new Vector3(960, 1080, 0), corner.Transform.Position);
        Assert.Equal(new Vector3(915, 1040, 0), nested.Transform.Position);
    }

    [Fact]
    public void Setting_a_world_position_moves_the_element_there_under_a_scaled_canvas()
    {
        _runner.Engine.System.ScreenSize = new Vector2(1280, 720);
        var canvas = UiScene.Canvas();
        var panel = Anchored(canvas, "Panel", new Vector2(0.5f, 0.5f), new Vector2(100, 50), new Vector2(400, 300));
        var piece = Anchored(panel, "Piece", new Vector2(0.2f, 0.8f), Vector2.Zero, new Vector2(80, 80));
        UiScene.Load(_runner, canvas);

        // Set after loading, when the scale of 2/3 applies, so the setter has to convert screen
        // pixels back through the canvas scale and the panel's anchors.
        piece.Transform.Position = new Vector3(321, 123, 0);

        Assert.Equal(321f, piece.Transform.Position.X, 0.01f);
        Assert.Equal(123f, piece.Transform.Position.Y, 0.01f);
        // 80 reference pixels are 53.3 screen pixels at this size, placed around the pivot (0.2, 0.8).
        Assert.True(piece.RectTransform!.Contains(new Vector2(363, 81)));
        // The piece reaches from about 310.3 to 363.7 across and from 80.3 to 133.7 up, so this
        // point and the next each miss one edge by just over a pixel.
        Assert.False(piece.RectTransform.Contains(new Vector2(365, 123)));
        Assert.False(piece.RectTransform.Contains(new Vector2(321, 135)));
    }

    [Fact]
    public void Stretched_anchors_follow_the_parent_with_their_offsets()
    {
        var canvas = UiScene.Canvas();
        var bar = new SceneObject("Bar", rect: true);
        bar.Transform.SetParent(canvas.Transform, false);
        var rt = bar.RectTransform!;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        // Across a stretched axis the size is added to the parent's: 1920 - 100 is 1820, centred,
        // so 50 to 1870. Vertically both anchors sit at the top, so 120 is the plain height, hung
        // 10 below 1080.
        rt.SizeDelta = new Vector2(-100, 120);
        rt.AnchoredPosition = new Vector2(0, -10);
        UiScene.Load(_runner, canvas);

        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetWorldCorners(c);
        Assert.Equal(new Vector2(50, 950), c[0]);
        Assert.Equal(new Vector2(1870, 1070), c[2]);
    }

    public void Dispose() => _runner.Dispose();
}
