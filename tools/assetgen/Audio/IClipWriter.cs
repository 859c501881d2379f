namespace Minik.AssetGen.Audio;

/// <summary>Encodes a generated clip into the asset tree and lists it in the manifest.</summary>
public interface IClipWriter
{
    /// <param name="resourcePath">Extension-less path under assets/Resources, as the game loads it.</param>
    void Write(string resourcePath, AudioBuffer audio, int quality, string kind, string made);
}
