using Minik.AssetGen.Core;

namespace Minik.AssetGen.Audio;

/// <summary>
/// Encodes through oggenc with a stream serial derived from the asset path: oggenc otherwise picks a
/// random serial, and that alone would make every run's files differ.
/// </summary>
public sealed class OggEncoder
{
    private readonly RepoPaths paths;
    private readonly OutputFiles output;
    private readonly Manifest manifest;
    private readonly string temp;

    public OggEncoder(RepoPaths paths, OutputFiles output, Manifest manifest, string temp)
    {
        this.paths = paths;
        this.output = output;
        this.manifest = manifest;
        this.temp = temp;
    }

    /// <param name="resourcePath">Extension-less path under assets/Resources, as the game loads it.</param>
    public void Write(string resourcePath, AudioBuffer audio, int quality, string kind, string made)
    {
        var target = Path.Combine(paths.Resources, resourcePath + ".ogg");
        var serial = (int)(StableHash.Of(resourcePath) & 0x7fffffff);
        var wav = Path.Combine(temp, serial.ToString("x8") + ".wav");
        var ogg = Path.ChangeExtension(wav, ".ogg");
        File.WriteAllBytes(wav, WavCodec.Encode(audio));
        ExternalTool.Run("oggenc", ["-Q", "-q", quality.ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", serial.ToString(System.Globalization.CultureInfo.InvariantCulture), "-o", ogg, wav]);
        output.Write(target, File.ReadAllBytes(ogg));
        File.Delete(wav);
        File.Delete(ogg);
        manifest.Add(paths.RelativeToAssets(target), kind, made);
    }
}
