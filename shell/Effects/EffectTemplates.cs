/*
 * Builds the app's particle effects in code. Create looks up the pictures once and registers one
 * builder per effect; a builder calls Layer for each picture, with a lambda that sets the layer's
 * motion, size and colour, and Effect gathers the layers under a named root.
 * GameManager.ShowEffect picks a template by name from its list, then places, scales and later
 * destroys the root, and the layers with it. Angles are in degrees with 90 pointing up, and the
 * Vector2 values other than Gravity are ranges from low to high.
 */
using System.Numerics;
using Minik.Platform;

namespace Minik.Shell;

/// <summary>
/// The four named effects of <see cref="GameManager.ShowEffect"/>, made of the pictures in Sprites/Effects and
/// registered in the engine's template library under their names: "TallExplosionFire" (a column of flame with a
/// glow, sparks and smoke), "ConfettiBlastRainbow" (rainbow confetti and stars), "FrostExplosionBlue" (an icy burst
/// of snowflakes) and "EmojiSad" (sad faces floating up). Each plays once, at its own scale of 1, within about a
/// second; its root object carries its name and holds one particle layer per picture.
/// </summary>
public static class EffectTemplates
{
    private static readonly Color[] Rainbow =
    [
        new(0.95f, 0.2f, 0.25f), new(1f, 0.6f, 0.1f), new(1f, 0.9f, 0.2f),
        new(0.3f, 0.8f, 0.3f), new(0.2f, 0.6f, 1f), new(0.6f, 0.35f, 0.9f),
    ];

    private static readonly Color[] StarColours = [new(1f, 0.85f, 0.2f), Color.White, new(1f, 0.5f, 0.75f)];

