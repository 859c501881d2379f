/*
 * Checks where a horizontal layout group puts its children, alone and as the content of a scroll
 * view. Fill adds equal children and then the group, UiScene loads the canvas, and Centres reads
 * the world x of the visible children in child order. The screen matches the 1920 × 1080 reference
 * size, so layout units and pixels are the same and the expected centres can be added up directly.
 * After a child or the scroll position changes, a frame is stepped before reading again.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Platform.UI;

public sealed class HorizontalLayoutGroupTests : IDisposable
{
    private readonly HeadlessRunner _runner = new(new EngineOptions { ScreenSize = new Vector2(1920, 1080) });

    /// <summary>Puts <paramref name="count"/> children 200 wide in <paramref name="row"/> and lines them up 20 apart.</summary>
    private static HorizontalLayoutGroup Fill(SceneObject row, int count)
    {
        for (var i = 0; i < count; i++) UiScene.Element(row, "Child_" + i, Vector2.Zero, new Vector2(200, 180));
        return row.AddComponent(new HorizontalLayoutGroup { Spacing = 20f, Padding = 40f });
    }

    /// <summary>
    /// Hidden children are left out because the layout gives them no place, so their positions say
    /// nothing about the row.
    /// </summary>
    private static float[] Centres(HorizontalLayoutGroup layout) =>
        layout.Transform.Children.Where(c => c.SceneObject.ActiveSelf).Select(c => c.Position.X).ToArray();

    [Fact]
    public void A_row_that_fits_is_centred_and_closes_up_when_a_child_is_hidden()
    {
        var canvas = UiScene.Canvas();
        var layout = Fill(UiScene.Element(canvas, "Row", new Vector2(960, 540), new Vector2(1000, 300), image: false), 3);
        UiScene.Load(_runner, canvas);
        // 3 × 200 + 2 × 20 = 640 wide, centred on 960.
        Assert.Equal(new[] { 740f, 960f, 1180f }, Centres(layout));
        Assert.All(layout.Transform.Children, c => Assert.Equal(540f, c.Position.Y, 0.01f));

        // Two children need 2 × 200 + 20 = 420, so the row now starts at 750 and the centres are
        // 850 and 1070.
        layout.Transform.GetChild(0).SceneObject.SetActive(false);
        _runner.Frame();
        Assert.Equal(new[] { 850f, 1070f }, Centres(layout));
    }

    [Fact]
    public void A_row_too_long_for_its_rectangle_starts_at_the_padding_and_a_scroll_view_reaches_its_end()
    {
        var canvas = UiScene.Canvas();
        var view = UiScene.Element(canvas, "Scroll", new Vector2(960, 540), new Vector2(1000, 300), image: false);
        var viewport = UiScene.Element(view, "Viewport", new Vector2(500, 150), new Vector2(1000, 300), image: false);
        viewport.AddComponent<Mask>();
        // The row is stretched over the viewport, as a scroll view's content may be.
        var row = new SceneObject("Row", rect: true);
        row.Transform.SetParent(viewport.Transform, false);
        (row.RectTransform!.AnchorMin, row.RectTransform.AnchorMax, row.RectTransform.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        // Six children need 6 × 200 + 5 × 20 = 1300, more than the 920 left between the paddings,
        // so centring no longer applies.
        var layout = Fill(row, 6);
        var scroll = view.AddComponent(new ScrollView { Viewport = viewport.RectTransform, Content = row.RectTransform, Padding = 40f });
        UiScene.Load(_runner, canvas);

        // The viewport's left edge is at 460: 40 of padding, then 200-wide children 220 apart.
        Assert.Equal(new[] { 600f, 820f, 1040f, 1260f, 1480f, 1700f }, Centres(layout));
        // The first 40 is the layout's padding and the last the scroll view's, which makes 1380 of
        // content and 380 to scroll.
        Assert.Equal(40f + 6 * 200f + 5 * 20f + 40f - 1000f, scroll.ScrollableWidth, 0.01f);
        scroll.HorizontalNormalizedPosition = 1f;
        _runner.Frame();
        // At the far end the last child's right edge is 40 short of the viewport's edge at 1460.
        // Its centre is then 1320, which is the earlier 1700 less 380.
        Assert.Equal(1460f - 40f - 100f, Centres(layout)[^1], 0.01f);
    }

    public void Dispose() => _runner.Dispose();
}
