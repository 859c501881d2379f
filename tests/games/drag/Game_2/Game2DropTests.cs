/*
 * Checks how face parts are picked up, placed, returned and counted in the face-parts game, and
 * when a full face brings its overlay. Each test opens the game in a GameRig and moves parts
 * through a Game2Board, whose Place drags a part to the slot matching its name. A placed part
 * becomes a child of its slot, and the tests read that parent to tell placed from returned.
 * Timings are measured from the gem sound of the last placing, so the clock is stepped explicitly
 * between actions.
 */
using System.Numerics;
using Xunit;

namespace Minik.Tests.Games.Drag.Game_2;

public class Game2DropTests
{
    /// <summary>
    /// The limit itself is outside: offsets 150 and 200 give exactly 250 and the part goes back,
    /// while 149.9 and 199.9 give about 249.86 and it is placed. The last row is 50 pixels away on
    /// screen with the slot 500 deep, so it would fail if depth counted.
    /// </summary>
    [Theory]
    [InlineData(250f, 0f, 0f, false)]
    [InlineData(249.9f, 0f, 0f, true)]
    [InlineData(0f, -250f, 0f, false)]
    [InlineData(150f, 200f, 0f, false)]
    [InlineData(-149.9f, 199.9f, 0f, true)]
    [InlineData(30f, 40f, 500f, true)]
    public void A_part_is_placed_only_below_two_hundred_fifty_screen_pixels_from_its_slot_in_x_and_y(float dx, float dy, float slotZ, bool placed)
    {
        using var rig = new GameRig("Game_2");
        var board = new Game2Board(rig);
        var slot = board.Slot(0, "Nose");
        slot.Transform.LocalPosition = slot.Transform.LocalPosition with { Z = slotZ };
        var nose = board.Part("Nose_3");
        var home = rig.At(nose);
        var dropped = rig.Now;

        rig.Journey.Drag(nose, rig.At(slot) + new Vector2(dx, dy));
        rig.Runner.Step(1.05f);

        Assert.Equal(placed ? 1 : 0, rig.Heard("Gem", dropped));
        Assert.Equal(placed, board.OnSlot("Nose_3", 0, "Nose"));
        if (placed) Assert.True(board.IsAt(nose, slot));
        else Assert.True(Vector2.Distance(home, rig.At(nose)) < 0.5f, "a far drop glides home");
        // The slot lights up only while its part is held, so it is dark again whether or not the
        // part was placed.
        Assert.False(board.Lit(0, "Nose"));
    }

    [Fact]
    public void A_second_part_of_a_kind_goes_back_however_close_it_is_dropped()
    {
        using var rig = new GameRig("Game_2");
        var board = new Game2Board(rig);
        board.Place("Mouth_1", 0);
        // Lets the first mouth finish settling, so that the second meets a filled slot at rest.
        rig.Runner.Step(0.6f);
        var second = board.Part("Mouth_2");
        var home = rig.At(second);
        var dropped = rig.Now;

        board.Place("Mouth_2", 0);
        rig.Runner.Step(1.05f);

        Assert.Equal(0, rig.Heard("Gem", dropped));
        Assert.True(Vector2.Distance(home, rig.At(second)) < 0.5f);
        Assert.True(board.OnSlot("Mouth_1", 0, "Mouth"));
        // One child means that the second mouth neither joined the first nor replaced it.
        Assert.Equal(1, board.Slot(0, "Mouth").Transform.ChildCount);
    }

    /// <summary>
    /// The last two numbers are the smallest scales reached on x and y, with 1 for no squash: the
    /// nose narrows to 0.7, eyes and mouth flatten to 0.3, and eyebrows keep their shape.
    /// </summary>
    [Theory]
    [InlineData("Eyebrows_2", "13-3", 1f, 1f)]
    [InlineData("Eyes_2", "13-4", 1f, 0.3f)]
    [InlineData("Nose_2", "13-2", 0.7f, 1f)]
    [InlineData("Mouth_2", "13-1", 1f, 0.3f)]
    public void A_held_part_names_its_kind_and_lights_its_slot_and_placed_it_squashes_as_its_slot_asks(
        string name, string voice, float lowestX, float lowestY)
    {
        using var rig = new GameRig("Game_2");
        var board = new Game2Board(rig);
        var kind = Game2Board.Kinds.First(k => name.StartsWith(k + "_", StringComparison.Ordinal));
        var part = board.Part(name);
        var slot = rig.At(board.Slot(0, kind));
        var held = rig.Now;
        // The part is carried to the slot and kept there, so the voice and the light are checked
        // before any release.
        rig.Hold(rig.At(part), slot);
        Assert.Equal(1, rig.Heard(voice, held));
        Assert.Equal(1, Game2Board.Kinds.Count(k => board.Lit(0, k)));
        Assert.True(board.Lit(0, kind));

        rig.Runner.Release(slot);
        // Keeps the smallest scale seen on each axis over 60 frames. Starting from one means that
        // stretching beyond full size does not show in the result.
        var low = Vector2.One;
        for (var i = 0; i < 60; i++)
        {
            rig.Runner.Frame();
            var s = part.Transform.LocalScale;
            low = Vector2.Min(low, new Vector2(s.X, s.Y));
        }
        Assert.Equal(lowestX, low.X, 2);
        Assert.Equal(lowestY, low.Y, 2);
        // The squash has to end at exactly full scale; a remainder would stay with the part when
        // it is dragged again.
        Assert.Equal(Vector3.One, part.Transform.LocalScale);
        Assert.True(board.IsAt(part, board.Slot(0, kind)));
        Assert.False(board.Lit(0, kind));
    }

