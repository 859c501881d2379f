/*
 * Sends presses, drags and taps through a headless engine and checks which objects the
 * PointerEventSystem tells, and in what order. A test builds its objects, loads them with
 * UiScene.Load, then moves the pointer with _runner and reads the results. Recorder components
 * write into the one _log, so the order of events across different objects can be compared. xUnit
 * makes a new instance per test, so the runner and the log start fresh, and Dispose ends the
 * runner.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Testing;
using Minik.Tests.Platform.UI;
using Xunit;

namespace Minik.Tests.Platform.Input;

public sealed class PointerEventSystemTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();
    private readonly List<string> _log = new();

    /// <summary>
    /// Hooks an object up to the shared log. Enter and exit are written only with hover set, which
    /// keeps the exact lists in the other tests short.
    /// </summary>
    private Recorder Record(SceneObject o, bool follow = false, bool hover = false) => o.AddComponent(new Recorder(_log) { Follow = follow, Hover = hover });

    [Fact]
    public void A_drag_reaches_the_topmost_target_and_the_piece_follows_the_pointer()
    {
        var canvas = UiScene.Canvas();
        // Both elements share a centre, and Piece, added later, lies on top. Below must therefore
        // hear nothing of the press, although the point is inside it too.
        var below = UiScene.Element(canvas, "Below", new Vector2(500, 500), new Vector2(200, 200));
        var piece = UiScene.Element(canvas, "Piece", new Vector2(500, 500), new Vector2(100, 100));
        Record(below);
        Record(piece, follow: true);
        UiScene.Load(_runner, canvas);

        _runner.Drag(new Vector2(500, 500), new Vector2(900, 300));

        Assert.Equal(["Piece down", "Piece begin"], _log.Take(2));
        Assert.Contains("Piece drag", _log);
        // Released over itself (it followed the pointer): the same object took press and drag, so it is also a click.
        Assert.Equal(["Piece up", "Piece click", "Piece end"], _log.TakeLast(3));
        // A drop is let through for Below, since it goes to whatever lies under the dragged piece;
        // any other event on Below fails.
        Assert.DoesNotContain(_log, e => e.StartsWith("Below", StringComparison.Ordinal) && !e.EndsWith("drop Piece", StringComparison.Ordinal));
        // The drag began at the piece's centre, and Recorder copies the pointer position with z =
        // 0, so the piece ends exactly where the pointer did.
        Assert.Equal(new Vector3(900, 300, 0), piece.Transform.Position);
    }

    [Fact]
    public void After_the_window_changes_size_a_raycast_finds_what_a_press_there_would_reach()
    {
        var canvas = UiScene.Canvas();
        var button = UiScene.Element(canvas, "Button", new Vector2(1500, 800), new Vector2(200, 200));
        Record(button);
        UiScene.Load(_runner, canvas);
        var pointers = _runner.Engine.GetSystem<PointerEventSystem>()!;

        // Half the size: the button's centre is now at half its reference place, before any frame has laid it out.
        _runner.Engine.System.ScreenSize = new Vector2(960, 540);
        // No frame has run since the resize, so Raycast can't rely on the layout of the last
        // frame: 1500, 800 in the reference size is now 750, 400.
        Assert.Equal("Button", pointers.Raycast(new Vector2(750, 400))?.Name);
        // The button's old place lies outside the 960 x 540 screen and must no longer find it.
        Assert.Null(pointers.Raycast(new Vector2(1500, 800)));
        _runner.Tap(new Vector2(750, 400));
        Assert.Contains("Button click", _log);
    }

    [Fact]
    public void A_drop_reaches_the_element_under_the_pointer_not_the_dragged_piece()
    {
        var canvas = UiScene.Canvas();
        var slot = UiScene.Element(canvas, "Slot", new Vector2(1200, 400), new Vector2(200, 200));
        var other = UiScene.Element(canvas, "Other", new Vector2(300, 800), new Vector2(200, 200));
        var piece = UiScene.Element(canvas, "Piece", new Vector2(300, 300), new Vector2(100, 100));
        Record(slot);
        Record(other);
        // The piece follows the pointer, so at release it lies over the slot itself. The search
        // for a drop target has to pass over the dragged object, or the slot would never be found.
        Record(piece, follow: true);
        UiScene.Load(_runner, canvas);

        // Ends at 1210, 390, off the slot's centre but well inside its 1100 to 1300 by 300 to 500.
        _runner.Drag(new Vector2(300, 300), new Vector2(1210, 390));

        Assert.Contains("Slot drop Piece", _log);
        Assert.DoesNotContain(_log, e => e.StartsWith("Other", StringComparison.Ordinal) || e.StartsWith("Piece drop", StringComparison.Ordinal));
        // A drag's end handler may depend on what the drop has done, so the order counts as well
        // as the presence of both.
        Assert.True(_log.IndexOf("Slot drop Piece") < _log.IndexOf("Piece end"), "the drop comes before the drag's end");
    }

    [Fact]
    public void A_press_is_known_to_have_landed_on_the_ui_even_when_its_click_closed_the_panel()
    {
        var canvas = UiScene.Canvas();
        var panel = UiScene.Element(canvas, "Panel", new Vector2(960, 540), new Vector2(400, 400));
        // Placed from the panel's corner: 200, 200 in a panel of 400 x 400 is its centre, so the
        // tap at 960, 540 hits Close.
        var close = UiScene.Element(panel, "Close", new Vector2(200, 200), new Vector2(100, 100));
        close.AddComponent<Button>().OnClick.Add(() => panel.SetActive(false));
        UiScene.Load(_runner, canvas);
        var events = _runner.Engine.GetSystem<PointerEventSystem>()!;

        _runner.Tap(new Vector2(960, 540));
        Assert.False(panel.ActiveSelf);
        // By now the panel is inactive, so a fresh raycast would find nothing there. The answer
        // has to come from the press, not from what is under the pointer now.
        Assert.True(events.PressedOnUi);

        _runner.Tap(new Vector2(960, 540));
        // The same point with the panel gone: the new press lands on nothing and replaces the
        // earlier answer.
        Assert.False(events.PressedOnUi);
    }

    [Fact]
    public void A_quick_tap_clicks_and_a_removed_listener_no_longer_runs()
    {
        var canvas = UiScene.Canvas();
        var o = UiScene.Element(canvas, "PlayButton", new Vector2(960, 540), new Vector2(300, 150));
        var button = o.AddComponent<Button>();
        UiScene.Load(_runner, canvas);
        var kept = 0;
        var removed = 0;
        // Held in variables because Remove must be given a delegate equal to the one added; a
        // second lambda with the same body would not match.
        Action keep = () => kept++;
        Action remove = () => removed++;
        button.OnClick.Add(keep);
        button.OnClick.Add(remove);

        _runner.Tap(new Vector2(960, 540));
        Assert.Equal((1, 1), (kept, removed));

        Assert.True(button.OnClick.Remove(remove));
        _runner.Tap(new Vector2(960, 540));
        // Only the listener that was kept counts on: 2 against 1. After Clear below, neither
        // number moves.
        Assert.Equal((2, 1), (kept, removed));

        button.OnClick.Clear();
        _runner.Tap(new Vector2(960, 540));
        Assert.Equal((2, 1), (kept, removed));
    }

    [Fact]
    public void A_press_on_one_button_released_on_another_clicks_neither()
    {
        var canvas = UiScene.Canvas();
        var a = UiScene.Element(canvas, "A", new Vector2(300, 300), new Vector2(200, 200)).AddComponent<Button>();
        var b = UiScene.Element(canvas, "B", new Vector2(1300, 300), new Vector2(200, 200)).AddComponent<Button>();
        UiScene.Load(_runner, canvas);
        var clicks = new List<string>();
        a.OnClick.Add(() => clicks.Add("A"));
        b.OnClick.Add(() => clicks.Add("B"));

        _runner.Press(new Vector2(300, 300));
        // A frame between press and release makes them two separate steps, so the press is taken
        // by A before the pointer turns up over B.
        _runner.Frame();
        _runner.Release(new Vector2(1300, 300));
        _runner.Frame();

        Assert.Empty(clicks);
    }

    [Fact]
    public void A_throwing_click_action_is_logged_and_the_others_still_run()
    {
        var canvas = UiScene.Canvas();
        var button = UiScene.Element(canvas, "B", new Vector2(300, 300), new Vector2(200, 200)).AddComponent<Button>();
        UiScene.Load(_runner, canvas);
        var ran = false;
        // Added before the good action, so ran becomes true only if the calls go on after the
        // exception.
        button.OnClick.Add(() => throw new InvalidOperationException("boom"));
        button.OnClick.Add(() => ran = true);

        _runner.Tap(new Vector2(300, 300));

        Assert.True(ran);
        Assert.True(_runner.Engine.Log.Contains("boom"));
    }

    [Fact]
    public void A_masked_child_outside_its_mask_receives_no_press_and_lets_it_through()
    {
        var canvas = UiScene.Canvas();
        var behind = UiScene.Element(canvas, "Behind", new Vector2(1000, 500), new Vector2(1200, 600));
        var viewport = UiScene.Element(canvas, "Viewport", new Vector2(600, 500), new Vector2(400, 200));
        viewport.AddComponent<Mask>();
        var inside = UiScene.Element(viewport, "Inside", new Vector2(200, 100), new Vector2(100, 100));
        // Lies at 700 in a viewport 400 wide, so wholly outside the mask. On screen that is x =
        // 400 + 700 = 1100, which is within Behind's 400 to 1600.
        var outside = UiScene.Element(viewport, "Outside", new Vector2(700, 100), new Vector2(100, 100));
        foreach (var o in new[] { behind, inside, outside }) Record(o);
        UiScene.Load(_runner, canvas);
        // Taken after loading, when the layout has given the children their screen positions.
        var insideAt = new Vector2(inside.Transform.Position.X, inside.Transform.Position.Y);
        var outsideAt = new Vector2(outside.Transform.Position.X, outside.Transform.Position.Y);

        _runner.Tap(insideAt);
        _runner.Tap(outsideAt);

        // Inside covers Behind at the first tap and keeps it to itself. At the second, Outside is
        // cut off by the mask and the press goes on to Behind.
        Assert.Equal(["Inside down", "Inside up", "Inside click", "Behind down", "Behind up", "Behind click"], _log);
    }

    [Fact]
    public void Dragging_a_scroll_view_over_a_tile_cancels_the_tile_click()
    {
        var canvas = UiScene.Canvas();
        var view = UiScene.Element(canvas, "View", new Vector2(960, 540), new Vector2(800, 300));
        var viewport = UiScene.Element(view, "Viewport", new Vector2(400, 150), new Vector2(800, 300));
        viewport.AddComponent<Mask>();
        var content = new SceneObject("Content", rect: true);
        content.Transform.SetParent(viewport.Transform, false);
        var crt = content.RectTransform!;
        (crt.AnchorMin, crt.AnchorMax, crt.Pivot, crt.SizeDelta) = (new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(800, 0));
        var tiles = new List<Button>();
        for (var i = 0; i < 10; i++)
        {
            var tile = UiScene.Element(content, "Game_" + (i + 1), new Vector2(100 + i * 200, 150), new Vector2(180, 180));
            tiles.Add(tile.AddComponent<Button>());
        }
        // With a rate of 0 the content should not glide on after release, so the position depends
        // on the drag distance alone.
        var scroll = view.AddComponent(new ScrollView { Viewport = viewport.RectTransform, Content = crt, DecelerationRate = 0f });
        UiScene.Load(_runner, canvas);
        var clicked = new List<string>();
        foreach (var t in tiles) t.OnClick.Add(() => clicked.Add(t.Name));

        // The content reaches the last tile's right edge: 1900 + 90, of which 800 show.
        Assert.Equal(1190f, scroll.ScrollableWidth, 0.01f);
        // The viewport starts at x = 560, so the press at 700 is 140 into the content, on Game_1
        // (10 to 190). Moving 300 to the left turns the press into a scroll: no click, and 300 of
        // 1190 scrolled.
        _runner.Drag(new Vector2(700, 540), new Vector2(400, 540));
        Assert.Empty(clicked);
        Assert.Equal(300f / 1190f, scroll.HorizontalNormalizedPosition, 0.01f);

        // Pulls 3300 to the left, far more than is left to scroll, and the position must stop at
        // 1.
        _runner.Drag(new Vector2(1300, 540), new Vector2(-2000, 540));
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 0.001f);

        // Fully scrolled, x = 1250 is 1250 - 560 + 1190 = 1880 in the content, on Game_10 (1810 to
        // 1990). The list also shows that neither drag clicked a tile.
        _runner.Tap(new Vector2(1250, 540));
        Assert.Equal(["Game_10"], clicked);
    }

    [Fact]
    public void A_world_collider_under_the_pointer_gets_press_drag_and_release_through_the_camera()
    {
        var query = _runner.Engine.AddSystem(new FakeWorldQuery());
        var cameraObject = new SceneObject("Camera");
        cameraObject.AddComponent(new Camera { OrthographicSize = 5f });
        cameraObject.Transform.LocalPosition = new Vector3(10, 0, -10);
        var ball = new SceneObject("Ball");
        ball.Transform.LocalPosition = new Vector3(12, 1, 0);
        Record(ball, follow: true, hover: true);
        query.Add(ball, 0.5f);
        UiScene.Load(_runner, cameraObject, ball);
        var camera = cameraObject.GetComponent<Camera>()!;
        // Screen points come from the camera itself, so the test holds whatever the screen size,
        // and the pointer's way back to world space is checked against it.
        var from = camera.WorldToScreen(new Vector3(12, 1, 0));
        var to = camera.WorldToScreen(new Vector3(8, -2, 0));

        _runner.Drag(from, to);

        Assert.Equal("Ball enter", _log[0]);
        // Leaves out hover events and the repeated drags, whose number depends on how many frames
        // the drag takes. What remains has a fixed order.
        var presses = _log.Where(e => !e.EndsWith("enter", StringComparison.Ordinal) && !e.EndsWith("exit", StringComparison.Ordinal) && e != "Ball drag").ToList();
        Assert.Equal(["Ball down", "Ball begin", "Ball up", "Ball click", "Ball end"], presses);
        Assert.True(_log.Count(e => e == "Ball drag") >= 9);
        var p = ball.Transform.Position;
        // The ball takes the pointer's world position, so this checks screen to world conversion
        // with a camera that is not at the origin.
        Assert.Equal(8f, p.X, 0.01f);
        Assert.Equal(-2f, p.Y, 0.01f);
    }

    [Fact]
    public void The_ui_blocks_world_objects_under_it()
    {
        var query = _runner.Engine.AddSystem(new FakeWorldQuery());
        var cameraObject = new SceneObject("Camera");
        cameraObject.AddComponent(new Camera { OrthographicSize = 5f });
        var ball = new SceneObject("Ball");
        Record(ball, hover: true);
        query.Add(ball, 1f);
        var canvas = UiScene.Canvas();
        var panel = UiScene.Element(canvas, "Panel", new Vector2(960, 540), new Vector2(100, 100));
        Record(panel, hover: true);
        UiScene.Load(_runner, cameraObject, ball, canvas);

        _runner.Tap(new Vector2(960, 540));
        // 20 past the panel's right edge at 1010 but still within the ball's circle, so the same
        // ball that was hidden at 960 now gets the press.
        _runner.Tap(new Vector2(1030, 540));

        // The panel's exit must come before the ball's enter, and the first tap must leave no
        // trace on the ball.
        Assert.Equal(["Panel enter", "Panel down", "Panel up", "Panel click", "Panel exit", "Ball enter", "Ball down", "Ball up", "Ball click"], _log);
    }

    [Fact]
    public void A_pressed_object_destroyed_mid_drag_gets_nothing_more()
    {
        var canvas = UiScene.Canvas();
        var piece = UiScene.Element(canvas, "Piece", new Vector2(300, 300), new Vector2(100, 100));
        Record(piece);
        UiScene.Load(_runner, canvas);

        _runner.Press(new Vector2(300, 300));
        _runner.Frame();
        // The piece does not follow, so the pointer leaves it; the drag still belongs to the piece
        // because the press did.
        _runner.Move(new Vector2(400, 300));
        _runner.Frame();
        // Destroyed while the system still has it as pressed and dragged. The move and release
        // that follow must not reach it, neither as up, click or end, nor as an error in the log.
        piece.Destroy();
        _runner.Frame();
        _runner.Move(new Vector2(500, 300));
        _runner.Release(new Vector2(500, 300));
        _runner.Frame();

        Assert.Equal(["Piece down", "Piece begin", "Piece drag"], _log);
        Assert.DoesNotContain(_runner.Engine.Log.Recent, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }

    public void Dispose() => _runner.Dispose();
}
