using Minik.AssetGen.Core;

namespace Minik.AssetGen.Audio;

/// <summary>
/// Encodes through oggenc with a stream serial derived from the asset path: oggenc otherwise picks a
/// random serial, and that alone would make every run's files differ.
/// </summary>
public sealed class OggEncoder : IClipWriter
{
    private readonly RepoPaths _paths;
    private readonly OutputFiles _output;
    private readonly Manifest _manifest;
    private readonly string _temp;

    public OggEncoder(RepoPaths paths, OutputFiles output, Manifest manifest, string temp)
    {
        _paths = paths;
        _output = output;
        _manifest = manifest;
        _temp = temp;
    }

    /// <param name="resourcePath">Extension-less path under assets/Resources, as the game loads it.</param>
    public void Write(string resourcePath, AudioBuffer audio, int quality, string kind, string made)
    {
        var target = Path.Combine(_paths.Resources, resourcePath + ".ogg");
        var serial = (int)(StableHash.Of(resourcePath) & 0x7fffffff);
        var wav = Path.Combine(_temp, serial.ToString("x8") + ".wav");
        var ogg = Path.ChangeExtension(wav, ".ogg");
        File.WriteAllBytes(wav, WavCodec.Encode(audio));
        ExternalTool.Run("oggenc", ["-Q", "-q", quality.ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", serial.ToString(System.Globalization.CultureInfo.InvariantCulture), "-o", ogg, wav]);
        _output.Write(target, File.ReadAllBytes(ogg));
        File.Delete(wav);
        File.Delete(ogg);
        _manifest.Add(_paths.RelativeToAssets(target), kind, made);
    }
}
