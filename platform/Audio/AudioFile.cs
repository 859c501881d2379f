namespace Minik.Platform;

/// <summary>
/// Reads a sound file into a clip, telling WAV from Ogg Vorbis by its first bytes rather than its name. An Ogg
/// Vorbis file is kept compressed until it first plays; then one longer than <see cref="StreamAboveSeconds"/>
/// (music, songs) is decoded while it plays, anything shorter decoded whole.
/// </summary>
public static class AudioFile
{
    public const double StreamAboveSeconds = 10;

    /// <exception cref="InvalidDataException">The file is neither a readable WAV nor an Ogg Vorbis stream.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static AudioClip Load(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        var bytes = File.ReadAllBytes(path);
        if (bytes.AsSpan().StartsWith("OggS"u8)) return VorbisDecoder.Open(name, bytes, StreamAboveSeconds);
        return Decode(name, bytes);
    }

    /// <summary>Decodes the file's bytes whole, however long it lasts.</summary>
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
