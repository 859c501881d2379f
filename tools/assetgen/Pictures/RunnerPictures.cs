/*
 * Registers the runner game's pictures with a PictureSet, handing over for each a name, a pixel
 * size, a description and a callback that paints on a canvas. Generate is the entry point: it adds
 * the fox poses, obstacles, strips and tiles, then calls ArabicWords. Ground and foreground go
 * through Strip, which paints three shifted copies with Repeat, while DrawBackground calls Repeat
 * itself for chosen layers. ArabicWords draws a word once as an image and cuts it into letters
 * with the clip paths that LetterMasks computes from the shaped glyph positions.
 */
using Minik.AssetGen.Content;
using SkiaSharp;

namespace Minik.AssetGen.Pictures;

/// <summary>
/// The runner: fox frames, stones, the Arabic word displays and three scenery strips. Each strip is periodic:
/// its right edge continues into its left edge, so copies laid side by side join without a seam.
/// </summary>
public sealed class RunnerPictures
{
    private readonly PictureSet _set;
    private readonly Typefaces _fonts;

    public RunnerPictures(PictureSet set, Typefaces fonts)
    {
        _set = set;
        _fonts = fonts;
    }

    public void Generate()
    {
        for (var f = 0; f < 6; f++)
        {
            // The six frames sit 60 degrees apart, and a seventh would equal frame 0, so the run
            // loops without a jump. Frame 1 is at 60 degrees and gets a swing of about 32.9 and a
            // bob of about 10.4; frame 4 is at 240 degrees and gets -32.9 with the same bob,
            // because Abs makes the body rise twice per cycle.
            var phase = f / 6.0 * 2 * Math.PI;
            var swing = (float)(Math.Sin(phase) * 38);
            var bob = (float)Math.Abs(Math.Sin(phase)) * 12;
            var frame = f;
            _set.Add($"Runner/Fox_Run_{frame}", 400, 300, $"drawn: fox running, frame {frame + 1} of 6", c =>
                FoxDrawing.Draw(c, [swing, -swing, -swing * 0.9f, swing * 0.9f], bob, 0));
        }

        // Each entry holds four leg values, a lift and a tilt, in the order FoxDrawing.Draw takes
        // them. The index becomes the sprite's suffix and selects the stage named in the
        // description, so reordering entries puts the wrong pose under a name.
        var jumps = new[] { (new[] { -45f, -30f, -20f, -10f }, 6f, -8f), (new[] { -60f, -50f, 55f, 45f }, 20f, -4f), (new[] { 20f, 30f, 40f, 50f }, 10f, 6f) };
        for (var j = 0; j < jumps.Length; j++)
        {
            var (legs, lift, tilt) = jumps[j];
            _set.Add($"Runner/Fox_Jump_{j}", 400, 300, $"drawn: fox jumping, frame {j + 1} of 3 (take-off, air, landing)", c => FoxDrawing.Draw(c, legs, lift, tilt));
        }

        _set.Add("Runner/Fox_Idle", 400, 300, "drawn: fox standing, eyes happy", c => FoxDrawing.Draw(c, [4, -4, 4, -4], 0, 0, eyeClosed: true));

        _set.Add("Runner/Stone_0", 256, 200, "drawn: round grey stone", c =>
        {
            using var rock = Cartoon.Rounded(Cartoon.Polygon(new(20, 190), new(40, 90), new(110, 30), new(190, 50), new(240, 120), new(236, 190)), 40);
            Cartoon.Fill(c, rock, new SKColor(0x9A, 0xA3, 0xB5), 9);
            Cartoon.Stroke(c, Scenery.Line(120, 80, 150, 110), Palette.Darker(Palette.Grey, 0.3f), 7);
        });
        _set.Add("Runner/Stone_1", 256, 200, "drawn: tree stump", c =>
        {
            // The trunk comes first so that the cut face covers its top edge. The face spans x 44
            // to 212 and the trunk 48 to 208, which leaves an overhang of 4 pixels on both sides.
            Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(48, 70, 160, 124), 20), Palette.Brown, 9);
            Cartoon.Fill(c, Cartoon.Oval(SKRect.Create(44, 40, 168, 64)), new SKColor(0xE8, 0xC0, 0x8A), 9, gloss: false);
            Cartoon.Stroke(c, Cartoon.Oval(SKRect.Create(92, 58, 72, 28)), Palette.Brown, 5);
        });

        Strip("Runner/Ground", 1024, 256, "drawn: grass and earth strip, tiles horizontally", DrawGround);
        // The background bypasses Strip because repeating the whole drawing would also repeat the
        // outlined hills; DrawBackground decides layer by layer what to repeat.
        _set.Add("Runner/Background", 1920, 720, "drawn: sky with clouds and far hills, tiles horizontally", c => DrawBackground(c, 1920, 720));
        Strip("Runner/Foreground", 1920, 240, "drawn: bushes and flowers in front, tiles horizontally", DrawForeground);
        _set.Add("Runner/WordFrame", 512, 512, "drawn: frame behind the word picture", c =>
            Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(16, 16, 480, 480), 70), Palette.Cream, 12, gloss: false));
        _set.Add("Runner/LetterTile", 200, 200, "drawn: tile behind a collected letter", c =>
            Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(10, 10, 180, 180), 40), SKColors.White, 9, gloss: false));

        ArabicWords();
    }

    /// <summary>
    /// The draw callback works in coordinates from 0 to width and may paint past either side. It
    /// runs three times for one picture, so it has to paint the same thing on each call, or the
    /// part cut off at one edge would not match the part that appears at the other.
    /// </summary>
    private void Strip(string sprite, int width, int height, string made, Action<SKCanvas, int, int> draw) =>
        _set.Add(sprite, width, height, made, c =>
        {
            // Draw three copies side by side and keep the middle one: whatever crosses an edge wraps.
            Repeat(c, width, () => draw(c, width, height));
        });

    private static void Repeat(SKCanvas c, int width, Action draw)
    {
        for (var copy = -1; copy <= 1; copy++)
        {
            // Save and Restore confine each shift to its own copy; without them the translations
            // would add up and the copies would land in the wrong places.
            c.Save();
            c.Translate(copy * width, 0);
            draw();
            c.Restore();
        }
    }

    private static void DrawGround(SKCanvas c, int w, int h)
    {
        using var earth = new SKPaint { Color = new SKColor(0xB0, 0x74, 0x42) };
        // The earth starts at 60, above the lowest reach of the grass at 70 to 80, so the grass
        // painted later overlaps it and no gap can open along the wavy edge.
        c.DrawRect(0, 60, w, h - 60, earth);
        using var pebble = new SKPaint { IsAntialias = true, Color = new SKColor(0x8C, 0x5A, 0x32) };
        // The generator is created anew with a fixed seed on each call, so the three copies made
        // by Strip get identical pebbles. A generator shared between calls would break the seam
        // wherever a 34-pixel pebble crosses an edge.
        var random = new Core.DeterministicRandom("ground");
        for (var i = 0; i < 24; i++)
        {
            // The lower limit of 110 keeps pebbles clear of the grass, which ends at 80. With h =
            // 256 a pebble's top stays within 236, so its 18-pixel height ends by 254, inside the
            // picture.
            c.DrawOval(SKRect.Create((float)random.Range(0, w), (float)random.Range(110, h - 20), 34, 18), pebble);
        }

        using var b = new SKPathBuilder();
        b.MoveTo(0, 0);
        var bumps = 16;
        for (var i = 0; i <= bumps * 8; i++)
        {
            var x = i * w / (float)(bumps * 8);
            // Abs turns the sine into scallops that hang down from 70 to 80. At w = 1024 each of
            // the 16 bumps is 64 pixels wide and gets 8 segments of 8 pixels. The number of bumps
            // is whole, so the edge is at 70 at both x = 0 and x = w and the strip joins.
            var y = 70 + 10 * (float)Math.Abs(Math.Sin(x / w * bumps * Math.PI));
            b.LineTo(x, y);
        }

        b.LineTo(w, 0);
        b.Close();
        using var grass = b.Detach();
        using var green = new SKPaint { IsAntialias = true, Color = new SKColor(0x6C, 0xCB, 0x4A) };
        using var light = new SKPaint { Color = new SKColor(0x8E, 0xE0, 0x62) };
        c.DrawRect(0, 0, w, 40, green);
        c.DrawPath(grass, green);
        c.DrawRect(0, 0, w, 14, light);
    }

    /// <summary>Drawn in layers: the hills are periodic by themselves and drawn once (three copies would put
    /// their side outlines inside the picture); clouds and trees are repeated so they wrap.</summary>
    private static void DrawBackground(SKCanvas c, int w, int h)
    {
        Scenery.Sky(c, SKRect.Create(0, 0, w, h), new SKColor(0x7F, 0xCF, 0xFF), new SKColor(0xE0, 0xF6, 0xFF));
        Repeat(c, w, () =>
        {
            Scenery.Cloud(c, w * 0.15f, h * 0.2f, 260, 6);
            Scenery.Cloud(c, w * 0.55f, h * 0.14f, 200, 6);
            Scenery.Cloud(c, w * 0.85f, h * 0.28f, 240, 6);
        });
        // The period counts, 3 here and 5 below, are integers, which lets each hill line meet
        // itself at the sides. The nearer, lower hill is painted second and covers the foot of the
        // far one.
        Cartoon.Fill(c, Scenery.Hills(w, h, h * 0.62f, h * 0.1f, 3, 0.4f), new SKColor(0xB5, 0xE6, 0x8C), 6, gloss: false);
        Cartoon.Fill(c, Scenery.Hills(w, h, h * 0.78f, h * 0.06f, 5, 1.9f), new SKColor(0x8F, 0xD6, 0x6A), 6, gloss: false);
        Repeat(c, w, () =>
        {
            for (var i = 0; i < 4; i++)
            {
                // Quarter-width steps put the trees at 192, 672, 1152 and 1632 when w is 1920. The
                // gap from the last tree to the first one of the next copy is then 480 as well, so
                // the row shows no break at the seam.
                Scenery.Tree(c, w * (0.1f + i * 0.25f), h * 0.8f, 200, 6);
            }
        });
    }

    private static void DrawForeground(SKCanvas c, int w, int h)
    {
        var colors = new[] { Palette.Pink, Palette.Yellow, Palette.Purple, SKColors.White };
        for (var i = 0; i < 8; i++)
        {
            // With w = 1920 the bushes start every 240 pixels. The last has x = 1740, and its
            // right circle reaches 1740 + 150 + 66 = 1956, so 36 pixels run over the edge and
            // reappear on the left through Strip. Eight bushes go through the four flower colours
            // exactly twice, which keeps the colour order going across the seam.
            var x = i * w / 8f + 60;
            var bush = Icons.Union(Cartoon.Circle(x, h - 40, 70), Cartoon.Circle(x + 70, h - 60, 80), Cartoon.Circle(x + 150, h - 40, 66));
            Cartoon.Fill(c, bush, new SKColor(0x3F, 0xB9, 0x5A), 7);
            Scenery.Flower(c, x + 70, h - 120, 22, colors[i % colors.Length], 4);
        }
    }

    /// <summary>
    /// The Arabic word displays: per word, one picture per letter, all the size of the whole word, each
    /// showing only that letter in its joined form. Stacked at one place and revealed in order they
    /// build the word as a reader sees it.
    /// </summary>
    private void ArabicWords()
    {
        foreach (var (voice, name, _, _, _, letters) in EmojiCatalog.RunnerWords)
        {
            // Joining the letters here guarantees that the lengths LetterMasks adds up are offsets
            // into this very word.
            var word = string.Concat(letters);
            const int width = 640;
            const int height = 280;
            var size = TextArt.Fit(word, _fonts.Arabic, 280, width - 60);
            // The whole word is shaped and drawn in one go, because Arabic letters change form
            // with their neighbours and letters drawn singly would lose their joins. The image is
            // disposed at the end of this iteration, so the callbacks below have to run before
            // then.
            using var full = Sticker.Layer(width, height, c =>
                TextArt.DrawCentered(c, word, _fonts.Arabic, size, new SKPoint(width / 2f, height / 2f), Palette.Blue, Palette.Outline, 14));
            var masks = LetterMasks(word, letters, size, width, height);
            for (var k = 0; k < letters.Length; k++)
            {
                var mask = masks[k];
                _set.Add($"Runner/AR_{name}_{k}", width, height,
                    $"drawn: letter {k + 1} of {word} (word of voice {voice}) in its joined form, Noto Naskh Arabic Bold", c =>
                    {
                        c.Save();
                        // The clip lets one letter's area of the full word through at its original
                        // position, which is why the pictures line up when stacked.
                        c.ClipPath(mask, antialias: true);
                        c.DrawImage(full, 0, 0, SKSamplingOptions.Default, null);
                        c.Restore();
                    });
            }
        }
    }

    /// <summary>Splits the shaped word by letter: each glyph's area, widened to the glyph's advance.</summary>
    private List<SKPath> LetterMasks(string word, string[] letters, float size, int width, int height)
    {
        // Typeface and size must equal those used to draw the word, since the masks rest on the
        // glyph positions this shaping gives.
        using var font = new SKFont(_fonts.Arabic, size);
        using var shaper = new SkiaSharp.HarfBuzz.SKShaper(_fonts.Arabic);
        var result = shaper.Shape(word, font);
        // This is the left end of the word when its advance width is centred in the picture. It
        // has to agree with where TextArt.DrawCentered puts the text, or the cuts would fall
        // inside letters.
        var x0 = width / 2f - result.Width / 2;
        var starts = new List<int>();
        var offset = 0;
        foreach (var l in letters)
        {
            // Clusters are compared as UTF-8 byte offsets, not char indexes, so each letter's
            // start is counted in bytes. Three Arabic letters of one char and two bytes each start
            // at 0, 2 and 4.
            starts.Add(System.Text.Encoding.UTF8.GetByteCount(word[..offset]));
            offset += l.Length;
        }

        // Glyphs come out in visual (left-to-right) order; a glyph's cluster names the letter it draws.
        var edges = result.Points.Select(p => x0 + p.X).Append(x0 + result.Width).ToArray();
        var masks = new List<SKPath>();
        for (var k = 0; k < letters.Length; k++)
        {
            var parts = new List<SKPath>();
            for (var g = 0; g < result.Clusters.Length; g++)
            {
                var cluster = (int)result.Clusters[g];
                // The owner is the last letter that starts at or before the cluster, so a glyph
                // from the middle of a multi-char entry still counts for it. With starts 0, 2 and
                // 6, cluster 4 belongs to letter 1.
                var owner = starts.FindLastIndex(s => s <= cluster);
                if (owner == k)
                {
                    // The extra edge appended above makes g + 1 valid for the last glyph. Min and
                    // Max keep the width from going negative if a positioned mark places the next
                    // point further left.
                    var left = Math.Min(edges[g], edges[g + 1]);
                    var right = Math.Max(edges[g], edges[g + 1]);
                    // The outermost areas are stretched to the picture's sides, so the outline and
                    // any overhang of the end glyphs are not cut off. In Arabic the first glyph on
                    // the left belongs to the end of the word.
                    if (g == 0)
                    {
                        left = 0;
                    }

                    if (g == result.Clusters.Length - 1)
                    {
                        right = width;
                    }

                    parts.Add(Cartoon.RoundRect(SKRect.Create(left, 0, right - left, height), 0));
                }
            }

            // When several letters merge into one glyph, it goes to the letter its cluster names
            // and the others get no part. They receive an empty path, which clips everything away,
            // because ArabicWords needs one mask per letter index.
            masks.Add(parts.Count == 0 ? new SKPath() : Icons.Union(parts.ToArray()));
        }

        return masks;
    }
}
