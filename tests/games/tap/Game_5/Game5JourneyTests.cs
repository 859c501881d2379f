/*
 * Plays the three parts of the paired spots game in one run, from the tile to the home screen.
 * Each part starts with unmarked spots, has its five pairs found through Game5Board and ends with
 * the overlay, which leads to the next part until the last. The rig lives through all parts, so
 * sound counts keep growing across them.
 */
using Minik.Games;
using Xunit;

namespace Minik.Tests.Games.Tap.Game_5;

[Trait("Category", "Journey")]
public class Game5JourneyTests
{
    [Fact]
    public void A_child_taps_the_tile_finds_every_pair_of_spots_in_all_three_parts_and_goes_home_to_the_open_panel()
    {
        using var rig = new GameRig("Game_5");
        Assert.True(rig.App.Started("enterGame", rig.TileTapped, rig.TileTapped + 0.05));
        for (var part = 0; part < Game5Levels.All.Count; part++)
        {
            var id = Game5Levels.All[part].Id;
            rig.StartPart(id, "14", 0.1);
            var board = new Game5Board(rig);
            Assert.All(board.All, s => Assert.Equal(0f, board.Mark(s)));

            if (part == 0)
            {
                // The glow is full 0.75 s after the hint and gone at 2.75 s, compared to two
                // decimals.
                board.Hint();
                rig.Journey.Wait(0.75f);
                Assert.All(board.All, s => Assert.Equal(1f, board.Glow(s), 2));
                rig.Journey.Wait(2f);
                Assert.All(board.All, s => Assert.Equal(0f, board.Glow(s), 2));
            }

            var started = rig.Now;
            for (var pair = 0; pair < Game5Board.Pairs; pair++)
            {
                // Even pairs are tapped on the left and odd ones on the right, so both sides are
                // shown to mark their partner.
                var side = pair % 2 == 0 ? 'L' : 'R';
                var before = rig.Heard("Gem", 0);
                board.Tap(board.Spot(side, pair));
                Assert.Equal(before + 1, rig.Heard("Gem", 0));
                rig.Journey.Wait(0.5f);
                Assert.Equal(1f, board.Mark(board.Spot(side, pair)));
                Assert.Equal(1f, board.Mark(board.Partner(side, pair)));
                Assert.Equal(pair + 1, board.Found);
                if (pair == 0)
                {
                    // The partner is already marked, so tapping it must not sound again.
                    board.Tap(board.Partner(side, pair));
                    Assert.Equal(before + 1, rig.Heard("Gem", 0));
                }
            }
            Assert.Equal(Game5Board.Pairs, rig.Heard("Gem", started));
            rig.FinishOverlay(started, last: part == Game5Levels.All.Count - 1);
        }

        rig.GoHome("Game_5");
        Assert.Equal(Game5Levels.All.Select(l => l.Id), rig.LevelStarts());
    }
}