    [Fact]
    public void Two_quick_drops_leave_both_parts_whole_on_their_slots()
    {
        using var rig = new GameRig("Game_2");
        var board = new Game2Board(rig);
        board.Place("Eyes_3", 0);
        // Dropped with no wait after the eyes, so that the second placing begins while the first
        // may still be settling.
        board.Place("Mouth_3", 0);
        rig.Runner.Step(0.6f);

        foreach (var (part, kind) in new[] { ("Eyes_3", "Eyes"), ("Mouth_3", "Mouth") })
        {
            Assert.Equal(Vector3.One, board.Part(part).Transform.LocalScale);
            Assert.True(board.IsAt(board.Part(part), board.Slot(0, kind)), $"{part} reached its slot");
        }
    }

    [Fact]
    public void A_placed_part_taken_off_and_dropped_away_goes_home_and_its_slot_must_be_filled_again()
    {
        using var rig = new GameRig("Game_2");
        var board = new Game2Board(rig);
        var eyes = board.Part("Eyes_1");
        var home = rig.At(eyes);
        foreach (var part in new[] { "Eyes_1", "Eyebrows_1", "Nose_1" }) board.Place(part, 0);
        rig.Runner.Step(0.6f);

        // The offset is about 671 pixels long, well past the limit of 250, so the part cannot fall
        // back into its slot.
        rig.Journey.Drag(eyes, rig.At(eyes) + new Vector2(600f, -300f));
        rig.Runner.Step(1.05f);
        Assert.True(Vector2.Distance(home, rig.At(eyes)) < 0.5f);
        // Going home also means returning to its own group as parent, not just to the old
        // position.
        Assert.Same(board.Group(1).Transform, eyes.Transform.Parent);

        board.Place("Mouth_1", 0);
        // Four parts have been placed by now, but only three slots are full. The wait of 3 s
        // outlasts the 2.5 s after which a full face is applauded, so a count that ignored the
        // removal would show the overlay.
        rig.Runner.Step(3f);
        Assert.False(rig.OverlayShown, "three parts make no face");
        Assert.True(board.Group(0).ActiveInHierarchy);

        var last = rig.Now;
        // Another pair of eyes fills the gap, which shows that the emptied slot accepts any part
        // of its kind.
        board.Place("Eyes_2", 0);
        rig.Journey.WaitUntil(() => rig.OverlayShown, "the level-end overlay");
        Assert.Equal(1, rig.PraiseHeard(last));
    }

    [Fact]
    public void Once_the_face_is_full_no_part_is_picked_up_and_the_overlay_comes_once_on_time()
    {
        using var rig = new GameRig("Game_2");
        var board = new Game2Board(rig);
        foreach (var part in new[] { "Eyes_1", "Eyebrows_1", "Nose_1" }) board.Place(part, 0);
        rig.Runner.Step(0.6f);
        board.Place("Mouth_1", 0);
        // The latest gem belongs to the fourth part and marks the moment at which the face became
        // full.
        var finished = rig.App.Audio.StartsOf("Gem")[^1];

        var nose = board.Part("Nose_1");
        // Tries to lift the nose and to put it back; a successful second placing would sound
        // another gem.
        rig.Journey.Drag(nose, rig.At(nose) + new Vector2(0f, 40f));
        rig.Journey.Drag(nose, rig.At(board.Slot(0, "Nose")));

        Assert.True(board.OnSlot("Nose_1", 0, "Nose"));
        // The one gem counted is the fourth part's own, as the count starts at its time.
        Assert.Equal(1, rig.Heard("Gem", finished));
        rig.Runner.StepUntil(() => rig.Now >= finished + 1.2);
        Assert.Equal(0f, board.Face(0).Transform.LocalPosition.X, 1);
        rig.Journey.WaitUntil(() => rig.OverlayShown, "the level-end overlay");
        rig.Runner.Step(3f);
        Assert.Equal(1, rig.PraiseHeard(finished));
        // The claps come 2.5 s after the last gem, give or take three frames of 10 ms. Single also
        // fails if they are heard twice.
        Assert.InRange(rig.App.Audio.StartsOf("Claps").Single(t => t >= finished) - finished, 2.5 - 0.03, 2.5 + 0.03);
    }

