/*
 * Checks the rules by which dropped halves change places in the animal halves game. Each test
 * builds its own rig, wraps it in a Game6Board, drags halves and then reads which part each place
 * holds. BlockMoving is the state to watch: it is set while a swap runs and stays set once the
 * board is solved. Game6Board.Drop waits 0.55 s, long enough for a swap to end, so tests that look
 * into a running swap drag through the Journey instead.
 */
using System.Numerics;
using Minik.Games;
using Minik.Platform;
using Xunit;
using Side = Minik.Games.Part_Game_6.SideEnum;

namespace Minik.Tests.Games.Drag.Game_6;

public class Game6SwapTests
{
    // Places of the first part, two rows of three: 1 2 3 above 4 5 6.
    [Theory]
    [InlineData(0, Side.Left, 1, Side.Right, 1)]
    [InlineData(0, Side.Right, 1, Side.Left, 1)]
    [InlineData(0, Side.Left, 0, Side.Left, 3)]
    [InlineData(4, Side.Right, 4, Side.Right, 1)]
    [InlineData(2, Side.Left, 5, Side.Left, 5)]
    public void A_half_let_go_swaps_with_the_nearest_other_half_of_its_own_side(int from, Side side, int onto, Side ontoSide, int expected)
    {
        using var rig = new GameRig("Game_6");
        var board = new Game6Board(rig);
        // The three halves are looked up before the drop because board.Half reads what a place
        // holds now; asked afterwards, the same call would return the swapped part.
        var half = board.Half(from, side);
        var other = board.Half(expected, side);
        var untouched = board.Half(from, side == Side.Left ? Side.Right : Side.Left);
        var (types, dropped) = (Types(board), rig.Now);

        // The drop lands 20 pixels off the centre of the target half, so the nearest half has to
        // be found by distance. With row (0, Left, 0, Left, 3) the half is let go over its own
        // place; that place does not count, and the one below it, index 3, is taken.
        board.Drop(half, rig.At(board.Half(onto, ontoSide).SceneObject) + new Vector2(0f, 20f));

        Assert.Same(half, board.Half(expected, side));
        Assert.Same(other, board.Half(from, side));
        Assert.Same(untouched, board.Half(from, untouched.Side));
        Assert.True(board.Settled);
        Assert.Equal(1, rig.Heard("chose", dropped));
        // The expected board is the old one with two entries exchanged, so a change to any of the
        // other ten types fails too. For row (4, Right, 4, Right, 1) the entries are 9 and 3.
        var swapped = types.ToArray();
        var (a, b) = (Index(from, side), Index(expected, side));
        (swapped[a], swapped[b]) = (swapped[b], swapped[a]);
        Assert.Equal(swapped, Types(board));
        Assert.False(board.Game.BlockMoving);
    }

    [Fact]
    public void Two_halves_at_the_same_distance_from_the_drop_go_to_the_one_that_comes_first()
    {
        using var rig = new GameRig("Game_6");
        var board = new Game6Board(rig);
        var half = board.Left(0);
        var (upper, lower) = (board.Left(1), board.Left(4));
        // The midpoint is equally far from both halves, so only their order can decide.
        var between = (rig.At(upper.SceneObject) + rig.At(lower.SceneObject)) / 2f;
        // Guards the premise of the test: the upper half must come first in PartsArray, or the
        // asserts below would expect the wrong winner.
        Assert.True(Array.IndexOf(board.Game.PartsArray, upper) < Array.IndexOf(board.Game.PartsArray, lower));

        board.Drop(half, between);

        Assert.Same(half, board.Left(1));
        Assert.Same(upper, board.Left(0));
        Assert.Same(lower, board.Left(4));
    }

    [Fact]
    public void While_a_swap_runs_every_drag_is_ignored_and_a_drag_begun_then_is_lifted_and_swaps_once_it_is_over()
    {
        using var rig = new GameRig("Game_6");
        var board = new Game6Board(rig);
        // Dragged through the Journey and not by board.Drop, which would wait until the swap is
        // over.
        rig.Journey.Drag(board.Left(0).SceneObject, rig.At(board.Left(1).SceneObject));
        Assert.True(board.Game.BlockMoving);
        var late = board.Right(5);
        var start = rig.At(late.SceneObject);
        var swapStarted = rig.Now;

        rig.Journey.Drag(late.SceneObject, start + new Vector2(-200f, 80f), steps: 6);
        Assert.True(Vector2.Distance(start, rig.At(late.SceneObject)) < 0.5f, "a drag during the swap moves nothing");
        Assert.Same(late, board.Right(5));

        var target = rig.At(board.Right(3).SceneObject);
        // The finger goes down while the swap still blocks and stays down, so the moves below
        // continue a drag that began too early.
        rig.Hold(start, start + new Vector2(-20f, 0f), steps: 3);
        rig.Runner.StepUntil(() => !board.Game.BlockMoving, 1f);
        Assert.InRange(rig.Now - swapStarted, 0.45, 0.56);
        for (var i = 1; i <= 10; i++)
        {
            rig.Runner.Move(Vector2.Lerp(start, target, i / 10f));
            rig.Runner.Frame();
        }
        Assert.True(Vector2.Distance(target, rig.At(late.SceneObject)) < 0.5f, "after the swap it follows the finger");
        // A lifted half leaves its place and becomes the last child of BG until it is let go.
        Assert.Same(board.Game.BG, late.Transform.Parent);
        Assert.Equal(board.Game.BG!.ChildCount - 1, late.Transform.SiblingIndex);
        rig.LetGo(target);
        rig.Runner.Step(0.55f);
        Assert.Same(late, board.Right(3));
        Assert.True(board.Settled);
        // swapStarted was read after the first drag, so the count reaches back 0.5 s to take in
        // that swap's sound. The ignored drag adds none, which leaves two.
        Assert.Equal(2, rig.Heard("chose", swapStarted - 0.5));
    }

