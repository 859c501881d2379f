/*
 * Plays the whole picture-to-target game as one child would, from the tile through its three parts
 * and back home. The parts share one running app, so each must be finished through its overlay
 * before the next can start. Wrong drops are tried in the first part alone; the others go straight
 * to the right picture.
 */
using System.Numerics;
using Minik.Games;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Games.Drag.Game_17;

[Trait("Category", "Journey")]
public class Game17JourneyTests
{
    [Fact]
    public void A_child_taps_the_tile_finds_the_picture_of_each_target_in_all_three_parts_and_goes_home_to_the_open_panel()
    {
        using var rig = new GameRig("Game_17");
        var journey = rig.Journey;
        // The enterGame sound must begin within 50 ms of the tap on the tile.
        Assert.True(rig.App.Started("enterGame", rig.TileTapped, rig.TileTapped + 0.05));

        for (var part = 0; part < Game17Levels.All.Count; part++)
        {
            var level = Game17Levels.All[part];
            rig.StartPart(level.Id, "36", 0.0);
            var board = new Game17Board(rig);
            Assert.False(board.TargetShown, $"{level.Id}: the target's picture is hidden at the start");
            journey.Wait(0.3f);

            if (part == 0)
            {
                var wrong = board.Picture(level.Pictures.First(p => p != level.Target));
                var home = rig.At(wrong);
                var missed = rig.Now;
                journey.Drag(wrong, home + new Vector2(250f, 260f));
                journey.Wait(1.05f);
                Assert.Equal(0, rig.Heard("0_0", missed));
                Assert.True(Vector2.Distance(home, rig.At(wrong)) < 0.5f, "a drop far from the target glides home silently");

                // The time is taken anew so that the count covers this drop alone and not the
                // silent one before it.
                missed = rig.Now;
                journey.Drag(wrong, board.Target);
                journey.Wait(0.2f);
                Assert.Equal(1, rig.Heard("0_0", missed));
                // Looked at 0.2 s after the drop, while the flash is still up; the glide home is
                // checked only after a further 1.05 s.
                Assert.True(rig.App.Gm.Result!.ActiveSelf, "a wrong picture on the target shows the fail flash");
                journey.Wait(1.05f);
                Assert.True(Vector2.Distance(home, rig.At(wrong)) < 0.5f, "the wrong picture glides home from the target");
                // The flash has to be gone before the right picture is dragged, so that the next
                // step starts from a clear screen.
                journey.WaitUntil(() => !rig.App.Gm.Result!.ActiveSelf, "the fail flash to close");
            }

            var right = board.Picture(level.Target);
            var dropped = rig.Now;
            journey.Drag(right, board.Target);
            journey.Wait(0.05f);
            Assert.True(board.TargetShown, $"{level.Id}: the found picture shows on the target");
            // The path no longer leads to anything, which shows that the picture was removed and
            // not merely hidden.
            Assert.Null(rig.Root.Transform.Find("Canvas/Pictures/" + level.Target));
            // The last part, where the index equals the count less one, is finished differently
            // because no part follows it.
            rig.FinishOverlay(dropped, last: part == Game17Levels.All.Count - 1);
        }

        rig.GoHome("Game_17");
        // Compares the whole sequence, so a part that is skipped, repeated or started out of order
        // fails.
        Assert.Equal(Game17Levels.All.Select(l => l.Id), rig.LevelStarts());
    }
}