    [Fact]
    public void The_second_face_asks_for_its_overlay_a_tenth_of_a_second_after_it_starts_to_slide_and_offers_only_home()
    {
        using var rig = new GameRig("Game_2");
        var board = new Game2Board(rig);
        foreach (var part in new[] { "Eyes_1", "Eyebrows_1", "Nose_1", "Mouth_1" }) board.Place(part, 0);
        rig.Journey.WaitUntil(() => rig.OverlayShown, "the first overlay");
        rig.Runner.Step(1.5f);
        // The ad has to be closed before Next can be tapped to bring the second face.
        rig.Journey.CloseAd();
        rig.Journey.Tap("Win/Next_Button");
        rig.Runner.Step(0.1f);

        // The second face gets other parts because those of the first stay on its slots, as the
        // last check confirms.
        foreach (var part in new[] { "Eyes_2", "Eyebrows_2", "Nose_2" }) board.Place(part, 1);
        board.Place("Mouth_2", 1);
        var finished = rig.App.Audio.StartsOf("Gem")[^1];
        rig.Journey.WaitUntil(() => rig.OverlayShown, "the last overlay");
        // The praise may be any of three sounds, so their starts are pooled; Single requires just
        // one of them after the last gem.
        var praise = new[] { "0_1", "0_2", "0_3" }.SelectMany(p => rig.App.Audio.StartsOf(p)).Single(t => t >= finished);
        // Counted from the gem and not from the slide: 0.7 s here, against 2.5 s to the claps on
        // the first face.
        Assert.InRange(praise - finished, 0.7 - 0.03, 0.7 + 0.03);
        rig.Runner.Step(0.3f);
        Assert.Null(rig.Journey.TryFind("Win/Next_Button"));
        Assert.True(board.OnSlot("Eyes_1", 0, "Eyes"), "the first face keeps its parts");
    }

    [Fact]
    public void A_part_caught_on_its_way_home_follows_the_finger_and_after_a_resize_goes_home_to_where_its_place_now_is()
    {
        using var rig = new GameRig("Game_2");
        var board = new Game2Board(rig);
        var eyes = board.Part("Eyes_2");
        rig.Journey.Drag(eyes, rig.At(eyes) + new Vector2(0f, -300f));
        rig.Runner.Step(0.3f);
        var caught = rig.At(eyes);
        var aside = caught + new Vector2(60f, -40f);
        rig.Hold(caught, aside);
        // Holds still for 1.2 s, longer than a glide home takes, so that a glide not stopped by
        // the grab would show.
        rig.Runner.Step(1.2f);
        Assert.True(Vector2.Distance(aside, rig.At(eyes)) < 0.5f, "the old glide does not pull it away");

        // The window shrinks while the part is held, so the home position noted at the start would
        // be wrong at the release. The small move and the frame after it let the new size take
        // effect first.
        rig.App.Engine.System.ScreenSize = new Vector2(1280, 720);
        rig.Runner.Move(aside + new Vector2(5f, 0f));
        rig.Runner.Frame();
        rig.LetGo(aside + new Vector2(5f, 0f));
        rig.Runner.Step(1.05f);
        // A loose check within 400 pixels that the part is back in its row; the exact place
        // follows.
        Assert.True(board.IsAt(eyes, board.Part("Eyes_1"), 400f), "home lies beside its neighbour");
        var neighbour = rig.At(board.Part("Eyes_1"));
        // Neighbours lie 300 + 50 units apart at a width of 1920, which at 1280 makes 350 × 1280 /
        // 1920, about 233.3 pixels to the right.
        var expected = neighbour + new Vector2((300f + 50f) * 1280f / 1920f, 0f);
        Assert.True(Vector2.Distance(expected, rig.At(eyes)) < 0.5f, $"at {rig.At(eyes)}, its place is at {expected}");
    }
}
