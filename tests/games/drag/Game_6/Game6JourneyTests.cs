/*
 * Plays the animal halves game in one unbroken session, from the tile to the way home. A single
 * rig carries through all parts in list order: each is started, checked as dealt, solved by drags
 * through Game6Board and closed by its overlay. The level starts collected on the way are compared
 * with the list at the end.
 */
using Minik.Games;
using Xunit;

namespace Minik.Tests.Games.Drag.Game_6;

[Trait("Category", "Journey")]
public class Game6JourneyTests
{
    [Fact]
    public void A_child_taps_the_tile_makes_the_six_animals_whole_in_all_four_parts_and_goes_home_to_the_open_panel()
    {
        using var rig = new GameRig("Game_6");
        Assert.True(rig.App.Started("enterGame", rig.TileTapped, rig.TileTapped + 0.05));
        for (var part = 0; part < Game6Levels.All.Count; part++)
        {
            var id = Game6Levels.All[part].Id;
            rig.StartPart(id, "15", 0.1);
            var board = new Game6Board(rig);
            Assert.True(board.Settled);
            Assert.True(board.Matched < Game6Board.Places, $"{id} is dealt mixed up");
            var sides = new[] { Part_Game_6.SideEnum.Left, Part_Game_6.SideEnum.Right };
            foreach (var side in sides)
                Assert.Equal(Game6Levels.Animals.Order(), Enumerable.Range(0, 6).Select(k => board.Half(k, side).Type).Order());

            var started = rig.Now;
            var swaps = board.Solve();
            // Counted only from started, so sounds of earlier parts stay out and each swap
            // accounts for exactly one.
            Assert.Equal(swaps, rig.Heard("chose", started));
            Assert.Equal(Game6Board.Places, board.Matched);
            Assert.True(board.Settled);
            rig.FinishOverlay(started, last: part == Game6Levels.All.Count - 1);
        }

        rig.GoHome("Game_6");
        Assert.Equal(Game6Levels.All.Select(l => l.Id), rig.LevelStarts());
    }
}
