/*
 * Exercises Tween.Sequence, which joins tweens, intervals and callbacks into one timeline: Append
 * places content at the end, Insert at a given time. Each test builds a sequence on a fresh
 * TweenStage, advances it with Seconds or single frames, and checks driven values, callback order
 * and IsActive. Many run to just before a boundary and then across it, so the amounts of time add
 * up across the steps of a test.
 */
using System.Numerics;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Tweens;

public sealed class SequenceTests
{
    [Fact]
    public void Move_with_inserted_squash_and_appended_spring_back_ends_at_half_a_second()
    {
        using var stage = new TweenStage();
        var part = stage.Thing;
        var target = new Vector3(4, 2, 0);
        var done = 0;
        var sequence = Tween.Sequence()
            .Append(part.TweenPosition(target, 0.25f))
            .Insert(0f, part.TweenScaleY(0.3f, 0.25f))
            .Append(part.TweenScaleY(1f, 0.25f))
            .OnComplete(() => done++);
        // The squash inserted at 0 runs beside the move and adds no length, so the two appended
        // parts give 0.25 + 0.25.
        Assert.Equal(0.5f, sequence.Duration, 5);

        stage.Seconds(0.1);
        Assert.InRange(part.Position.X, 0.1f, 3.9f);
        Assert.InRange(part.LocalScale.Y, 0.31f, 0.99f);

        stage.Seconds(0.15);
        AssertClose(target, part.Position);
        Assert.Equal(0.3f, part.LocalScale.Y, 4);

        // Brings the total to 0.49 s, just before the end, so the sequence must still be active
        // and the callback not yet called.
        stage.Seconds(0.24);
        Assert.True(sequence.IsActive);
        Assert.InRange(part.LocalScale.Y, 0.31f, 0.999f);
        Assert.Equal(0, done);

        stage.Runner.Frame();
        Assert.False(sequence.IsActive);
        Assert.Equal(1f, part.LocalScale.Y, 4);
        AssertClose(target, part.Position);
        Assert.Equal(1, done);
    }

    [Fact]
    public void An_appended_tween_reads_its_start_when_the_sequence_reaches_it()
    {
        using var stage = new TweenStage();
        var part = stage.Thing;
        // Linear easing makes the check simple arithmetic: 0.1 s of 0.25 s is 0.4, and 1.2 - 0.4 ×
        // 0.2 = 1.12. A start read at building time would be 1 and the scale would not move at
        // all.
        Tween.Sequence()
            .Append(part.TweenScale(1.2f, 0.25f).SetEase(Ease.Linear))
            .Append(part.TweenScale(1f, 0.25f).SetEase(Ease.Linear));

        stage.Seconds(0.35);
        // 40 % of the way back from 1.2, not from the scale of 1 it had when the sequence was built.
        Assert.Equal(1.12f, part.LocalScale.X, 3);
    }

