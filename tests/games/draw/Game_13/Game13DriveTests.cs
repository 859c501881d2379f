using System.Numerics;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Games.Draw.Game_13;

// Here Game_13 alone would name this namespace; imported inside it, it names the game.
using Minik.Games;

public class Game13DriveTests
{
    [Theory]
    [InlineData("Game_13", true, 1f, 2.6f)]
    [InlineData("Game_13_2", false, 0.5f, 3f)]
    public void The_car_waits_until_the_road_is_whole_then_drives_along_it_and_the_overlay_follows(string part, bool hasNext, float speed, float driveSeconds)
    {
        using var rig = new Game13Rig(part);
        var path = Game13Templates.DrivePath(rig.Level.Road);
        var car = rig.Car;
        var animator = car.SceneObject.GetComponent<Animator>()!;
        Assert.Equal(part == "Game_13", animator.Enabled);

        for (var i = 0; i < rig.Places - 1; i++) rig.Lay(i);
        rig.Runner.Step(1f);
        Assert.True(Vector2.Distance(Flat(car.Position), path[0]) < 1e-3f, "the car waits at the start");
        Assert.DoesNotContain(rig.App.Engine.Log.Recent, l => l.EndsWith("Game finished", StringComparison.Ordinal));

        rig.Drop(rig.Places - 1, rig.Place(rig.Places - 1).Transform.Position);
        var finished = rig.Now - 0.01;
        Assert.Contains("INFO  Game finished", rig.App.Engine.Log.Recent);
        Assert.True(animator.Enabled);
        Assert.Equal(speed, animator.Speed);

        var length = 0f;
        for (var i = 1; i < path.Count; i++) length += Vector2.Distance(path[i - 1], path[i]);
        var travelled = new List<float>();
        var overlay = double.NaN;
        while (rig.Now < finished + driveSeconds - 0.05)
        {
            for (var f = 0; f < 10; f++)
            {
                rig.Runner.Frame();
                if (double.IsNaN(overlay) && rig.App.Gm.Win!.ActiveSelf) overlay = rig.Now;
            }
            var (off, along) = Locate(path, Flat(car.Position));
            Assert.True(off < 0.02f, $"at {rig.Now - finished:0.00} s the car is {off:0.000} off the road");
            Assert.True(along >= (travelled.Count > 0 ? travelled[^1] : 0f) - 1e-3f, "the car never drives backwards");
            travelled.Add(along);
        }
        // An even drive over the whole time: a tenth of the way after a tenth of the time, nearly all of it at the end.
        Assert.InRange(travelled[0] / length, 0.02f, 0.1f);
        Assert.InRange(travelled[^1] / length, 0.9f, 1f);
        rig.Journey.WaitUntil(() => rig.App.Gm.Win!.ActiveSelf, "the overlay");
        if (double.IsNaN(overlay)) overlay = rig.Now;
        // 2.5 s, then the overlay's own 0.1 s before its praise and 0.3 s before it shows.
        Assert.InRange(overlay - finished, 2.89, 2.93);
        rig.Runner.Step(0.3f);
        Assert.True(Vector2.Distance(Flat(car.Position), path[^1]) < 1e-3f, "the car has reached the road's end");
        Assert.Equal(0f, car.Rotation, 3);
        Assert.Equal(hasNext, rig.App.Gm.Win!.Transform.Find("Next_Button")!.SceneObject.ActiveSelf);
    }

    /// <summary>How far a point lies from the path, and how far along the path its nearest point is.</summary>
    private static (float Off, float Along) Locate(List<Vector2> path, Vector2 p)
    {
        var best = (Off: float.MaxValue, Along: 0f);
        var start = 0f;
        for (var i = 1; i < path.Count; i++)
        {
            var a = path[i - 1];
            var segment = path[i] - a;
            var length = segment.Length();
            var t = Math.Clamp(Vector2.Dot(p - a, segment) / (length * length), 0f, 1f);
            var off = Vector2.Distance(p, a + segment * t);
            if (off < best.Off - 1e-4f) best = (off, start + t * length);
            start += length;
        }
        return best;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
