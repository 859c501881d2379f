/*
 * Checks the fox runner piece by piece: speed, jumps, letters, stones, scenery and the Arabic
 * display. Most tests open a FoxRun, wait for the fox to land and then watch the game while it
 * runs on by itself. CollectNext and CollectWord stand in for skilful jumping by laying the wanted
 * letter right in the fox's path, so the letter tests don't depend on where the game puts its own
 * copies.
 */
using System.Numerics;
using Minik.Games;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Games.Tap.Game_7;

public class Game7RunTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(300)]
    public void The_fox_runs_the_same_distance_a_second_at_every_frame_rate(int framesPerSecond)
    {
        using var run = new FoxRun();
        run.Rig.Runner.FrameSeconds = 1f / framesPerSecond;
        run.Land();
        var from = run.Fox.getPositionX();
        var at = run.Rig.Now;
        run.Rig.Runner.Step(2f);
        var seconds = run.Rig.Now - at;
        // Dividing by the measured time and not by 2 takes out the part of a frame by which a step
        // may overrun. The fox must cover about 5 units a second.
        Assert.InRange((run.Fox.getPositionX() - from) / seconds, 4.8, 5.2);
    }

    [Fact]
    public void A_tap_on_the_ground_jumps_a_tap_in_the_air_jumps_weaker_and_a_third_does_nothing_even_in_quick_frames()
    {
        using var run = new FoxRun();
        var rig = run.Rig;
        run.Land();
        var t = rig.Now;
        run.Tap();
        Assert.Equal(1, rig.Heard("Jump1", t));
        Assert.True(run.Fox.Anim!.CurrentState == "Jump");
        rig.Runner.Step(0.2f);
        var rising = run.Body.Velocity.Y;
        run.Tap();
        Assert.Equal(1, rig.Heard("Jump2", t));
        // The air jump adds 0.6 × 20 = 12 to the upward speed. Up to 1 less is accepted, for the
        // gravity that acts before the speed is read.
        Assert.InRange(run.Body.Velocity.Y - rising, 0.6f * 20f - 1f, 0.6f * 20f);
        rig.Runner.Step(0.1f);
        var before = run.Body.Velocity.Y;
        run.Tap();
        Assert.True(run.Body.Velocity.Y < before, "a third tap adds nothing: the fox only slows on its way up");
        Assert.Equal(1, rig.Heard("Jump1", t));
        Assert.Equal(1, rig.Heard("Jump2", t));

        // Three presses in three frames, quicker than a physics step: one jump, one air jump, nothing.
        run.Land();
        t = rig.Now;
        for (var i = 0; i < 3; i++)
        {
            // Presses go straight into the input queue, one to a frame of 5 ms. All three fall
            // within 15 ms, so the jumps must be counted right before the fox has really left the
            // ground.
            rig.App.Engine.Input.QueuePress(Minik.Testing.Game7Bot.TapPoint(rig.App.Engine));
            rig.App.Engine.Input.QueueRelease(Minik.Testing.Game7Bot.TapPoint(rig.App.Engine));
            rig.Runner.FrameSeconds = 0.005f;
            rig.Runner.Frame();
        }
        Assert.Equal(1, rig.Heard("Jump1", t));
        Assert.Equal(1, rig.Heard("Jump2", t));
    }

    [Fact]
    public void Running_over_the_joins_of_the_ground_keeps_the_fox_on_the_ground()
    {
        using var run = new FoxRun();
        run.Land();
        var grounded = true;
        run.Rig.Journey.WaitUntil(() =>
        {
            // The flag gathers every look during the wait, so a single moment off the ground on
            // the way makes it false for good.
            grounded &= run.Fox.isGround;
            return run.Fox.getPositionX() > 25f;
        }, "the fox to cross two joins of the ground");
        Assert.True(grounded);
        var t = run.Rig.Now;
        // Jump1 is the sound of a jump from the ground, so hearing it shows that the fox still
        // counts as standing.
        run.Tap();
        Assert.Equal(1, run.Rig.Heard("Jump1", t));
    }

    /// <summary>
    /// The share is 100 / letters in whole numbers, times 0.01: three letters fill 0.33, 0.66 and
    /// 0.99, while five reach 1 in steps of 0.2.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0.33f)]
    [InlineData(3, 5, 0.2f)]
    [InlineData(4, 4, 0.25f)]
    public void Each_letter_touched_is_said_added_to_the_row_and_fills_the_picture_by_its_share(int word, int letters, float share)
    {
        using var run = new FoxRun();
        var rig = run.Rig;
        for (var w = 0; w < word; w++)
        {
            var started = rig.Now;
            CollectWord(run);
            rig.FinishOverlay(started, last: false);
            // WordIndex alone is not enough: the word must also be open for collecting, since
            // CollectNext gives up waiting as soon as isEnd is true.
            rig.Journey.WaitUntil(() => run.Game.WordIndex == w + 1 && !run.Game.isEnd, "the next word");
        }
        Assert.Equal(letters, run.Game.CurrentSprit.Count);
        var names = Game7Words.All[word].English;
        for (var k = 0; k < letters; k++)
        {
            var t = rig.Now;
            CollectNext(run);
            Assert.Equal(names.Take(k + 1), run.Row);
            Assert.Equal((k + 1) * share, run.Fill, 4);
            Assert.True(rig.Heard(names[k], t) >= 1, $"letter {k} is said");
            if (k < letters - 1)
            {
                // Every other copy is gone and exactly one copy of the next letter is laid ahead.
                var next = Assert.Single(run.Letters);
                Assert.Equal(names[k + 1], next.GetComponent<SpriteRenderer>()!.Sprite!.Name);
                Assert.InRange(next.Transform.Position.X - run.Fox.getPositionX(), 18f, 70f);
            }
        }
        Assert.True(run.Game.isEnd);
        var end = rig.Now;
        rig.Journey.WaitUntil(() => rig.OverlayShown, "the overlay");
        // The window opens 2.5 s before the end was noticed, so a word voice that started before
        // that moment is still counted.
        Assert.Equal(1, rig.Heard(Game7Words.WordVoice(word), end - 2.5));
        rig.Runner.Step(0.2f);
        Assert.Equal(word < Game7Words.All.Length - 1, rig.Journey.TryFind("Win/Next_Button") is not null);
    }

    [Fact]
    public void Two_copies_of_a_letter_touched_in_one_physics_step_count_once()
    {
        using var run = new FoxRun();
        var rig = run.Rig;
        run.Land();
        var y = run.Fox.Transform.Position.Y;
        var t = rig.Now;
        // Both copies lie at the same point at the fox's height, so they are touched together.
        // Counting both would take LetterIndex to 2 and skip the O.
        run.LayLetter(3f, y);
        run.LayLetter(3f, y);
        rig.Journey.WaitUntil(() => run.Game.LetterIndex > 0, "the letter to be collected");
        // Half a second more gives a second count the time to show.
        rig.Runner.Step(0.5f);
        Assert.Equal(1, run.Game.LetterIndex);
        Assert.Equal(["C"], run.Row);
        Assert.Equal(1, rig.Heard("C", t));
        Assert.Equal(0.33f, run.Fill, 4);
        Assert.Equal("O", Assert.Single(run.Letters).GetComponent<SpriteRenderer>()!.Sprite!.Name);
    }

    [Fact]
    public void A_stone_the_fox_runs_into_gives_failure_feedback_and_is_replaced_ahead()
    {
        using var run = new FoxRun();
        var rig = run.Rig;
        // A new stone is still moving, so the test waits until it has come to rest before it keeps
        // hold of it.
        rig.Journey.WaitUntil(() => run.Stones.Count == 1 && run.Stones[0].GetComponent<Rigidbody2D>()!.Velocity.Length() < 0.01f, "the stone to lie");
        var stone = run.Stones[0];
        var haptics = rig.App.Engine.GetSystem<RecordingHaptics>()!;
        // Clearing the record first ties the failure haptic to this stone.
        haptics.Clear();
        rig.Journey.WaitUntil(() => !stone.IsAlive, "the fox to run into the stone", 30f);
        Assert.Contains(haptics.Played, p => p.Kind == HapticKind.Failure);
        var next = Assert.Single(run.Stones);
        Assert.InRange(next.Transform.Position.X - run.Fox.getPositionX(), 38f, 80f);
    }

    [Fact]
    public void A_stone_jumped_over_is_replaced_ahead_once_it_is_behind_the_fox()
    {
        using var run = new FoxRun();
        var rig = run.Rig;
        rig.Journey.WaitUntil(() => run.Stones.Count == 1 && run.Stones[0].GetComponent<Rigidbody2D>()!.Velocity.Length() < 0.01f, "the stone to lie");
        var stone = run.Stones[0];
        // At about 5 units a second, 3.5 units leave some 0.7 s. The fox must be on the ground, so
        // that the first tap is a full jump and the second, 0.2 s later, still has the air jump
        // left.
        rig.Journey.WaitUntil(() => run.Fox.isGround && stone.Transform.Position.X - run.Fox.getPositionX() < 3.5f, "the stone to come near");
        run.Tap();
        rig.Runner.Step(0.2f);
        run.Tap();
        rig.Journey.WaitUntil(() => run.Stones.Count == 2, "a new stone once the old one is passed", 10f);
        Assert.True(stone.IsAlive, "the stone jumped over stays where it lies");
        // Both stones exist now, so the farthest one is the new one.
        Assert.True(run.Stones.Max(s => s.Transform.Position.X) - run.Fox.getPositionX() > 30f);
    }

    [Theory]
    [InlineData("Ground", 403f)]
    [InlineData("Background", 805.9f)]
    [InlineData("Foreground", 5197f)]
    public void The_scenery_strips_fill_their_step_exactly_and_stay_seamless_as_the_fox_runs(string kind, float step)
    {
        using var run = new FoxRun();
        var rig = run.Rig;
        rig.Runner.FrameSeconds = 1f / 30f;
        void Check()
        {
            var strips = new List<(float Left, float Width)>();
            var group = rig.Child("Scenery/" + kind).Transform;
            for (var p = 0; p < group.ChildCount; p++)
            {
                var piece = group.GetChild(p);
                for (var s = 0; s < piece.ChildCount; s++)
                {
                    if (piece.GetChild(s).SceneObject.GetComponent<SpriteRenderer>() is not { Sprite: { } sprite } renderer || piece.GetChild(s).Name != "Strip") continue;
                    var bounds = renderer.Bounds;
                    strips.Add((bounds.Min.X, bounds.Size.X));
                }
            }
            // The pieces need not hang in the tree from left to right, and the gap check below
            // compares neighbours, so the strips are sorted by their left edge.
            strips.Sort((a, b) => a.Left.CompareTo(b.Left));
            Assert.InRange(strips.Sum(s => s.Width), step - 0.01f, step + 0.01f);
            // The difference between a strip's left edge and the right edge of the one before is
            // positive for a gap and negative for an overlap; both may be 0.01 at most.
            for (var i = 1; i < strips.Count; i++) Assert.InRange(strips[i].Left - (strips[i - 1].Left + strips[i - 1].Width), -0.01f, 0.01f);
            var view = rig.Journey.ActiveCamera()!.WorldView;
            Assert.True(strips[0].Left < view.Min.X && strips[^1].Left + strips[^1].Width > view.Max.X, $"{kind} covers the view");
        }
        Check();
        for (var i = 0; i < 4; i++)
        {
            // Four steps make 120 s, about 600 units at the usual speed. That is more than one
            // Ground step of 403.
            rig.Runner.Step(30f);
            Check();
        }
    }

    [Theory]
    [InlineData("I", true, "ti")]
    [InlineData("i", true, "ti")]
    [InlineData("İ", true, "İ")]
    [InlineData("Ş", true, "Ş")]
    [InlineData("I", false, "I")]
    [InlineData("C", false, "C")]
    public void A_letter_says_its_own_name_and_the_Turkish_dotless_I_says_ti(string letter, bool turkish, string voice) =>
        Assert.Equal(voice, Game7Words.LetterVoice(letter, turkish));

    [Fact]
    public void In_Arabic_the_ready_made_word_shows_its_letters_one_by_one_and_the_letter_row_stays_hidden()
    {
        using var run = new FoxRun("ar");
        var rig = run.Rig;
        var display = rig.Child("Canvas/ArabicWords/AR_Cow");
        Assert.True(display.ActiveInHierarchy);
        Assert.False(rig.Child("Canvas/Word").ActiveSelf);
        Assert.Equal(Game7Words.All[0].Arabic, run.Game.CurrentSprit.Select(s => s.Name));
        // Spelled out here in collecting order, so a wrong entry in the voice table can't agree
        // with itself.
        string[] voices = ["baa", "kaf", "raa", "taa"];
        for (var k = 0; k < 4; k++)
        {
            var t = rig.Now;
            CollectNext(run);
            Assert.Equal(1, rig.Heard(voices[k], t));
            // After letter k, children 0 to k are shown and the rest hidden, so the order of the
            // children must be the order of collecting.
            for (var c = 0; c < display.Transform.ChildCount; c++) Assert.Equal(c <= k, display.Transform.GetChild(c).SceneObject.ActiveSelf);
            Assert.Empty(run.Row);
        }
        Assert.Equal(1f, run.Fill, 4);
        Assert.False(rig.Child("Canvas/ArabicWords/AR_Car").ActiveSelf);
    }

    [Fact]
    public void Each_Arabic_letter_of_the_words_has_a_voice_and_each_word_a_display_of_one_picture_a_letter()
    {
        using var run = new FoxRun("ar");
        foreach (var word in Game7Words.All)
        {
            Assert.All(word.Arabic, l => Assert.Contains(Game7Words.ArabicVoices, v => v.Letter == l));
            var display = run.Rig.Child("Canvas/ArabicWords/AR_" + word.Picture).Transform;
            // The display is revealed by index, one child a letter, so the counts must match for
            // every word.
            Assert.Equal(word.Arabic.Length, display.ChildCount);
            Assert.All(Enumerable.Range(0, display.ChildCount), c => Assert.NotNull(display.GetChild(c).SceneObject.GetComponent<Image>()!.Sprite));
        }
    }

    /// <summary>Lays the letter to collect just ahead of the fox at its height and waits until it is collected.</summary>
    private static void CollectNext(FoxRun run)
    {
        // LetterIndex is read before the letter is laid, and a rise shows that it was taken. The
        // last letter of a word is recognised by isEnd instead. The fox lands first so that its
        // height is that of its run, and the letter 2.5 units ahead is reached in about half a
        // second. One more frame runs before the caller looks at the row and the letters.
        var index = run.Game.LetterIndex;
        run.Land();
        run.LayLetter(2.5f, run.Fox.Transform.Position.Y);
        run.Rig.Journey.WaitUntil(() => run.Game.LetterIndex > index || run.Game.isEnd, "the letter to be collected", 5f);
        run.Rig.Runner.Frame();
    }

    private static void CollectWord(FoxRun run)
    {
        // Ending a word leaves WordIndex as it was; it moves on once the caller has finished the
        // overlay.
        var index = run.Game.WordIndex;
        while (!run.Game.isEnd) CollectNext(run);
        Assert.Equal(index, run.Game.WordIndex);
    }
}
