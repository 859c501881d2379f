/*
 * Checks the rules of the ball game one by one: what releases the ball, what ends a level, and
 * what a reset or a win shuts out. Each test builds its own BallRig at level 1, draws lines with
 * the pointer and steps the engine by frames, then reads the game's state and the times at which
 * sounds started. Where the roll itself is not under test, PutBall sets the ball in the basket or
 * the water and runs three frames for the trigger to be noticed. Times are noted before an action
 * so that only later sounds count.
 */
using System.Numerics;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Games.Draw.Game_15;

public class Game_15RuleTests
{
    /// <summary>
    /// One frame in seconds, the unit in which the time ranges below give their slack.
    /// </summary>
    private const double Frame = 0.01;

    [Fact]
    public void The_countdown_shows_twelve_until_the_ball_rolls_then_counts_down_and_the_level_fails_below_zero()
    {
        using var rig = new BallRig();
        var start = rig.BallAt;
        rig.Wait(1f);
        Assert.Equal("12", rig.TimeShown);

        // A shelf right under the ball: it rolls nowhere, and only the countdown can end the level.
        rig.Draw(start + new Vector2(-1f, -0.7f), start + new Vector2(-0.3f, -0.7f), start + new Vector2(0.3f, -0.7f), start + new Vector2(1f, -0.7f));
        // Letting the line go releases the ball, so the countdown is measured from here, after the
        // stroke.
        var released = rig.Now;
        Assert.True(rig.Game.isPlying);
        var shown = new List<string>();
        // The limit of 14 s, two more than the countdown, ends the loop if the level never fails.
        while (!rig.FlashShown && rig.Now < released + 14)
        {
            // Only a changed text is added, so hundreds of frames shrink to a list such as 12, 11,
            // 10.
            if (shown.Count == 0 || shown[^1] != rig.TimeShown) shown.Add(rig.TimeShown);
            rig.Runner.Frame();
        }
        // Single also proves that the fail sound started just once.
        var failed = rig.Rig.App.Audio.StartsOf("0_0").Single();

        // Only the first twelve texts are compared, 12 down to 1; whatever is shown after them is
        // left open.
        Assert.Equal(Enumerable.Range(1, 12).Reverse().Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), shown.Take(12));
        Assert.InRange(failed - released, 12 - Frame, 12 + 3 * Frame);
        Assert.False(rig.Game.isPlying);

