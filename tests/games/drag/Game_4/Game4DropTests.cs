/*
 * Tests what happens when a picture is let go: near its slot, too far from it, after it has been
 * placed, and while it is still gliding back. Each test builds its own Game4Rig and waits until
 * picture 1 stands at the corner, since only then is the first turn open. Results are read from
 * the success sound, the visibility of slots and the positions once the glide has had time to end.
 */
using System.Numerics;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Games.Drag.Game_4;

public class Game4DropTests
{
    /// <summary>
    /// The limit is a strict radius, not a box: (60, 80) is exactly 100 away and fails, while
    /// (-59.9, 79.9) is about 99.86 away and counts. In the last row x and y give 50, but with a
    /// depth of 400 the full distance would be about 403, so depth must be ignored.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 0f, false)]
    [InlineData(99.9f, 0f, 0f, true)]
    [InlineData(0f, -100f, 0f, false)]
    [InlineData(60f, 80f, 0f, false)]
    [InlineData(-59.9f, 79.9f, 0f, true)]
    [InlineData(30f, 40f, 400f, true)]
    public void A_drop_counts_only_below_a_hundred_screen_pixels_from_its_slot_in_x_and_y(float dx, float dy, float slotZ, bool placed)
    {
        using var rig = new Game4Rig();
        rig.WaitForPlay();
        var board = rig.Board;
        var slot = board.Slot("1");
        slot.Transform.LocalPosition = slot.Transform.LocalPosition with { Z = slotZ };
        var dropped = rig.Now;

        rig.Drop("1", board.At(slot) + new Vector2(dx, dy));

        Assert.Equal(placed ? 1 : 0, rig.SuccessSoundsSince(dropped));
        Assert.Equal(!placed, board.Shows(slot));
        // The next picture appears in the same step as a good drop, before any further waiting.
        Assert.Equal(placed, board.Shows(board.Picture("2")));
        rig.Runner.Step(1.05f);
        Assert.True(board.IsAt(board.Picture("1"), placed ? slot : board.Corner));
        Assert.Equal(1f, board.Picture("1").Transform.LocalScale.X, 3);
        Assert.Equal(1f, board.ImageOf(board.Picture("1")).Alpha, 3);
    }

    [Fact]
    public void A_placed_picture_stays_on_its_hidden_slot_whatever_is_done_to_it()
    {
        using var rig = new Game4Rig();
        rig.WaitForPlay();
        var board = rig.Board;
        rig.Place("1");
        var placed = board.Picture("1");
        var afterPlacing = rig.Now;

        // Neither a drop at the corner nor a drag to another slot may move the placed picture,
        // sound a success or bring up picture 3.
        rig.Drop("1", board.At(board.Corner));
        rig.Journey.Drag(placed, board.Slot("2"));
        rig.Runner.Step(1.05f);

        Assert.True(board.IsAt(placed, board.Slot("1")));
        Assert.False(board.Shows(board.Slot("1")));
        Assert.Equal(1f, placed.Transform.LocalScale.X, 3);
        Assert.Equal(1f, board.ImageOf(placed).Alpha, 3);
        Assert.Equal(0, rig.SuccessSoundsSince(afterPlacing));
        Assert.Equal(new[] { "1", "2" }, board.Showing());
        Assert.True(board.IsAt(board.Picture("2"), board.Corner), "the picture in play is not disturbed");
        rig.Place("2");
        Assert.True(board.IsAt(board.Picture("2"), board.Slot("2")));
    }

    [Fact]
    public void A_picture_caught_again_on_its_way_back_follows_the_finger_and_can_be_placed()
    {
        using var rig = new Game4Rig();
        rig.WaitForPlay();
        var board = rig.Board;
        var picture = board.Picture("1");
        var slot = board.At(board.Slot("1"));
        rig.Drop("1", slot + new Vector2(400f, 0f));
        // Stops partway through the glide, which the other tests give 1.05 s to finish, so the
        // picture is caught in motion.
        rig.Runner.Step(0.3f);

        var caught = board.At(picture);
        rig.Runner.Press(caught);
        rig.Runner.Frame();
        for (var i = 1; i <= 20; i++)
        {
            var finger = Vector2.Lerp(caught, slot, i / 20f);
            rig.Runner.Move(finger);
            rig.Runner.Frame();
            // The first two steps are left unchecked; from the third on the picture must be within
            // half a pixel of the finger.
            if (i > 2) Assert.True(Vector2.Distance(finger, board.At(picture)) < 0.5f, $"the picture is under the finger at step {i}");
        }
        var released = rig.Now;
        rig.Runner.Release(slot);
        rig.Runner.Frame();

        Assert.Equal(1, rig.SuccessSoundsSince(released));
        // Waits out the time the first glide would have needed, so a glide left running would show
        // up as a picture pulled off its slot.
        rig.Runner.Step(1.05f);
        Assert.True(board.IsAt(picture, board.Slot("1")), "the old glide does not pull it back to the corner");
    }
}
