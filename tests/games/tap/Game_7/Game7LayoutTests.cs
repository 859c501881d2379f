using System.Numerics;
using Minik.Games;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Games.Tap.Game_7;

/// <summary>The runner at any window shape: the fox, the ground, every height a letter can float at, the hills and the canvas.</summary>
public sealed class Game7LayoutTests
{
    // Letters float up to four units above and below the middle; their pictures reach this far more.
    private const float LetterTop = 4.6f;

    [Theory]
    [InlineData(1280, 720, "en")]
    [InlineData(800, 600, "en")]
    [InlineData(600, 900, "en")]
    [InlineData(2560, 1080, "tr")]
    [InlineData(600, 900, "ar")]
    [InlineData(800, 600, "ar")]
    public void Everything_the_child_needs_is_in_view_and_nothing_on_the_canvas_overlaps(int width, int height, string language)
    {
        using var run = new FoxRun(language, new Vector2(width, height));
        var rig = run.Rig;
        rig.Journey.Wait(1f);
        var camera = rig.Journey.ActiveCamera()!;
        var screen = new RectangleF(0f, 0f, width, height);
        var fox = run.Fox.getPositionX();
        string Where(string what) => $"{what} at {width}×{height} ({language})";

        Assert.True(screen.Contains(rig.At(rig.Child("Fox"))), Where("the fox"));
        foreach (var y in new[] { LetterTop, -LetterTop, Game7Template.Surface })
        {
            var at = camera.WorldToScreen(new Vector3(fox, y, 0f));
            Assert.True(at.Y > 0f && at.Y < height, Where($"the height {y}") + $" is off screen at {at.Y}");
        }

        // The hills rise from behind the ground into the view: some of their strip is drawn above the ground's top.
        var hills = (SpriteRenderer)rig.Child("Scenery/Background").Transform.GetChild(0).GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!;
        Assert.True(hills.Bounds.Max.Y > Game7Template.Surface + 3f, Where("the hills") + $" top at {hills.Bounds.Max.Y}");
        Assert.True(hills.Bounds.Min.Y < Game7Template.Surface, Where("the hills' foot") + " shows above the ground");

        var picture = OnScreen(rig.Child("Canvas/TargetImage"));
        var home = OnScreen(rig.Journey.Find("GameExit/Corner_Home"));
        var row = OnScreen(rig.Child(language == "ar" ? "Canvas/ArabicWords" : "Canvas/Word"));
        foreach (var (what, r) in new[] { ("the word's picture", picture), ("the word", row), ("the home button", home) })
            Assert.True(r.Min.X >= 0f && r.Min.Y >= 0f && r.Max.X <= width && r.Max.Y <= height, Where(what) + $" reaches off screen: {r}");
        Assert.False(picture.Overlaps(row), Where("the picture over the word"));
        Assert.False(picture.Overlaps(home), Where("the picture over the home button"));
        Assert.False(row.Overlaps(home), Where("the word over the home button"));
    }

    private static RectangleF OnScreen(SceneObject o)
    {
        var rt = o.RectTransform!;
        var r = rt.Rect;
        var a = Vector2.Transform(r.Min, rt.LocalToWorld);
        var b = Vector2.Transform(r.Max, rt.LocalToWorld);
        var min = Vector2.Min(a, b);
        return new RectangleF(min, Vector2.Abs(b - a));
    }
}
