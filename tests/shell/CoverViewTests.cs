/*
 * Checks that CoverView scales a sprite evenly until it just fills its camera's view. The template
 * puts the sprite under an offset camera, and after one frame the sprite's world bounds are
 * compared with the camera's WorldView in four window shapes.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Shell;

public class CoverViewTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2340, 1080)]
    [InlineData(800, 600)]
    [InlineData(600, 900)]
    public void A_backdrop_covers_its_cameras_view_in_any_window_without_being_stretched(int width, int height)
    {
        using var runner = new HeadlessRunner(new EngineOptions { ScreenSize = new Vector2(width, height) });
        // At 2 pixels per unit the picture is 8 by 4.5 units, while the view is 8 units high. A
        // 2340 by 1080 window is 17.33 wide and needs scale 2.1667, set by the width; an 800 by
        // 600 one needs 8 / 4.5 = 1.7778, set by the height.
        var picture = new Sprite("Sky", new Texture("Sky", 16, 9), pixelsPerUnit: 2f);
        var root = runner.Engine.Instantiate(new Template("Camera", () =>
        {
            var o = new SceneObject("Camera");
            o.Transform.LocalPosition = new Vector3(3f, -2f, -10f);
            o.AddComponent(new Camera { OrthographicSize = 4f });
            var sky = new SceneObject("Sky");
            sky.Transform.SetParent(o.Transform, false);
            sky.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
            sky.AddComponent(new SpriteRenderer { Sprite = picture });
            sky.AddComponent<CoverView>();
            return o;
        }));
        runner.Frame();

        var view = root.GetComponent<Camera>()!.WorldView;
        var bounds = root.Transform.Find("Sky")!.SceneObject.GetComponent<SpriteRenderer>()!.Bounds;
        Assert.True(bounds.Min.X <= view.Min.X + 1e-3f && bounds.Min.Y <= view.Min.Y + 1e-3f, $"{bounds} covers {view}");
        Assert.True(bounds.Max.X >= view.Max.X - 1e-3f && bounds.Max.Y >= view.Max.Y - 1e-3f, $"{bounds} covers {view}");
        var scale = root.Transform.Find("Sky")!.LocalScale;
        Assert.Equal(scale.X, scale.Y, 4);
        // One side has to match the view exactly; without this check any oversized picture would
        // pass.
        Assert.True(MathF.Abs(bounds.Width - view.Width) < 1e-3f || MathF.Abs(bounds.Height - view.Height) < 1e-3f, "it is no larger than it must be");
    }
}
