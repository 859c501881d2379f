using System.Buffers.Binary;

namespace Minik.Platform;

/// <summary>
/// What an Ogg Vorbis file's pages tell without decoding it: channels and rate from the identification header, the
/// length in frames from the last page's granule position, where the first page of audio ends, and whether the
/// stream is whole: a file cut short ends in part of a page, or without the page that closes the stream.
/// </summary>
internal readonly record struct OggPages(int Channels, int SampleRate, long Frames, long FirstAudioGranule, bool Whole)
{
    private const byte EndOfStream = 4;

    /// <exception cref="InvalidDataException">The bytes are not an Ogg Vorbis stream.</exception>
    public static OggPages Read(ReadOnlySpan<byte> bytes)
    {
        var at = 0;
        var channels = 0;
        var rate = 0;
        var last = -1L;
        var firstAudio = -1L;
        var first = true;
        var ended = false;
        while (at + 27 <= bytes.Length && bytes.Slice(at, 4).SequenceEqual("OggS"u8))
        {
            var segments = bytes[at + 26];
            var body = at + 27 + segments;
            if (body > bytes.Length) break;
            var size = 0;
            for (var i = 0; i < segments; i++) size += bytes[at + 27 + i];
            if (body + size > bytes.Length) break;
            if (first)
            {
                var header = bytes.Slice(body, size);
                if (header.Length < 30 || header[0] != 1 || !header.Slice(1, 6).SequenceEqual("vorbis"u8))
                    throw new InvalidDataException("the first page holds no Vorbis identification header");
                channels = header[11];
                rate = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
                first = false;
            }
            ended = (bytes[at + 5] & EndOfStream) != 0;
            var granule = BinaryPrimitives.ReadInt64LittleEndian(bytes[(at + 6)..]);
            if (granule > 0)
            {
                last = granule;
                if (firstAudio < 0) firstAudio = granule;
            }
            at = body + size;
        }
        if (first) throw new InvalidDataException("no Ogg page");
        if (channels < 1 || rate < 1) throw new InvalidDataException("the stream names no channels or rate");
        if (last < 0) last = firstAudio = 0;
        return new OggPages(channels, rate, last, firstAudio, Whole: ended && at == bytes.Length);
    }
}
