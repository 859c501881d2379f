/*
 * Pins down how a drag between the picture column and the name column chooses its two ends and how
 * the release judges them. Tests drive the finger with `Hold` and `LetGo`, or with `Connect` for a
 * whole drag, and then read `FirstShape`, `SecondShape`, the markers and the live lines. `Hold`
 * leaves the finger down, so state can be checked before the release. Sounds are counted from a
 * time noted beforehand, which keeps earlier ones out of the count.
 */
using System.Numerics;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Games.Draw.Game_3;

public class Game_3ConnectionTests
{
    [Fact]
    public void Pressing_a_matched_picture_speaks_its_word_but_starts_no_connection()
    {
        using var game = new LineGameApp();
        game.Connect(game.Picture("Banana"), game.Name("Banana"));
        var t0 = game.Now;
        // The drag ends beside the picture, so no other object can become an end and only the
        // press itself is tested.
        game.Hold(game.At(game.Picture("Banana")), game.Beside(game.Picture("Banana")));
        game.LetGo();
        Assert.Equal(1, game.Heard("5_3", t0));
        Assert.Null(game.Game.FirstShape);
        // Drawn on to a name, the name becomes the first end: the matched picture is not part of it.
        game.Hold(game.At(game.Picture("Banana")), game.At(game.Name("Orange")));
        game.LetGo();
        Assert.Same(game.Name("Orange"), game.Game.FirstShape);
        Assert.Null(game.Game.SecondShape);
        // Neither count can be negative, so a sum of zero means that neither the failure sound nor
        // the success sound was heard.
        Assert.Equal(0, game.Heard("0_0", t0) + game.Heard("Game Success", t0));
        // The one line is the Banana pair joined at the start.
        Assert.Equal(1, game.Lines);
    }

    [Fact]
    public void The_second_end_is_the_last_object_of_the_other_column_held_over_even_when_the_finger_leaves_it_before_letting_go()
    {
        using var game = new LineGameApp();
        var t0 = game.Now;
        // Orange's name is crossed first and then replaced by Apple's; the last stretch over
        // nothing must not clear that choice.
        game.Hold(game.At(game.Picture("Apple")), game.At(game.Name("Orange")), game.At(game.Name("Apple")), game.Beside(game.Name("Apple")));
        Assert.Same(game.Name("Apple"), game.Game.SecondShape);
        Assert.False(game.Marked(game.Name("Apple")), "the second end's marker waits for the release");
        game.LetGo();
        Assert.Equal(1, game.Heard("Game Success", t0));
        Assert.True(game.Marked(game.Name("Apple")));
        Assert.False(game.Marked(game.Name("Orange")));
    }

    [Fact]
    public void Held_over_another_picture_of_its_own_column_the_first_end_moves_there_and_a_second_end_chosen_before_stays()
    {
        using var game = new LineGameApp();
        // The first end goes from Apple's picture to Banana's, while Banana's name, crossed in
        // between, remains the second end. The release therefore judges Banana with Banana and
        // succeeds.
        game.Hold(game.At(game.Picture("Apple")), game.At(game.Name("Banana")), game.At(game.Picture("Banana")));
        Assert.Same(game.Picture("Banana"), game.Game.FirstShape);
        Assert.False(game.Marked(game.Picture("Apple")));
        Assert.True(game.Marked(game.Picture("Banana")));
        Assert.Same(game.Name("Banana"), game.Game.SecondShape);
        var t0 = game.Now;
        game.LetGo();
        Assert.Equal(1, game.Heard("Game Success", t0));
    }

    [Fact]
    public void Let_go_over_nothing_with_no_second_end_the_first_end_stays_chosen_and_a_later_drag_from_the_other_column_completes_it()
    {
        using var game = new LineGameApp();
        game.Hold(game.At(game.Picture("Orange")), game.Beside(game.Picture("Orange")));
        game.LetGo();
        Assert.Same(game.Picture("Orange"), game.Game.FirstShape);
        Assert.True(game.Marked(game.Picture("Orange")));
        Assert.Equal(0, game.Lines);
        var t0 = game.Now;
        // This drag touches the name alone and ends over nothing. It can succeed just because the
        // picture from the earlier drag is still the first end.
        game.Hold(game.At(game.Name("Orange")), game.Beside(game.Name("Orange")));
        game.LetGo();
        Assert.Equal(1, game.Heard("Game Success", t0));
        Assert.Equal(1, game.Lines);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("matched")]
    [InlineData("first end")]
    [InlineData("name")]
    public void Every_release_takes_the_freehand_strokes_away_wherever_the_finger_is(string over)
    {
        using var game = new LineGameApp();
        // One pair is joined beforehand so that the "matched" case has a matched name to end on.
        game.Connect(game.Picture("WaterMelon"), game.Name("WaterMelon"));
        var end = over switch
        {
            "empty" => game.Empty,
            "matched" => game.At(game.Name("WaterMelon")),
            "first end" => game.At(game.Picture("Apple")),
            _ => game.At(game.Name("Apple")),
        };
        // Going through the empty point first draws a long stroke in all four cases, even where
        // the finger returns to the picture it started from.
        game.Hold(game.At(game.Picture("Apple")), game.Empty, end);
        Assert.True(game.Strokes > 0);
        // Having a stroke object is not enough: it must hold more than five points, so that the
        // release has a real drawing to remove.
        Assert.True(game.Rig.Child("Strokes").GetComponentInChildren<LineRenderer>()!.PositionCount > 5);
        game.LetGo();
        // One more frame after the two in `LetGo`, before the live strokes are counted.
        game.Runner.Frame();
        Assert.Equal(0, game.Strokes);
    }

