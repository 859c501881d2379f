/*
 * Plays the opening of the car game through a `CarRig`, which each test creates and disposes for
 * itself. Times are measured from `rig.Created` and distances from the car's transform, so the
 * checks follow one clock and one world. The tests cover the delayed start, the engine sound under
 * the saved settings, the camera's view at several window shapes, and drawing while the camera
 * moves.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Games.Draw.Game_16;

public class Game_16StartTests
{
    /// <summary>
    /// Slack for start times, in the seconds that `rig.Now` counts: a sound due at 0.1 may start
    /// from 0.09 to 0.12.
    /// </summary>
    private const double Frame = 0.01;

    [Fact]
    public void The_car_is_held_still_while_the_instruction_starts_and_drives_off_after_two_seconds()
    {
        using var rig = new CarRig();
        var start = rig.Car.Transform.Position;
        // `Single()` also fails when the clip has started twice or not at all.
        Assert.InRange(rig.App.Audio.StartsOf("28").Single() - rig.Created, 0.1 - Frame, 0.1 + 2 * Frame);

        // The two checks at 1.95 and 2.1 bracket the switch from kinematic to dynamic, so it may
        // fall anywhere between them.
        rig.Runner.StepUntil(() => rig.Now >= rig.Created + 1.95);
        Assert.Equal(start.X, rig.CarX, 3);
        Assert.Equal(RigidbodyType2D.Kinematic, rig.CarBody.BodyType);

        rig.Runner.StepUntil(() => rig.Now >= rig.Created + 2.1);
        Assert.Equal(RigidbodyType2D.Dynamic, rig.CarBody.BodyType);
        rig.Wait(1f);
        var x = rig.CarX;
        Assert.True(x > start.X + 1.5f, $"the car drove off to {x}");
        rig.Wait(1f);
        // Capped at 3 units a second before each physics step, it gains a little within the step.
        Assert.InRange(rig.CarX - x, 2.5f, 3.5f);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_engine_hums_only_while_sounds_are_on(int sound, bool hums)
    {
        using var rig = new CarRig(seed: prefs =>
        {
            // Music stays on in both cases, so silence with Sound at 0 shows that the hum follows
            // the sound setting and not the music one.
            prefs.SetString("First", "1");
            prefs.SetString("Language", "EN");
            prefs.SetInt("Sound", sound);
            prefs.SetInt("Music", 1);
        });
        var engine = rig.Car.GetComponent<AudioSource>()!;
        Assert.Equal(hums, engine.Enabled);
        Assert.Equal(hums, engine.IsPlaying);
        // Counting from a frame before creation leaves room for a start at the very moment of
        // creation.
        Assert.Equal(hums ? 1 : 0, rig.StartsSince(engine.Clip!.Name, rig.Created - Frame));
        Assert.True(engine.Loop);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    [InlineData(600, 900)]
    public void Any_window_shows_the_car_and_what_lies_ahead_of_it(int width, int height)
    {
        using var rig = new CarRig(screen: new Vector2(width, height));
        rig.DriveTo(8f);
        rig.Wait(0.5f);
        var view = rig.Journey.ActiveCamera()!.WorldView;
        Assert.True(view.Width >= 16f - 1e-3f, $"{width}x{height} shows {view.Width} units across");
        var car = rig.Car.Transform.Position;
        Assert.True(view.Contains(new Vector2(car.X, car.Y)), $"the car at {car} is in view {view.Min}..{view.Max}");
        // The first pond, 6 units ahead of the car's centre, is already in view to be bridged.
        Assert.True(view.Max.X > 15.4f && view.Max.X - car.X >= 6f, $"the view ends at {view.Max.X}");
    }

    [Fact]
    public void While_the_camera_follows_the_car_the_line_stays_under_the_finger()
    {
        using var rig = new CarRig();
        rig.DriveTo(3f);
        var camera = rig.Journey.ActiveCamera()!;
        var input = rig.Engine.Input;
        var finger = new Vector2(1100f, 420f);
        input.QueuePress(finger);
        rig.Runner.Frame();
        // In 40 steps the finger goes from (1100, 420) to (1580, 300) while the car drives on, so
        // a line point computed from an outdated camera position would drift off it.
        for (var i = 1; i <= 40; i++)
        {
            finger += new Vector2(12f, -3f);
            input.QueueMove(finger);
            rig.Runner.Frame();
            var renderer = rig.Journey.Find("Line").GetComponent<LineRenderer>()!;
            var end = camera.WorldToScreen(renderer.GetPosition(renderer.PositionCount - 1));
            Assert.True(Vector2.Distance(end, finger) < 0.5f, $"frame {i}: the line ends at {end}, the finger is at {finger}");
        }
        input.QueueRelease(finger);
        rig.Runner.Frame();
    }
}
