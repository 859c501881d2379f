/*
 * Tests loading clips, sprites and texts by a path without extension, below a Resources folder
 * that the constructor fills in a temporary directory. The engine is created after the files and
 * its one loader is used through the Loader property, so caching and warnings carry over between
 * calls within a test. Failures are expected to show as null or an empty list together with a log
 * entry, which the tests count. The last test moves between scenes to check which cached resources
 * are let go.
 */
using System.Buffers.Binary;
using Minik.Platform;
using Minik.Testing;
using Minik.Tests.Platform.Audio;
using Xunit;

namespace Minik.Tests.Platform.Resources;

public sealed class ResourceLoaderTests : IDisposable
{
    private readonly string _assets = Directory.CreateTempSubdirectory("minik-assets-").FullName;
    private readonly HeadlessRunner _runner;

    public ResourceLoaderTests()
    {
        // This file really exists next to Resources, so a path that climbed out would find
        // something to read.
        File.WriteAllText(Path.Combine(_assets, "secret.txt"), "outside Resources");
        Put("English voice/0_1.wav", TinyWav(0.5f));
        Put("Turkish_Voice/0_1.ogg", File.ReadAllBytes(AudioFileTests.Fixture("tone.ogg")));
        Put("Sounds/back.wav", TinyWav(0.25f));
        Put("Sounds/Claps.wav", TinyWav(0.25f));
        Put("Sounds/notes.txt", "not a sound"u8.ToArray());
        Put("Sprites/Menu/PlayButton.png", Png(320, 180));
        // Written before its neighbour number 1, so the folder test depends on sorting and not on
        // the order of creation.
        Put("Sprites/Success/Success_EN_2.png", Png(64, 32));
        Put("Sprites/Success/Success_EN_1.png", Png(16, 16));
        // The extension promises a PNG but the bytes are none, so the file is found and then fails
        // to read.
        Put("Sprites/Broken.png", "GIF89a not a png at all"u8.ToArray());
        Put("Songs/EN.json", "{\"letters\":[]}"u8.ToArray());
        _runner = new HeadlessRunner(new EngineOptions { AssetsDirectory = _assets });
    }

    private ResourceLoader Loader => _runner.Engine.GetSystem<ResourceLoader>()!;

    private int Warnings => _runner.Engine.Log.Recent.Count(l => l.StartsWith("WARN", StringComparison.Ordinal));

    [Theory]
    [InlineData("English voice/0_1", 1, 48000)]
    [InlineData("Turkish_Voice/0_1", 1, 22050)]
    public void A_voice_path_resolves_to_its_clip(string path, int channels, int rate)
    {
        var clip = Loader.LoadClip(path);
        Assert.NotNull(clip);
        Assert.Equal(("0_1", channels, rate), (clip.Name, clip.Channels, clip.SampleRate));
        // The second load returns the same object, so callers share one clip per path.
        Assert.Same(clip, Loader.LoadClip(path));
        Assert.Equal(0, Warnings);
    }

    [Fact]
    public void A_sprite_takes_its_name_and_size_from_its_file()
    {
        var sprite = Loader.LoadSprite("Sprites/Menu/PlayButton");
        Assert.NotNull(sprite);
        Assert.Equal(("PlayButton", 320, 180), (sprite.Name, sprite.Width, sprite.Height));
        Assert.Equal(Path.Combine(_assets, "Resources", "Sprites", "Menu", "PlayButton.png"), sprite.SourcePath);
    }

    [Fact]
    public void Load_all_gives_the_folder_in_name_order()
    {
        Assert.Equal(new[] { "Success_EN_1", "Success_EN_2" }, Loader.LoadAllSprites("Sprites/Success").Select(s => s.Name));
        // Names are compared by character code, where capitals come first, so Claps precedes back.
        // The text file in the same folder is passed over.
        Assert.Equal(new[] { "Claps", "back" }, Loader.LoadAllClips("Sounds").Select(c => c.Name));
        // A slash at the end names the same folder, and the folder's clips are the same objects
        // that single loads give.
        Assert.Same(Loader.LoadClip("Sounds/back"), Loader.LoadAllClips("Sounds/")[1]);
    }

    [Theory]
    [InlineData("English voice/99")]
    [InlineData("english voice/0_1")]
    [InlineData("Sprites/Broken")]
    [InlineData("")]
    public void A_missing_or_unreadable_resource_warns_once_and_gives_null(string path)
    {
        // For the broken picture the clip call uses a text file instead, so both loaders meet a
        // file they cannot read. Otherwise both look for the same missing path, and each gives one
        // warning, two in all. The lower-case path fails too, so letter case counts.
        Assert.Null(Loader.LoadClip(path == "Sprites/Broken" ? "Sounds/notes" : path));
        Assert.Null(Loader.LoadSprite(path));
        var warnings = Warnings;
        Assert.Equal(2, warnings);
        // The failure is remembered: asking for the same path again adds no second warning.
        Loader.LoadSprite(path);
        Assert.Equal(warnings, Warnings);
    }

