/*
 * Drives a generation run, or the check of the voice clips, and returns the exit code. Run creates
 * one OutputFiles and one Manifest and passes them to each part, so that together they know what
 * the run has made; Step decides whether a part runs. Only a run of all parts may write the
 * manifest and delete stale files, as both rely on that complete record.
 */
using Minik.AssetGen.Audio;
using Minik.AssetGen.Core;
using Minik.AssetGen.Pictures;

namespace Minik.AssetGen;

/// <summary>Runs every part of the generation, or the part <see cref="GeneratorArguments.Only"/> names; "check"
/// validates the voice clips instead and writes nothing.</summary>
public sealed class Generator
{
    private readonly string? _only;
    private readonly string? _sheets;

    public Generator(GeneratorArguments arguments)
    {
        _only = arguments.Only;
        _sheets = arguments.Sheets;
    }

    /// <summary>Prints the table of voice clips that fail; 0 when every clip passes, 1 otherwise.</summary>
    public static int Check()
    {
        var reports = VoiceClipCheck.CheckAssets(RepoPaths.Find());
        Console.WriteLine(VoiceClipCheck.Table(reports));
        return reports.All(r => r.Passed) ? 0 : 1;
    }

    public int Run()
    {
        var paths = RepoPaths.Find();
        var output = new OutputFiles();
        var manifest = new Manifest();
        // Passed to both the speech and the encoder objects; the finally block removes it with its
        // contents even when a part throws.
        var temp = Directory.CreateTempSubdirectory("minik-assetgen-").FullName;
        try
        {
            var speech = new Speech(temp);
            var ogg = new OggEncoder(paths, output, manifest, temp);
            // Fonts come first because the picture step builds its Typefaces on the folder this
            // one fills.
            Step("fonts", () => new FontCopier(paths, output, manifest).Copy());
            Step("pictures", () => GeneratePictures(paths, output, manifest));
            Step("voices", () => new VoiceGenerator(paths, output, manifest, (text, voice) => speech.Speak(text, voice), ogg).Generate());
            Step("audio", () => new AudioGenerator(paths, output, manifest, speech, ogg).Generate());

            // After a run with --only voices, for example, output knows just the voice files, so
            // the sweep would delete pictures and sounds that are still wanted.
            if (_only == null)
            {
                output.WriteText(Path.Combine(paths.Assets, "MANIFEST.json"), manifest.ToJson(ToolVersions.Collect()));
                foreach (var removed in output.RemoveStale(paths.Resources).Concat(output.RemoveStale(paths.Fonts)).Concat(output.RemoveStale(Path.Combine(paths.Assets, "Icons"))))
                {
                    Console.WriteLine($"removed stale {removed}");
                }
            }

            Console.WriteLine($"{manifest.Entries.Count()} assets, {output.Changed} files changed");
            return 0;
        }
        finally
        {
            Directory.Delete(temp, true);
        }
    }

    private void GeneratePictures(RepoPaths paths, OutputFiles output, Manifest manifest)
    {
        var set = new PictureSet(paths, output, manifest);
        var fonts = new Typefaces(paths.Fonts);
        var emoji = new Emoji(fonts.Emoji);
        new MenuPictures(set, fonts).Generate();
        new IconPictures(set, fonts).Generate();
        new TilePictures(set, fonts, emoji).Generate();
        new OverlayPictures(set, fonts, emoji).Generate();
        new EffectPictures(set).Generate();
        new GlyphPictures(set, fonts).Generate();
        new ShapePictures(set).Generate();
        new FacePictures(set).Generate();
        new PuzzlePictures(set).Generate();
        new RoadPictures(set).Generate();
        new RunnerPictures(set, fonts).Generate();
        new TapGamePictures(set, fonts).Generate();
        new PhysicsGamePictures(set).Generate();
        new LinePictures(set).Generate();
        new ScenePictures(set, emoji).Generate();
        new EmojiPictures(set, emoji).Generate();
        // Has to follow the picture classes, as it is given what set.Written lists by then.
        ContactSheet.Write(set, set.Written, Path.Combine(paths.Assets, "contact-sheet.png"), fonts);
        if (_sheets != null)
        {
            Directory.CreateDirectory(_sheets);
            // Groups by the part of the name before the first slash: "a/b" and "a/c" share the
            // sheet a.png.
            foreach (var group in set.Written.GroupBy(s => s.Split('/')[0]))
            {
                ContactSheet.Write(set, group, Path.Combine(_sheets, group.Key + ".png"), fonts, 220, 8);
            }
        }
    }

    /// <summary>
    /// The name must equal an entry of GeneratorArguments.Parts, or --only could not select the
    /// step; without --only each step runs. An exception is not caught here, so it ends the run
    /// before later steps.
    /// </summary>
    private void Step(string name, Action action)
    {
        if (_only != null && _only != name)
        {
            return;
        }

        var watch = System.Diagnostics.Stopwatch.StartNew();
        action();
        Console.WriteLine($"{name}: {watch.Elapsed.TotalSeconds:F1} s");
    }
}
