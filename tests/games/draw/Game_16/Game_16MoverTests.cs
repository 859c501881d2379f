/*
 * Checks two small movement components alone in a headless engine, without the car game around
 * them. Spawn places an object carrying the component, the test runs a known number of frames, and
 * the new position is compared with one worked out from the frame length. Each test picks its own
 * frame length to keep those sums simple.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Games.Draw.Game_16;

// Here Game_16 alone would name this namespace; imported inside it, it names the game.
using Minik.Games;

public class Game_16MoverTests
{
    /// <summary>
    /// The setup runs while the template builds the object, so its components and rotation are in
    /// place before the first frame.
    /// </summary>
    private static SceneObject Spawn(HeadlessRunner runner, Action<SceneObject> setup, Vector3 at) =>
        runner.Engine.Instantiate(new Template("Thing", () =>
        {
            var o = new SceneObject("Thing");
            setup(o);
            return o;
        }), at);

    [Theory]
    [InlineData(true, true, 0.08f, 0.08f)]
    [InlineData(true, false, 0.08f, 0f)]
    [InlineData(false, true, 0f, 0.08f)]
    public void The_camera_closes_on_its_target_at_its_rate_on_the_axes_it_follows(bool followX, bool followY, float shareX, float shareY)
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.01f);
        var target = Spawn(runner, _ => { }, new Vector3(11f, 6f, 0f));
        var camera = Spawn(runner, o => o.AddComponent(new CameraFollow_16 { target = target, followX = followX, followY = followY }), new Vector3(0f, 0f, -10f));
        runner.Frame();

        // It aims at the target less its margins (10, 5), and covers 8 × 0.01 of the way in a frame.
        var p = camera.Transform.Position;
        // From 0 towards 11 - 10 = 1 in x would be 0.08; the expected value here is 10 × 0.08 =
        // 0.8 with x followed, and 0 without.
        Assert.Equal(10f * shareX, p.X, 4);
        Assert.Equal(5f * shareY, p.Y, 4);
        Assert.Equal(-10f, p.Z);

        target.Destroy();
        // This frame lets the destruction take effect; the next must then leave the camera where
        // it is.
        runner.Frame();
        var still = camera.Transform.Position;
        runner.Frame();
        Assert.Equal(still, camera.Transform.Position);
    }

    [Fact]
    public void A_mover_goes_along_its_own_x_axis_only_while_it_follows()
    {
        // At 4 units a second, half-second frames make each step 2 units long.
        using var runner = new HeadlessRunner(frameSeconds: 0.5f);
        var thing = Spawn(runner, o =>
        {
            // A quarter turn points the object's own x axis up in the world, so moving by a
            // negative amount along it goes down.
            o.Transform.LocalRotation = 90f;
            o.AddComponent(new Move { follow = true });
        }, Vector3.Zero);
        runner.Frame();
        runner.Frame();
        var moved = thing.Transform.Position;
        Assert.Equal(0f, moved.X, 4);
        Assert.True(moved.Y < -1.9f, $"turned up, it moves by -4 a second along its own x: {moved}");

        thing.GetComponent<Move>()!.Stop();
        runner.Frame();
        Assert.Equal(moved, thing.Transform.Position);
        thing.GetComponent<Move>()!.Follow();
        runner.Frame();
        // One frame after Follow the object is exactly 2 lower, so the time spent stopped is not
        // made up.
        Assert.Equal(moved.Y - 2f, thing.Transform.Position.Y, 4);
    }
}
