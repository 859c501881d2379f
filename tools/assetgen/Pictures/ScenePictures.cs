/*
 * Registers the full-screen backgrounds and the picture pairs of the spots game with a PictureSet,
 * together with the data that tells where the spots are. For each entry in SpotScenes, Generate
 * draws two sets of random places from one seeded generator, hands them to Scene for the left and
 * right picture, and writes the same lists to the layout. Pictures and layout therefore agree as
 * long as both use the lists that Places returned. Scene paints a backdrop chosen by index and
 * puts the emoji on top.
 */
using SkiaSharp;

namespace Minik.AssetGen.Pictures;

/// <summary>
/// Full-screen backgrounds, and the paired pictures of the spots game: the same five things drawn at
/// other places on a left and a right picture; Spots/layout.json gives each spot's centre on both.
/// </summary>
public sealed class ScenePictures
{
    /// <summary>
    /// Side of the square spot pictures in pixels. Places, Scene and the layout's size entry share
    /// it, so the written coordinates stay in the same scale as the drawing.
    /// </summary>
    private const int SpotSize = 720;

    /// <summary>
    /// The position in this array selects the backdrop in Scene: 0 is the meadow, 1 the beach, and
    /// any other index the room. The name goes into the sprite names and the random seed, so
    /// renaming a scene also moves its spots.
    /// </summary>
    private static readonly (string Name, string[] Emoji)[] SpotScenes =
    [
        ("Garden", ["🌻", "🐞", "🍄", "🐌", "🦋"]),
        ("Beach", ["🐚", "🦀", "⛱️", "🐠", "⭐"]),
        ("Room", ["🧸", "⚽", "🎈", "📚", "🪀"]),
    ];

    private readonly PictureSet _set;
    private readonly Emoji _emoji;

    public ScenePictures(PictureSet set, Emoji emoji)
    {
        _set = set;
        _emoji = emoji;
    }

