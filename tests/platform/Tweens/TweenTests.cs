/*
 * Pins down how tweens start, advance, pause, end and fail. Each test builds its own TweenStage,
 * starts tweens on its objects, steps frames and compares the values reached. Durations are whole
 * numbers of 10 ms frames, so expected values can be worked out by hand: a linear move from 0 to
 * 10 over 1 s stands at 4 after 40 frames. Tests that check a value midway set a linear ease,
 * except the one that checks the default curve. OneShot serves the case where a tween must be made
 * inside a frame instead of between frames.
 */
using System.Numerics;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Tweens;

public sealed class TweenTests
{
    /// <summary>
    /// With a punch of 0.5 on a scale of 2 the peak can reach 2.5. Elasticity 1 must also swing
    /// well below 2, while elasticity 0 may only return to 2, give or take float error.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void A_punch_swings_around_its_start_scale_and_comes_back_to_it(float elasticity, bool swingsPastStart)
    {
        using var stage = new TweenStage();
        stage.Thing.LocalScale = new Vector3(2f);
        stage.Thing.TweenPunchScale(new Vector3(0.5f), 1f, vibrato: 3, elasticity).SetEase(Ease.Linear);
        // Both start at the opposite extreme, so the first frame's value replaces them.
        float low = float.MaxValue, high = float.MinValue;
        // 100 frames cover the whole second. They are stepped singly because the peaks lie between
        // start and end and would be missed by looking only afterwards.
        for (var i = 0; i < 100; i++)
        {
            stage.Runner.Frame();
            low = MathF.Min(low, stage.Thing.LocalScale.X);
            high = MathF.Max(high, stage.Thing.LocalScale.X);
        }

        Assert.InRange(high, 2.3f, 2.5f);
        if (swingsPastStart) Assert.True(low < 1.8f, $"lowest {low}");
        else Assert.True(low >= 2f - 1e-5f, $"lowest {low}");
        // Compared without tolerance: the last frame must restore the start scale itself, or
        // repeated punches would let it drift.
        Assert.Equal(new Vector3(2f), stage.Thing.LocalScale);
    }

    [Fact]
    public void Kill_leaves_the_value_where_it_is_and_runs_no_callback()
    {
        using var stage = new TweenStage();
        var called = false;
        var tween = stage.Thing.TweenLocalX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => called = true);
        stage.Seconds(0.4);

        // Killed at 4 of 10. The second stepped afterwards is longer than the 0.6 s that were
        // left, so a tween still alive would have moved on and called back.
        tween.Kill();
        stage.Seconds(1);

