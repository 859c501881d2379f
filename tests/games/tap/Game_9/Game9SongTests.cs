/*
 * Covers the rules of the alphabet song one at a time: which taps count, how a collected letter
 * travels, when the song pauses and resumes, and how it ends. Each test builds its own
 * LetterStage, waits for a bubble to reach the needed state and then taps it or lets Sing collect
 * several. Game.InputIndex tells how many letters were tapped correctly and Game.index how many
 * bubbles were spawned. A repeating call in the game drives spawning, pausing and resuming, so
 * these changes show only when it next runs.
 */
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Games.Tap.Game_9;

public class Game9SongTests
{
    [Fact]
    public void A_tap_on_a_bubble_whose_letter_is_not_shown_only_buzzes()
    {
        using var stage = new LetterStage();
        var rig = stage.Rig;
        rig.Journey.WaitUntil(() => stage.Bubbles.Count > 0, "the first bubble");
        var bubble = stage.Bubbles[0];
        // The bubble already exists but its letter is still hidden; without this state the tap
        // would test another rule.
        Assert.False(LetterStage.Shown(bubble));
        var haptics = (RecordingHaptics)rig.App.Engine.GetSystem<IHaptics>()!;
        var buzzes = haptics.Played.Count;
        var t = rig.Now;
        stage.Tap(bubble);
        Assert.Equal(buzzes + 1, haptics.Played.Count);
        // The buzz is of the Success kind even though the tap counts for nothing, so haptics alone
        // do not tell that a letter was accepted.
        Assert.Equal(HapticKind.Success, haptics.Played[^1].Kind);
        Assert.Equal(0, rig.Heard("Bleep sound", t));
        Assert.Equal(0, stage.Game.InputIndex);
    }

    [Fact]
    public void A_wrong_letter_bleeps_and_stays_while_the_expected_one_keeps_glowing()
    {
        using var stage = new LetterStage();
        var rig = stage.Rig;
        // Waiting(1) is the bubble after the expected one, so once its letter is shown it can
        // serve as the wrong answer.
        rig.Journey.WaitUntil(() => stage.Waiting(1) is { } b && LetterStage.Shown(b), "two letters shown");
        var expected = stage.Waiting(0)!;
        var wrong = stage.Waiting(1)!;
        var t = rig.Now;
        stage.Tap(wrong);
        Assert.Equal(1, rig.Heard("Bleep sound", t));
        rig.Runner.Step(1.5f);
        Assert.True(wrong.IsAlive && wrong.SceneObject.ActiveInHierarchy, "the wrong bubble stays");
        // The animator is what makes a bubble glow, so its Enabled flag stands for the hint on the
        // expected letter.
        Assert.True(expected.animator!.Enabled, "the expected bubble glows");
        Assert.False(wrong.animator!.Enabled, "the wrong bubble does not glow");
        Assert.Equal(0, stage.Game.InputIndex);
    }

