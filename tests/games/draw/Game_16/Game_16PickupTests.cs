/*
 * Checks what happens when the car touches a trigger: a number is collected, the goal number wins,
 * and other objects are ignored. Some tests let the car drive; others move a number onto the car
 * and run a few frames for the contact to be noticed. The results are read from the remaining
 * numbers, the countdown, the overlay and the recorded sounds.
 */
using System.Numerics;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Games.Draw.Game_16;

public class Game_16PickupTests
{
    [Fact]
    public void A_number_the_car_drives_into_is_spoken_bursts_into_confetti_and_gives_fifteen_seconds_again()
    {
        using var rig = new CarRig();
        var one = rig.Number("1");
        rig.Journey.WaitUntil(() => !one.ActiveSelf, "the car to reach 1");
        // Read just after the wait notices the pickup, so the clip may have started slightly
        // earlier; the check below allows 0.02 s.
        var touched = rig.Now;

        // Compared to one decimal, because the countdown is already running again.
        Assert.Equal(15f, rig.Game.TimeToGet, 1);
        Assert.Single(rig.App.Audio.StartsOf("29-1"), t => t >= touched - 0.02);
        // The confetti is looked for among the scene's roots, so it does not depend on the number,
        // which is switched off by now.
        var confetti = Assert.Single(rig.Engine.Scenes.Roots, r => r.Name == "ConfettiBlastRainbow").SceneObject;
        Assert.True(Vector2.Distance(new Vector2(confetti.Transform.Position.X, confetti.Transform.Position.Y),
            new Vector2(one.Transform.Position.X, one.Transform.Position.Y)) < 1e-3f);
        Assert.Equal(["2", "3", "4", "5", "6", "7", "8", "9", "10"], rig.NumbersLeft);
        Assert.False(rig.Win.ActiveSelf);

        rig.Journey.WaitUntil(() => !rig.Number("2").ActiveSelf, "the car to reach 2");
        Assert.Single(rig.App.Audio.StartsOf("29-2"));
        // Reaching 2 must not speak 1 again.
        Assert.Single(rig.App.Audio.StartsOf("29-1"));
    }

    [Fact]
    public void A_number_reached_only_by_a_wheel_is_collected()
    {
        using var rig = new CarRig();
        // The wheel is a child of the car, so its world position is taken to place the number
        // exactly on it.
        var wheel = rig.Car.Transform.Find("Wheel_Front")!.Position;
        // Below the car's body, over the lower half of the front wheel, while the car is held at the start.
        rig.Number("3").Transform.Position = wheel + new Vector3(0f, -0.45f, 0f);
        rig.Runner.Frames(3);

        // The number 3 is collected with 1 and 2 still ahead, so a pickup needs no order.
        Assert.False(rig.Number("3").ActiveSelf);
        Assert.Single(rig.App.Audio.StartsOf("29-3"));
        Assert.Equal(15f, rig.Game.TimeToGet, 1);
    }

    [Fact]
    public void A_trigger_that_is_neither_a_number_nor_ground_is_scenery()
    {
        using var rig = new CarRig();
        // The object sits on the car from the start, so it is touched without any driving, and it
        // has neither a number's name nor a ground tag.
        var bush = rig.Engine.Instantiate(new Template("Bush", () =>
        {
            var o = new SceneObject("Bush");
            o.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 1f), IsTrigger = true });
            return o;
        }), rig.Car.Transform.Position, rig.Game.Transform);
        var before = rig.Game.TimeToGet;
        rig.Runner.Frames(20);

        Assert.True(bush.ActiveSelf);
        // A pickup would have set the time back to 15, so a lower value shows that none was
        // counted.
        Assert.True(rig.Game.TimeToGet < before, "the countdown goes on");
        Assert.DoesNotContain(rig.App.Audio.Events, e => e.Clip.Name.StartsWith("29-", StringComparison.Ordinal));
        Assert.False(rig.Win.ActiveSelf);
    }

    /// <summary>
    /// Each part has its own goal, the highest of its numbers. The third part ends the chain, so
    /// its overlay offers no Next.
    /// </summary>
    [Theory]
    [InlineData("Game_16", "10", true)]
    [InlineData("Game_16_2", "20", true)]
    [InlineData("Game_16_3", "30", false)]
    public void The_goal_number_wins_even_out_of_order_and_only_the_last_part_has_no_next(string part, string goal, bool next)
    {
        using var rig = new CarRig(part);
        // Kept to show at the end that the win came with an earlier number still uncollected.
        var first = rig.Game.Numbers!.Transform.GetChild(0).SceneObject;
        var won = rig.Now;
        rig.Number(goal).Transform.Position = rig.Car.Transform.Position;
        rig.Runner.Frames(3);

        Assert.Equal(0f, rig.Game.TimeToGet);
        Assert.True(first.ActiveSelf, "the first number was not needed");
        Assert.All(rig.Bodies, b => Assert.False(b.Simulated));
        Assert.False(rig.WaitForOverlay(won), "a win is not spoken as a loss");
        // A win speaks one of three praise clips, so their starts are pooled and exactly one is
        // expected among them.
        Assert.Single(new[] { "0_1", "0_2", "0_3" }.SelectMany(rig.App.Audio.StartsOf), t => t > won);
        // Next is checked a little after the overlay appears, which leaves time for the button to
        // be set.
        rig.Wait(0.2f);
        Assert.Equal(next, rig.NextShown);
    }

    [Fact]
    public void Once_won_a_loss_in_the_same_step_changes_nothing()
    {
        using var rig = new CarRig();
        var at = rig.Now;
        // The three calls come with no frame between them, so the first result must hold by itself
        // and block both the loss and the second win.
        rig.Game.WinGame();
        rig.Game.Lose();
        rig.Game.WinGame();
        rig.Wait(2f);

        Assert.True(rig.Win.ActiveSelf);
        Assert.Equal(0, rig.StartsSince("0_0", at));
        // One praise and one round of claps prove that the repeated win did not play its ending
        // twice.
        Assert.Single(new[] { "0_1", "0_2", "0_3" }.SelectMany(rig.App.Audio.StartsOf), t => t > at);
        Assert.Single(rig.App.Audio.StartsOf("Claps"), t => t > at);
    }
}
