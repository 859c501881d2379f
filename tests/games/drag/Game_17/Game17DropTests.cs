/*
 * Checks where a picture goes when it is let go in the picture-to-target game, and that the right
 * drop ends the play. Each test opens the game in a GameRig and finds its objects through a
 * Game17Board. The time noted before a drop separates its sounds from earlier ones. Apple is the
 * target's picture here; Banana and Pear are wrong ones.
 */
using System.Numerics;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Games.Drag.Game_17;

public class Game17DropTests
{
    /// <summary>
    /// Far glides home silently, Wrong snaps onto the target with the sound 0_0 and then glides
    /// home, and Won shows the target and removes the picture.
    /// </summary>
    public enum Outcome { Far, Wrong, Won }

    /// <summary>
    /// The limit is a straight-line distance and is itself outside: offsets 120 and 160 give
    /// exactly 200, so Far, while 119.9 and 159.9 give about 199.86, so near. The rows with depth
    /// 400 are 50 pixels away on screen and would be far if depth counted.
    /// </summary>
    [Theory]
    [InlineData("Banana", 200f, 0f, 0f, Outcome.Far)]
    [InlineData("Banana", 199.9f, 0f, 0f, Outcome.Wrong)]
    [InlineData("Banana", 0f, -200f, 0f, Outcome.Far)]
    [InlineData("Banana", 120f, 160f, 0f, Outcome.Far)]
    [InlineData("Banana", -119.9f, 159.9f, 0f, Outcome.Wrong)]
    [InlineData("Pear", 30f, 40f, 400f, Outcome.Wrong)]
    [InlineData("Apple", 200f, 0f, 0f, Outcome.Far)]
    [InlineData("Apple", 0f, 199.9f, 0f, Outcome.Won)]
    [InlineData("Apple", 30f, 40f, 400f, Outcome.Won)]
    public void A_drop_is_near_only_below_two_hundred_screen_pixels_from_the_target_in_x_and_y(
        string name, float dx, float dy, float targetZ, Outcome outcome)
    {
        using var rig = new GameRig("Game_17");
        var board = new Game17Board(rig);
        var target = board.Target;
        target.Transform.LocalPosition = target.Transform.LocalPosition with { Z = targetZ };
        var picture = board.Picture(name);
        var home = rig.At(picture);
        var released = rig.At(target) + new Vector2(dx, dy);
        var dropped = rig.Now;

        rig.Journey.Drag(picture, released);

        Assert.Equal(outcome == Outcome.Wrong ? 1 : 0, rig.Heard("0_0", dropped));
        Assert.Equal(outcome == Outcome.Won, board.TargetShown);
        if (outcome == Outcome.Won)
        {
            // A won picture is destroyed, so the position checks further down cannot be made for
            // it and the test returns early.
            Assert.False(picture.IsAlive, "the right picture is taken away");
            rig.Journey.WaitUntil(() => rig.OverlayShown, "the level-end overlay");
            Assert.Equal(1, rig.PraiseHeard(dropped));
            return;
        }
        var snapped = outcome == Outcome.Wrong;
        // Each Wrong row is released at least 50 pixels from the target, so being within 20 of it
        // right after the drop proves the snap. The tolerance leaves room for a glide that has
        // already begun.
        Assert.True(Vector2.Distance(rig.At(picture), snapped ? rig.At(target) : released) < 20f,
            snapped ? "a wrong picture near the target snaps onto it" : "a far drop stays where it was let go");
        rig.Runner.Step(1.05f);
        Assert.True(Vector2.Distance(home, rig.At(picture)) < 0.5f, "the picture glides home");
        Assert.False(rig.OverlayShown);
    }

    [Fact]
    public void After_the_right_drop_no_picture_can_be_picked_up_and_the_overlay_is_asked_for_once()
    {
        using var rig = new GameRig("Game_17");
        var board = new Game17Board(rig);
        var dropped = rig.Now;
        rig.Journey.Drag(board.Picture("Apple"), board.Target);
        var wrong = board.Picture("Banana");
        var home = rig.At(wrong);

        // Both wrong pictures are dragged onto the target, where a drop would sound 0_0 if they
        // could still be picked up.
        rig.Journey.Drag(wrong, board.Target);
        rig.Journey.Drag(board.Picture("Pear"), board.Target);

        Assert.True(Vector2.Distance(home, rig.At(wrong)) < 0.5f, "the other pictures stay where they are");
        rig.Journey.WaitUntil(() => rig.OverlayShown, "the level-end overlay");
        // Keeps running after the overlay has appeared, so that a second request would be heard as
        // a second praise or clap.
        rig.Runner.Step(1.5f);
        Assert.Equal(0, rig.Heard("0_0", dropped));
        Assert.Equal(1, rig.PraiseHeard(dropped));
        Assert.Equal(1, rig.Heard("Claps", dropped));
    }

    [Fact]
    public void A_picture_caught_on_its_way_home_follows_the_finger_and_can_still_be_dropped_on_the_target()
    {
        using var rig = new GameRig("Game_17");
        var board = new Game17Board(rig);
        var apple = board.Picture("Apple");
        var home = rig.At(apple);
        rig.Journey.Drag(apple, home + new Vector2(300f, 250f));
        rig.Runner.Step(0.3f);

        var caught = rig.At(apple);
        var aside = caught + new Vector2(-120f, 40f);
        rig.Hold(caught, aside);
        // The 120 frames of 10 ms cover 1.2 s, longer than the 1.05 s in which a glide home ends,
        // so an old glide still running would pull the picture away within the loop.
        for (var i = 0; i < 120; i++)
        {
            rig.Runner.Frame();
            Assert.True(Vector2.Distance(aside, rig.At(apple)) < 0.5f, $"the picture stays under the finger {i * 10} ms after the grab");
        }
        var target = rig.At(board.Target);
        // Moves in twelve equal steps without letting go: i = 6 is halfway and i = 12 is on the
        // target.
        for (var i = 1; i <= 12; i++)
        {
            rig.Runner.Move(Vector2.Lerp(aside, target, i / 12f));
            rig.Runner.Frame();
        }
        var dropped = rig.Now;
        rig.LetGo(target);

        Assert.True(board.TargetShown);
        rig.Journey.WaitUntil(() => rig.OverlayShown, "the level-end overlay");
        Assert.Equal(1, rig.PraiseHeard(dropped));
    }
}
