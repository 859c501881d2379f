using Minik.AssetGen.Core;
using SkiaSharp;

namespace Minik.AssetGen.Pictures;

/// <summary>Renders pictures to PNG under assets/Resources/Sprites and records them in the manifest.</summary>
public sealed class PictureSet
{
    private readonly RepoPaths paths;
    private readonly OutputFiles output;
    private readonly Manifest manifest;
    private readonly List<string> written = [];

    public PictureSet(RepoPaths paths, OutputFiles output, Manifest manifest)
    {
        this.paths = paths;
        this.output = output;
        this.manifest = manifest;
    }

    /// <summary>Sprite paths (under Sprites/, without extension) in the order they were made.</summary>
    public IReadOnlyList<string> Written => written;

    public string FullPath(string sprite) => Path.Combine(paths.Resources, "Sprites", sprite + ".png");

    public void Add(string sprite, int width, int height, string made, Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"no surface for {sprite}");
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        using var image = surface.Snapshot();
        AddImage(sprite, image, made);
    }

    /// <summary>A layout file beside the pictures it describes (Sprites/&lt;path&gt;.json).</summary>
    public void AddData(string path, object data, string made)
    {
        var full = Path.Combine(paths.Resources, "Sprites", path + ".json");
        output.WriteText(full, System.Text.Json.JsonSerializer.Serialize(data, Manifest.JsonOptions) + "\n");
        manifest.Add(paths.RelativeToAssets(full), "layout", made);
    }

    public void AddImage(string sprite, SKImage image, string made)
    {
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        var path = FullPath(sprite);
        output.Write(path, data.ToArray());
        manifest.Add(paths.RelativeToAssets(path), "picture", $"{made} ({image.Width}x{image.Height})");
        written.Add(sprite);
    }
}
