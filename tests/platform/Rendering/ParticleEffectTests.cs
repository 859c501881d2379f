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

        Assert.Equal(20, effect.AliveCount);
        renderer.Build(list);
        var start = list.Vertices[0].Position;
        _runner.Step(0.25f);
        renderer.Build(list);
        var later = list.Vertices[0].Position;
        Assert.True(later.X > start.X + 30, "flies to the right");
        Assert.True(later.Y < start.Y - 10, "falls");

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
        _runner.Step(2f);
        Assert.InRange(effect.AliveCount, 49, 51);

        effect.Loop = true;
        effect.Play();
        _runner.Step(2f);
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

    [Fact]
    public void The_four_named_effects_exist_play_scaled_and_end()
    {
        var templates = EffectTemplates.Create(_runner.Engine);
        Assert.Equal(["TallExplosionFire", "ConfettiBlastRainbow", "FrostExplosionBlue", "EmojiSad"], templates.Select(t => t.Name));
        UiScene.Load(_runner, new SceneObject("Empty"));
        foreach (var t in templates)
        {
            Assert.Same(t, _runner.Engine.Templates.Find(t.Name));
            var instance = _runner.Engine.Instantiate(t, new Vector3(1, 2, 0));
            instance.Transform.LocalScale = new Vector3(3f);
            _runner.Frame();
            var effect = instance.GetComponent<ParticleEffect>()!;
            Assert.True(effect.AliveCount > 0, t.Name + " shows particles");
            Assert.NotNull(effect.Sprite?.Texture);
            _runner.Step(2.5f);
            Assert.Equal(0, effect.AliveCount);
        }
    }

    public void Dispose() => _runner.Dispose();
}
