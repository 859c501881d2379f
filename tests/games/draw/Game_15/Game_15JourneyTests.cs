/*
 * Plays the ball game from its tile to the way home in one test, so each level starts from the
 * state the level before it left. A loop draws the bot's ramp for every level and waits for the
 * ball to disappear into the basket. Level 1 first goes through a stroke that is too short and a
 * miss, and its reset must be complete before the winning ramp is drawn. Sounds are counted from
 * times noted just before each stroke.
 */
using System.Numerics;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Games.Draw.Game_15;

// Here Game_15 alone would name this namespace; imported inside it, it names the game.
using Minik.Games;

[Trait("Category", "Journey")]
public class Game_15JourneyTests
{
    [Fact]
    public void A_child_draws_a_ramp_into_the_basket_in_each_of_the_five_levels_after_a_miss_and_goes_home_to_the_open_panel()
    {
        using var rig = new GameRig("Game_15");
        var journey = rig.Journey;
        Assert.True(rig.App.Started("enterGame", rig.TileTapped, rig.TileTapped + 0.05));
        journey.WaitUntil(() => rig.Heard("27", rig.Created - 0.02) == 1, "the instruction");
        Assert.InRange(rig.App.Audio.StartsOf("27")[0] - rig.Created, 0.09, 0.125);
        var game = rig.Root.GetComponent<Game_15>()!;

        for (var level = 0; level < Game15Bot.Levels; level++)
        {
            var levelObject = rig.Child($"Level_{level + 1}");
            journey.WaitUntil(() => levelObject.ActiveSelf, $"level {level + 1}");
            Assert.All(game.Levels.Where(l => l != levelObject), l => Assert.False(l.ActiveSelf));
            var ball = rig.Child($"Level_{level + 1}/Ball");
            // Vector3 is a struct, so this keeps the held position while the ball moves. The reset
            // below is recognised by exact equality with it.
            var held = ball.Transform.Position;
            Assert.Equal("12", game.TimeText!.Text);

            if (level == 0)
            {
                // Three points are not a line yet: the ball stays.
                Stroke.Draw(journey, [new(-6f, 1f), new(-5f, 1f), new(-4f, 1f)], step: 1f);
                // With points one unit apart and a step of 1, the stroke gets no points in between
                // and stays at three.
                journey.Wait(0.5f);
                Assert.Equal(held, ball.Transform.Position);
                Assert.False(game.isPlying);

                // A ramp the wrong way: into the water.
                var missed = rig.Now;
                Stroke.Draw(journey, [new(-4.3f, 2.3f), new(-6.5f, 0.5f)]);
                journey.WaitUntil(() => rig.App.Gm.Result!.ActiveSelf, "the fail flash");
                Assert.Equal(1, rig.Heard("0_0", missed));
                Assert.False(rig.OverlayShown);
                // All three signs are needed before the next stroke, because a line drawn during
                // the reset is removed and starts nothing.
                journey.WaitUntil(() => ball.Transform.Position == held && !game.isPlying && rig.Root.Transform.Find("LineFactory")!.ChildCount == 0, "the level to be set again");
                journey.WaitUntil(() => !rig.App.Gm.Result!.ActiveSelf, "the fail flash to close");
            }

            // Noted after the miss, so the fail sound of level 1 is not counted against the
            // winning ramp.
            var drawn = rig.Now;
            Stroke.Draw(journey, Game15Bot.Ramp(level));
            Assert.True(game.isPlying, $"level {level + 1}: the ball rolls");
            journey.WaitUntil(() => !ball.ActiveSelf, $"level {level + 1}: the ball in the basket");
            Assert.Equal(0, rig.Heard("0_0", drawn));
            rig.FinishOverlay(drawn, last: level == Game15Bot.Levels - 1);
        }

        // Five levels have four changes between them, so four log lines are expected.
        Assert.Equal(Game15Bot.Levels - 1, rig.App.Engine.Log.Recent.Count(l => l.EndsWith("ddd", StringComparison.Ordinal)));
        rig.GoHome("Game_15");
        Assert.Equal(["Game_15"], rig.LevelStarts());
    }
}