    [Fact]
    public void The_swap_that_makes_every_animal_whole_plays_its_sound_and_after_it_no_half_moves()
    {
        using var rig = new GameRig("Game_6");
        var board = new Game6Board(rig);
        var started = rig.Now;
        var swaps = board.Solve();
        var solved = rig.App.Audio.StartsOf("chose")[^1];
        Assert.Equal(swaps, rig.Heard("chose", started));
        // Solve has already waited out its last swap, so the block seen here is the lasting one of
        // a finished board.
        Assert.True(board.Game.BlockMoving);

        var half = board.Left(2);
        var at = rig.At(half.SceneObject);
        board.Drop(half, rig.At(board.Left(3).SceneObject));
        Assert.True(Vector2.Distance(at, rig.At(half.SceneObject)) < 0.5f);
        Assert.Same(half, board.Left(2));
        Assert.Equal(swaps, rig.Heard("chose", started));

        rig.Journey.WaitUntil(() => rig.OverlayShown, "the level-end overlay");
        var praise = new[] { "0_1", "0_2", "0_3" }.SelectMany(p => rig.App.Audio.StartsOf(p)).Single(t => t >= started);
        // The praise is timed from the sound of the last swap, 1.1 s with 0.03 s of tolerance
        // either way.
        Assert.InRange(praise - solved, 1.1 - 0.03, 1.1 + 0.03);
    }

    [Fact]
    public void A_board_dealt_whole_is_mixed_at_once()
    {
        using var rig = new GameRig("Game_6");
        var board = new Game6Board(rig);
        for (var k = 0; k < Game6Board.Places; k++)
        {
            var (left, right) = (board.Left(k), board.Right(k));
            // Type and picture are set together, since Settled compares the sprite's name with the
            // type and side.
            right.Type = left.Type;
            right._Image!.Sprite = board.Game.SpritesArray.Single(s => s.Type == left.Type && s.Side == Side.Right).Sprite;
        }
        Assert.Equal(Game6Board.Places, board.Matched);

        board.Game.MixIfWhole();

        // Exchanging two halves of one side breaks two animals, so four of the six stay whole.
        Assert.Equal(Game6Board.Places - 2, board.Matched);
        Assert.True(board.Settled, "each half shows the animal it stands for");
        board.Solve();
        rig.Journey.WaitUntil(() => rig.OverlayShown, "the level-end overlay");
    }

    [Fact]
    public void After_the_window_is_resized_the_halves_swap_onto_the_spots_where_their_places_now_are()
    {
        using var rig = new GameRig("Game_6");
        var board = new Game6Board(rig);
        rig.App.Engine.System.ScreenSize = new Vector2(1280, 720);
        rig.Runner.Tap(new Vector2(5f, 5f));
        var (half, other) = (board.Right(0), board.Right(2));

        board.Drop(half, rig.At(other.SceneObject));

        var scale = 1280f / 1920f;
        foreach (var (k, part) in new[] { (2, half), (0, other) })
        {
            // A right half sits 102.5 layout units to the right of its place's centre. At 1280
            // pixels against 1920 the scale is 0.667, which makes about 68.3 pixels.
            var spot = rig.At(board.Place(k)) + new Vector2(102.5f * scale, 0f);
            Assert.True(Vector2.Distance(spot, rig.At(part.SceneObject)) < 0.5f, $"place {k + 1}: {rig.At(part.SceneObject)}, spot {spot}");
        }
    }

    /// <summary>
    /// Position of a half in the array from Types, which lists left before right in each place:
    /// place 2 left is 4, place 2 right is 5. The two must keep the same order.
    /// </summary>
    private static int Index(int place, Side side) => place * 2 + (side == Side.Left ? 0 : 1);

    private static Part_Game_6.TypeEnum[] Types(Game6Board board) =>
        Enumerable.Range(0, Game6Board.Places).SelectMany(k => new[] { board.Left(k).Type, board.Right(k).Type }).ToArray();
}
