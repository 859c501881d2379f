/*
 * Checks the rules behind the hole game's chances and timing: how long poppers stand, how many are
 * bombs, which hole is picked and which part of a popper takes a tap. Most of the tests watch a
 * running game frame by frame and compare each hole with its state in the frame before, since
 * rises and stands only show as changes. The picture draw is tested on its own with a seeded
 * generator.
 */
using System.Numerics;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Games.Tap.Game_11;

// Here Game_11 alone would name this namespace; imported inside it, it names the game.
using Minik.Games;

public class Game_11RuleTests
{
    [Theory]
    [InlineData(1, 1f, 3f, 5, 0.2f)]
    [InlineData(2, 0.8f, 2f, 10, 0.3f)]
    [InlineData(3, 0.5f, 1.5f, 15, 0.4f)]
    [InlineData(4, 0.3f, 1f, 20, 0.4f)]
    [InlineData(5, 0.2f, 0.7f, 25, 0.5f)]
    [InlineData(6, 0.2f, 0.5f, 30, 0.5f)]
    [InlineData(7, 0.2f, 0.5f, 35, 0.5f)]
    [InlineData(8, 0.2f, 0.5f, 35, 0.5f)]
    public void Each_level_sets_how_long_poppers_stay_up_the_target_and_the_bomb_share_and_a_level_past_the_table_keeps_them(int level,
        float min, float max, int target, float hardness)
    {
        using var game = new HolesGameApp();
        // Level 8 finds what level 7 left.
        if (level == 8)
        {
            // Level 8 has no row of its own. Without this step it would keep the numbers of level
            // one, with which the app starts, and not those of level 7.
            game.Game.level = 7;
            game.Game.SetGame();
            game.Runner.Frame();
        }
        game.Game.level = level;
        game.Game.SetGame();
        game.Runner.Frame();
        Assert.Equal((min, max, target, hardness), (game.Game.MinTimeShow, game.Game.MaxTimeShow, game.Game.TargetScore, game.Game.Hardness));
        Assert.Equal($"0 / {target}", game.Score.Text);

        // Holds, for each hole whose popper is standing now, the time it was first seen fully up.
        var upFor = new Dictionary<Hole_Game_11, double>();
        var longest = 0.0;
        var shortest = double.MaxValue;
        game.Watch(20f, () =>
        {
            foreach (var hole in game.Game.HolesArray)
            {
                // A popper is fully up when its middle is half its height above the hole's line,
                // so that its lower edge is on the line. The small allowance takes up float error
                // at the end of the rise.
                var up = hole.IsFull && hole.Animal!.Transform.LocalPosition.Y >= hole.Animal.SpriteRenderer!.Bounds.Height / 2f - 1e-4f;
                if (up && !upFor.ContainsKey(hole)) upFor[hole] = game.Now;
                // Leaving the standing state ends the measurement. Poppers still up when the watch
                // ends are left out, as their time is not complete.
                if (!up && upFor.Remove(hole, out var since))
                {
                    longest = Math.Max(longest, game.Now - since);
                    shortest = Math.Min(shortest, game.Now - since);
                }
            }
        });
        // The starting values lie outside the range, so the test also fails if no popper finished
        // standing. The 0.02 s allows for changes being seen only once a frame.
        Assert.InRange(shortest, min - 0.02, max + 0.02);
        Assert.InRange(longest, min - 0.02, max + 0.02);
    }