        Assert.Equal(4f, stage.Thing.LocalPosition.X, 3);
        Assert.False(called);
        Assert.False(tween.IsActive);
        Assert.Equal(0, stage.RunningTweens);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_runs_the_callback_once()
    {
        using var stage = new TweenStage();
        var calls = 0;
        var tween = stage.Image.TweenFill(0.2f, 1f).SetDelay(5f).OnComplete(() => calls++);

        // The tween is still in its 5 s delay, so completing has to skip both the delay and the
        // run.
        tween.Complete();
        // 6 s is the delay plus the duration; a tween left in the system would end again by then
        // and raise the count to 2.
        stage.Seconds(6);

        Assert.Equal(0.2f, stage.Image.FillAmount);
        Assert.Equal(1, calls);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_second_completion_callback_replaces_the_first()
    {
        using var stage = new TweenStage();
        var log = new List<string>();
        stage.Thing.TweenScale(2f, 0.1f).OnComplete(() => log.Add("first")).OnComplete(() => log.Add("second"));

        stage.Seconds(0.2);

        Assert.Equal(["second"], log);
    }

    [Fact]
    public void A_tween_on_an_inactive_object_still_runs_to_its_end()
    {
        using var stage = new TweenStage();
        var ended = false;
        stage.Image.TweenAlpha(0.1f, 0.3f).OnComplete(() => ended = true);
        stage.Thing.TweenScale(1.5f, 0.3f);
        // Both objects are switched off before the first frame, so the whole run, its start
        // included, happens while they are inactive.
        stage.Image.SceneObject.SetActive(false);
        stage.Thing.SceneObject.SetActive(false);

        stage.Seconds(0.3);

        Assert.Equal(0.1f, stage.Image.Color.A, 4);
        Assert.Equal(new Vector3(1.5f), stage.Thing.LocalScale);
        Assert.True(ended);
    }

    [Fact]
    public void A_from_value_is_set_at_once_and_tweened_from()
    {
        using var stage = new TweenStage();
        stage.Thing.LocalScale = new Vector3(1.5f);
        stage.Thing.TweenScale(1f, 0.2f).SetEase(Ease.Linear).From(0f);

        // Checked before any frame has run: From itself writes the value, so the object never
        // shows its old scale of 1.5. Halfway through the 0.2 s, the linear way from 0 to 1 gives
        // 0.5.
        Assert.Equal(Vector3.Zero, stage.Thing.LocalScale);
        stage.Seconds(0.1);
        Assert.Equal(0.5f, stage.Thing.LocalScale.Y, 4);
    }

    [Fact]
    public void A_from_value_of_the_wrong_shape_is_refused()
    {
        using var stage = new TweenStage();
        var tween = stage.Thing.TweenPosition(Vector3.One, 1f);

        // The tween works on a Vector3, and the mismatch must surface at the call to From, not
        // later inside a frame.
        Assert.Throws<ArgumentException>(() => tween.From(new Vector2(1, 2)));
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_it_starts()
    {
        using var stage = new TweenStage();
        stage.Thing.TweenLocalX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        stage.Seconds(0.2);
        Assert.Equal(0f, stage.Thing.LocalPosition.X);

        stage.Thing.LocalPosition = new Vector3(6, 0, 0);
        // Of these 0.8 s the first 0.3 use up the rest of the delay, which leaves 0.5 s of
        // tweening.
        stage.Seconds(0.8);

        // Half of its second from 6 to 10, not from the 0 it had when created.
        Assert.Equal(8f, stage.Thing.LocalPosition.X, 3);
    }

    [Fact]
    public void A_tween_made_during_a_frame_reads_its_start_after_the_code_of_that_frame()
    {
        using var stage = new TweenStage();
        var part = stage.Thing;
        var slot = stage.Spawn("Slot", () => new SceneObject("Slot")).Transform;
        slot.LocalPosition = new Vector3(5, 0, 0);
        part.LocalPosition = new Vector3(1, 1, 0);
        // The action runs inside the frame's update and makes the tween before it changes the
        // parent. Keeping the world position turns the local one from (1, 1, 0) into (-4, 1, 0),
        // since the slot stands at x = 5. A start value read at creation would be the wrong one.
        part.SceneObject.AddComponent<OneShot>().Act = () =>
        {
            part.TweenLocalPosition(Vector3.Zero, 1f);
            part.SetParent(slot, true);
        };

        stage.Runner.Frame();
        // Started at the end of that frame: from its place under the slot, not from where it was before the move.
        Assert.Equal(new Vector3(-4, 1, 0), part.LocalPosition);
        // The creating frame made no progress, so a full second of frames is needed to reach the
        // end.
        stage.Seconds(1);
        Assert.Equal(Vector3.Zero, part.LocalPosition);
        Assert.Equal(slot.Position, part.Position);
    }

    [Fact]
    public void Ease_out_quad_covers_three_quarters_of_the_way_at_half_time()
    {
        using var stage = new TweenStage();
        // No ease is set, so this also fixes the default curve: at t = 0.5, 1 - (1 - t)² is 0.75,
        // and 0.75 of 8 is 6.
        stage.Thing.TweenLocalX(8f, 1f);

        stage.Seconds(0.5);

        Assert.Equal(6f, stage.Thing.LocalPosition.X, 3);
    }

    [Fact]
    public void A_zero_duration_tween_sets_its_end_value_in_the_frame_it_starts()
    {
        using var stage = new TweenStage();
        stage.Image.FillAmount = 1f;
        var ended = false;
        // Order matters: reset is made first and so writes its 0 before fill reads its start. Fill
        // then advances in the same frame, by 0.01 of its 0.5 s, which gives 0.02.
        var reset = stage.Image.TweenFill(0f, 0f).OnComplete(() => ended = true);
        var fill = stage.Image.TweenFill(1f, 0.5f).SetEase(Ease.Linear);

        stage.Runner.Frame();
        Assert.True(ended);
        Assert.False(reset.IsActive);
        // The bar grows from the 0 just set, not from the 1 it had.
        Assert.Equal(0.02f, stage.Image.FillAmount, 4);
        Assert.True(fill.IsActive);
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_stops_quietly()
    {
        using var stage = new TweenStage();
        var called = false;
        var tween = stage.Thing.TweenLocalX(5f, 0.5f).OnComplete(() => called = true);
        var fade = stage.Image.TweenAlpha(0f, 0.5f).OnComplete(() => called = true);
        // Ten frames put both tweens in mid-run before their objects go away, so there is a
        // started tween to stop.
        stage.Seconds(0.1);

        stage.Thing.SceneObject.Destroy();
        stage.Image.SceneObject.Destroy();
        stage.Seconds(1);

        Assert.False(called);
        Assert.False(tween.IsActive);
        Assert.False(fade.IsActive);
        // A quiet stop means no ERROR line either; the inactive handles alone would not rule out a
        // tween that ended by throwing.
        Assert.False(stage.LoggedError);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_other_tweens_go_on()
    {
        using var stage = new TweenStage();
        stage.Thing.TweenLocalX(1f, 0.1f).OnComplete(() => throw new InvalidOperationException("broken callback"));
        var after = false;
        // This one ends in the same frame as the throwing tween and after it, while the fill below
        // has 0.2 s still to go. Together they show that neither the rest of that frame nor later
        // frames are lost.
        stage.Thing.TweenLocalY(1f, 0.1f).OnComplete(() => after = true);
        stage.Image.TweenFill(0f, 0.3f);

        stage.Seconds(0.3);

        Assert.True(stage.Engine.Log.Contains("broken callback"));
        Assert.True(after);
        Assert.Equal(0f, stage.Image.FillAmount);
    }

    [Fact]
    public void A_setter_that_throws_stops_only_its_own_tween()
    {
        using var stage = new TweenStage();
        // Tween.To is given no object or engine, yet the stage's frames run it, so the stage has
        // to exist first.
        var broken = Tween.To(() => 0f, _ => throw new InvalidOperationException("broken setter"), 1f, 0.2f);
        stage.Thing.TweenLocalX(1f, 0.2f);

        stage.Seconds(0.2);

        Assert.False(broken.IsActive);
        Assert.True(stage.Engine.Log.Contains("broken setter"));
        Assert.Equal(1f, stage.Thing.LocalPosition.X);
    }

    [Fact]
    public void Paused_time_does_not_count()
    {
        using var stage = new TweenStage();
        var tween = stage.Thing.TweenLocalX(10f, 1f).SetEase(Ease.Linear);
        stage.Seconds(0.2);

        tween.Pause();
        // Paused is not the same as ended: the handle stays active and only IsPlaying turns false.
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        stage.Seconds(3);
        Assert.Equal(2f, stage.Thing.LocalPosition.X, 3);

        tween.Play();
        // 0.2 s before the pause and 0.3 s after it make 0.5 of the way, so 5; the 3 s between
        // would have finished the tween had they counted.
        stage.Seconds(0.3);
        Assert.Equal(5f, stage.Thing.LocalPosition.X, 3);
    }

    [Fact]
    public void A_real_time_tween_runs_while_game_time_stands_still()
    {
        using var stage = new TweenStage();
        // The two tweens use different axes of one object, so each can be read without the other's
        // writes.
        stage.Engine.Time.TimeScale = 0f;
        var game = stage.Thing.TweenLocalX(1f, 0.2f);
        var real = stage.Thing.TweenLocalY(1f, 0.2f).UseRealTime();

        stage.Seconds(0.2);

        Assert.Equal(0f, stage.Thing.LocalPosition.X);
        Assert.Equal(1f, stage.Thing.LocalPosition.Y);
        Assert.True(game.IsActive);
        Assert.False(real.IsActive);
    }

    [Fact]
    public void A_stale_handle_does_not_reach_the_tween_that_reuses_its_place()
    {
        using var stage = new TweenStage();
        var old = stage.Thing.TweenLocalX(1f, 0.05f);
        // 0.1 s is twice the old tween's length, so it has ended and given up its place before the
        // next one is made.
        stage.Seconds(0.1);
        var fresh = stage.Thing.TweenLocalY(4f, 0.2f).SetEase(Ease.Linear);

        old.Kill();
        old.Complete();
        old.Pause();
        stage.Seconds(0.1);

        Assert.False(old.IsActive);
        Assert.True(fresh.IsPlaying);
        // Half of 0.2 s towards 4 is 2. A stale Kill or Pause would have left 0 here, and a stale
        // Complete 4.
        Assert.Equal(2f, stage.Thing.LocalPosition.Y, 3);
    }

    [Fact]
    public void Default_handles_are_inactive_and_ignore_every_call()
    {
        using var stage = new TweenStage();
        Tween tween = default;
        Sequence sequence = default;

        tween.Kill();
        tween.Complete();
        // Append on a default sequence must still return something that Kill can be called on, so
        // chains need no check first.
        sequence.Append(tween).Kill();

        Assert.False(tween.IsActive);
        Assert.False(sequence.IsActive);
    }

    /// <summary>Runs an action in its first update.</summary>
    private sealed class OneShot : Component, IUpdate
    {
        /// <summary>
        /// Assigned after the component is added, so it may be null in an update, which then does
        /// nothing.
        /// </summary>
        public Action? Act { get; set; }

        public void OnUpdate()
        {
            // Cleared after the call, so the frames that follow do not make the tween and move the
            // parent again.
            Act?.Invoke();
            Act = null;
        }
    }
}