    [Fact]
    public void Let_go_over_a_matched_name_the_connection_held_so_far_is_judged()
    {
        using var game = new LineGameApp();
        game.Connect(game.Picture("Banana"), game.Name("Banana"));
        var t0 = game.Now;
        // The name below Apple's is Banana's.
        game.Hold(game.At(game.Picture("Apple")), game.At(game.Name("Apple")), game.At(game.Name("Banana")));
        game.LetGo();
        Assert.Equal(1, game.Heard("Game Success", t0));
        // Banana's line from before and Apple's new one: passing over the matched name neither
        // replaced the second end nor undid the old pair.
        Assert.Equal(2, game.Lines);
        Assert.Null(game.Game.FirstShape);
    }

    [Fact]
    public void A_wrong_line_shows_the_error_colour_for_a_second_and_a_line_tried_in_that_second_is_not_made_nor_spoils_a_pair()
    {
        using var game = new LineGameApp();
        var t0 = game.Now;
        // A mismatch still makes a line, which stays for about a second before it is removed.
        game.Connect(game.Picture("Apple"), game.Name("Banana"));
        Assert.Equal(1, game.Lines);
        var line = game.Rig.Child("Lines").GetComponentInChildren<LineRenderer>()!;
        Assert.Equal(game.Game.gradient, line.ColorGradient);
        Assert.Equal(2, line.PositionCount);

        // In the failing second: the right pair for the first end and a pair of its own.
        game.Connect(game.Name("Apple"), game.Picture("Apple"));
        game.Connect(game.Picture("Orange"), game.Name("Orange"));
        Assert.Equal(0, game.Heard("Game Success", t0));
        // The attempts made meanwhile must not add points to the wrong line, which keeps its two
        // ends.
        Assert.Equal(2, line.PositionCount);
        Assert.False(game.Marked(game.Picture("Orange")));

        // After this second the wrong line, both markers and both chosen ends must be gone, or the
        // next drag would start from stale ends.
        game.Runner.Step(1f);
        Assert.Equal(0, game.Lines);
        Assert.False(game.Marked(game.Picture("Apple")));
        Assert.False(game.Marked(game.Name("Banana")));
        Assert.Null(game.Game.FirstShape);
        Assert.Null(game.Game.SecondShape);

        // Apple, Banana and Orange were all used in the failing second, so joining them now shows
        // that none was left blocked or counted as done.
        foreach (var name in new[] { "Apple", "Banana", "Orange", "WaterMelon" }) game.Connect(game.Picture(name), game.Name(name));
        // Three seconds is longer than the 2.85 to 2.95 that the overlay takes after a fifth pair,
        // so its absence means the level is not won.
        game.Runner.Step(3f);
        Assert.False(game.Rig.OverlayShown, "four pairs do not win the level");
        game.Connect(game.Picture("RoseBerry"), game.Name("RoseBerry"));
        game.Rig.Journey.WaitUntil(() => game.Rig.OverlayShown, "the overlay");
        // Counted from before the wrong line: five successes and one failure in all, so the
        // attempts in the failing second made neither sound.
        Assert.Equal(5, game.Heard("Game Success", t0));
        Assert.Equal(1, game.Heard("0_0", t0));
    }

    [Fact]
    public void An_answer_line_keeps_its_ends_on_the_two_markers_while_they_pulse()
    {
        using var game = new LineGameApp();
        game.Connect(game.Picture("Orange"), game.Name("Orange"));
        var line = game.Rig.Child("Lines").GetComponentInChildren<LineRenderer>()!;
        var first = game.Picture("Orange").Transform.Find("Point")!;
        var second = game.Name("Orange").Transform.Find("Point")!;
        // Tweens move the markers after the line has followed them, so the ends trail a frame's worth of the pulse.
        for (var frame = 0; frame < 60; frame++)
        {
            game.Runner.Frame();
            Assert.True(Vector3.Distance(first.Position, line.GetPosition(0)) < 0.05f, $"frame {frame}: the line left the picture's marker");
            Assert.True(Vector3.Distance(second.Position, line.GetPosition(1)) < 0.05f, $"frame {frame}: the line left the name's marker");
        }
        // The loop allows a lag of 0.05, but here the ends must match exactly, which needs the
        // markers to be at rest by the last frame.
        Assert.Equal(first.Position, line.GetPosition(0));
        Assert.Equal(second.Position, line.GetPosition(1));
    }
}
