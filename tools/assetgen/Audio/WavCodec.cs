/*
 * Converts between 16-bit WAV data and mono AudioBuffers. Read walks the chunks that follow the
 * 12-byte file header, takes the format from "fmt " and returns at the first "data" chunk,
 * averaging the channels into one. Encode builds a complete file in memory behind a fixed 44-byte
 * header and leaves saving it to the caller.
 */
using System.Buffers.Binary;

namespace Minik.AssetGen.Audio;

/// <summary>16-bit PCM WAV, the format espeak-ng writes and oggenc reads.</summary>
public static class WavCodec
{
    public static AudioBuffer Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 12 || bytes[0] != 'R' || bytes[8] != 'W')
        {
            throw new InvalidDataException($"{path} is not a WAV file");
        }

        // The data chunk is decoded with the values held when it is reached, so "fmt " has to come
        // before it.
        int channels = 1, rate = 0, bits = 16;
        var pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos + 4));
            var body = pos + 8;
            if (id == "fmt ")
            {
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body + 14));
            }
            else if (id == "data")
            {
                if (bits != 16)
                {
                    throw new InvalidDataException($"{path}: only 16-bit PCM is read");
                }

                // espeak-ng writing to a file leaves the data size unset; take what is there.
                var available = Math.Min(size <= 0 ? int.MaxValue : size, bytes.Length - body);
                // Whole frames only: 10 bytes of stereo give 10 / 4 = 2 frames, and the last 2
                // bytes are dropped.
                var frames = available / (2 * channels);
                var samples = new float[frames];
                for (var f = 0; f < frames; f++)
                {
                    float sum = 0;
                    for (var c = 0; c < channels; c++)
                    {
                        // Dividing by 32768 maps -32768 to exactly -1 and keeps 32767 just below
                        // 1.
                        sum += BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body + (f * channels + c) * 2)) / 32768f;
                    }

                    samples[f] = sum / channels;
                }

                return new AudioBuffer(rate, samples);
            }

            // Chunks start on even offsets, so an odd size is followed by a pad byte: a body at 20
            // of size 5 puts the next chunk at 26.
            pos = body + size + (size & 1);
        }

        throw new InvalidDataException($"{path} has no data chunk");
    }

    public static byte[] Encode(AudioBuffer buffer)
    {
        var dataBytes = buffer.Length * 2;
        var bytes = new byte[44 + dataBytes];
        void Ascii(int at, string s) => System.Text.Encoding.ASCII.GetBytes(s).CopyTo(bytes, at);
        Ascii(0, "RIFF");
        // The RIFF size leaves out its own id and size field, 8 bytes, hence 44 - 8 = 36 plus the
        // samples.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + dataBytes);
        Ascii(8, "WAVE");
        Ascii(12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), buffer.SampleRate);
        // Bytes per second: one channel of 2-byte samples, so 22050 Hz gives 44100.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), buffer.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        Ascii(36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), dataBytes);
        for (var i = 0; i < buffer.Length; i++)
        {
            // Without the clamp a loud sample would wrap in the cast to short: 1.2 would become
            // 39320 and be stored as -26216, a loud click.
            var v = (int)Math.Round(Math.Clamp(buffer.Samples[i], -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(44 + i * 2), (short)v);
        }

        return bytes;
    }
}