    [Fact]
    public void The_bomb_picture_is_drawn_from_minus_three_to_length_plus_one_both_ends_included_four_one_and_three_in_eight()
    {
        // Read the range this way: the integer runs −3 … 4 for three pictures, eight values clamped to 0, 1, 2.
        var random = new GameRandom(7);
        var counts = new int[3];
        // With this many draws the chance spread of a share is below 0.002, so a tolerance of 0.01
        // still tells 4/8, 1/8 and 3/8 clearly from an even third each.
        const int draws = 80_000;
        for (var i = 0; i < draws; i++) counts[Minik.Games.Game_11.BombPicture(random, 3)]++;
        // The values -3, -2, -1 and 0 give picture 0, the value 1 gives picture 1, and 2, 3 and 4
        // give picture 2.
        Assert.Equal(4 / 8.0, counts[0] / (double)draws, 0.01);
        Assert.Equal(1 / 8.0, counts[1] / (double)draws, 0.01);
        Assert.Equal(3 / 8.0, counts[2] / (double)draws, 0.01);
        // With one picture each value is clamped to 0, so a single draw is enough.
        Assert.Equal(0, Minik.Games.Game_11.BombPicture(random, 1));
    }

    [Fact]
    public void At_level_one_no_more_than_two_of_the_ten_holes_hold_a_bomb_at_once_and_the_first_two_poppers_are_bombs()
    {
        using var game = new HolesGameApp();
        Assert.Equal(10, game.Game.HolesArray.Length);
        var most = 0;
        var order = new List<StateAnimal>();
        var wasFull = new bool[10];
        game.Watch(30f, () =>
        {
            var holes = game.Game.HolesArray;
            // Counts by the kind a hole holds, whether or not its popper is up. Level one's bomb
            // share of 0.2 over ten holes allows two.
            most = Math.Max(most, holes.Count(h => h.State == StateAnimal.Bomb));
            for (var i = 0; i < holes.Length; i++)
            {
                if (holes[i].IsFull && !wasFull[i]) order.Add(holes[i].State);
                wasFull[i] = holes[i].IsFull;
            }
        });
        Assert.Equal(2, most);
        Assert.Equal([StateAnimal.Bomb, StateAnimal.Bomb], order.Take(2));
        Assert.Contains(StateAnimal.Animal, order);
    }

    [Fact]
    public void A_popper_rises_in_a_hole_that_was_the_first_or_the_last_free_one_when_it_was_picked_about_as_often_each()
    {
        using var game = new HolesGameApp();
        // The hole is picked, and the popper rises 0.2 to 1 s later.
        var ends = new List<(double At, int First, int Last)>();
        var wasFull = new bool[10];
        var firsts = 0;
        var lasts = 0;
        game.Watch(60f, () =>
        {
            var holes = game.Game.HolesArray;
            for (var i = 0; i < holes.Length; i++)
            {
                if (holes[i].IsFull && !wasFull[i])
                {
                    // The moment of picking cannot be seen, only the rise. So the test looks back
                    // over the whole time the pick could have happened, 0.2 to 1 s with a little
                    // to spare.
                    var picked = ends.Where(e => e.At >= game.Now - 1.02 && e.At <= game.Now - 0.19).ToList();
                    Assert.True(picked.Any(e => e.First == i || e.Last == i), $"hole {i} was neither the first nor the last free one");
                    // A hole that was both first and last free in that stretch counts as a first.
                    if (picked.Any(e => e.First == i)) firsts++;
                    else lasts++;
                }
                wasFull[i] = holes[i].IsFull;
            }
            // Noted after the rises of this frame are judged. If all holes are full both searches
            // give -1, which matches no hole.
            var first = Array.FindIndex(holes, h => !h.IsFull);
            var last = Array.FindLastIndex(holes, h => !h.IsFull);
            ends.Add((game.Now, first, last));
        });
        Assert.True(firsts + lasts > 30);
        Assert.InRange(firsts / (double)(firsts + lasts), 0.3, 0.7);
    }

