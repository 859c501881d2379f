/*
 * Taps spots, empty picture and the hint button, and checks marks, glow, the Gem sound and the
 * overlay. A test opens its own rig on Game_5, wraps it in a Game5Board and steps the runner
 * between taps, because marks and glows change over time. Gem starts are counted from a moment
 * read before the tap, so they show whether that tap found a pair.
 */
using System.Numerics;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Games.Tap.Game_5;

public class Game5TapTests
{
    [Theory]
    [InlineData('L', 0)]
    [InlineData('R', 0)]
    [InlineData('L', 3)]
    [InlineData('R', 4)]
    public void Tapping_either_spot_of_a_pair_marks_both_plays_the_sound_once_and_counts_one_pair(char side, int pair)
    {
        using var rig = new GameRig("Game_5");
        var board = new Game5Board(rig);
        var (spot, partner) = (board.Spot(side, pair), board.Partner(side, pair));
        var tapped = rig.Now;

        board.Tap(spot);
        rig.Runner.Step(0.25f);
        // The mark is still filling after 0.25 s; the next 0.3 s must complete it.
        Assert.InRange(board.Mark(spot), 0.3f, 0.95f);
        rig.Runner.Step(0.3f);

        Assert.Equal(1, rig.Heard("Gem", tapped));
        Assert.Equal(1f, board.Mark(spot));
        Assert.Equal(1f, board.Mark(partner));
        Assert.Equal(1, board.Found);
        Assert.All(board.All.Where(s => s != spot && s != partner), s => Assert.Equal(0f, board.Mark(s)));

        var again = rig.Now;
        board.Tap(spot);
        board.Tap(partner);
        rig.Runner.Step(0.6f);
        Assert.Equal(0, rig.Heard("Gem", again));
        Assert.Equal(1f, board.Mark(spot));
        Assert.Equal(1, board.Found);
    }

    [Fact]
    public void A_tap_beside_the_spots_does_nothing()
    {
        using var rig = new GameRig("Game_5");
        var board = new Game5Board(rig);
        var tapped = rig.Now;
        var picture = rig.At("Canvas/Left");
        // Starts 300 away from the picture's point in y and goes through the ten spots, moving 40
        // along x at a spot nearer than 90. A spot 70 away, for example, moves the point once.
        var beside = board.All.Select(rig.At).Aggregate(picture + new Vector2(0f, 300f), (p, s) => Vector2.Distance(p, s) < 90f ? p + new Vector2(40f, 0f) : p);

        rig.Runner.Tap(beside);
        rig.Runner.Step(0.6f);

        Assert.Equal(0, rig.Heard("Gem", tapped));
        Assert.Equal(0, board.Found);
    }

    [Fact]
    public void The_overlay_opens_a_second_after_the_last_pair_is_found()
    {
        using var rig = new GameRig("Game_5");
        var board = new Game5Board(rig);
        for (var pair = 0; pair < Game5Board.Pairs - 1; pair++) board.Tap(board.Spot('R', pair));
        // Two seconds is longer than the overlay's delay, so four pairs out of five would have
        // opened it by now.
        rig.Runner.Step(2f);
        Assert.False(rig.OverlayShown);

        board.Tap(board.Spot('L', Game5Board.Pairs - 1));
        var last = rig.App.Audio.StartsOf("Gem")[^1];
        rig.Journey.WaitUntil(() => rig.OverlayShown, "the level-end overlay");
        // The praise is one of three clips. Single throws unless exactly one start falls at or
        // after the last Gem, and that start must come 1.1 s after it, give or take 0.03 s.
        var praise = new[] { "0_1", "0_2", "0_3" }.SelectMany(p => rig.App.Audio.StartsOf(p)).Single(t => t >= last);
        Assert.InRange(praise - last, 1.1 - 0.03, 1.1 + 0.03);
        rig.Runner.Step(3f);
        Assert.Equal(1, rig.PraiseHeard(last));
    }

    [Fact]
    public void The_hint_lights_the_spots_not_found_yet_for_two_seconds_and_taps_reach_a_spot_through_its_glow()
    {
        using var rig = new GameRig("Game_5");
        var board = new Game5Board(rig);
        board.Tap(board.Spot('L', 1));
        rig.Runner.Step(0.6f);
        var hinted = rig.Now;

        board.Hint();
        rig.Runner.Step(0.75f);
        Assert.All(board.All, s => Assert.Equal(s.Name.EndsWith("_1", StringComparison.Ordinal) ? 0f : 1f, board.Glow(s), 2));
        var glowing = board.Spot('R', 2);
        // The glow is a child lying on the spot, so the raycast must return the spot itself for
        // the tap to count.
        Assert.Same(glowing, rig.App.Engine.GetSystem<PointerEventSystem>()!.Raycast(rig.At(glowing)));
        board.Tap(glowing);
        rig.Runner.StepUntil(() => rig.Now >= hinted + 2.8);

        Assert.Equal(2, board.Found);
        foreach (var s in board.All)
        {
            // Pair 2 was found while lit and keeps its glow. Pair 1, found before the hint, stays
            // dark, and the others have faded by 2.8 s.
            var keeps = s.Name.EndsWith("_2", StringComparison.Ordinal);
            Assert.Equal(keeps ? 1f : 0f, board.Glow(s), 2);
        }
    }
}
