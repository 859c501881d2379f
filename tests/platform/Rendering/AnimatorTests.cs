/*
 * Tests how an animator drives an object's position, alpha and sprite from clips as frames pass.
 * Build makes one object with three states and loads it into a headless runner, where the default
 * state plays without a call to Play. Tests then step the runner and read the values back from the
 * transform and the renderer. Time advances in frames of 0.05 seconds, which sets the tolerances.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Testing;
using Minik.Tests.Platform.UI;
using Xunit;

namespace Minik.Tests.Platform.Rendering;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessRunner _runner = new(frameSeconds: 0.05f);
    private readonly Sprite[] _frames = [new("f0", 2, 2), new("f1", 2, 2), new("f2", 2, 2)];

    private (Animator Animator, SpriteRenderer Renderer) Build()
    {
        var o = new SceneObject("Star");
        var renderer = o.AddComponent<SpriteRenderer>();
        var animator = o.AddComponent<Animator>();
        // Over one second this clip lifts the object from 0 to 10 and fades alpha from 1 to 0, so
        // a value read midway gives away the clip's time.
        animator.AddState(new AnimationClip("Rise", loop: false)
            .Key(AnimatedProperty.PositionY, 0f, 0f).Key(AnimatedProperty.PositionY, 1f, 10f)
            .Key(AnimatedProperty.Alpha, 0f, 1f).Key(AnimatedProperty.Alpha, 1f, 0f));
        animator.AddState(new AnimationClip("Blink").WithFrames(10f, _frames));
        animator.AddState(new AnimationClip("Low").Key(AnimatedProperty.PositionY, 0f, -10f));
        animator.DefaultState = "Rise";
        UiScene.Load(_runner, o);
        return (animator, renderer);
    }

    [Fact]
    public void Keys_interpolate_over_time_and_hold_at_the_end_of_a_clip_that_does_not_loop()
    {
        var (animator, renderer) = Build();
        _runner.Step(0.5f);
        // One frame moves the object by 0.5, so the tolerance of 0.6 forgives being a frame early
        // or late.
        Assert.Equal(5f, animator.Transform.LocalPosition.Y, 0.6f);
        Assert.Equal(0.5f, renderer.Alpha, 0.06f);

        _runner.Step(2f);
        Assert.Equal(10f, animator.Transform.LocalPosition.Y);
        Assert.Equal(0f, renderer.Alpha);
    }

    [Fact]
    public void Speed_scales_time_and_disabling_freezes_the_object()
    {
        var (animator, _) = Build();
        animator.Speed = 2f;
        // A quarter of a second at double speed reaches 0.5 seconds of clip time, hence the middle
        // of the rise.
        _runner.Step(0.25f);
        Assert.Equal(5f, animator.Transform.LocalPosition.Y, 0.6f);

        animator.Enabled = false;
        var frozen = animator.Transform.LocalPosition.Y;
        _runner.Step(0.5f);
        Assert.Equal(frozen, animator.Transform.LocalPosition.Y);
    }

    [Fact]
    public void Sprite_frames_follow_the_frame_rate_and_loop()
    {
        var (animator, renderer) = Build();
        animator.Play("Blink");
        var seen = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            // The sprite is read before the frame runs, so Play itself must have set f0. At 10
            // images a second each lasts two frames, and the seventh reading wraps round to f0.
            seen.Add(renderer.Sprite!.Name);
            _runner.Frame();
        }
        Assert.Equal(["f0", "f0", "f1", "f1", "f2", "f2", "f0", "f0"], seen);
    }

    [Fact]
    public void A_cross_fade_blends_from_one_state_into_the_other()
    {
        var (animator, _) = Build();
        _runner.Step(1.05f);
        Assert.Equal(10f, animator.Transform.LocalPosition.Y);

        animator.CrossFade("Low", 1f);
        _runner.Step(0.5f);
        Assert.True(animator.IsFading);
        // Halfway from 10 to -10 is 0. The fade covers 20 units in one second, about 1 per frame,
        // hence the tolerance of 1.1.
        Assert.Equal(0f, animator.Transform.LocalPosition.Y, 1.1f);

        _runner.Step(0.6f);
        Assert.False(animator.IsFading);
        Assert.Equal("Low", animator.CurrentState);
        Assert.Equal(-10f, animator.Transform.LocalPosition.Y);
    }

    [Fact]
    public void An_unknown_state_is_reported_and_changes_nothing()
    {
        var (animator, _) = Build();
        animator.Play("Dance");
        Assert.Equal("Rise", animator.CurrentState);
        Assert.True(_runner.Engine.Log.Contains("no state \"Dance\""));
    }

    public void Dispose() => _runner.Dispose();
}