    [Fact]
    public void A_missing_folder_warns_and_gives_nothing()
    {
        // A missing folder gives an empty list rather than null, so callers can loop over the
        // result without a check.
        Assert.Empty(Loader.LoadAllSprites("Sprites/Nowhere"));
        Assert.Equal(1, Warnings);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Sounds/../../secret")]
    [InlineData("..\\secret")]
    [InlineData("/etc/hostname")]
    [InlineData("Sprites/..")]
    public void A_path_that_leaves_the_resources_folder_is_refused(string path)
    {
        // Both entry points must refuse the path, which gives the two log lines counted below.
        // "Sprites/.." only leads back to Resources itself and is still refused, and a backslash
        // counts as a separator.
        Assert.Null(Loader.LoadText(path));
        Assert.Empty(Loader.LoadAllSprites(path));
        Assert.Equal(2, _runner.Engine.Log.Recent.Count(l => l.Contains("is refused", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_text_resource_reads_whole()
    {
        Assert.Equal("{\"letters\":[]}", Loader.LoadText("Songs/EN"));
    }

    [Fact]
    public void The_assets_folder_is_found_above_the_program()
    {
        var bin = Directory.CreateDirectory(Path.Combine(_assets, "Resources", "app", "bin", "Debug")).FullName;
        Directory.CreateDirectory(Path.Combine(_assets, "Resources", "app", "assets"));
        // The search starts in bin/Debug and climbs two levels to app, where an assets folder
        // stands.
        Assert.Equal(Path.Combine(_assets, "Resources", "app", "assets"), AssetsLocator.Find(null, bin));
        // A folder that was chosen outright wins over the search and comes back as a full path.
        Assert.Equal(Path.GetFullPath("/tmp/chosen"), AssetsLocator.Find("/tmp/chosen", bin));
    }

    [Fact]
    public void Without_an_assets_folder_loads_warn_and_give_null()
    {
        // This loader has no folder but shares the engine's log, so the Warnings count still sees
        // what it reports.
        var loader = new ResourceLoader(null, _runner.Engine.Log);
        Assert.Null(loader.LoadClip("English voice/0_1"));
        Assert.Equal(1, Warnings);
    }

    private void Put(string relative, byte[] content)
    {
        var file = Path.Combine(_assets, "Resources", relative);
        // Creates the folders on the way, so callers can put a file at a new path in one call.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, content);
    }

    /// <summary>
    /// 480 equal samples at 48000 a second make a clip of a hundredth of a second.
    /// </summary>
    private static byte[] TinyWav(float value) => AudioFileTests.Wav(1, 16, 1, 48000, Enumerable.Repeat(value, 480).ToArray());

    /// <summary>The signature and IHDR chunk of a PNG; the loader reads no further.</summary>
    private static byte[] Png(int width, int height)
    {
        // 8 bytes of signature, 4 of length, 4 of type, 13 of data and 4 of checksum make 33. The
        // checksum stays zero.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 }.CopyTo(bytes, 0);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        // PNG stores its numbers with the high byte first, so 320 is written as 0, 0, 1, 64.
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        // Bit depth 8 and, in the next byte, colour type 6, which is red, green, blue and alpha.
        bytes[24] = 8;
        bytes[25] = 6;
        return bytes;
    }

    [Fact]
    public void What_a_released_scene_loaded_is_let_go_when_another_scene_loads_and_the_rest_kept()
    {
        var scenes = _runner.Engine.Scenes;
        scenes.Register("Menu", _ => { });
        scenes.Register("Play", _ => { });
        // Marks Play as a scene whose resources go when it is left. Menu is not marked, so what is
        // loaded there stays.
        Loader.ReleaseWhenLeft("Play");
        scenes.LoadImmediately("Menu");
        var menuClip = Loader.LoadClip("Sounds/back");
        scenes.LoadImmediately("Play");
        var gameClip = Loader.LoadClip("Sounds/Claps");
        // The other pictures are bare headers, enough for a size but not for pixels. Opening a
        // texture needs a complete image.
        Put("Sprites/Real.png", File.ReadAllBytes(Minik.Tests.Assets.AssetFiles.Resource("Sprites/Menu/PlayButton", ".png")));
        var gameSprite = Loader.LoadSprite("Sprites/Real")!;
        // Reading the property opens the texture. The two Success sprites are loaded but never
        // opened, so the count of open textures is 1.
        var texture = gameSprite.Texture!;
        var gameFolder = Loader.LoadAllSprites("Sprites/Success");
        Assert.Equal(2, Loader.HeldClips);
        Assert.Equal(1, Loader.OpenTextures);

        // Loading Play again from Play does not count as leaving it, so its clip is kept.
        scenes.LoadImmediately("Play");
        Assert.Same(gameClip, Loader.LoadClip("Sounds/Claps"));

        scenes.LoadImmediately("Menu");
        // Two clips were held. Claps was loaded in Play and goes, while back was loaded in Menu
        // and remains.
        Assert.Equal(1, Loader.HeldClips);
        Assert.Equal(0, Loader.OpenTextures);
        Assert.True(texture.Released);
        Assert.False(gameSprite.IsTextureOpen);
        Assert.Same(menuClip, Loader.LoadClip("Sounds/back"));
        // The path still loads, but as a new object, since the old one was dropped from the cache.
        // The same holds for the folder's list below.
        Assert.NotSame(gameClip, Loader.LoadClip("Sounds/Claps"));
        Assert.NotSame(gameFolder, Loader.LoadAllSprites("Sprites/Success"));
    }

    public void Dispose()
    {
        // The engine is shut down before the folder it reads from is deleted.
        _runner.Dispose();
        Directory.Delete(_assets, recursive: true);
    }
}
