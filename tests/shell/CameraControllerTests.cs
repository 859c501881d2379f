/*
 * Checks the orthographic size, half the height in view, that CameraController gives its camera
 * for a given window shape. The window is only the engine's ScreenSize, set in the options or
 * changed between frames, so no real window is opened. Tests make the camera from a template, run
 * a frame where the fit should follow a change, and compare the size to four decimals. Several
 * expected sizes come from one rule: a 16:9 area of half-height 5 must fit the width, so the size
 * is at least 5 × 16/9 divided by the window's ratio.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Shell;

public class CameraControllerTests
{
    /// <summary>A camera object made from a template, as a level's camera is, with <paramref name="controller"/> on it.</summary>
    private static SceneObject Fitted(Engine engine, CameraController controller) =>
        engine.Instantiate(engine.Templates.Register("cam", () =>
        {
            var o = new SceneObject("cam");
            o.AddComponent(new Camera { OrthographicSize = 5f });
            o.AddComponent(controller);
            return o;
        }));

    /// <summary>
    /// The size is the larger of the shape's preset and what the 16:9 area needs. At 2340×1080 the
    /// preset 7 wins. At 2048×1536 the area needs 8.889 / 1.333 = 6.667, more than the preset 6.
    /// </summary>
    [Theory]
    [InlineData(2340, 1080, "19.5:9", 7f)]
    [InlineData(2160, 1080, "19.5:9", 7f)]
    [InlineData(1920, 1080, "16:9", 5f)]
    [InlineData(1280, 768, "5:3", 5.3333335f)]
    [InlineData(1280, 800, "16:10", 5.5555553f)]
    [InlineData(2160, 1440, "3:2", 5.925926f)]
    [InlineData(2048, 1536, "4:3 or other", 6.6666665f)]
    [InlineData(1080, 1920, "4:3 or other", 15.802469f)]
    public void The_screen_ratio_picks_the_size(int width, int height, string label, float size)
    {
        using var runner = new HeadlessRunner(new EngineOptions { ScreenSize = new Vector2(width, height) });
        var engine = runner.Engine;
        var template = engine.Templates.Register("cam", () =>
        {
            var o = new SceneObject("cam");
            o.AddComponent<Camera>();
            o.AddComponent(new CameraController { ScreenNormal = 5f, ScreenIpad = 6f, ScreenIphoneX = 7f });
            return o;
        });
        var cam = engine.Instantiate(template);
        runner.Frame();
        var camera = cam.GetComponent<Camera>()!;
        Assert.Equal(size, camera.OrthographicSize, 4);
        // The label must be the newest log entry, so anything logged after it in the first frame
        // fails the test.
        Assert.Equal("INFO  " + label, engine.Log.Recent[^1]);
        // The 16:9 area of half-height ScreenNormal is always in view.
        Assert.True(camera.WorldView.Width >= 2f * 5f * 16f / 9f - 1e-3f && camera.WorldView.Height >= 10f - 1e-3f, $"{camera.WorldView}");
    }

    /// <summary>
    /// A minimum width needs half of it divided by the window's ratio. At 1280×800 a width of 18
    /// needs 9 / 1.6 = 5.625, just above the 5.556 the 16:9 area needs, so it wins. At 600×900 a
    /// width of 17 needs 12.75, less than 13.333, and changes nothing; nor does 0.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 5f)]
    [InlineData(1920, 1080, 17f, 5f)]
    [InlineData(1280, 800, 18f, 5.625f)]
    [InlineData(1024, 768, 20f, 7.5f)]
    [InlineData(600, 900, 17f, 13.333333f)]
    [InlineData(600, 900, 0f, 13.333333f)]
    public void A_minimum_width_raises_the_size_only_where_the_window_is_too_narrow_for_it(int width, int height, float minimumWidth, float size)
    {
        using var runner = new HeadlessRunner(new EngineOptions { ScreenSize = new Vector2(width, height) });
        var engine = runner.Engine;
        var cam = Fitted(engine, new CameraController { ScreenNormal = 5f, ScreenIpad = 6f, ScreenIphoneX = 7f, MinimumWidth = minimumWidth });
        runner.Frame();
        var camera = cam.GetComponent<Camera>()!;
        Assert.Equal(size, camera.OrthographicSize, 4);
        // Holds in every row, also where the minimum did not decide the size; the margin is for
        // float rounding.
        Assert.True(camera.WorldView.Width >= minimumWidth - 1e-4f);
    }

    [Fact]
    public void In_test_mode_a_resized_window_is_followed()
    {
        using var runner = new HeadlessRunner(new EngineOptions { ScreenSize = new Vector2(1920, 1080) });
        var engine = runner.Engine;
        var cam = Fitted(engine, new CameraController { IsTest = true, ScreenNormal = 5f, ScreenIpad = 6f, ScreenIphoneX = 7f });
        runner.Frame();
        // From 16:9 to 4:3, so the size must go from 5 to 6.667.
        engine.System.ScreenSize = new Vector2(1024, 768);
        runner.Frame();
        Assert.Equal(6.6666665f, cam.GetComponent<Camera>()!.OrthographicSize, 4);
    }

    [Fact]
    public void A_window_that_changes_shape_is_followed_also_outside_test_mode()
    {
        using var runner = new HeadlessRunner(new EngineOptions { ScreenSize = new Vector2(1920, 1080) });
        var engine = runner.Engine;
        // IsTest is left unset, which is the difference from the test above.
        var cam = Fitted(engine, new CameraController { ScreenNormal = 5f, ScreenIpad = 6f, ScreenIphoneX = 7f });
        runner.Frame();
        Assert.Equal(5f, cam.GetComponent<Camera>()!.OrthographicSize);
        engine.System.ScreenSize = new Vector2(600, 900);
        runner.Frame();
        // Half the 16:9 area's width, 8.889, over the new ratio 0.667 gives 13.333.
        Assert.Equal(5f * 16f / 9f / (600f / 900f), cam.GetComponent<Camera>()!.OrthographicSize, 4);
    }

    [Fact]
    public void A_camera_made_in_a_portrait_window_is_fitted_before_its_first_frame()
    {
        using var runner = new HeadlessRunner(new EngineOptions { ScreenSize = new Vector2(720, 1280) });
        var engine = runner.Engine;
        // A level made during a frame is drawn, and can be touched, at the end of that frame.
        var cam = Fitted(engine, new CameraController { ScreenNormal = 5f, ScreenIpad = 6f, ScreenIphoneX = 7f });
        // No frame is run before this check on purpose: the fit must be done by the time
        // Instantiate returns. A call to Frame here would hide a fit that came late.
        Assert.Equal(5f * 16f / 9f / (720f / 1280f), cam.GetComponent<Camera>()!.OrthographicSize, 4);
    }
}
