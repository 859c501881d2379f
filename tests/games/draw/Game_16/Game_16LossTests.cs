/*
 * Checks the two ways to lose the number car game, falling into a pond and running out of time,
 * and what the restart puts back. Each test drives the real game through a CarRig and waits for
 * the level-end overlay, whose spoken clip tells a loss from a win. For a restart, the
 * interstitial is closed first and then Next is tapped. Times are noted before each run, since the
 * sounds of earlier runs stay on record.
 */
using System.Numerics;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Games.Draw.Game_16;

public class Game_16LossTests
{
    /// <summary>
    /// One frame in seconds, used as slack in the time ranges.
    /// </summary>
    private const double Frame = 0.01;

    [Fact]
    public void Driving_into_the_pond_loses_once_and_freezes_the_car_where_it_is()
    {
        using var rig = new CarRig();
        var start = rig.Now;
        Assert.True(rig.WaitForOverlay(start), "the loss is spoken");
        var frozen = rig.Car.Transform.Position;
        Assert.InRange(frozen.X, 15f, 19f);
        // The wheels have bodies of their own, so all of them must stop, not just the car's.
        Assert.All(rig.Bodies, b => Assert.False(b.Simulated));
        Assert.Equal(0f, rig.Game.TimeToGet);

        // More than twice the 15 s countdown, so a countdown still running would have caused a
        // second loss by now.
        rig.Wait(40f);
        Assert.True(rig.Win.ActiveSelf, "the overlay waits for the child");
        Assert.True(rig.NextShown);
        Assert.Equal(1, rig.StartsSince("0_0", start));
        Assert.Equal(frozen, rig.Car.Transform.Position);
        Assert.Equal(0f, rig.Game.TimeToGet);
    }

    [Fact]
    public void A_stuck_car_loses_when_the_countdown_ends_and_after_the_restart_the_countdown_runs_again()
    {
        using var rig = new CarRig();
        // A wall drawn in front of the car while it is held: it never reaches a number.
        rig.Draw(new Vector2(-3.4f, -1.9f), new Vector2(-3.4f, 1.5f));
        var wall = Assert.Single(rig.Engine.Scenes.FindAll<Minik.Games.Line_16>());
        // The wheels' places on the car are noted before the loss, to compare with after the
        // restart.
        var wheels = rig.Car.Transform.Children.Select(c => (c.Name, c.LocalPosition)).ToList();
        var start = rig.Car.Transform.Position;

        Assert.True(rig.WaitForOverlay(rig.Created), "the loss is spoken");
        var spoken = rig.App.Audio.StartsOf("0_0").Single();
        // The countdown of 15 s runs from the first frame; the overlay speaks 0.1 s after the loss.
        Assert.InRange(spoken - rig.Created, 15.1 - Frame, 15.1 + 3 * Frame);
        // All ten numbers are left, so no pickup renewed the countdown and the 15 s were one
        // unbroken run.
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7", "8", "9", "10"], rig.NumbersLeft);
        rig.Wait(1.5f);
        rig.Journey.CloseAd();

        var restart = rig.Now;
        rig.Journey.Tap(rig.Win.Transform.Find("Next_Button")!.SceneObject);
        Assert.False(rig.Win.ActiveSelf);
        // A small distance is allowed, as the car is simulated again and may move while the tap is
        // carried out.
        Assert.True(Vector2.Distance(new Vector2(start.X, start.Y), new Vector2(rig.CarX, rig.Car.Transform.Position.Y)) < 0.05f);
        foreach (var (name, place) in wheels)
            Assert.True(Vector3.Distance(place, rig.Car.Transform.Find(name)!.LocalPosition) < 0.05f, $"{name} is back on its axle");
        Assert.All(rig.Bodies, b => Assert.True(b.Simulated));
        // The wall stays, and pressing Next drew no line of its own.
        Assert.Same(wall, Assert.Single(rig.Engine.Scenes.FindAll<Minik.Games.Line_16>()));

        // The wall still stands, so the car sticks again; this time too the child is not left waiting.
        rig.Journey.WaitUntil(() => rig.StartsSince("0_0", restart) > 0, "the second loss", 20f);
        // The last start is the second loss. It comes 15 s of countdown and 0.1 s of overlay delay
        // after the tap, so the restart gave the full time again.
        Assert.InRange(rig.App.Audio.StartsOf("0_0")[^1] - restart, 15.1 - 3 * Frame, 15.1 + 3 * Frame);
    }

    [Fact]
    public void A_restart_after_falling_puts_every_number_back_and_the_car_can_then_win()
    {
        using var rig = new CarRig();
        // The car must have collected 1 before it falls, or the restart would have nothing to put
        // back.
        rig.DriveTo(2f);
        Assert.False(rig.Number("1").ActiveSelf);
        rig.WaitForOverlay(rig.Created);
        rig.Wait(1.5f);
        rig.Journey.CloseAd();
        rig.Journey.Tap(rig.Win.Transform.Find("Next_Button")!.SceneObject);
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7", "8", "9", "10"], rig.NumbersLeft);

        var again = rig.Now;
        Minik.Testing.Game16Bot.DriveThrough(rig.Journey, "Game_16");
        // WaitForOverlay returns true for a loss, so false means that this run was won.
        Assert.False(rig.WaitForOverlay(again), "the second run is won");
        Assert.Empty(rig.NumbersLeft);
        Assert.Single(rig.App.Audio.StartsOf("29-10"));
        // The number 1 was collected in both runs, while 10 was reached only in the second.
        Assert.Equal(2, rig.App.Audio.StartsOf("29-1").Count);
    }
}
