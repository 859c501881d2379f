/*
 * Checks that AudioFile turns WAV and Ogg Vorbis data into the right samples and refuses damaged
 * or unsupported data with InvalidDataException. WAV input is built in memory by Wav, one sample
 * format at a time, so the expected values are known exactly. Ogg input comes from a tone kept
 * beside the tests and from game assets, which are compared with a second decoder, OggClip.
 */
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using Minik.Platform;
using Minik.Tests.Assets;
using Xunit;

namespace Minik.Tests.Platform.Audio;

public sealed class AudioFileTests
{
    /// <summary>A WAV file of the given format holding <paramref name="values"/> (interleaved, in [-1, 1]).</summary>
    internal static byte[] Wav(ushort format, ushort bits, ushort channels, int rate, float[] values, bool extensible = false)
    {
        var bytesPerSample = bits / 8;
        var data = new byte[values.Length * bytesPerSample];
        for (var i = 0; i < values.Length; i++)
        {
            var s = data.AsSpan(i * bytesPerSample);
            var v = values[i];
            if (format == 3)
            {
                BinaryPrimitives.WriteSingleLittleEndian(s, v);
            }
            else if (bits == 16)
            {
                // Scaled by the largest positive value, so 1 and -1 become 32767 and -32767 and
                // cannot overflow.
                BinaryPrimitives.WriteInt16LittleEndian(s, (short)Math.Round(v * 32767));
            }
            else if (bits == 24)
            {
                var x = (int)Math.Round(v * 8388607);
                // Writes the low three bytes, lowest first, which keeps the sign: -0.5 becomes
                // -4194304, stored as 00 00 C0.
                s[0] = (byte)x; s[1] = (byte)(x >> 8); s[2] = (byte)(x >> 16);
            }
            else if (bits == 8)
            {
                // Eight-bit WAV samples are unsigned with silence at 128, so -1 becomes 1 and 1
                // becomes 255.
                s[0] = (byte)Math.Round(v * 127 + 128);
            }
            else
            {
                BinaryPrimitives.WriteInt32LittleEndian(s, (int)Math.Round(v * int.MaxValue));
            }
        }
        var fmtSize = extensible ? 40 : 16;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The RIFF size counts everything after itself: "WAVE", then the fmt, LIST and data chunks
        // with their 8-byte headers. Eight 16-bit samples in the plain form give 4 + 24 + 18 + 8 +
        // 16 = 70.
        w.Write("RIFF"u8); w.Write(4 + 8 + fmtSize + 8 + 10 + 8 + data.Length); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(fmtSize);
        w.Write(extensible ? (ushort)0xFFFE : format); w.Write(channels); w.Write(rate);
        w.Write(rate * channels * bytesPerSample); w.Write((ushort)(channels * bytesPerSample)); w.Write(bits);
        if (extensible)
        {
            // The extension is 22 bytes: valid bits (2), channel mask (4) and a 16-byte subformat.
            // The real format is in the first two bytes of the subformat, as the outer tag only
            // says "extensible". With its own 2-byte length it brings the chunk from 16 to 40
            // bytes.
            w.Write((ushort)22); w.Write(bits); w.Write(0);
            w.Write(format); w.Write(new byte[14]);
        }
        // A chunk the decoder must step over, with an odd size and its pad byte.
        w.Write("LIST"u8); w.Write(9); w.Write(new byte[10]);
        w.Write("data"u8); w.Write(data.Length); w.Write(data);
        w.Flush();
        return ms.ToArray();
    }

