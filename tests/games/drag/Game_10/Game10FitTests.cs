/*
 * Checks how the six jigsaw pieces of Game_10 behave when dropped, tapped, caught in flight or
 * already fitted, and how the outline hints and the level-end overlay are timed. Each test makes
 * its own Game10Rig, acts through simulated pointer input and steps the clock by hand. Sounds are
 * counted from a moment noted beforehand, so the order of noting the time, acting and stepping
 * matters.
 */
using System.Numerics;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Games.Drag.Game_10;

public class Game10FitTests
{
    /// <summary>
    /// The limit is strict and takes in depth: (60, -80) is exactly 100 away and fails, (-59.9,
    /// 79.9) is about 99.86 away and fits. With the place at z 60, 79.9 across gives about 99.92
    /// and fits, while 80 gives 100 and does not.
    /// </summary>
    [Theory]
    [InlineData(99.9f, 0f, 0f, true)]
    [InlineData(100f, 0f, 0f, false)]
    [InlineData(0f, -99.9f, 0f, true)]
    [InlineData(60f, -80f, 0f, false)]
    [InlineData(-59.9f, 79.9f, 0f, true)]
    [InlineData(79.9f, 0f, 60f, true)]
    [InlineData(80f, 0f, 60f, false)]
    public void A_piece_fits_only_when_let_go_below_a_hundred_screen_pixels_from_its_place(float dx, float dy, float placeZ, bool fits)
    {
        using var rig = new Game10Rig();
        var place = rig.Place(4);
        place.Transform.LocalPosition = place.Transform.LocalPosition with { Z = placeZ };
        var dropped = rig.Now;

        rig.Drop(4, rig.At(place) + new Vector2(dx, dy));

        Assert.Equal(fits ? 1 : 0, rig.Gems(dropped));
        Assert.Equal(fits, rig.Piece(4).isDone);
        Assert.Equal(!fits, rig.Slot(4).ActiveSelf);
        rig.Runner.Step(0.3f);
        Assert.True(fits ? rig.Covers(4, 4) : rig.Waits(4), fits ? "the piece lies over its place" : "the piece is back in its slot");
        // A fitted piece stays unmasked, as while it was held; one that went back is clipped by
        // the holder again.
        Assert.Equal(!fits, rig.Piece(4)._image!.Maskable);
    }

    [Fact]
    public void A_tap_grows_the_piece_and_sends_it_back_to_its_slot_and_a_piece_let_go_on_another_place_goes_back()
    {
        using var rig = new Game10Rig();
        var piece = rig.Piece(0);
        var at = rig.At(piece);
        var start = rig.Now;

        rig.Runner.Press(at);
        rig.Runner.Step(0.3f);
        Assert.Equal(rig.Place(0).Size, piece.SceneObject.RectTransform!.SizeDelta);
        Assert.Same(rig.DragLayer, piece.Transform.Parent);
        Assert.False(piece._image!.Maskable, "a held piece is drawn over the holder, unclipped");
        rig.Runner.Release(at);
        rig.Runner.Step(0.3f);
        Assert.True(rig.Waits(0));
        Assert.True(piece._image.Maskable);

        for (var other = 1; other < 6; other++)
        {
            rig.Drop(0, rig.At(rig.Place(other)));
            rig.Runner.Step(0.3f);
            Assert.True(rig.Waits(0), $"piece 0 let go on place {other} goes back");
        }
        Assert.Equal(0, rig.Gems(start));
        Assert.All(Enumerable.Range(0, 6), i => Assert.True(rig.Slot(i).ActiveSelf));
    }

    [Fact]
    public void A_piece_caught_on_its_way_back_follows_the_finger_and_can_still_be_fitted()
    {
        using var rig = new Game10Rig();
        rig.Drop(2, rig.At(rig.Place(0)));
        // Just 0.1 s of the return has run, so the piece is still between place 0 and its slot
        // when it is pressed.
        rig.Runner.Step(0.1f);
        var caught = rig.At(rig.Piece(2));
        var place = rig.At(rig.Place(2));

        rig.Runner.Press(caught);
        rig.Runner.Frame();
        for (var i = 1; i <= 10; i++)
        {
            rig.Runner.Move(Vector2.Lerp(caught, place, i / 10f));
            rig.Runner.Frame();
        }
        // Checked while the pointer is still down: a return left running would have drawn the
        // piece off the finger during the drag.
        Assert.True(Vector2.Distance(place, rig.At(rig.Piece(2))) < 0.5f, "the return does not pull it away from the finger");
        var released = rig.Now;
        rig.Runner.Release(place);
        rig.Runner.Step(0.3f);
        Assert.Equal(1, rig.Gems(released));
        Assert.True(rig.Covers(2, 2));
    }