    public void Generate()
    {
        _set.Add("Backgrounds/Meadow", 1920, 1080, "drawn: sunny meadow", c => Scenery.Meadow(c, 1920, 1080, 7));
        _set.Add("Backgrounds/Sky", 1920, 1080, "drawn: open sky with clouds", c =>
        {
            Scenery.Sky(c, SKRect.Create(0, 0, 1920, 1080), new SKColor(0x6F, 0xC3, 0xFF), new SKColor(0xE6, 0xF7, 0xFF));
            foreach (var (x, y, w) in new[] { (300f, 200f, 320f), (1200f, 150f, 260f), (800f, 520f, 360f), (1650f, 640f, 300f), (250f, 860f, 280f) })
            {
                Scenery.Cloud(c, x, y, w, 7);
            }
        });
        _set.Add("Backgrounds/Room", 1920, 1080, "drawn: playroom wall and wooden floor", c =>
        {
            // Scenery.Sky is a plain vertical gradient, so it serves here as the wall from 0 to
            // 780 and further down as the floor from 780 to 1080. The half-transparent stripes are
            // painted between the two calls and end where the floor begins.
            Scenery.Sky(c, SKRect.Create(0, 0, 1920, 780), new SKColor(0xFF, 0xE9, 0xC7), new SKColor(0xFF, 0xF6, 0xE6));
            using var stripe = new SKPaint { Color = new SKColor(255, 255, 255, 90) };
            for (var x = 0; x < 1920; x += 160)
            {
                c.DrawRect(x, 0, 70, 780, stripe);
            }

            Scenery.Sky(c, SKRect.Create(0, 780, 1920, 300), new SKColor(0xD9, 0x9A, 0x5B), new SKColor(0xB8, 0x7A, 0x42));
            Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(1380, 160, 380, 300), 30), Palette.Sky, 12, gloss: false);
            Cartoon.Stroke(c, Scenery.Line(1570, 170, 1570, 450), Palette.Outline, 10);
        });
        _set.Add("Backgrounds/Sea", 1920, 1080, "drawn: sea and sandy beach", c =>
        {
            Scenery.Sky(c, SKRect.Create(0, 0, 1920, 500), new SKColor(0x7F, 0xCF, 0xFF), new SKColor(0xD8, 0xF3, 0xFF));
            Scenery.Sun(c, 1650, 170, 90, 7);
            Scenery.Sky(c, SKRect.Create(0, 500, 1920, 300), new SKColor(0x3B, 0xA9, 0xF5), new SKColor(0x1F, 0x7B, 0xD6));
            Cartoon.Fill(c, Scenery.Hills(1920, 1080, 800, 30, 3, 0), new SKColor(0xFF, 0xE0, 0x9E), 7, gloss: false);
        });

        var layout = new List<object>();
        for (var s = 0; s < SpotScenes.Length; s++)
        {
            var (name, things) = SpotScenes[s];
            // Seeding by name gives the same places on every run. The right side carries on with
            // the same generator and so gets other places than the left; swapping the two calls
            // would exchange the pictures.
            var random = new Core.DeterministicRandom("spots-" + name);
            var left = Places(random, things.Length);
            var right = Places(random, things.Length);
            // A for variable is shared by all closures made in the loop, so the index is copied to
            // give each callback its own value even if it runs later.
            var scene = s;
            _set.Add($"Spots/{name}_Left", SpotSize, SpotSize, $"drawn: {name.ToLowerInvariant()} scene with five things (left picture)", c => Scene(c, scene, things, left));
            _set.Add($"Spots/{name}_Right", SpotSize, SpotSize, $"drawn: the same five things placed otherwise (right picture)", c => Scene(c, scene, things, right));
            // Pair i refers to the same emoji in both lists. Select is evaluated lazily, perhaps
            // after the loop has moved on, but the lists it reads belong to this iteration and are
            // not changed afterwards. The radius of 70 is a little more than the 62 pixels from an
            // emoji's centre to its side.
            layout.Add(new
            {
                scene = name,
                spots = things.Select((t, i) => new { pair = i, emoji = Emoji.Describe(t), left = new[] { left[i].X, left[i].Y }, right = new[] { right[i].X, right[i].Y }, radius = 70 }),
            });
        }

        _set.AddData("Spots/layout", new { size = SpotSize, note = "spot centres in picture pixels, y down; pair i on the left matches pair i on the right", scenes = layout },
            "where the paired spots lie on the spot pictures");

        _set.Add("Spots/RedMark", 200, 200, "drawn: red ring marking a found spot (filled radially by the game)", c =>
        {
            // The white ring is 26 wide and the red one over it 16, which leaves a white border of
            // 5 pixels on both sides of the red.
            Cartoon.Stroke(c, Cartoon.Circle(100, 100, 82), SKColors.White, 26);
            Cartoon.Stroke(c, Cartoon.Circle(100, 100, 82), Palette.Red, 16);
        });
        _set.Add("Spots/HintMarker", 200, 200, "drawn: soft yellow glow over a spot not found yet", c =>
        {
            using var glow = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(100, 100), 98, [new SKColor(255, 240, 120, 0), new SKColor(255, 230, 80, 220), new SKColor(255, 230, 80, 0)], [0, 0.75f, 1], SKShaderTileMode.Clamp),
            };
            c.DrawCircle(100, 100, 98, glow);
        });
    }

    /// <summary>
    /// Draws random points and keeps those more than 170 pixels from all earlier ones, so two spots
    /// of radius 70 stay over 30 pixels apart. The loop ends once count points have been accepted,
    /// so a larger count or distance needs a larger area. Rounding to whole pixels happens before
    /// the test, which makes the drawn and the written centres equal.
    /// </summary>
    private static List<SKPoint> Places(Core.DeterministicRandom random, int count)
    {
        var places = new List<SKPoint>();
        while (places.Count < count)
        {
            var p = new SKPoint((float)Math.Round(random.Range(110, SpotSize - 110)), (float)Math.Round(random.Range(200, SpotSize - 100)));
            if (places.All(q => SKPoint.Distance(p, q) > 170))
            {
                places.Add(p);
            }
        }

        return places;
    }

    private void Scene(SKCanvas c, int scene, string[] things, List<SKPoint> places)
    {
        using var frame = Cartoon.RoundRect(SKRect.Create(8, 8, SpotSize - 16, SpotSize - 16), 50);
        c.Save();
        // The clip keeps the backdrop and emoji shadows inside the rounded frame. It is lifted
        // before the outline is stroked, since it would otherwise cut away the outer half of that
        // line.
        c.ClipPath(frame, antialias: true);
        switch (scene)
        {
            case 0:
                Scenery.Meadow(c, SpotSize, SpotSize, 6, sun: false);
                break;
            case 1:
                Scenery.Sky(c, SKRect.Create(0, 0, SpotSize, 300), new SKColor(0x7F, 0xCF, 0xFF), new SKColor(0xD8, 0xF3, 0xFF));
                // The water starts at 220, over the lower part of the sky, and runs to 420. The
                // sand's crest lies between 364 and 396, so it overlaps the water everywhere.
                Scenery.Sky(c, SKRect.Create(0, 220, SpotSize, 200), new SKColor(0x3B, 0xA9, 0xF5), new SKColor(0x1F, 0x7B, 0xD6));
                Cartoon.Fill(c, Scenery.Hills(SpotSize, SpotSize, 380, 16, 2, 0), new SKColor(0xFF, 0xE0, 0x9E), 6, gloss: false);
                break;
            default:
                Scenery.Sky(c, SKRect.Create(0, 0, SpotSize, 420), new SKColor(0xE3, 0xF2, 0xFF), new SKColor(0xF6, 0xFB, 0xFF));
                Scenery.Sky(c, SKRect.Create(0, 420, SpotSize, 300), new SKColor(0xD9, 0x9A, 0x5B), new SKColor(0xB8, 0x7A, 0x42));
                break;
        }

        for (var i = 0; i < things.Length; i++)
        {
            using var shadow = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(0, 6, 4, 4, new SKColor(0, 0, 0, 70)) };
            // The emoji fills a 124-pixel square centred on its place. Places keeps x within 110
            // to 610, which leaves at least 48 pixels between the square and the picture's sides.
            _emoji.Draw(c, things[i], SKRect.Create(places[i].X - 62, places[i].Y - 62, 124, 124), shadow);
        }

        c.Restore();
        Cartoon.Stroke(c, frame, Palette.Outline, 12);
    }
}
