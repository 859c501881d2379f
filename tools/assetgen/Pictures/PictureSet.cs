/*
 * Draws pictures through caller-supplied callbacks, encodes them as PNG and stores them with an
 * entry in the manifest. Add prepares a transparent surface, runs the callback and passes the
 * snapshot to AddImage, which encodes, writes, records and lists the sprite. AddFile does the same
 * work for targets elsewhere under assets, and AddData stores JSON; neither adds to the Written
 * list.
 */
using Minik.AssetGen.Core;
using SkiaSharp;

namespace Minik.AssetGen.Pictures;

/// <summary>Renders pictures to PNG under assets/Resources/Sprites and records them in the manifest.</summary>
public sealed class PictureSet
{
    private readonly RepoPaths _paths;
    private readonly OutputFiles _output;
    private readonly Manifest _manifest;
    private readonly List<string> _written = [];

    public PictureSet(RepoPaths paths, OutputFiles output, Manifest manifest)
    {
        _paths = paths;
        _output = output;
        _manifest = manifest;
    }

    /// <summary>Sprite paths (under Sprites/, without extension) in the order they were made.</summary>
    public IReadOnlyList<string> Written => _written;

    public string FullPath(string sprite) => Path.Combine(_paths.Resources, "Sprites", sprite + ".png");

    /// <summary>
    /// The callback runs before Add returns, so it may use the caller's disposables and loop
    /// variables. The canvas dies with the surface and must not be kept.
    /// </summary>
    public void Add(string sprite, int width, int height, string made, Action<SKCanvas> draw)
    {
        // SkiaSharp returns null for a surface it cannot make, such as one of zero width, so the
        // failure surfaces here with the picture's name.
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"no surface for {sprite}");
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        using var image = surface.Snapshot();
        AddImage(sprite, image, made);
    }

    /// <summary>A picture outside the game's resources, at <paramref name="relativePath"/> under assets/.</summary>
    public void AddFile(string relativePath, int width, int height, string kind, string made, Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"no surface for {relativePath}");
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        var path = Path.Combine(_paths.Assets, relativePath);
        _output.Write(path, data.ToArray());
        _manifest.Add(_paths.RelativeToAssets(path), kind, $"{made} ({width}x{height})");
    }

    /// <summary>A layout file beside the pictures it describes (Sprites/&lt;path&gt;.json).</summary>
    public void AddData(string path, object data, string made)
    {
        var full = Path.Combine(_paths.Resources, "Sprites", path + ".json");
        _output.WriteText(full, System.Text.Json.JsonSerializer.Serialize(data, Manifest.JsonOptions) + "\n");
        _manifest.Add(_paths.RelativeToAssets(full), "layout", made);
    }

    /// <summary>
    /// The caller keeps ownership of the image and may go on drawing from it afterwards. The size
    /// in the manifest text is read from the image itself.
    /// </summary>
    public void AddImage(string sprite, SKImage image, string made)
    {
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        var path = FullPath(sprite);
        _output.Write(path, data.ToArray());
        _manifest.Add(_paths.RelativeToAssets(path), "picture", $"{made} ({image.Width}x{image.Height})");
        _written.Add(sprite);
    }
}