    [Fact]
    public void A_fitted_piece_ignores_presses_and_drags_and_its_slot_gives_up_its_room_in_the_holder()
    {
        using var rig = new Game10Rig();
        var before = Enumerable.Range(0, 6).Select(i => rig.At(rig.Slot(i))).ToArray();
        rig.Fit(0);
        // Noted after the fit, so the fit's own Gem is left out of the zero count at the end.
        var fitted = rig.Now;
        Assert.False(rig.Slot(0).ActiveSelf);
        rig.Runner.Frame();
        var after = Enumerable.Range(1, 5).Select(i => rig.At(rig.Slot(i))).ToArray();
        // The five left close up around the holder's middle: each moves half a step into the room given up.
        var step = before[1].X - before[0].X;
        // With slots 100 apart, slot 1 lies 150 left of the middle among six and 200 left among
        // five, so it moves 50 left.
        for (var i = 0; i < 5; i++) Assert.Equal(before[i + 1].X - step / 2f, after[i].X, 0.5f);

        rig.Drop(0, rig.At(rig.Place(3)));
        rig.Runner.Tap(rig.At(rig.Piece(0)));
        rig.Runner.Step(0.3f);
        Assert.True(rig.Covers(0, 0));
        Assert.Equal(0, rig.Gems(fitted));
    }

    [Fact]
    public void The_outlines_glow_in_turn_from_the_start_and_the_hint_button_starts_them_again_from_the_first()
    {
        using var rig = new Game10Rig();
        var shown = rig.Created + 0.01;
        // Steps to an absolute moment on the outlines' schedule, so the time Drop takes between
        // two calls does not shift the later checks.
        void At(double seconds) => rig.Runner.Step((float)(shown + seconds - rig.Now));

        At(0.55);
        Assert.Equal(0.3f, rig.Alpha(0), 3);
        Assert.Equal(0f, rig.Alpha(1));
        rig.Drop(5, rig.At(rig.Place(1)));
        At(3.4);
        Assert.Equal(0.3f, rig.Alpha(0), 3);
        At(4.05);
        Assert.Equal(0f, rig.Alpha(0), 3);
        At(5.0);
        Assert.Equal(0.3f, rig.Alpha(1), 3);

        var pressed = rig.Now;
        rig.Journey.Tap(rig.Game.Hint_Button!.SceneObject);
        Assert.Single(rig.App.Audio.StartsOf("hint"), t => t >= pressed);
        rig.Runner.Step(0.55f);
        Assert.Equal(0.3f, rig.Alpha(0), 3);
        // Outline 1 was glowing when the hint was pressed. The restart leaves it lit, and it fades
        // only once its own new turn has passed, between about 4.5 and 8.5 s after the press.
        Assert.Equal(0.3f, rig.Alpha(1), 3);
        rig.Runner.Step(4f);
        Assert.Equal(0f, rig.Alpha(0), 3);
        Assert.Equal(0.3f, rig.Alpha(1), 3);
        rig.Runner.Step(4f);
        Assert.Equal(0f, rig.Alpha(1), 3);
        Assert.Equal(0.3f, rig.Alpha(2), 3);
    }

    [Fact]
    public void The_last_piece_fits_at_once_and_the_overlay_with_Next_follows_a_second_and_a_half_later()
    {
        using var rig = new Game10Rig();
        for (var i = 0; i < 5; i++) rig.Fit(i);
        Assert.False(rig.App.Gm.Win!.ActiveSelf);
        rig.Drop(5, rig.At(rig.Place(5)));
        // Takes the fit to be 0.01 s before Drop returned; the 1.9 s expected from there gets 0.01
        // s of slack below and 0.03 s above.
        var last = rig.Now - 0.01;
        rig.Runner.Step(0.15f);
        Assert.True(rig.Covers(5, 5), "the last piece's fitting ends long before the overlay");
        rig.Journey.WaitUntil(() => rig.App.Gm.Win.ActiveSelf, "the overlay");
        // 1.5 s, then the overlay's own 0.1 s before its praise and 0.3 s before it shows.
        Assert.InRange(rig.Now - last, 1.89, 1.93);
        Assert.True(rig.App.Gm.Win.Transform.Find("Next_Button")!.SceneObject.ActiveSelf);
        Assert.Equal(6, rig.Gems(0));
    }
}
