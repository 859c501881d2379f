/*
 * Times the start-up, in which the pictures vanish one by one and the first returns to the corner,
 * and checks that touching them meanwhile does no harm. The first test steps single frames and
 * notes when each change is first seen. The second drags pictures during that phase, then plays
 * the game to its overlay. Both measure from the game's first frame, one frame after the rig's
 * Created.
 */
using System.Numerics;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Games.Drag.Game_4;

public class Game4StartUpTests
{
    private const double Frame = 0.01;

    [Fact]
    public void The_pictures_leave_the_board_one_by_one_and_the_first_comes_back_at_the_corner_after_three_point_four_seconds()
    {
        using var rig = new Game4Rig();
        var board = rig.Board;
        var firstFrame = rig.Created + Frame;
        var vanished = new Dictionary<string, double>();
        double? back = null;
        // The five-second limit ends the loop if the picture never returns; back then stays null
        // and the test fails instead of hanging.
        while (back is null && rig.Now < firstFrame + 5)
        {
            rig.Runner.Frame();
            foreach (var name in Game4Board.Names)
                if (!board.Shows(board.Picture(name))) vanished.TryAdd(name, rig.Now);
            // Picture 1 is visible at the start too, so it counts as back only once all seven have
            // been seen to vanish.
            if (vanished.Count == 7 && board.Shows(board.Picture("1"))) back = rig.Now;
        }

        // The pictures go 0.4 s apart: the first at 0.8 s, the seventh at 0.8 + 0.4 × 6 = 3.2 s,
        // each within one frame.
        for (var k = 0; k < 7; k++)
            Assert.InRange(vanished[Game4Board.Names[k]] - firstFrame, 0.8 + 0.4 * k - Frame, 0.8 + 0.4 * k + Frame);
        Assert.NotNull(back);
        Assert.InRange(back.Value - firstFrame, 3.4 - Frame, 3.4 + Frame);
        Assert.Equal(new[] { "1" }, board.Showing());
        Assert.True(board.IsAt(board.Picture("1"), board.Corner));
        Assert.All(Game4Board.Names, n => Assert.True(board.Shows(board.Slot(n))));
        Assert.InRange(rig.App.Audio.StartsOf("10").Single() - firstFrame, 0.1 - Frame, 0.1 + Frame);
    }

    [Fact]
    public void Pictures_touched_before_the_start_up_ends_stay_in_the_game_which_can_still_be_won()
    {
        using var rig = new Game4Rig();
        var board = rig.Board;
        var runner = rig.Runner;
        var firstFrame = rig.Created + Frame;
        var nudged = new Vector2(30f, 0f);
        // A nudge of 30 px stays well inside the 100 px drop distance, so only the unfinished
        // start-up keeps this from counting as a placement.
        rig.Drop("1", board.At(board.Slot("1")) + nudged);
        // By 1.25 s pictures 1 and 2 have gone, at 0.8 and 1.2 s, while picture 3 stays until 1.6
        // s and can still be dragged.
        runner.StepUntil(() => rig.Now >= firstFrame + 1.25);
        rig.Drop("3", board.At(board.Picture("3")) + nudged);
        rig.Drop("7", board.At(board.Slot("7")) + nudged);
        // Guards the test's own timing: picture 7 vanishes at 3.2 s, so its drag must be over well
        // before then to test a touch on the board.
        Assert.True(rig.Now < firstFrame + 2.8, "picture 7 was still on its slot");

        rig.WaitForPlay();
        Assert.Equal(0, rig.SuccessSoundsSince(0));
        Assert.All(Game4Board.Names, n => Assert.True(board.Shows(board.Slot(n)), $"slot {n} still waits for its picture"));

        foreach (var name in Game4Board.Names) rig.Place(name);
        Assert.Equal(7, rig.SuccessSoundsSince(0));
        rig.Journey.WaitUntil(() => rig.App.Gm.Win!.ActiveSelf, "the level-end overlay");
        Assert.All(Game4Board.Names, n => Assert.True(board.IsAt(board.Picture(n), board.Slot(n)), $"picture {n} lies on its slot"));
    }
}
