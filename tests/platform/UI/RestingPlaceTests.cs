/*
 * Follows one piece while it glides to, rests on or leaves a tray in a canvas whose window changes
 * shape. The tray is anchored to the lower-right corner and the piece belongs to a centred group,
 * so a resize shifts them differently and a piece that only kept its own offset would come off the
 * tray. The constructor builds and loads this tree for each test, since xUnit makes a new instance
 * every time. Tests then move the piece, call Resize to lay the canvas out again, and compare
 * positions with AssertOn.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Platform.UI;

/// <summary>
/// A piece glided onto another element of a canvas, or put to rest on it, stays on it when a resized window lays the
/// canvas out anew; a piece moved by anything else is free again.
/// </summary>
public sealed class RestingPlaceTests : IDisposable
{
    /// <summary>
    /// A frame lasts 0.01 s, which the glide times in the tests are reckoned with.
    /// </summary>
    private readonly HeadlessRunner _runner = new(new EngineOptions { ScreenSize = new Vector2(720, 1280) }, frameSeconds: 0.01f);
    private readonly SceneObject _canvas = UiScene.Canvas();
    private readonly SceneObject _tray;
    private readonly SceneObject _piece;

    public RestingPlaceTests()
    {
        // The window lays out its canvases every frame it draws; so does this.
        _runner.Engine.AddSystem(new DrawPass(_runner.Engine));
        // Anchor (1, 0) with offset (-200, 200) puts the tray 200 reference pixels in from the
        // right edge and 200 up from the bottom.
        _tray = Anchored(_canvas, "Tray", new Vector2(1f, 0f), new Vector2(-200f, 200f), new Vector2(320f, 320f));
        var pieces = Anchored(_canvas, "Pieces", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 600f));
        _piece = Anchored(pieces, "Piece", new Vector2(0.5f, 0.5f), new Vector2(-300f, 100f), new Vector2(100f, 100f));
        // Comes last because it also runs a frame, so the whole tree is laid out before a test
        // reads a position.
        UiScene.Load(_runner, _canvas);
    }

    private static SceneObject Anchored(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, rect: true);
        o.Transform.SetParent(parent.Transform, false);
        var rt = o.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        o.AddComponent<Image>();
        return o;
    }

    /// <summary>
    /// The frame is needed: positions follow the new size only once the canvas is laid out. It also
    /// moves a running glide on by 0.01 s.
    /// </summary>
    private void Resize(int width, int height)
    {
        _runner.Engine.System.ScreenSize = new Vector2(width, height);
        _runner.Frame();
    }

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// The point is given in the place's own space, so it scales and moves with the place; without
    /// one, its origin is meant. Depth is left out, as a resting piece keeps its own.
    /// </summary>
    private void AssertOn(SceneObject place, Vector3? localPoint = null)
    {
        var expected = Xy(place.Transform.TransformPoint(localPoint ?? Vector3.Zero));
        var actual = Xy(_piece.Transform.Position);
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"the piece is at {actual}, its place at {expected}");
    }

    /// <summary>
    /// Each row is the first size, then the one changed to halfway: portrait and landscape both
    /// ways, then changes between landscape shapes.
    /// </summary>
    public static TheoryData<int, int, int, int> Resizes() => new()
    {
        { 720, 1280, 1280, 720 },
        { 1280, 720, 720, 1280 },
        { 900, 600, 1920, 1080 },
        { 640, 480, 900, 600 },
    };

    [Theory]
    [MemberData(nameof(Resizes))]
    public void A_piece_glided_onto_a_corner_reaches_it_and_stays_on_it_through_resizes_on_the_way_and_after(int width, int height, int otherWidth, int otherHeight)
    {
        Resize(width, height);
        var glide = _piece.Transform.TweenPosition(_tray.Transform, 0.5f);
        // Half of the 0.5 s glide. With the frame in Resize and the 0.3 s after it, 0.56 s pass,
        // so the glide has ended by the first check.
        _runner.Step(0.25f);
        Resize(otherWidth, otherHeight);
        _runner.Step(0.3f);

        Assert.False(glide.IsActive);
        AssertOn(_tray);
        Assert.Same(_tray.Transform, _piece.Transform.RestingAt);
        Resize(width, height);
        AssertOn(_tray);
        Resize(otherWidth, otherHeight);
        AssertOn(_tray);
    }

    [Fact]
    public void A_glide_onto_a_point_of_a_place_ends_on_that_point_and_a_completed_glide_rests_there_at_once()
    {
        var point = new Vector3(40f, -30f, 0f);
        // No frame runs before the first check, so Complete itself must place the piece.
        _piece.Transform.TweenPosition(_tray.Transform, 0.5f, point).Complete();
        AssertOn(_tray, point);
        Resize(1280, 720);
        AssertOn(_tray, point);
    }

    [Fact]
    public void A_piece_moved_by_anything_else_leaves_its_resting_place_and_a_killed_glide_never_rests()
    {
        _piece.Transform.RestAt(_tray.Transform);
        AssertOn(_tray);
        _piece.Transform.Position = new Vector3(100f, 100f, 0f);
        Assert.Null(_piece.Transform.RestingAt);
        Resize(1280, 720);
        Assert.NotEqual(Xy(_tray.Transform.Position), Xy(_piece.Transform.Position));

        // Takes the piece off the tray, so that the next glide has a way to go.
        _piece.RectTransform!.AnchoredPosition = Vector2.Zero;
        var glide = _piece.Transform.TweenPosition(_tray.Transform, 0.5f);
        _runner.Step(0.2f);
        glide.Kill();
        // Longer than the 0.3 s the glide had left, so one that went on despite Kill would have
        // come to rest.
        _runner.Step(0.5f);
        Assert.Null(_piece.Transform.RestingAt);

        _piece.Transform.RestAt(_tray.Transform);
        _piece.RectTransform!.AnchoredPosition = new Vector2(5f, 5f);
        Assert.Null(_piece.Transform.RestingAt);
        // Leaving must not alter the value: the piece takes exactly the position it was given.
        Assert.Equal(new Vector2(5f, 5f), _piece.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void A_resting_piece_reports_the_anchored_position_of_where_it_rests_and_keeps_its_own_depth()
    {
        _piece.Transform.LocalPosition = _piece.Transform.LocalPosition with { Z = -3f };
        _piece.Transform.RestAt(_tray.Transform);
        Resize(1280, 720);
        var rt = _piece.RectTransform!;
        var anchored = rt.AnchoredPosition;
        Assert.Equal(-3f, rt.LocalPosition.Z);
        // Writing back the value just read must not move the piece. Had the getter returned the
        // offset from before the rest, this would carry it off the tray.
        rt.AnchoredPosition = anchored;
        AssertOn(_tray);
    }

    [Fact]
    public void A_piece_cannot_rest_on_its_own_child_nor_on_what_rests_on_it_and_stays_put_when_its_place_is_destroyed()
    {
        var child = Anchored(_piece, "Child", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        Assert.Throws<InvalidOperationException>(() => _piece.Transform.RestAt(child.Transform));
        // With the tray resting on the piece, the piece may rest neither on the tray nor on the
        // tray's child: either would close a loop in which each position depends on the other.
        _tray.Transform.RestAt(_piece.Transform);
        Assert.Throws<InvalidOperationException>(() => _piece.Transform.RestAt(_tray.Transform));
        var onTray = Anchored(_tray, "OnTray", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        Assert.Throws<InvalidOperationException>(() => _piece.Transform.RestAt(onTray.Transform));

        // Moving the tray by hand frees it from the piece, which opens the loop and makes the next
        // RestAt legal.
        _tray.Transform.Position = new Vector3(600f, 200f, 0f);
        _piece.Transform.RestAt(_tray.Transform);
        var at = _piece.Transform.Position;
        _tray.Destroy();
        // The position was noted before Destroy, and must still hold after a frame has run without
        // the tray.
        _runner.Frame();
        Assert.Null(_piece.Transform.RestingAt);
        Assert.Equal(at, _piece.Transform.Position);
    }

    public void Dispose() => _runner.Dispose();
}
