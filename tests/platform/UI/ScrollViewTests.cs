/*
 * Checks a scroll view's range, its normalized position and its reaction to dragging. Build loads
 * a 1000-wide viewport spanning 460 to 1460 with twelve tiles in it, and each test then sets the
 * position or feeds pointer input through the runner. Position 0 shows the left end and 1 the
 * right, so dragging left raises it. Without padding the tiles reach to 2390, which leaves 1390 to
 * scroll.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Platform.UI;

public sealed class ScrollViewTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();

    /// <summary>A 1000-wide viewport at the screen's centre and 12 tiles, 200 apart, anchored at the content's left.</summary>
    private ScrollView Build(float padding = 0f, float deceleration = 0.135f)
    {
        var canvas = UiScene.Canvas();
        var view = UiScene.Element(canvas, "Scroll", new Vector2(960, 540), new Vector2(1000, 300));
        var viewport = UiScene.Element(view, "Viewport", new Vector2(500, 150), new Vector2(1000, 300));
        viewport.AddComponent<Mask>();
        // The content is pinned to the viewport's left edge and stretched over its height. Its own
        // width of 100 is far less than the tiles need, so the range tested has to come from the
        // tiles.
        var content = new SceneObject("Content", rect: true);
        content.Transform.SetParent(viewport.Transform, false);
        var crt = content.RectTransform!;
        (crt.AnchorMin, crt.AnchorMax, crt.Pivot, crt.SizeDelta) = (new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(100, 0));
        // Tile centres run from 100 to 2300. All are placed before the scene loads, with gaps of
        // 20 between their edges.
        for (var i = 0; i < 12; i++) UiScene.Element(content, "Game_" + (i + 1), new Vector2(100 + i * 200, 150), new Vector2(180, 180));
        var scroll = view.AddComponent(new ScrollView { Viewport = viewport.RectTransform, Content = crt, Padding = padding, DecelerationRate = deceleration });
        UiScene.Load(_runner, canvas);
        return scroll;
    }

    /// <summary>
    /// World x of a tile's centre, which shows that the content really moved and not just the
    /// reported position.
    /// </summary>
    private static float TileX(ScrollView s, int index) => s.Content!.GetChild(index).Position.X;

    [Fact]
    public void The_content_reaches_just_past_the_last_tile_and_the_position_spans_it()
    {
        var scroll = Build(padding: 30f);
        // Last tile: centre 2300, half width 90, then 30 of padding; the viewport shows 1000 of it.
        Assert.Equal(2420f - 1000f, scroll.ScrollableWidth, 0.01f);
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition);
        Assert.Equal(560f, TileX(scroll, 0), 0.01f);

        // Setting the position moves the content at once, with no frame in between. The last
        // tile's right edge then stops 30 short of the viewport's, and values above 1 are held at
        // 1.
        scroll.HorizontalNormalizedPosition = 1f;
        Assert.Equal(1460f - 30f, TileX(scroll, 11) + 90f, 0.01f);
        scroll.HorizontalNormalizedPosition = 0.5f;
        Assert.Equal(0.5f, scroll.HorizontalNormalizedPosition, 0.0001f);
        scroll.HorizontalNormalizedPosition = 7f;
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition);
    }

    [Fact]
    public void A_hidden_tile_no_longer_counts_for_the_width()
    {
        var scroll = Build();
        // Tile 10 is now the last that counts: its centre 2100 plus 90 is 2190. The width is read
        // without a frame, so it must follow the change directly.
        scroll.Content!.GetChild(11).SceneObject.SetActive(false);
        Assert.Equal(2190f - 1000f, scroll.ScrollableWidth, 0.01f);
    }

    [Fact]
    public void A_flick_glides_on_after_the_release_slows_down_and_stays_in_range()
    {
        var scroll = Build();
        _runner.Press(new Vector2(1200, 540));
        _runner.Frame();
        // The pointer goes 40 to the left in each of four frames, so the view sees a steady
        // movement from which a glide can follow.
        for (var i = 1; i <= 4; i++)
        {
            _runner.Move(new Vector2(1200 - i * 40, 540));
            _runner.Frame();
        }
        // Released where the last move ended, so the release adds no distance of its own.
        _runner.Release(new Vector2(1040, 540));
        _runner.Frame();
        var atRelease = scroll.HorizontalNormalizedPosition;

        _runner.Step(0.3f);
        var gliding = scroll.HorizontalNormalizedPosition;
        Assert.True(gliding > atRelease, "it keeps moving the way it was flicked");
        // Long enough for the glide to die out; the further second must then change nothing at
        // all, hence the comparison without tolerance.
        _runner.Step(10f);
        var stopped = scroll.HorizontalNormalizedPosition;
        _runner.Step(1f);
        Assert.Equal(stopped, scroll.HorizontalNormalizedPosition);
        Assert.InRange(stopped, gliding, 1f);
    }

    [Fact]
    public void Without_deceleration_a_drag_stops_where_it_is_released()
    {
        var scroll = Build(deceleration: 0f);
        _runner.Drag(new Vector2(1200, 540), new Vector2(1000, 540));
        var released = scroll.HorizontalNormalizedPosition;
        _runner.Step(1f);
        // 200 pixels of 1390 is about 0.144, and the tolerance of 0.001 is worth about 1.4 pixels.
        Assert.Equal(200f / scroll.ScrollableWidth, released, 0.001f);
        Assert.Equal(released, scroll.HorizontalNormalizedPosition);
    }

    public void Dispose() => _runner.Dispose();
}
