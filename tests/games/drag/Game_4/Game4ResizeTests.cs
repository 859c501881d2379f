using System.Numerics;
using Minik.Games;
using Minik.Platform;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Games.Drag.Game_4;

/// <summary>
/// The corner the pictures wait at is anchored to the bottom-right of the screen, so a window that changes shape
/// moves it relative to the slots: the waiting picture must move with it, and the placed ones stay on their slots.
/// </summary>
public sealed class Game4ResizeTests
{
    public enum Moment { PicturesFlyingToTheCorner, FirstPictureWaiting, PictureGlidingBack, PictureBeingPlaced }

    public static TheoryData<Moment, int, int, int, int> Cases() => WindowSizes.Resized(Enum.GetValues<Moment>());

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_resize_at_any_moment_leaves_the_waiting_picture_at_the_corner_and_the_game_can_be_finished(Moment moment, int width, int height, int newWidth, int newHeight)
    {
        using var rig = new Game4Rig(new Vector2(width, height));
        // The window lays out its canvases every frame it draws; so does this.
        rig.App.Engine.AddSystem(new DrawPass(rig.App.Engine));
        var board = rig.Board;
        var placed = new List<string>();
        switch (moment)
        {
            case Moment.PicturesFlyingToTheCorner:
                rig.Runner.Step(0.7f);
                break;
            case Moment.FirstPictureWaiting:
                rig.WaitForPlay();
                break;
            case Moment.PictureGlidingBack:
                rig.WaitForPlay();
                rig.Drop("1", new Vector2(width / 2f, height * 0.9f));
                Assert.False(board.Picture("1").GetComponent<Drag_Game4>()!.isDone);
                rig.Runner.Step(0.3f);
                break;
            case Moment.PictureBeingPlaced:
                rig.WaitForPlay();
                rig.Journey.Drag(board.Picture("1"), board.Slot("1"));
                placed.Add("1");
                break;
        }

        rig.App.Engine.System.ScreenSize = new Vector2(newWidth, newHeight);
        rig.Runner.Step(2f);

        var screen = new RectangleF(Vector2.Zero, new Vector2(newWidth, newHeight));
        foreach (var name in placed)
            Assert.True(board.IsAt(board.Picture(name), board.Slot(name)), $"placed picture {name} is on its slot");
        foreach (var name in Game4Board.Names.Except(placed))
        {
            var picture = board.Picture(name);
            rig.Journey.WaitUntil(() => board.Shows(picture), $"picture {name} to come back");
            Assert.True(board.IsAt(picture, board.Corner), $"picture {name} waits at {board.At(picture)}, the corner is at {board.At(board.Corner)}");
            Assert.True(ScreenBoxes.Inside(screen, ScreenBoxes.Of(picture)), $"picture {name} lies on the {newWidth}×{newHeight} screen");
            rig.Place(name);
            Assert.True(board.IsAt(picture, board.Slot(name)), $"picture {name} was placed on its slot");
        }
        rig.Journey.WaitForActive("Win/Home_Button");
    }
}
