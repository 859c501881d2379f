/*
 * Registers four particle effects as templates, each described wholly by the settings given to one
 * ParticleEffect component. Create passes the engine's template library a name and a factory for
 * each effect, and returns what the registrations give back. Each factory goes through Build,
 * which makes an object, adds the component and lets the effect's lambda fill it in. The four
 * lambdas capture one ParticleTextures, so they take their pictures from the same instance. A
 * setting that a lambda leaves out keeps the component's own default.
 */
using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// The four named particle effects, registered in the engine's template library under their names and returned:
/// "TallExplosionFire" (a column of flame), "ConfettiBlastRainbow" (rainbow confetti falling), "FrostExplosionBlue"
/// (an icy burst of snowflakes) and "EmojiSad" (sad faces floating up). Each effect plays once at its own scale of 1.
/// </summary>
public static class EffectTemplates
{
    public static IReadOnlyList<Template> Create(Engine engine)
    {
        // Made once per call and held by the factories after Create returns, so a second call
        // brings its own set of pictures.
        var pictures = new ParticleTextures();
        return
        [
            engine.Templates.Register("TallExplosionFire", () => Build(e =>
            {
                e.Sprite = pictures.Glow;
                e.Burst = 40;
                // Of the four effects, this one alone sets a rate besides its burst; the others
                // leave Rate at the component's default.
                e.Rate = 120f;
                e.Duration = 0.45f;
                e.Lifetime = new Vector2(0.4f, 0.8f);
                e.Speed = new Vector2(2f, 5f);
                e.Direction = 90f;
                e.Spread = 35f;
                e.EmitRadius = 0.15f;
                // Positive y is up, so this pull lifts the flames, while the confetti's -7 drags
                // its pieces down.
                e.Gravity = new Vector2(0f, 2f);
                e.Drag = 0.8f;
                e.StartSize = new Vector2(0.35f, 0.6f);
                e.EndSizeFactor = 0.2f;
                e.StartColor = new Color(1f, 0.92f, 0.35f);
                e.EndColor = new Color(0.85f, 0.12f, 0.02f, 0f);
            })),
            engine.Templates.Register("ConfettiBlastRainbow", () => Build(e =>
            {
                e.Sprite = pictures.Confetti;
                e.Burst = 90;
                e.Duration = 0.1f;
                e.Lifetime = new Vector2(1f, 1.6f);
                e.Speed = new Vector2(3f, 7f);
                e.Direction = 90f;
                e.Spread = 150f;
                e.Gravity = new Vector2(0f, -7f);
                e.Drag = 1.6f;
                e.StartSize = new Vector2(0.18f, 0.3f);
                // The pair is a lower and an upper bound, as for Lifetime, Speed and StartSize;
                // bounds on both sides of zero allow turning either way.
                e.AngularSpeed = new Vector2(-540f, 540f);
                e.StartColor = Color.White;
                // The end alpha is 0.2 here, where the other three effects end at 0.
                e.EndColor = Color.White.WithAlpha(0.2f);
                e.Palette =
                [
                    new Color(0.95f, 0.2f, 0.25f), new Color(1f, 0.6f, 0.1f), new Color(1f, 0.9f, 0.2f),
                    new Color(0.3f, 0.8f, 0.3f), new Color(0.2f, 0.6f, 1f), new Color(0.6f, 0.35f, 0.9f),
                ];
            })),
            engine.Templates.Register("FrostExplosionBlue", () => Build(e =>
            {
                e.Sprite = pictures.Snowflake;
                e.Burst = 45;
                e.Duration = 0.1f;
                e.Lifetime = new Vector2(0.6f, 1f);
                e.Speed = new Vector2(1.5f, 4f);
                // Direction is not set, since a spread of 360 covers the full circle whichever way
                // it is centred.
                e.Spread = 360f;
                e.Drag = 2.2f;
                e.StartSize = new Vector2(0.2f, 0.4f);
                e.EndSizeFactor = 0.6f;
                e.AngularSpeed = new Vector2(-180f, 180f);
                e.StartColor = new Color(0.85f, 0.97f, 1f);
                e.EndColor = new Color(0.2f, 0.5f, 1f, 0f);
            })),
            engine.Templates.Register("EmojiSad", () => Build(e =>
            {
                e.Sprite = pictures.SadFace;
                e.Burst = 5;
                e.Duration = 0.1f;
                e.Lifetime = new Vector2(0.9f, 1.1f);
                e.Speed = new Vector2(0.6f, 1.4f);
                e.Direction = 90f;
                e.Spread = 70f;
                e.EmitRadius = 0.2f;
                e.StartSize = new Vector2(0.55f, 0.7f);
                e.EndSizeFactor = 0.8f;
                e.AngularSpeed = new Vector2(-30f, 30f);
                e.StartColor = Color.White;
                e.EndColor = Color.White.WithAlpha(0f);
            })),
        ];
    }

    /// <summary>
    /// Makes a new object on each call, so objects built from one template share no component. The
    /// component is attached before configure runs, so the settings overwrite whatever values it
    /// has by then.
    /// </summary>
    private static SceneObject Build(Action<ParticleEffect> configure)
    {
        var root = new SceneObject("Effect");
        configure(root.AddComponent<ParticleEffect>());
        return root;
    }
}