    [Theory]
    [InlineData(1, 16, 1, false)]
    [InlineData(1, 16, 2, false)]
    [InlineData(3, 32, 2, false)]
    [InlineData(1, 24, 1, false)]
    [InlineData(1, 8, 1, false)]
    [InlineData(3, 32, 1, true)]
    [InlineData(1, 16, 2, true)]
    public void Wav_files_decode_to_their_samples(int format, int bits, int channels, bool extensible)
    {
        // Eight values divide evenly into one or two channels, and -1 tests the lower limit.
        var values = new[] { 0f, 0.5f, -0.5f, 0.25f, 0.75f, -1f, 0.125f, 0.9f };
        var clip = AudioFile.Decode("beep", Wav((ushort)format, (ushort)bits, (ushort)channels, 22050, values, extensible));
        Assert.Equal(("beep", channels, 22050, values.Length / channels), (clip.Name, clip.Channels, clip.SampleRate, clip.Frames));
        // Eight-bit steps are about 1/127 = 0.008 apart, so those samples cannot come closer;
        // 16-bit steps are about 0.00003.
        var tolerance = bits == 8 ? 1e-2 : 1e-4;
        for (var i = 0; i < values.Length; i++) Assert.Equal(values[i], clip.Samples[i], tolerance);
    }

    /// <summary>
    /// Covers no known signature, a WAV header with no chunks behind it, and an Ogg signature with
    /// no stream.
    /// </summary>
    [Theory]
    [InlineData("not a sound file at all")]
    [InlineData("RIFF\0\0\0\0WAVE")]
    [InlineData("OggS but nothing else of a stream")]
    public void Damaged_files_are_refused_as_invalid_data(string content)
    {
        Assert.Throws<InvalidDataException>(() => AudioFile.Decode("bad", System.Text.Encoding.ASCII.GetBytes(content)));
    }

    [Fact]
    public void An_unsupported_wav_encoding_is_refused()
    {
        var adpcm = Wav(1, 16, 1, 8000, new float[4]);
        // Offset 20 is the format tag: 12 bytes of RIFF header, then 8 of chunk header. Only the
        // tag changes, so the refusal must come from it.
        BinaryPrimitives.WriteUInt16LittleEndian(adpcm.AsSpan(20), 2);
        Assert.Throws<InvalidDataException>(() => AudioFile.Decode("adpcm", adpcm));
    }

    [Fact]
    public void An_ogg_vorbis_file_decodes_whole()
    {
        var clip = AudioFile.Load(Fixture("tone.ogg"));
        Assert.Equal(("tone", 1, 22050), (clip.Name, clip.Channels, clip.SampleRate));
        Assert.Equal(0.25, clip.Length, 0.01);
        var samples = clip.Samples;
        var peak = 0f;
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(samples[i]));
            // Counts a crossing whenever two neighbouring samples differ in sign.
            if (samples[i - 1] < 0 != samples[i] < 0) crossings++;
        }
        // A 440 Hz sine at half scale: two zero crossings per cycle.
        Assert.InRange(peak, 0.45f, 0.55f);
        // 2 * 440 * 0.25 = 220 crossings, with 4 either way for the ends of the clip.
        Assert.InRange(crossings, 2 * 440 * 0.25 - 4, 2 * 440 * 0.25 + 4);
    }

    [Theory]
    [InlineData("English voice/11.ogg")]
    [InlineData("Sounds/Claps.ogg")]
    public void An_ogg_vorbis_asset_decodes_to_every_sample_of_its_stream(string file)
    {
        var path = Path.Combine(AssetFiles.Resources, file);
        var clip = AudioFile.Load(path);
        var plain = OggClip.Decode(path);
        // Compares exactly and in length too, so a sample lost at either end fails the test.
        Assert.Equal(plain.Samples, clip.Samples.ToArray());
    }

    internal static string Fixture(string name) => Path.Combine(Path.GetDirectoryName(ThisFile())!, "Fixtures", name);

    /// <summary>
    /// The compiler fills in the path of the calling source file. Fixture makes the call from here,
    /// so the folder is right even when Fixture is used elsewhere, as long as the sources are still
    /// at the path they were built from.
    /// </summary>
    private static string ThisFile([CallerFilePath] string path = "") => path;
}