    [Fact]
    public void A_right_letter_flies_to_its_row_lands_after_a_second_and_a_second_tap_on_it_counts_nothing()
    {
        using var stage = new LetterStage();
        var rig = stage.Rig;
        rig.Journey.WaitUntil(() => stage.Waiting(0) is { } b && LetterStage.Shown(b), "the first letter");
        var bubble = stage.Waiting(0)!;
        var t = rig.Now;
        stage.Tap(bubble);
        Assert.Equal(1, stage.Game.InputIndex);
        // The bubble is still alive and on its way, so this tap reaches it; it must neither bleep
        // as a wrong letter nor raise InputIndex to 2.
        stage.Tap(bubble);
        Assert.Equal(0, rig.Heard("Bleep sound", t));
        Assert.Equal(1, stage.Game.InputIndex);
        Assert.Equal("Clicked", bubble.GetComponent<Image>()!.Sprite!.Name);
        // Time already used since the tap is subtracted, so the check falls at 0.95 s: the bubble
        // is gone but has not landed. The next step reaches 1.05 s, which brackets the landing at
        // one second.
        rig.Runner.Step(0.95f - (float)(rig.Now - t));
        Assert.False(bubble.IsAlive, "the bubble is gone 0.9 s after the tap");
        Assert.Equal(0, rig.Heard("Gem", t));
        rig.Runner.Step(0.1f);
        Assert.Equal(1, rig.Heard("Gem", t));
        Assert.Equal(1, stage.Collected("TopGroup"));
        Assert.Equal("A", rig.Child("Canvas/Rows/TopGroup").Transform.GetChild(0).Find("Image")!.SceneObject.GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void Five_bubbles_waiting_pause_the_song_and_the_stage_until_every_one_is_collected_and_the_next_spawns_on_that_call()
    {
        using var stage = new LetterStage();
        var rig = stage.Rig;
        var game = stage.Game;
        rig.Journey.WaitUntil(() => stage.Bubbles.Count == 5, "five bubbles");
        // The fifth bubble does not pause the song by itself. Half a second later it still plays,
        // and the pause comes with the next repeating call.
        rig.Runner.Step(0.5f);
        Assert.True(game.IsContinue, "four, then five waiting: the song plays on until the next call");
        rig.Journey.WaitUntil(() => !game.IsContinue, "the pause");
        Assert.Equal(5, stage.Bubbles.Count);
        var stageAnimator = rig.Child("Canvas/Stage").GetComponent<Animator>()!;
        Assert.False(stageAnimator.Enabled);
        var songTime = game.audioSource!.Time;
        // Three seconds is long enough to show that neither the song position nor the number of
        // bubbles moves during a pause.
        rig.Runner.Step(3f);
        Assert.Equal(songTime, game.audioSource.Time);
        Assert.Equal(5, stage.Bubbles.Count);

        Assert.True(stage.Sing(0.2, 5, out _));
        // Collecting the fifth letter does not resume the song at once either; that also waits for
        // the repeating call.
        Assert.False(game.IsContinue);
        rig.Journey.WaitUntil(() => game.IsContinue, "the song to resume");
        Assert.True(stageAnimator.Enabled);
        // The call that resumes the song also spawns a bubble, so the index goes straight from 5
        // to 6.
        Assert.Equal(6, game.index);
        Assert.True(game.audioSource.Time > songTime - 0.001f);
    }

    [Fact]
    public void A_child_who_falls_five_behind_just_before_the_arabic_music_only_stretch_still_finishes_the_song()
    {
        using var stage = new LetterStage("ar");
        var rig = stage.Rig;
        var game = stage.Game;
        // The last call before the stretch spawns the fifth waiting bubble; the child catches up inside it.
        Assert.True(stage.Sing(0.2, 9, out _));
        // The wait ends on either outcome, so a wrong pause fails at the next check with a clear
        // message instead of running into a timeout.
        rig.Journey.WaitUntil(() => game.audioSource!.Time > 23.5f || !game.IsContinue, "the music-only stretch");
        Assert.True(game.IsContinue, "no pause begins inside the stretch");
        // Nine letters collected and five waiting make 14 spawned bubbles.
        Assert.Equal(14, game.index);
        Assert.True(stage.Sing(1.0, out _), "the song goes on after the stretch");
    }

    [Fact]
    public void The_last_letter_opens_the_overlay_4_s_after_its_tap_and_the_repeating_call_then_does_nothing()
    {
        using var stage = new LetterStage();
        var rig = stage.Rig;
        rig.Journey.WaitUntil(() => stage.Bubbles.Count > 0, "the first bubble");
        // All letters but the last are sung quickly, which leaves the final tap to the test so
        // that it can be timed.
        Assert.True(stage.Sing(0.3, stage.Schedule.Count - 1, out _));
        var last = stage.Schedule.Count - 1;
        rig.Journey.WaitUntil(() => stage.Waiting(last) is { } b && LetterStage.Shown(b), "the last letter");
        // Tapped within a second of the letter before it, which is still on its way to its row.
        Assert.Equal(stage.Schedule.Count - 2, rig.Heard("Gem", rig.TileTapped));
        var t = rig.Now;
        stage.Tap(stage.Waiting(last)!);
        // Nothing may be heard up to 4.05 s after the tap; the praise must then come between 4.09
        // and 4.13 s.
        rig.Runner.Step(4.05f - (float)(rig.Now - t));
        Assert.Equal(0, rig.PraiseHeard(t));
        rig.Journey.WaitUntil(() => rig.PraiseHeard(t) == 1, "the praise");
        Assert.InRange(rig.Now - t, 4.09, 4.13);
        Assert.False(stage.Game.audioSource!.IsPlaying);
        // Three more seconds give the repeating call time to run again. Praise and claps must stay
        // at one each, and the index may not pass the end of the schedule.
        rig.Runner.Step(3f);
        Assert.Equal(1, rig.PraiseHeard(t));
        Assert.Equal(1, rig.Heard("Claps", t));
        Assert.Equal(stage.Schedule.Count, stage.Game.index);
        Assert.Empty(stage.Bubbles);
    }

    [Theory]
    [InlineData("en", false)]
    [InlineData("tr", false)]
    [InlineData("ar", true)]
    public void Collected_letters_line_up_in_the_reading_direction_of_the_language(string language, bool rightToLeft)
    {
        using var stage = new LetterStage(language);
        Assert.True(stage.Sing(0.2, 3, out _, giveUpAfter: 120f), "three letters collected");
        // The last of the three letters needs about a second to land, so the row is measured only
        // after 1.2 s.
        stage.Rig.Runner.Step(1.2f);
        var row = stage.Rig.Child("Canvas/Rows/TopGroup").Transform;
        var letters = row.Children.Where(c => c.SceneObject.Name != "Empty").Select(c => stage.Rig.Journey.ScreenPositionOf(c.SceneObject).X).ToList();
        // The child named Empty marks where the next letter will go, so including it checks the
        // direction of growth as well as the letters already there.
        var next = stage.Rig.Journey.ScreenPositionOf(row.Find("Empty")!.SceneObject).X;
        Assert.Equal(3, letters.Count);
        var order = letters.Append(next).ToList();
        // Each place is compared with the one before: x values of 100, 160, 220 pass for English
        // and Turkish, while Arabic needs them falling.
        for (var i = 1; i < order.Count; i++)
        {
            Assert.True(rightToLeft ? order[i] < order[i - 1] : order[i] > order[i - 1],
                $"place {i} of the row at x={order[i]:0}, the one before at x={order[i - 1]:0}");
        }
    }
}
