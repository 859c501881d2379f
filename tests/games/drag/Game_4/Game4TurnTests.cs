/*
 * Follows the turns after the start-up: how a picture is scaled and faded while held, and what
 * happens once the seventh is placed. The first test plays all seven turns and puts the enlarged
 * pictures through an extra miss in HoldAndLetGoAway. The second places six through the rig and
 * drags the last itself, then times praise and overlay from that drop's success sound.
 */
using System.Numerics;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Games.Drag.Game_4;

public class Game4TurnTests
{
    private static readonly string[] Praise = ["0_1", "0_2", "0_3"];

    [Fact]
    public void The_small_pictures_come_back_enlarged_grow_to_one_point_one_while_dragged_and_settle_at_one()
    {
        using var rig = new Game4Rig();
        rig.WaitForPlay();
        var board = rig.Board;
        foreach (var name in Game4Board.Names)
        {
            var picture = board.Picture(name);
            rig.Journey.WaitUntil(() => board.Shows(picture), $"picture {name} to come back");
            // Pictures 1 and 5 must come back at one and a half times their size, the other five
            // at normal size.
            var enlarged = name is "1" or "5";
            Assert.Equal(enlarged ? 1.5f : 1f, picture.Transform.LocalScale.X, 3);
            // The miss ends with the picture back at the corner, so Place can still finish the
            // same turn.
            if (enlarged) HoldAndLetGoAway(rig, name);
            rig.Place(name);
        }
    }

    /// <summary>
    /// Expects the picture to be showing at the corner, and needs the release point to be 100 px or
    /// more from its slot, or the drop would count.
    /// </summary>
    private static void HoldAndLetGoAway(Game4Rig rig, string name)
    {
        var board = rig.Board;
        var picture = board.Picture(name);
        var image = board.ImageOf(picture);
        var from = board.At(picture);
        var away = from + new Vector2(-300f, 150f);
        rig.Runner.Press(from);
        rig.Runner.Frame();
        // Sixty frames of 10 ms spread the drag over 0.6 s, so scale and fade have time to reach
        // their held values before they are checked.
        for (var i = 1; i <= 60; i++)
        {
            rig.Runner.Move(Vector2.Lerp(from, away, i / 60f));
            rig.Runner.Frame();
        }
        Assert.Equal(1.1f, picture.Transform.LocalScale.X, 3);
        Assert.Equal(0.8f, image.Alpha, 3);
        rig.Runner.Release(away);
        rig.Runner.Frame();
        // Scale and alpha must be back to 1 after half a second, but the glide is checked only
        // after 0.55 s more, 1.05 s in all.
        rig.Runner.Step(0.5f);
        Assert.Equal(1f, picture.Transform.LocalScale.X, 3);
        Assert.Equal(1f, image.Alpha, 3);
        rig.Runner.Step(0.55f);
        Assert.True(board.IsAt(picture, board.Corner));
    }

    [Fact]
    public void After_the_seventh_placement_nothing_more_comes_back_and_the_overlay_follows_a_second_later()
    {
        using var rig = new Game4Rig();
        rig.WaitForPlay();
        var board = rig.Board;
        foreach (var name in Game4Board.Names[..6]) rig.Place(name);
        var last = board.Picture("7");
        rig.Journey.WaitUntil(() => board.Shows(last), "the last picture");
        rig.Journey.Drag(last, board.Slot("7"));
        var placed = rig.App.Audio.StartsOf("Game Success")[^1];
        var win = rig.App.Gm.Win!;

        // One second after the drop there must still be no overlay and no praise, although all
        // seven pictures show and all slots are hidden.
        rig.Runner.StepUntil(() => rig.Now >= placed + 1.0);
        Assert.False(win.ActiveSelf);
        Assert.DoesNotContain(Praise.SelectMany(p => rig.App.Audio.StartsOf(p)), t => t >= placed);
        Assert.Equal(Game4Board.Names, board.Showing());
        Assert.All(Game4Board.Names, n => Assert.False(board.Shows(board.Slot(n))));

        rig.Journey.WaitUntil(() => win.ActiveSelf, "the overlay");
        var praise = Assert.Single(Praise.SelectMany(p => rig.App.Audio.StartsOf(p)), t => t >= placed);
        // Praise comes 1.1 s after the drop and the overlay at 1.4 s, 0.3 s later; the tolerance
        // is one and a half frames each way.
        Assert.InRange(praise - placed, 1.1 - 0.015, 1.1 + 0.015);
        Assert.InRange(rig.Now - placed, 1.4 - 0.015, 1.4 + 0.015);
        Assert.All(Game4Board.Names, n => Assert.True(board.IsAt(board.Picture(n), board.Slot(n))));
        Assert.NotNull(rig.Journey.TryFind("Win/Next_Button"));
    }
}