    [Fact]
    public void An_appended_tween_waits_its_own_delay_after_the_previous_content()
    {
        using var stage = new TweenStage();
        var glow = stage.Sprite;
        glow.Alpha = 0f;
        var sequence = Tween.Sequence()
            .Append(glow.TweenAlpha(0.3f, 0.5f))
            .Append(glow.TweenAlpha(0f, 0.5f).SetDelay(3f));
        // The delay counts towards the length: 0.5 + 3 + 0.5.
        Assert.Equal(4f, sequence.Duration, 5);

        // The second fade begins at 3.5 s, so at 3.4 s the alpha still rests where the first one
        // left it. The later steps reach 3.65 s, within the fade, and 4 s, its end.
        stage.Seconds(3.4);
        Assert.Equal(0.3f, glow.Color.A, 4);
        stage.Seconds(0.25);
        Assert.InRange(glow.Color.A, 0.01f, 0.29f);
        stage.Seconds(0.35);
        Assert.Equal(0f, glow.Color.A, 4);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Intervals_and_callbacks_run_at_their_places_in_order()
    {
        using var stage = new TweenStage();
        var log = new List<string>();
        var sequence = Tween.Sequence()
            .Append(stage.Thing.TweenLocalY(1f, 0.2f))
            .AppendInterval(0.3f)
            .AppendCallback(() => log.Add($"appended at {stage.Engine.Time.Time:0.00}"))
            .InsertCallback(0.1f, () => log.Add($"inserted at {stage.Engine.Time.Time:0.00}"))
            .OnComplete(() => log.Add($"complete at {stage.Engine.Time.Time:0.00}"));
        // 0.2 s of tween and 0.3 s of interval; callbacks take no time.
        Assert.Equal(0.5f, sequence.Duration, 5);

        stage.Seconds(1);

        // The inserted callback runs first though it was added last, as its place in time decides.
        // At 0.50 the appended callback still comes before the completion.
        Assert.Equal(["inserted at 0.10", "appended at 0.50", "complete at 0.50"], log);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_tweens_where_they_are_without_callbacks()
    {
        using var stage = new TweenStage();
        var calls = 0;
        // The inner tween, the appended callback and the sequence all raise the same counter, so
        // zero at the end rules out all three.
        var inner = stage.Thing.TweenLocalX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => calls++);
        var sequence = Tween.Sequence().Append(inner).AppendCallback(() => calls++).OnComplete(() => calls++);

        stage.Seconds(0.5);
        sequence.Kill();
        // Linear and half done, hence 5 of 10. A kill leaves the value there and does not jump to
        // the end.
        var x = stage.Thing.LocalPosition.X;
        stage.Seconds(1);

        Assert.Equal(5f, x, 3);
        Assert.Equal(x, stage.Thing.LocalPosition.X);
        Assert.Equal(0, calls);
        Assert.False(sequence.IsActive);
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void A_paused_sequence_holds_and_goes_on_from_where_it_was()
    {
        using var stage = new TweenStage();
        var sequence = Tween.Sequence().Append(stage.Thing.TweenLocalX(10f, 1f).SetEase(Ease.Linear));

        stage.Seconds(0.3);
        sequence.Pause();
        Assert.False(sequence.IsPlaying);
        // Longer than the whole sequence, so time counted during the pause would have finished it.
        stage.Seconds(2);
        Assert.Equal(3f, stage.Thing.LocalPosition.X, 3);

        sequence.Play();
        // 0.3 s before the pause and 0.5 s after it make 0.8 of the way, or 8. The last 0.2 s
        // bring it to 10.
        stage.Seconds(0.5);
        Assert.Equal(8f, stage.Thing.LocalPosition.X, 3);
        stage.Seconds(0.2);
        Assert.Equal(10f, stage.Thing.LocalPosition.X, 4);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Completing_a_sequence_runs_everything_left_in_order()
    {
        using var stage = new TweenStage();
        var log = new List<string>();
        var sequence = Tween.Sequence()
            .Append(stage.Thing.TweenLocalX(2f, 0.5f).OnComplete(() => log.Add("x")))
            .AppendCallback(() => log.Add("callback"))
            .Append(stage.Thing.TweenLocalY(3f, 0.5f).OnComplete(() => log.Add("y")))
            .OnComplete(() => log.Add("sequence"));
        stage.Seconds(0.1);

        // No frame is stepped afterwards, so the rest of the sequence, including the Y tween that
        // had not begun, has to be finished within this call.
        sequence.Complete();

        Assert.Equal(["x", "callback", "y", "sequence"], log);
        Assert.Equal(new Vector3(2, 3, 0), stage.Thing.LocalPosition);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_sequence_completed_from_its_own_callbacks_runs_each_callback_once()
    {
        using var stage = new TweenStage();
        var log = new List<string>();
        var sequence = Tween.Sequence();
        sequence
            .Append(stage.Thing.TweenLocalX(1f, 0.1f).OnComplete(() => log.Add("x")))
            .AppendCallback(() =>
            {
                log.Add("callback");
                // Calls back into the sequence while it is itself running this callback. The rest
                // must finish here, and the interrupted pass must not run the callbacks a second
                // time.
                sequence.Complete();
            })
            .Append(stage.Thing.TweenLocalY(1f, 0.5f).OnComplete(() => log.Add("y")))
            .OnComplete(() => log.Add("sequence"));

        // Left to itself the Y tween would end at 0.6 s, so finding it finished at 0.15 s is the
        // effect of Complete.
        stage.Seconds(0.15);

        Assert.Equal(["x", "callback", "y", "sequence"], log);
        Assert.Equal(new Vector3(1, 1, 0), stage.Thing.LocalPosition);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_from_value_inside_a_sequence_is_set_at_once()
    {
        using var stage = new TweenStage();
        var popper = stage.Thing;
        Tween.Sequence()
            .Append(popper.TweenLocalY(0.5f, 0.3f).From(-0.5f))
            .Append(popper.TweenLocalY(-0.5f, 0.2f).SetDelay(1f));

        // No frame has run yet: From writes its value while the sequence is being built, unlike an
        // ordinary start value, which is read when the tween's turn comes.
        Assert.Equal(-0.5f, popper.LocalPosition.Y);
        stage.Seconds(0.3);
        Assert.Equal(0.5f, popper.LocalPosition.Y, 4);
        // Brings the total to 1.5 s, which is 0.3 s of rise, 1 s of delay and 0.2 s of return.
        stage.Seconds(1.2);
        Assert.Equal(-0.5f, popper.LocalPosition.Y, 4);
    }

    [Fact]
    public void Killing_one_tween_of_a_sequence_skips_it_and_the_rest_runs()
    {
        using var stage = new TweenStage();
        var skipped = stage.Thing.TweenLocalX(5f, 0.2f);
        var ended = false;
        var sequence = Tween.Sequence().Append(skipped).Append(stage.Thing.TweenLocalY(2f, 0.2f)).OnComplete(() => ended = true);
        // Killed before the first frame, so X stays 0. The 0.5 s that follow are enough for both
        // tweens' full length, whether or not the killed one keeps its time.
        skipped.Kill();

        stage.Seconds(0.5);

        Assert.Equal(new Vector3(0, 2, 0), stage.Thing.LocalPosition);
        Assert.True(ended);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_tween_already_running_by_itself_is_not_taken_into_a_sequence()
    {
        using var stage = new TweenStage();
        var running = stage.Thing.TweenLocalX(1f, 0.2f);
        // After this frame the tween is running on its own, which is what makes the sequence
        // refuse it.
        stage.Runner.Frame();

        var sequence = Tween.Sequence().Append(running);

        // The refused tween adds no length, and it goes on alone to reach 1.
        Assert.Equal(0f, sequence.Duration);
        Assert.True(stage.Engine.Log.Contains("cannot be added to a sequence"));
        stage.Seconds(0.2);
        Assert.Equal(1f, stage.Thing.LocalPosition.X, 4);
    }

    [Fact]
    public void An_empty_sequence_ends_in_the_frame_it_was_made()
    {
        using var stage = new TweenStage();
        var ended = false;
        // With nothing on the timeline the end is already reached, so a single frame must complete
        // it and call back.
        var sequence = Tween.Sequence().OnComplete(() => ended = true);

        stage.Runner.Frame();

        Assert.True(ended);
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// Compares by distance, since eased floats may miss the target by a rounding error.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
