/*
 * Runs one scenario over a table of tween kinds, from positions and scales to colours, rectangles
 * and plain getters and setters. A Case starts its tween on a TweenStage and reads the driven
 * value back as a Vector4, which lets a single test body serve scalars, pairs and vectors. That
 * body checks the value before the start, halfway, one frame before the end, at the end and a
 * little later.
 */
using System.Numerics;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Tweens;

public sealed class TweenKindTests
{
    /// <summary>
    /// Shared by all cases, so the test can work out its halfway point and last frame without
    /// knowing the kind.
    /// </summary>
    private const float Duration = 0.3f;

    /// <summary>A kind of tween: how to start it on the stage, how to read what it drives, and where it must end.</summary>
    private sealed record Case(Func<TweenStage, Tween> Start, Func<TweenStage, Vector4> Read, Vector4 End);

    /// <summary>
    /// Unused components stay 0, so a scalar such as an alpha of 0.6 becomes (0.6, 0, 0, 0) and
    /// compares like a vector.
    /// </summary>
    private static Vector4 V(float x, float y = 0f, float z = 0f) => new(x, y, z, 0f);

    /// <summary>
    /// The single-axis rows read all three axes, so a tween that also moved another axis would
    /// fail: local y must end at (0, 5, 0). The punch ends at the scale of 1 it began with, so for
    /// that row the halfway check is what proves any movement.
    /// </summary>
    private static Dictionary<string, Case> Cases => new()
    {
        ["world position"] = new(s => s.Thing.TweenPosition(new Vector3(3, -2, 1), Duration), s => new Vector4(s.Thing.Position, 0), V(3, -2, 1)),
        ["local position"] = new(s => s.Thing.TweenLocalPosition(new Vector3(-1, 4, 0), Duration), s => new Vector4(s.Thing.LocalPosition, 0), V(-1, 4)),
        ["local x"] = new(s => s.Thing.TweenLocalX(-3f, Duration), s => new Vector4(s.Thing.LocalPosition, 0), V(-3)),
        ["local y"] = new(s => s.Thing.TweenLocalY(5f, Duration), s => new Vector4(s.Thing.LocalPosition, 0), V(0, 5)),
        ["local z"] = new(s => s.Thing.TweenLocalZ(2f, Duration), s => new Vector4(s.Thing.LocalPosition, 0), V(0, 0, 2)),
        ["uniform scale"] = new(s => s.Thing.TweenScale(1.5f, Duration), s => new Vector4(s.Thing.LocalScale, 0), V(1.5f, 1.5f, 1.5f)),
        ["vector scale"] = new(s => s.Thing.TweenScale(new Vector3(2, 0.5f, 1), Duration), s => new Vector4(s.Thing.LocalScale, 0), V(2, 0.5f, 1)),
        ["x scale"] = new(s => s.Thing.TweenScaleX(0.7f, Duration), s => new Vector4(s.Thing.LocalScale, 0), V(0.7f, 1, 1)),
        ["y scale"] = new(s => s.Thing.TweenScaleY(0.3f, Duration), s => new Vector4(s.Thing.LocalScale, 0), V(1, 0.3f, 1)),
        ["z scale"] = new(s => s.Thing.TweenScaleZ(4f, Duration), s => new Vector4(s.Thing.LocalScale, 0), V(1, 1, 4)),
        ["punch scale"] = new(s => s.Thing.TweenPunchScale(new Vector3(-0.1f), Duration, 10, 1f), s => new Vector4(s.Thing.LocalScale, 0), V(1, 1, 1)),
        ["image alpha"] = new(s => s.Image.TweenAlpha(0.6f, Duration), s => V(s.Image.Color.A), V(0.6f)),
        ["sprite alpha"] = new(s => s.Sprite.TweenAlpha(0.5f, Duration), s => V(s.Sprite.Color.A), V(0.5f)),
        ["fill amount"] = new(s => s.Image.TweenFill(0.25f, Duration), s => V(s.Image.FillAmount), V(0.25f)),
        ["rectangle size"] = new(s => s.Rect.TweenSize(new Vector2(300, 50), Duration), s => V(s.Rect.SizeDelta.X, s.Rect.SizeDelta.Y), V(300, 50)),
        ["anchor min"] = new(s => s.Rect.TweenAnchorMin(new Vector2(0, 0.25f), Duration), s => V(s.Rect.AnchorMin.X, s.Rect.AnchorMin.Y), V(0, 0.25f)),
        ["anchor max"] = new(s => s.Rect.TweenAnchorMax(new Vector2(1, 0.75f), Duration), s => V(s.Rect.AnchorMax.X, s.Rect.AnchorMax.Y), V(1, 0.75f)),
        ["anchored position"] = new(s => s.Rect.TweenAnchoredPosition(new Vector2(40, -20), Duration), s => V(s.Rect.AnchoredPosition.X, s.Rect.AnchoredPosition.Y), V(40, -20)),
        ["scroll position"] = new(s => s.Scroll.TweenHorizontal(1f, Duration), s => V(s.Scroll.HorizontalNormalizedPosition), V(1)),
        ["float by getter and setter"] = new(s => Tween.To(() => s.Number, v => s.Number = v, 8f, Duration), s => V(s.Number), V(8)),
        ["pair by getter and setter"] = new(s => Tween.To(() => s.Pair, v => s.Pair = v, new Vector2(2, -6), Duration), s => V(s.Pair.X, s.Pair.Y), V(2, -6)),
    };

    /// <summary>
    /// Passes names and not cases, because the delegates in a case are not something xUnit can show
    /// as test data.
    /// </summary>
    public static TheoryData<string> Kinds => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_reaches_its_end_value_at_its_duration(string kind)
    {
        using var stage = new TweenStage();
        var c = Cases[kind];
        // Read before the tween is started, so it is the untouched value of the stage.
        var before = c.Read(stage);
        var completions = 0;
        var tween = c.Start(stage).OnComplete(() => completions++);

        stage.Seconds(Duration / 2);
        var halfway = c.Read(stage);
        // The value must differ from both ends, which catches a tween that does nothing as well as
        // one that jumps straight to its target.
        Assert.NotEqual(before, halfway);
        Assert.NotEqual(c.End, halfway);
        Assert.True(tween.IsActive);

        // Together with the first half this makes 0.3 s less one frame, the last moment at which
        // the tween must still be active.
        stage.Seconds(Duration / 2 - TweenStage.FrameSeconds);
        Assert.True(tween.IsActive, "one frame before its end it is still running");
        Assert.Equal(0, completions);

        // This frame reaches the full duration: the end value, the end of the tween and its one
        // completion must all come now.
        stage.Runner.Frame();
        AssertClose(c.End, c.Read(stage));
        Assert.False(tween.IsActive);
        Assert.Equal(1, completions);

        // Keeps running past the end to show that the finished tween neither moves the value again
        // nor completes twice.
        stage.Seconds(0.1);
        AssertClose(c.End, c.Read(stage));
        Assert.Equal(1, completions);
        Assert.False(stage.LoggedError);
    }

    /// <summary>
    /// Measures the distance over all four components, so small errors on several axes count
    /// together against the one tolerance.
    /// </summary>
    internal static void AssertClose(Vector4 expected, Vector4 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector4.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