        rig.Journey.WaitUntil(() => rig.Lines.Count == 0, "the reset");
        // The reset follows the fail sound by one second, give or take three frames: 0.97 to 1.03
        // s.
        Assert.InRange(rig.Now - failed, 1 - 3 * Frame, 1 + 3 * Frame);
        Assert.True(Vector2.Distance(start, rig.BallAt) < 1e-3f, "the ball is back where it was held");
        Assert.False(rig.BallBody.Simulated);
        // The text is read a frame later, which gives the game an update in which to write it.
        rig.Runner.Frame();
        Assert.Equal("12", rig.TimeShown);
        Assert.Equal(0, rig.Game.levelIndex);
    }

    /// <summary>
    /// Three and four points are the two sides of the limit. One point is a press and a release
    /// with no move between them.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(7, true)]
    public void Only_a_line_of_four_points_or_more_lets_the_ball_roll(int points, bool rolls)
    {
        using var rig = new BallRig();
        var start = rig.BallAt;
        // The points run to the right 0.4 apart, so seven of them end at x = -4.1. They are queued
        // by hand, one a frame, so that the line gets exactly this many.
        var stroke = Enumerable.Range(0, points).Select(i => new Vector2(-6.5f + 0.4f * i, 0f)).ToArray();
        rig.Journey.Engine.Input.QueuePress(Minik.Testing.Stroke.Screen(rig.Journey, stroke[0]));
        rig.Runner.Frame();
        foreach (var p in stroke.Skip(1))
        {
            rig.Journey.Engine.Input.QueueMove(Minik.Testing.Stroke.Screen(rig.Journey, p));
            rig.Runner.Frame();
        }
        // The release repeats the last point, which adds none to the line, as the count below
        // shows.
        rig.Journey.Engine.Input.QueueRelease(Minik.Testing.Stroke.Screen(rig.Journey, stroke[^1]));
        rig.Runner.Frame();

        var line = Assert.Single(rig.Lines);
        Assert.Equal(points, line.points.Count);
        Assert.True(line.GetComponent<PolygonCollider2D>()!.Enabled, "a line let go is solid");
        Assert.Equal(rolls, rig.BallBody.Simulated);
        Assert.Equal(rolls, rig.Game.isPlying);
        rig.Wait(0.5f);
        // A released ball must have dropped by more than 0.2 in half a second; a held one must not
        // have.
        Assert.Equal(rolls, rig.BallAt.Y < start.Y - 0.2f);
    }

    [Fact]
    public void A_new_line_while_the_ball_rolls_takes_the_old_one_from_under_it()
    {
        using var rig = new BallRig();
        rig.DrawRamp();
        var ramp = Assert.Single(rig.Lines);
        rig.Wait(0.6f);
        var failed = rig.Now;
        // The new line lies where it does not catch the ball, so losing the ramp lets the ball
        // drop into the water.
        rig.Draw(new Vector2(5f, 3.5f), new Vector2(6f, 3.5f), new Vector2(7f, 3.5f), new Vector2(7.5f, 3.2f));

        // The reference to the old line was taken before the new stroke, so this asks whether that
        // very object was destroyed.
        Assert.False(Minik.Platform.SceneObject.Live(ramp.SceneObject));
        rig.Journey.WaitUntil(() => rig.FlashShown, "the ball to fall into the water");
        Assert.Equal(1, rig.Rig.Heard("0_0", failed));
    }

    [Fact]
    public void A_ball_in_the_basket_has_won_even_if_it_then_falls_into_the_water()
    {
        using var rig = new BallRig();
        rig.DrawRamp();
        rig.Wait(0.3f);
        var won = rig.Now;
        // The spot 0.6 below the target's centre lies within its trigger, so the win is noticed
        // during the frames PutBall runs.
        rig.PutBall(new Vector2(rig.Target.Transform.Position.X, rig.Target.Transform.Position.Y - 0.6f));
        Assert.False(rig.Game.isPlying);
        // Read after the win and compared two seconds later, which shows that the countdown
        // stopped.
        var time = rig.TimeShown;
        rig.PutBall(BallRig.InWater);
        rig.Wait(2f);

        Assert.Equal(0, rig.Rig.Heard("0_0", won));
        Assert.True(rig.Rig.OverlayShown);
        Assert.Equal(1, rig.Rig.PraiseHeard(won));
        Assert.Equal(time, rig.TimeShown);
        Assert.False(rig.Ball.SceneObject.ActiveSelf, "the ball is put away before the overlay");
    }

    [Fact]
    public void A_ball_that_reaches_the_basket_while_its_level_is_being_reset_does_not_win()
    {
        using var rig = new BallRig();
        rig.DrawRamp();
        rig.Wait(0.3f);
        var failed = rig.Now;
        rig.PutBall(BallRig.InWater);
        // Together with the frames of PutBall this stays well inside the one second before the
        // reset, so the ball meets the basket while the failure is pending.
        rig.Wait(0.2f);
        rig.PutBall(new Vector2(rig.Target.Transform.Position.X, rig.Target.Transform.Position.Y - 0.6f));
        // Outlasts both the reset and the 1.5 s after which a won ball would be put away, so a
        // wrongly counted win would have shown itself.
        rig.Wait(2.5f);

        Assert.Equal(1, rig.Rig.Heard("0_0", failed));
        Assert.Equal(0, rig.Rig.PraiseHeard(failed));
        Assert.False(rig.Rig.OverlayShown);
        Assert.Equal(0, rig.Game.levelIndex);
        Assert.False(rig.BallBody.Simulated);
    }

    /// <summary>
    /// False lets the line go before the reset; true keeps the pointer down across it and lets go
    /// only when the ball is held again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_line_drawn_while_the_level_is_reset_does_not_start_the_ball(bool heldThroughTheReset)
    {
        using var rig = new BallRig();
        rig.DrawRamp();
        rig.Wait(0.3f);
        rig.PutBall(BallRig.InWater);
        rig.Wait(0.2f);
        var stroke = new[] { new Vector2(-7f, 0f), new Vector2(-6f, 0.2f), new Vector2(-5f, 0f), new Vector2(-4f, 0.2f), new Vector2(-3f, 0f) };
        if (heldThroughTheReset)
        {
            Minik.Testing.Stroke.Draw(rig.Journey, stroke, lift: false);
            // The reset removes even the line still in hand. The pointer is down all the while, so
            // the later release must not finish a line that could start the ball.
            rig.Journey.WaitUntil(() => rig.Lines.Count == 0, "the reset");
            rig.Wait(0.3f);
            rig.Journey.Engine.Input.QueueRelease(Minik.Testing.Stroke.Screen(rig.Journey, stroke[^1]));
            rig.Runner.Frame();
        }
        else
        {
            rig.Draw(stroke);
            Assert.False(rig.Game.isPlying, "a line let go while the level is being reset starts no countdown");
            rig.Journey.WaitUntil(() => rig.Lines.Count == 0, "the reset");
        }
        // Half a second in either case for a wrongly started ball or countdown to show.
        rig.Wait(0.5f);

        Assert.False(rig.BallBody.Simulated);
        Assert.False(rig.Game.isPlying);
        Assert.Equal("12", rig.TimeShown);
        Assert.Empty(rig.Lines);
    }

    [Fact]
    public void After_a_reset_the_ball_sets_off_from_rest()
    {
        using var rig = new BallRig();
        var start = rig.BallAt;
        rig.DrawRamp();
        // Fast along the ramp when it falls.
        rig.Wait(1.2f);
        // The ball goes into the water with its speed from the ramp, which the reset has to clear.
        rig.PutBall(BallRig.InWater);
        rig.Journey.WaitUntil(() => rig.Lines.Count == 0, "the reset");
        rig.Runner.Frame();

        // A level shelf 1.5 below the held ball releases it without pushing it sideways. Speed
        // left from the first run would show as a shift in x, for which only 0.05 is allowed.
        rig.Draw(start + new Vector2(-1.5f, -1.5f), start + new Vector2(-0.5f, -1.5f), start + new Vector2(0.5f, -1.5f), start + new Vector2(1.5f, -1.5f));
        rig.Wait(0.5f);
        Assert.True(MathF.Abs(rig.BallAt.X - start.X) < 0.05f, $"the ball fell straight down, to {rig.BallAt}");
        Assert.True(rig.BallAt.Y < start.Y - 0.5f);
    }

    [Fact]
    public void A_trigger_other_than_the_basket_or_the_water_is_passed_by()
    {
        using var rig = new BallRig();
        rig.DrawRamp();
        rig.Wait(0.3f);
        // The trigger is put right on the rolling ball with a tag that is neither Target nor
        // Ground, so it is touched at once and only the tag can tell it apart.
        rig.Engine.Instantiate(new Template("Bush", () =>
        {
            var o = new SceneObject("Bush") { Tag = "Bush" };
            o.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 1f), IsTrigger = true });
            return o;
        }), new Vector3(rig.BallAt, 0f), rig.Level.Transform);
        rig.Runner.Frames(5);

        Assert.True(rig.Game.isPlying);
        Assert.False(rig.FlashShown);
    }

    [Fact]
    public void After_the_win_a_line_at_its_budget_goes_on_taking_points_while_the_ball_is_away()
    {
        using var rig = new BallRig();
        rig.DrawRamp();
        // Play stops on a win and on a failure alike, so the check for the fail flash below tells
        // which one it was.
        rig.Journey.WaitUntil(() => !rig.Game.isPlying, "the ball in the basket");
        Assert.False(rig.FlashShown);
        rig.Wait(0.5f);
        // 200 points, one a frame: the 150th comes after the ball has been put away at 1.5 s.
        var points = Enumerable.Range(0, 200).Select(i => new Vector2(-7f + (i % 50) * 0.25f, 4f - (i / 50) * 0.5f)).ToArray();
        // Point 60, for example, is column 10 of row 1, at (-4.5, 3.5). Neighbours in a row are
        // 0.25 apart, far less than the step, so none are added between them. The pointer stays
        // down to keep the line unfinished.
        Minik.Testing.Stroke.Draw(rig.Journey, points, step: 10f, lift: false);

        Assert.False(rig.Ball.SceneObject.ActiveInHierarchy);
        var line = Assert.Single(rig.Lines);
        Assert.True(line.points.Count > 150, $"the line has {line.points.Count} points");
        // The factory still holds the same line, so going past the budget neither ended it nor
        // began another.
        Assert.Same(line, rig.Journey.Engine.Scenes.FindAll<Minik.Games.Game_15_namespace.LineFactory>().Single().currentLine);
    }
}