    /// <summary>
    /// Each name is written twice, for the template and for its root object, and the two must stay
    /// equal. ShowEffect compares template names exactly, so after a rename a caller with the old
    /// name gets only a logged warning.
    /// </summary>
    public static IReadOnlyList<Template> Create(Engine engine)
    {
        var assets = new ShellAssets(engine);
        // The builders capture these pictures, so they are not looked up again for each instance.
        // A lookup may give null, which goes on to the layer's Sprite.
        Sprite? Picture(string name) => assets.Sprite("Sprites/Effects/" + name);
        var flame = Picture("Flame");
        var softDot = Picture("SoftDot");
        var spark = Picture("Spark");
        var smoke = Picture("Smoke");
        var confetti = Picture("Confetti");
        var star = Picture("Star");
        var snowflake = Picture("Snowflake");
        var sadFace = Picture("SadFace");
        return
        [
            engine.Templates.Register("TallExplosionFire", () => Effect("TallExplosionFire",
                Layer("Smoke", smoke, 1, e =>
                {
                    (e.Burst, e.Rate, e.Duration) = (4, 8f, 0.3f);
                    // Emission ends at 0.3 s and a puff lives up to 0.9 s, so smoke can linger
                    // until 1.2 s, after the last flame has gone at 0.3 + 0.6 = 0.9 s.
                    e.Lifetime = new Vector2(0.6f, 0.9f);
                    (e.Speed, e.Direction, e.Spread) = (new Vector2(0.6f, 1.4f), 90f, 60f);
                    (e.StartSize, e.EndSizeFactor) = (new Vector2(0.5f, 0.8f), 2f);
                    e.AngularSpeed = new Vector2(-40f, 40f);
                    (e.StartColor, e.EndColor) = (new Color(0.4f, 0.36f, 0.34f, 0.45f), new Color(0.55f, 0.55f, 0.55f, 0f));
                }),
                Layer("Glow", softDot, 2, e =>
                {
                    (e.Burst, e.Duration) = (3, 0.1f);
                    // The short life and low speed make the glow a flash at the base, swelling to
                    // at most 1.4 × 1.6 = 2.24 units as it fades.
                    e.Lifetime = new Vector2(0.25f, 0.35f);
                    e.Speed = new Vector2(0f, 0.3f);
                    (e.StartSize, e.EndSizeFactor) = (new Vector2(1.1f, 1.4f), 1.6f);
                    (e.StartColor, e.EndColor) = (new Color(1f, 0.85f, 0.4f, 0.9f), new Color(1f, 0.4f, 0.1f, 0f));
                }),
                Layer("Flames", flame, 3, e =>
                {
                    (e.Burst, e.Rate, e.Duration) = (14, 40f, 0.3f);
                    // The burst gives 14 flames at once and the rate adds about 40 × 0.3 = 12
                    // more, which feeds the column. Upward gravity speeds them on while they
                    // shrink to 0.4 of their size, so the column tapers.
                    e.Lifetime = new Vector2(0.35f, 0.6f);
                    (e.Speed, e.Direction, e.Spread, e.EmitRadius) = (new Vector2(2f, 4.5f), 90f, 30f, 0.15f);
                    (e.Gravity, e.Drag) = (new Vector2(0f, 2f), 0.8f);
                    e.StartRotation = new Vector2(-12f, 12f);
                    (e.StartSize, e.EndSizeFactor) = (new Vector2(0.45f, 0.7f), 0.4f);
                    (e.StartColor, e.EndColor) = (Color.White, new Color(1f, 0.5f, 0.2f, 0f));
                }),
                Layer("Sparks", spark, 4, e =>
                {
                    (e.Burst, e.Duration) = (16, 0.1f);
                    e.Lifetime = new Vector2(0.3f, 0.5f);
                    (e.Speed, e.Direction, e.Spread) = (new Vector2(4f, 7f), 90f, 140f);
                    // A spark thrown straight up at the lowest speed would need 4 / 6 = 0.67 s to
                    // stop, but lives at most 0.5 s, so it fades while still rising.
                    e.Gravity = new Vector2(0f, -6f);
                    e.AlignToVelocity = true;
                    e.StartSize = new Vector2(0.18f, 0.3f);
                    (e.StartColor, e.EndColor) = (new Color(1f, 0.95f, 0.6f), new Color(1f, 0.5f, 0.1f, 0f));
                }))),
            engine.Templates.Register("ConfettiBlastRainbow", () => Effect("ConfettiBlastRainbow",
                Layer("Confetti", confetti, 1, e =>
                {
                    (e.Burst, e.Duration) = (70, 0.1f);
                    // The last piece can live until 0.1 + 1.6 = 1.7 s, so a shorter time given to
                    // ShowEffect cuts the effect off. Thrown straight up at 7 against a gravity of
                    // 7, a piece turns within 1 s, sooner with drag, and so falls before it ends.
                    e.Lifetime = new Vector2(1f, 1.6f);
                    (e.Speed, e.Direction, e.Spread) = (new Vector2(3f, 7f), 90f, 150f);
                    (e.Gravity, e.Drag) = (new Vector2(0f, -7f), 1.6f);
                    e.StartSize = new Vector2(0.2f, 0.32f);
                    e.AngularSpeed = new Vector2(-540f, 540f);
                    (e.StartColor, e.EndColor, e.Palette) = (Color.White, Color.White.WithAlpha(0.2f), Rainbow);
                }),
                Layer("Stars", star, 2, e =>
                {
                    (e.Burst, e.Duration) = (12, 0.1f);
                    e.Lifetime = new Vector2(0.5f, 0.9f);
                    (e.Speed, e.Spread, e.Drag) = (new Vector2(2f, 5f), 360f, 2f);
                    (e.StartSize, e.EndSizeFactor) = (new Vector2(0.2f, 0.35f), 0.3f);
                    e.AngularSpeed = new Vector2(-180f, 180f);
                    (e.StartColor, e.EndColor, e.Palette) = (Color.White, Color.White.WithAlpha(0f), StarColours);
                }))),
            engine.Templates.Register("FrostExplosionBlue", () => Effect("FrostExplosionBlue",
                Layer("Glow", softDot, 1, e =>
                {
                    (e.Burst, e.Duration) = (2, 0.1f);
                    e.Lifetime = new Vector2(0.3f, 0.45f);
                    e.Speed = Vector2.Zero;
                    (e.StartSize, e.EndSizeFactor) = (new Vector2(1.3f, 1.6f), 1.8f);
                    (e.StartColor, e.EndColor) = (new Color(0.6f, 0.85f, 1f, 0.8f), new Color(0.3f, 0.6f, 1f, 0f));
                }),
                Layer("Snowflakes", snowflake, 2, e =>
                {
                    (e.Burst, e.Duration) = (30, 0.1f);
                    // The strong drag brakes the flakes soon after the burst, so they hang in the
                    // air while they shrink and fade.
                    e.Lifetime = new Vector2(0.6f, 1f);
                    (e.Speed, e.Spread, e.Drag) = (new Vector2(1.5f, 4f), 360f, 2.2f);
                    (e.StartSize, e.EndSizeFactor) = (new Vector2(0.2f, 0.4f), 0.6f);
                    e.AngularSpeed = new Vector2(-180f, 180f);
                    (e.StartColor, e.EndColor) = (new Color(0.85f, 0.97f, 1f), new Color(0.3f, 0.6f, 1f, 0f));
                }))),
            engine.Templates.Register("EmojiSad", () => Effect("EmojiSad",
                Layer("Faces", sadFace, 1, e =>
                {
                    (e.Burst, e.Duration) = (5, 0.1f);
                    // The greatest tilt is 15 + 30 × 1.1 = 48 degrees; a longer life or a faster
                    // spin would tip the faces further.
                    e.Lifetime = new Vector2(0.9f, 1.1f);
                    (e.Speed, e.Direction, e.Spread, e.EmitRadius) = (new Vector2(0.6f, 1.4f), 90f, 70f, 0.2f);
                    (e.StartSize, e.EndSizeFactor) = (new Vector2(0.55f, 0.7f), 0.8f);
                    // A face keeps its chin down: it only rocks a little.
                    (e.StartRotation, e.AngularSpeed) = (new Vector2(-15f, 15f), new Vector2(-30f, 30f));
                    (e.StartColor, e.EndColor) = (Color.White, Color.White.WithAlpha(0f));
                }))),
        ];
    }

    private static SceneObject Effect(string name, params SceneObject[] layers)
    {
        var root = new SceneObject(name);
        foreach (var layer in layers) layer.Transform.SetParent(root.Transform, false);
        return root;
    }

    /// <summary>A layer of one picture, drawn above the layers of lower <paramref name="order"/> (and its own seed, so layers scatter differently).</summary>
    private static SceneObject Layer(string name, Sprite? picture, int order, Action<ParticleEffect> configure)
    {
        var o = new SceneObject(name);
        // Order 2 gives sorting order 22 and seed 15838. The seed comes from the order alone, so
        // the layers of one effect need different orders to scatter differently.
        var effect = new ParticleEffect { Sprite = picture, SortingOrder = 20 + order, Seed = order * 7919 };
        // Runs after the values above, so a layer may override them, and before the component is
        // added, so it joins its object fully set up.
        configure(effect);
        o.AddComponent(effect);
        return o;
    }
}
