using Minik.AssetGen.Audio;
using Minik.AssetGen.Core;
using Minik.AssetGen.Pictures;

namespace Minik.AssetGen;

/// <summary>Runs every part of the generation; "--only audio|voices|pictures|fonts" limits a run while working on one
/// part, and "--sheets DIR" also writes one contact sheet per picture group there for closer review.</summary>
public sealed class Generator
{
    private readonly string? _only;
    private readonly string? _sheets;

    public Generator(string[] args)
    {
        var i = Array.IndexOf(args, "--only");
        _only = i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
        var j = Array.IndexOf(args, "--sheets");
        _sheets = j >= 0 && j + 1 < args.Length ? args[j + 1] : null;
    }

    public int Run()
    {
        var paths = RepoPaths.Find();
        var output = new OutputFiles();
        var manifest = new Manifest();
        var temp = Directory.CreateTempSubdirectory("minik-assetgen-").FullName;
        try
        {
            var speech = new Speech(temp);
            var ogg = new OggEncoder(paths, output, manifest, temp);
            Step("fonts", () => new FontCopier(paths, output, manifest).Copy());
            Step("pictures", () => GeneratePictures(paths, output, manifest));
            Step("voices", () => new VoiceGenerator(paths, output, speech, ogg).Generate());
            Step("audio", () => new AudioGenerator(paths, output, manifest, speech, ogg).Generate());

            if (_only == null)
            {
                output.WriteText(Path.Combine(paths.Assets, "MANIFEST.json"), manifest.ToJson());
                foreach (var removed in output.RemoveStale(paths.Resources).Concat(output.RemoveStale(paths.Fonts)))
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
        new ScenePictures(set, emoji).Generate();
        new EmojiPictures(set, emoji).Generate();
        ContactSheet.Write(set, set.Written, Path.Combine(paths.Assets, "contact-sheet.png"), fonts);
        if (_sheets != null)
        {
            Directory.CreateDirectory(_sheets);
            foreach (var group in set.Written.GroupBy(s => s.Split('/')[0]))
            {
                ContactSheet.Write(set, group, Path.Combine(_sheets, group.Key + ".png"), fonts, 220, 8);
            }
        }
    }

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
