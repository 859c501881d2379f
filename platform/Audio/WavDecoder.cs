/*
 * Turns the bytes of a RIFF/WAVE file into an AudioClip of float samples. Decode checks the
 * header, then walks the chunks in file order, holding the format fields in locals until the first
 * data chunk, where it hands them to Build and stops. Build checks those fields before it converts
 * the samples. Input that either method refuses raises InvalidDataException.
 */
using System.Buffers.Binary;

namespace Minik.Platform;

/// <summary>Decodes RIFF/WAVE files holding integer PCM (8, 16, 24 or 32 bit) or 32-bit float samples.</summary>
internal static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    public static AudioClip Decode(string name, ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF/WAVE file");

        ushort format = 0, channels = 0, bits = 0;
        var rate = 0;
        var haveFormat = false;
        var pos = 12;
        // A chunk header takes eight bytes; a shorter tail ends the walk.
        while (pos + 8 <= file.Length)
        {
            var id = file.Slice(pos, 4);
            // Unsigned, so 0xFFFFFFFF stays large instead of becoming -1; with 1000 bytes left,
            // available is then 1000.
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(pos + 4, 4));
            var body = pos + 8;
            // Writers that stream leave the size open; take what the file holds.
            var available = (int)Math.Min(size, (uint)(file.Length - body));
            if (id.SequenceEqual("fmt "u8))
            {
                if (available < 16) throw new InvalidDataException("the format chunk is too short");
                var fmt = file.Slice(body, available);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                if (format == FormatExtensible)
                {
                    // The tag read below occupies bytes 24 and 25.
                    if (available < 26) throw new InvalidDataException("the extensible format chunk is too short");
                    // The sub-format GUID starts with the plain format tag.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
                }
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat) throw new InvalidDataException("the data chunk comes before the format chunk");
                return Build(name, format, channels, rate, bits, file.Slice(body, available));
            }
            // Chunks start at even offsets, so an odd size is followed by a pad byte: a body at 20
            // with 5 bytes puts the next chunk at 26.
            pos = body + available + (available & 1);
        }
        throw new InvalidDataException("no data chunk");
    }

    private static AudioClip Build(string name, ushort format, ushort channels, int rate, ushort bits, ReadOnlySpan<byte> data)
    {
        if (channels == 0) throw new InvalidDataException("zero channels");
        if (rate <= 0) throw new InvalidDataException("the sample rate is not positive");
        // Zero for fewer than 8 bits; the support check must therefore precede the division below.
        var bytesPerSample = bits / 8;
        var supported = (format == FormatPcm && bits is 8 or 16 or 24 or 32) || (format == FormatFloat && bits == 32);
        if (!supported) throw new InvalidDataException($"unsupported sample format {format} with {bits} bits");

        // Rounds down, dropping a partial last frame: 10 bytes of 16-bit stereo give 2 frames.
        var frames = data.Length / (bytesPerSample * channels);
        var samples = new float[frames * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = data.Slice(i * bytesPerSample, bytesPerSample);
            // 8-bit samples are unsigned around 128, so 0 becomes -1. The 24-bit case fills the
            // top three bytes, then shifts right to extend the sign: FF FF FF becomes -1 before
            // scaling.
            samples[i] = format == FormatFloat
                ? Math.Clamp(BinaryPrimitives.ReadSingleLittleEndian(s), -1f, 1f)
                : bits switch
                {
                    8 => (s[0] - 128) / 128f,
                    16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                    24 => ((s[0] << 8 | s[1] << 16 | s[2] << 24) >> 8) / 8388608f,
                    _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                };
            // Clamp lets NaN through.
            if (float.IsNaN(samples[i])) samples[i] = 0f;
        }
        return new AudioClip(name, channels, rate, samples);
    }
}
