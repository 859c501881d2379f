/*
 * Lays the Game_10 jigsaw out at each size in WindowSizes and checks the result in screen pixels.
 * The board, holder and hint button must be on screen, the first two must not cover each other,
 * the Home button or the hint button, and the pieces must start inside the holder and be
 * pressable. Distances between slots and places must then rule out a fit without a move.
 */
using System.Numerics;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Games.Drag.Game_10;

public class Game10LayoutTests
{
    // A piece let go this far from its own place goes back, so a slot must lie no nearer to any place, nor places nearer to each other.
    private const float FitDistance = 100f;

    [Theory]
    [MemberData(nameof(WindowSizes.All), MemberType = typeof(WindowSizes))]
    public void The_board_and_holder_are_on_screen_clear_of_the_buttons_and_no_piece_fits_without_being_moved(int width, int height)
    {
        using var rig = new Game10Rig(new Vector2(width, height));
        var screen = new RectangleF(0, 0, width, height);
        var home = ScreenBoxes.Of(rig.Journey.Find("GameExit/Corner_Home"));
        var hint = ScreenBoxes.Of(rig.Game.Hint_Button!.SceneObject);
        var board = ScreenBoxes.Of(rig.Root.Transform.Find("Canvas/Board")!.SceneObject);
        var holder = ScreenBoxes.Of(rig.Root.Transform.Find("Canvas/Holder")!.SceneObject);

        foreach (var (name, box) in new[] { ("board", board), ("holder", holder), ("hint", hint) })
            Assert.True(ScreenBoxes.Inside(screen, box), $"the {name} is on screen at {width}×{height}");
        foreach (var (name, box) in new[] { ("board", board), ("holder", holder) })
        {
            Assert.False(box.Overlaps(home), $"the {name} is clear of the Home button at {width}×{height}");
            Assert.False(box.Overlaps(hint), $"the {name} is clear of the hint button at {width}×{height}");
        }
        Assert.False(board.Overlaps(holder));

        for (var i = 0; i < 6; i++)
        {
            Assert.True(ScreenBoxes.Inside(holder, ScreenBoxes.Of(rig.Piece(i).SceneObject)), $"piece {i} is inside the holder");
            Assert.True(rig.Journey.IsTappable(rig.Piece(i).SceneObject), $"piece {i} can be pressed");
            for (var j = 0; j < 6; j++)
            {
                // The piece's own place is included, since that is where it could fit without
                // being moved. Exactly 100 px is accepted because a fit needs less.
                var slotToPlace = Vector2.Distance(rig.At(rig.Slot(i)), rig.At(rig.Place(j)));
                Assert.True(slotToPlace >= FitDistance, $"slot {i} is {slotToPlace:0} px from place {j} at {width}×{height}");
                // A place is 0 px from itself, which would fail the check between places.
                if (i == j) continue;
                var places = Vector2.Distance(rig.At(rig.Place(i)), rig.At(rig.Place(j)));
                Assert.True(places >= FitDistance, $"places {i} and {j} are {places:0} px apart at {width}×{height}");
            }
        }
    }
}
