/*
 * Plays effects made by EffectTemplates and checks their pictures, particles and duration. Create
 * both returns the templates and registers them with the engine, so a template can be found by
 * name either way. The runner is a field because xUnit builds a new instance of the class for each
 * case and disposes it afterwards, so no case sees another's templates.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Shell.Effects;

public sealed class EffectTemplatesTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();

    /// <summary>
    /// The order of the pictures counts: it is compared with the layers in the order
    /// GetComponentsInChildren returns them.
    /// </summary>
    public static TheoryData<string, string[]> Pictures => new()
    {
        { "TallExplosionFire", ["Smoke", "SoftDot", "Flame", "Spark"] },
        { "ConfettiBlastRainbow", ["Confetti", "Star"] },
        { "FrostExplosionBlue", ["SoftDot", "Snowflake"] },
        { "EmojiSad", ["SadFace"] },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Each_named_effect_plays_the_generated_pictures_scaled_and_ends_within_its_time(string name, string[] pictures)
    {
        var templates = EffectTemplates.Create(_runner.Engine);
        _runner.Engine.Scenes.Register("empty", scene => scene.Add(new SceneObject("Empty")));
        _runner.Load("empty");
        var template = Assert.Single(templates, t => t.Name == name);
        Assert.Same(template, _runner.Engine.Templates.Find(name));

        var instance = _runner.Engine.Instantiate(template, new Vector3(1, 2, 0));
        instance.Transform.LocalScale = new Vector3(3f);
        _runner.Frame();
        var layers = instance.GetComponentsInChildren<ParticleEffect>();

        Assert.Equal(name, instance.Name);
        Assert.Equal(pictures, layers.Select(l => Path.GetFileNameWithoutExtension(l.Sprite!.SourcePath)));
        Assert.All(layers, l => Assert.EndsWith(Path.Combine("Sprites", "Effects", l.Sprite!.Name + ".png"), l.Sprite!.SourcePath, StringComparison.Ordinal));
        Assert.All(layers, l => Assert.NotNull(l.Sprite!.Texture));
        // One frame after instantiation each layer must already have live particles, or the zero
        // count after 1.7 seconds would prove nothing.
        Assert.All(layers, l => Assert.True(l.AliveCount > 0, $"{name}/{l.Name} shows particles"));
        _runner.Step(1.7f);
        Assert.All(layers, l => Assert.Equal(0, l.AliveCount));
    }

    public void Dispose() => _runner.Dispose();
}
