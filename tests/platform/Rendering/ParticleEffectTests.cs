/*
 * Checks how a particle effect emits, moves, ages and is drawn, using a headless engine whose
 * clock moves only when a test calls Step. Each test configures the effect, hands it to
 * UiScene.Load, then reads the live count or the vertices that a SceneRenderer writes into a
 * DrawList. Pixel figures assume a 1920×1080 screen with y growing upwards. xUnit makes a new
 * instance for each test, so the runner and its scene are not shared between them.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Testing;
using Minik.Tests.Platform.UI;
using Xunit;

namespace Minik.Tests.Platform.Rendering;

public sealed class ParticleEffectTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();

    [Fact]
    public void A_burst_flies_out_falls_and_is_gone_after_its_lifetime()
    {
        var o = new SceneObject("Effect");
        var effect = o.AddComponent(new ParticleEffect
        {
            Burst = 20,
            Lifetime = new Vector2(0.5f, 0.5f),
            Speed = new Vector2(2f, 2f),
            Direction = 0f,
            Spread = 0f,
            Gravity = new Vector2(0, -10f),
            Duration = 0.1f,
        });
        UiScene.Load(_runner, o);
        using var renderer = new SceneRenderer(_runner.Engine);
        var list = new DrawList();
        var camera = new SceneObject("Camera");
        camera.AddComponent(new Camera { OrthographicSize = 5f });
        _runner.Engine.Instantiate(new Template("cam", () => camera));

        // Loading the scene is enough to release the burst: no Step has run yet.
        Assert.Equal(20, effect.AliveCount);
        renderer.Build(list);
        var start = list.Vertices[0].Position;
        // A quarter second at 2 units a second is 0.5 units, or 54 pixels at 108 a unit. Gravity
        // pulls down by about 10 × 0.25² / 2 = 0.31 units, or 34 pixels, so both bounds leave some
        // slack.
        _runner.Step(0.25f);
        renderer.Build(list);
        var later = list.Vertices[0].Position;
        Assert.True(later.X > start.X + 30, "flies to the right");
        Assert.True(later.Y < start.Y - 10, "falls");

        // Total time is now 0.55 s, past both the 0.5 s lifetime and the 0.1 s duration.
        _runner.Step(0.3f);
        Assert.Equal(0, effect.AliveCount);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void A_rate_emits_over_the_duration_and_a_loop_keeps_emitting()
    {
        var o = new SceneObject("Effect");
        var effect = o.AddComponent(new ParticleEffect { Burst = 0, Rate = 50f, Duration = 1f, Lifetime = new Vector2(5f, 5f), MaxParticles = 1000 });
        UiScene.Load(_runner, o);
        // Emission stops after 1 s with about 50 particles, and their 5 s lifetime keeps them
        // alive through the second half of the step.
        _runner.Step(2f);
        Assert.InRange(effect.AliveCount, 49, 51);

        effect.Loop = true;
        effect.Play();
        _runner.Step(2f);
        // Two looping seconds add about 100 to the earlier 50, the oldest of which is only 4 s
        // old.
        Assert.InRange(effect.AliveCount, 49 + 99, 51 + 101);
    }

    [Fact]
    public void No_more_particles_live_than_the_maximum()
    {
        var o = new SceneObject("Effect");
        var effect = o.AddComponent(new ParticleEffect { Burst = 500, MaxParticles = 64 });
        UiScene.Load(_runner, o);
        Assert.Equal(64, effect.AliveCount);
    }

    /// <summary>The frame's vertices with one effect on screen, a camera showing 108 pixels a unit around the origin.</summary>
    private DrawVertex[] Drawn(ParticleEffect effect)
    {
        var o = new SceneObject("Effect");
        o.AddComponent(effect);
        var camera = new SceneObject("Camera");
        camera.AddComponent(new Camera { OrthographicSize = 5f });
        UiScene.Load(_runner, camera, o);
        using var renderer = new SceneRenderer(_runner.Engine);
        var list = new DrawList();
        renderer.Build(list);
        return list.Vertices;
    }

    [Fact]
    public void A_particle_keeps_its_pictures_proportions_and_starts_turned_within_its_range()
    {
        var v = Drawn(new ParticleEffect
        {
            Sprite = new Sprite("tall", new Texture("tall", 2, 4)),
            Burst = 1,
            Speed = Vector2.Zero,
            StartSize = new Vector2(2f, 2f),
            StartRotation = Vector2.Zero,
        });

        // Two units high and one wide, upright.
        Assert.Equal(new Vector2(960 - 54, 540 - 108), v[0].Position);
        // Corners 0 and 2 are diagonal, so together they fix both size and centre.
        Assert.Equal(new Vector2(960 + 54, 540 + 108), v[2].Position);
    }

    [Fact]
    public void A_particle_turned_along_its_flight_points_the_top_of_its_picture_where_it_goes()
    {
        var v = Drawn(new ParticleEffect
        {
            Sprite = new Sprite("streak", new Texture("streak", 1, 4)),
            Burst = 1,
            Speed = new Vector2(3f, 3f),
            Direction = 0f,
            Spread = 0f,
            StartSize = new Vector2(2f, 2f),
            AlignToVelocity = true,
            AngularSpeed = new Vector2(90f, 90f),
        });

        // Flying right: the picture's long side lies along x whatever its spin, its top edge (the second and third corners) ahead.
        var side = v[1].Position - v[0].Position;
        Assert.Equal(216f, side.X, 0.5f);
        Assert.Equal(0f, side.Y, 0.5f);
        // The picture is a quarter as wide as it is long: 0.5 units, or 54 pixels, now measured
        // along y.
        Assert.Equal(54f, (v[0].Position - v[3].Position).Y, 0.5f);
    }

    public void Dispose() => _runner.Dispose();
}
