/*
 * Checks when a dragged road piece is accepted by its place and what happens to it otherwise. Most
 * tests drive a finger through the rig at screen positions; one calls the piece's own press, move
 * and release steps to hit the limit exactly. The success sound and isDone are decided on release,
 * whereas position and size are read only after stepping the clock, since the piece needs time to
 * settle or slide back. Each test makes its own rig, so no placed piece carries over.
 */
using System.Numerics;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Games.Draw.Game_13;

public class Game13SnapTests
{
    /// <summary>
    /// The distance is measured in all three dimensions. Offsets 1.8 and 2.35 give about 2.96 and
    /// snap, 1.8 and 2.45 give about 3.04 and do not; with the place 2 units deep, 2.15 gives about
    /// 2.94 and 2.3 about 3.05.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 0f, 0f, true)]
    [InlineData(3.05f, 0f, 0f, false)]
    [InlineData(0f, -2.9f, 0f, true)]
    [InlineData(1.8f, 2.35f, 0f, true)]
    [InlineData(1.8f, 2.45f, 0f, false)]
    [InlineData(2.15f, 0f, 2f, true)]
    [InlineData(2.3f, 0f, 2f, false)]
    public void A_piece_snaps_only_when_let_go_less_than_three_units_from_its_place(float dx, float dy, float placeZ, bool snaps)
    {
        using var rig = new Game13Rig();
        var place = rig.Place(0);
        var at = place.Transform.Position;
        // The drop point was read before this line, so changing the depth moves only the place and
        // not the spot where the finger lets go.
        place.Transform.LocalPosition = place.Transform.LocalPosition with { Z = placeZ };
        var dropped = rig.Now;

        rig.Drop(0, at + new Vector3(dx, dy, 0f));

        Assert.Equal(snaps ? 1 : 0, rig.Successes(dropped));
        Assert.Equal(snaps, rig.Piece(0).isDone);
        rig.Runner.Step(0.6f);
        Assert.True(snaps ? rig.Settled(0) : rig.Waits(0), snaps ? "the piece lies on its place" : "the piece is back in its slot");
        // The slot's own picture disappears once its piece is laid and stays fully visible while
        // the piece waits there.
        Assert.Equal(snaps ? 0f : 1f, rig.Slot(0).GetComponent<SpriteRenderer>()!.Alpha, 3);
    }

    /// <summary>
    /// The limit itself is outside: 2.999 snaps and 3 does not. World points are given straight to
    /// the piece, so no conversion from screen positions can blur the difference.
    /// </summary>
    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(2.999f, true)]
    [InlineData(3f, false)]
    public void At_exactly_three_units_through_the_pieces_own_steps_the_piece_goes_back(float dx, bool snaps)
    {
        using var rig = new Game13Rig();
        var piece = rig.Piece(0);
        var dropped = rig.Now;
        piece.Press();
        piece.MoveTo(rig.Place(0).Transform.Position + new Vector3(dx, 0f, 0f));
        piece.Release();
        Assert.Equal(snaps, piece.isDone);
        Assert.Equal(snaps ? 1 : 0, rig.Successes(dropped));
    }

    [Theory]
    [InlineData("Game_13")]
    [InlineData("Game_13_2")]
    public void A_piece_let_go_on_any_other_place_or_tapped_in_the_tray_goes_back_without_a_sound(string part)
    {
        using var rig = new Game13Rig(part);
        var start = rig.Now;
        for (var piece = 0; piece < rig.Places; piece++)
        {
            var slot = rig.At(rig.Piece(piece));
            rig.Runner.Tap(slot);
            rig.Runner.Step(0.3f);
            Assert.True(rig.Waits(piece), $"piece {piece} tapped stays in its slot");
            for (var other = 0; other < rig.Places; other++)
            {
                // Its own place is skipped, because there the piece would be laid and could not be
                // tried on the rest.
                if (other == piece) continue;
                rig.Drop(piece, rig.Place(other).Transform.Position);
                rig.Runner.Step(0.3f);
                Assert.True(rig.Waits(piece), $"piece {piece} let go on place {other} goes back");
            }
        }
        Assert.Equal(0, rig.Successes(start));
    }

    /// <summary>
    /// Held, the piece is drawn at scale 1.7 and sorting order 10; back in the tray it must return
    /// to scale 0.7 and order 2, or it would go on covering its neighbours.
    /// </summary>
    [Fact]
    public void A_pressed_piece_grows_on_top_and_a_placed_one_ignores_the_finger()
    {
        using var rig = new Game13Rig();
        var piece = rig.Piece(1);
        rig.Runner.Press(rig.At(piece));
        rig.Runner.Step(0.3f);
        Assert.Equal(1.7f, piece.Transform.LocalScale.X, 3);
        Assert.Equal(10, piece.SpriteR!.SortingOrder);
        rig.Runner.Release(rig.At(piece));
        rig.Runner.Step(0.3f);
        Assert.True(rig.Waits(1));
        Assert.Equal(2, piece.SpriteR.SortingOrder);

        rig.Lay(1);
        var placed = rig.Now;
        rig.Runner.Tap(rig.At(piece));
        rig.Drop(1, rig.Place(2).Transform.Position);
        rig.Runner.Step(0.6f);
        Assert.True(rig.Settled(1));
        Assert.Equal(0, rig.Successes(placed));
    }

    [Fact]
    public void A_piece_caught_on_its_way_back_stays_under_the_finger_and_its_new_release_starts_from_there()
    {
        using var rig = new Game13Rig();
        var piece = rig.Piece(2);
        rig.Drop(2, rig.Place(0).Transform.Position);
        // Other tests give a piece 0.3 seconds to get back, so after 0.1 it is still on its way
        // when the finger catches it.
        rig.Runner.Step(0.1f);
        var caught = rig.At(piece);
        rig.Runner.Press(caught);
        rig.Runner.Frame();
        rig.Runner.Move(caught + new Vector2(30f, 0f));
        // Long enough for the interrupted slide to have ended, so a slide still running would have
        // carried the piece off the finger by now.
        rig.Runner.Step(0.3f);
        var finger = rig.Camera.ScreenToWorld(caught + new Vector2(30f, 0f));
        Assert.True(Vector2.Distance(new Vector2(finger.X, finger.Y), new Vector2(piece.Transform.Position.X, piece.Transform.Position.Y)) < 1e-3f,
            "the slide back does not pull it away from the finger");
        Assert.Equal(1.7f, piece.Transform.LocalScale.X, 3);

        var released = rig.Now;
        var target = rig.At(rig.Place(2));
        for (var i = 1; i <= 10; i++)
        {
            rig.Runner.Move(Vector2.Lerp(caught, target, i / 10f));
            rig.Runner.Frame();
        }
        rig.Runner.Release(target);
        rig.Runner.Step(0.6f);
        Assert.Equal(1, rig.Successes(released));
        Assert.True(rig.Settled(2));
    }

    [Fact]
    public void A_quick_flick_onto_the_place_ends_at_the_place_size_after_its_bounce()
    {
        using var rig = new Game13Rig();
        var piece = rig.Piece(3);
        rig.Journey.Drag(piece.SceneObject, rig.ScreenOf(rig.Place(3).Transform.Position), steps: 3);
        rig.Runner.Step(0.3f);
        // Halfway through, the size must still be changing; only the second 0.3 seconds bring the
        // piece to rest at the place's size.
        Assert.NotEqual(1f, piece.Transform.LocalScale.X);
        rig.Runner.Step(0.3f);
        Assert.True(rig.Settled(3));
    }
}
