namespace Minik.Platform;

/// <summary>Reads a sound file into a clip, telling WAV from Ogg Vorbis by its first bytes rather than its name.</summary>
public static class AudioFile
{
    /// <exception cref="InvalidDataException">The file is neither a readable WAV nor Ogg Vorbis stream.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static AudioClip Load(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        var bytes = File.ReadAllBytes(path);
        return Decode(name, bytes);
    }

    public static AudioClip Decode(string name, byte[] bytes)
    {
        if (bytes.AsSpan().StartsWith("RIFF"u8)) return WavDecoder.Decode(name, bytes);
        if (bytes.AsSpan().StartsWith("OggS"u8))
        {
            using var stream = new MemoryStream(bytes, writable: false);
            return VorbisDecoder.Decode(name, stream);
        }
        throw new InvalidDataException("neither a WAV nor an Ogg file");
    }
}