    [Fact]
    public void A_popper_tapped_twice_in_one_rise_counts_once_and_vanishes_while_its_hole_stays_busy()
    {
        using var game = new HolesGameApp();
        var hole = game.TapNext(StateAnimal.Animal);
        // Aims at the popper's position after the hit, so the second tap lands on it even though
        // its picture is hidden.
        var point = Game11Play_TapPointAfter(game, hole);
        var t0 = game.Now;
        game.Runner.Tap(point);
        Assert.Equal("1 / 5", game.Score.Text);
        Assert.Equal(0, game.StartsSince("Scoring a Point", t0));
        Assert.False(hole.Animal!.SpriteRenderer!.Enabled);
        Assert.True(hole.IsFull);
    }

    private static Vector2 Game11Play_TapPointAfter(HolesGameApp game, Hole_Game_11 hole) =>
        game.Game.camera!.WorldToScreen(hole.Animal!.Transform.Position + new Vector3(0f, 0.3f, 0f));

    [Fact]
    public void Only_the_part_of_a_popper_above_the_lip_takes_a_tap()
    {
        using var game = new HolesGameApp();
        Hole_Game_11? hole = null;
        game.Journey.WaitUntil(() => (hole = Minik.Testing.Game11Play.Risen(game.Game, StateAnimal.Animal)) is not null, "an animal");
        var popper = hole!.Animal!;
        var h = popper.SpriteRenderer!.Bounds.Height;
        // Half up: its lower half is still below the hole's middle line.
        game.Journey.WaitUntil(() => popper.Transform.LocalPosition.Y >= h / 2f - 1e-4f || popper.Transform.LocalPosition.Y < 0f, "the popper to stand");
        var below = game.Game.camera!.WorldToScreen(hole.Transform.Position - new Vector3(0f, 0.25f, 0f));
        var t0 = game.Now;
        // Sink it halfway and tap the hidden half, then the shown half.
        popper.Transform.LocalPosition = popper.Transform.LocalPosition with { Y = 0f };
        // Stops the popper's movement, which would otherwise carry it away from the half-sunk
        // position just set before the taps arrive.
        hole.Sequence.Pause();
        game.Runner.Tap(game.Game.camera.WorldToScreen(hole.Transform.Position - new Vector3(0f, h * 0.25f, 0f)));
        game.Runner.Tap(below);
        Assert.Equal("0 / 5", game.Score.Text);
        // Taps on the hidden half must not use the popper up, or the tap on the shown half could
        // no longer score.
        Assert.False(popper.Locked);
        game.Runner.Tap(game.Game.camera.WorldToScreen(hole.Transform.Position + new Vector3(0f, h * 0.25f, 0f)));
        Assert.Equal("1 / 5", game.Score.Text);
        Assert.Equal(1, game.StartsSince("Scoring a Point", t0));
    }

    [Fact]
    public void A_sunk_popper_waiting_in_its_empty_hole_cannot_be_tapped()
    {
        using var game = new HolesGameApp();
        // Looks for an animal that went back down untapped: its top edge is at or below the hole's
        // line, its picture is still on and it is not locked. A popper that had been hit would
        // refuse the tap for another reason and prove nothing.
        Hole_Game_11? sunk = null;
        game.Journey.WaitUntil(() => (sunk = game.Game.HolesArray.FirstOrDefault(h =>
            h.State == StateAnimal.Animal && h.Animal!.Transform.LocalPosition.Y <= -h.Animal.SpriteRenderer!.Bounds.Height / 2f + 1e-4f
            && h.Animal.SpriteRenderer.Enabled && !h.Animal.Locked)) is not null, "an animal sunk back unseen");
        var t0 = game.Now;
        var popper = sunk!.Animal!;
        game.Runner.Tap(game.Game.camera!.WorldToScreen(popper.Transform.Position));
        Assert.Equal("0 / 5", game.Score.Text);
        // Where its top edge meets the hole's middle line too.
        game.Runner.Tap(game.Game.camera.WorldToScreen(sunk.Transform.Position));
        Assert.Equal("0 / 5", game.Score.Text);
        Assert.Equal(0, game.StartsSince("Scoring a Point", t0));
        Assert.False(popper.Locked);
    }
}
