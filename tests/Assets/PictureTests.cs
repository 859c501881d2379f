/*
 * Checks the asset folder as a set of files: that the manifest and the disk agree, that pictures
 * looked up by name exist, that names follow the language rules, and that sizes stay within
 * limits. ManifestEntries supplies the listed paths, both to the comparison with the disk and,
 * through Pictures, as one test case per listed picture. PngSize reads dimensions straight from a
 * file's header, while the icon test also decodes pixels. The tests only read files, so their
 * order does not matter.
 */
using System.Buffers.Binary;
using System.Text.Json;
using Xunit;

namespace Minik.Tests.Assets;

public class PictureTests
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private static List<(string Path, string Kind)> ManifestEntries()
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(AssetFiles.Assets, "MANIFEST.json")));
        // The list must be built before the method returns: the JSON document is disposed on the
        // way out, and a lazy query would then read from a disposed document. An entry without a
        // path or kind throws here, which fails every test that uses the list.
        return json.RootElement.GetProperty("files").EnumerateArray()
            .Select(e => (e.GetProperty("path").GetString()!, e.GetProperty("kind").GetString()!)).ToList();
    }

    /// <summary>
    /// Entries of other kinds are left out, since the size check would reject them as not being PNG
    /// files.
    /// </summary>
    public static TheoryData<string> Pictures() =>
        new(ManifestEntries().Where(e => e.Kind == "picture").Select(e => e.Path));

    private static (int Width, int Height) PngSize(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // A PNG opens with an 8-byte signature and a 25-byte header chunk, 33 bytes in all, so a
        // longer file surely holds the size fields read below. The length is tested first because
        // taking 8 bytes from a shorter array would throw instead of giving this message.
        Assert.True(bytes.Length > 33 && bytes.AsSpan(0, 8).SequenceEqual(PngSignature), $"{path} is not a PNG");
        // Width and height are big-endian at offsets 16 and 20: the bytes 00 00 02 00 read as 512.
        return (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
    }

    private static string Sprite(string name) => AssetFiles.Resource($"Sprites/{name}", ".png");

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Listed_picture_is_a_png_of_sensible_size(string path)
    {
        var file = Path.Combine(AssetFiles.Assets, path);
        Assert.True(File.Exists(file), $"{path} is listed but missing");
        var (width, height) = PngSize(file);
        // Both ends are allowed, so a full 1920 by 1080 picture passes. Only the header has been
        // read, so this says nothing about the pixel data.
        Assert.InRange(width, 8, 1920);
        Assert.InRange(height, 8, 1080);
    }

    [Fact]
    public void Every_file_on_disk_is_in_the_manifest_and_every_listed_file_exists()
    {
        var listed = ManifestEntries().Select(e => e.Path).ToHashSet(StringComparer.Ordinal);
        // Paths are made relative to the asset folder with forward slashes, the form the manifest
        // must use to match. Fonts is searched at its top level only, the other two folders at any
        // depth, so a file elsewhere, such as the manifest itself, need not be listed.
        var onDisk = Directory.GetFiles(AssetFiles.Resources, "*", SearchOption.AllDirectories)
            .Concat(Directory.GetFiles(Path.Combine(AssetFiles.Assets, "Fonts")))
            .Concat(Directory.GetFiles(Path.Combine(AssetFiles.Assets, "Icons"), "*", SearchOption.AllDirectories))
            .Select(f => Path.GetRelativePath(AssetFiles.Assets, f).Replace('\\', '/')).ToHashSet(StringComparer.Ordinal);
        // The comparison is case-sensitive, so a file whose name differs from its entry only in
        // case counts as unlisted.
        Assert.Empty(onDisk.Except(listed));
        Assert.DoesNotContain(listed, p => !File.Exists(Path.Combine(AssetFiles.Assets, p)));
    }

    [Theory]
    [InlineData(16)]
    [InlineData(22)]
    [InlineData(24)]
    [InlineData(32)]
    [InlineData(48)]
    [InlineData(64)]
    [InlineData(128)]
    [InlineData(256)]
    [InlineData(512)]
    public void The_desktop_icon_is_there_at_each_hicolor_size_and_fills_its_square(int size)
    {
        var file = Path.Combine(AssetFiles.Assets, "Icons", "hicolor", $"{size}x{size}", "apps", "minik.png");
        Assert.Equal((size, size), PngSize(file));
        var image = PngImage.Load(file);
        // An opaque centre and a transparent top-left corner rule out a blank image and a plain
        // filled square.
        Assert.Equal(255, image.Alpha(size / 2, size / 2));
        Assert.Equal(0, image.Alpha(0, 0));
    }

    [Fact]
    public void Manifest_names_the_versions_of_the_tools_that_made_the_files()
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(AssetFiles.Assets, "MANIFEST.json")));
        var tools = json.RootElement.GetProperty("tools");
        foreach (var tool in new[] { "espeak-ng", "oggenc", "SkiaSharp", "HarfBuzzSharp" })
        {
            // The version only has to be present and not blank; it is not compared with any
            // installed tool.
            Assert.True(tools.TryGetProperty(tool, out var version) && !string.IsNullOrWhiteSpace(version.GetString()), $"MANIFEST.json has no version of {tool}");
        }
    }

    /// <summary>
    /// Each key is a folder under Sprites and each value the file names in it without extension,
    /// giving one test case per folder. Spelling and case matter where the file system tells them
    /// apart, as with "snail" beside "Duck".
    /// </summary>
    public static TheoryData<string, string[]> RequiredPictures() => new()
    {
        { "Menu", ["Background", "Title", "PlayButton", "SettingButton", "MusicOn", "MusicOff", "SoundOn", "SoundOff", "LanguagesButton", "EN", "TR", "AR", "Selected", "BackButton", "HomeButton", "NextButton", "HintButton", "LoadingFrame", "LoadingFill", "HoldButton", "HoldRing"] },
        { "Tiles", Enumerable.Range(1, 17).Select(n => $"Game_{n}").ToArray() },
        { "Success", ["Success_1_EN", "Success_2_EN", "Success_3_EN", "Success_1_TR", "Success_2_TR", "Success_3_TR", "Success_1_AR", "Success_2_AR", "Success_3_AR"] },
        { "Fail", ["Fail_1_EN", "Fail_1_TR", "Fail_1_AR"] },
        { "Effects", ["SoftDot", "Star", "Spark", "Snowflake", "SadFace"] },
        { "Overlay", ["Backdrop"] },
        { "Numbers", Enumerable.Range(1, 30).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray() },
        { "Words", ["Apple", "Banana", "Orange", "WaterMelon", "RoseBerry", "Mushroom", "Garlic", "Tomato", "Cucumber", "Potato", "Kangaroo", "Bear", "Chickens", "Cat", "Duck", "snail", "Bee", "butterfly", "ladybug", "worm", "Bus", "plane", "boat", "Car", "Train"] },
        { "Foods", ["Milk", "Honey", "Egg", "Meat", "Cow", "Bee", "Chicken", "Sheep"] },
        { "Halves", new[] { "Lion", "Penguin", "Bull", "Fox", "Beetle", "Frog" }.SelectMany(a => new[] { a + "_Left", a + "_Right" }).ToArray() },
        { "Face", ["Face_1", "Face_2", "Slot_Eyes", "Slot_Eyebrows", "Slot_Nose", "Slot_Mouth", "Eyes_1", "Eyebrows_1", "Nose_1", "Mouth_1"] },
        { "Runner", ["Fox_Run_0", "Fox_Jump_0", "Stone_0", "Stone_1", "Ground", "Background", "Foreground"] },
        { "Lines", ["Point", "Label", "InkFrame", "InkFill"] },
        { "Quiz", ["Highlight"] },
    };

    [Theory]
    [MemberData(nameof(RequiredPictures))]
    public void Pictures_the_game_looks_up_by_name_exist(string group, string[] names)
    {
        foreach (var name in names)
        {
            // The loop stops at the first missing picture, so one run may not name all that a
            // folder lacks.
            Assert.True(File.Exists(Sprite($"{group}/{name}")), $"missing Sprites/{group}/{name}.png");
        }
    }

    [Fact]
    public void Praise_and_try_again_pictures_carry_a_language_marker_and_unique_names()
    {
        var names = Directory.GetFiles(Path.Combine(AssetFiles.Resources, "Sprites"), "*.png", SearchOption.AllDirectories)
            .Where(f => f.Contains("/Success/", StringComparison.Ordinal) || f.Contains("/Fail/", StringComparison.Ordinal))
            .Select(Path.GetFileNameWithoutExtension).OfType<string>().ToList();
        // Folder and extension have been dropped by now, so the same file name in two folders
        // counts as a duplicate.
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        foreach (var language in new[] { "EN", "TR", "AR" })
        {
            // Markers are matched anywhere in the name and by case: "Star" does not count as AR,
            // but a capitalised "STAR" would.
            Assert.True(names.Count(n => n.StartsWith("Success_", StringComparison.Ordinal) && n.Contains(language, StringComparison.Ordinal)) >= 3, $"fewer than three {language} success pictures");
            Assert.Contains(names, n => n.StartsWith("Fail_", StringComparison.Ordinal) && n.Contains(language, StringComparison.Ordinal));
        }

        // A name holding two language markers would be picked for both languages.
        Assert.All(names, n => Assert.Single(new[] { "EN", "TR", "AR" }, l => n.Contains(l, StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("EN", 26)]
    [InlineData("TR", 29)]
    [InlineData("AR", 28)]
    public void Each_alphabet_has_a_sprite_per_letter(string language, int letters)
    {
        var files = Directory.GetFiles(Path.Combine(AssetFiles.Resources, "Sprites", "Letters", language), "*.png");
        // The letter ة may have a sprite but is not counted among the 28, so the Arabic folder can
        // hold 29 files.
        var alphabetLetters = files.Select(Path.GetFileNameWithoutExtension).Where(n => n != "ة").ToList();
        Assert.Equal(letters, alphabetLetters.Count);
        // Assert.Single runs over the characters of the name, so an accented letter must be stored
        // as one character: a C followed by a combining cedilla would count as two and fail.
        Assert.All(alphabetLetters, n => Assert.Single(n!));
    }

    [Fact]
    public void Assets_stay_within_their_size_budget()
    {
        var bytes = Directory.GetFiles(AssetFiles.Assets, "*", SearchOption.AllDirectories)
            .Where(f => !f.EndsWith("contact-sheet.png", StringComparison.Ordinal))
            .Sum(f => new FileInfo(f).Length);
        // The limit is 62,914,560 bytes, inclusive. The message divides in whole numbers, so a
        // folder one byte over is still reported as 60 MB.
        Assert.True(bytes <= 60L * 1024 * 1024, $"assets/ holds {bytes / 1024 / 1024} MB");
    }
}
