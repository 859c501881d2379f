using System.Buffers.Binary;
using System.IO.Compression;

namespace Minik.Platform;

/// <summary>
/// Reads an 8-bit, non-interlaced RGBA or RGB PNG one row at a time, premultiplied, so a picture can be shrunk or
/// summarised without ever being held whole. Other kinds (palettes, 16 bits, interlacing, a transparent colour) are
/// not read here: <see cref="TryOpen"/> says so, and the caller decodes them whole. Rows a truncated or damaged
/// file lacks are transparent, as with the whole-picture decoder.
/// </summary>
internal sealed class PngRows : IDisposable
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    private readonly ZLibStream _inflater;
    private readonly int _channels;
    private byte[] _previous;
    private byte[] _current;
    private bool _ended;

    private PngRows(Stream idat, int width, int height, int channels)
    {
        Width = width;
        Height = height;
        _channels = channels;
        _inflater = new ZLibStream(idat, CompressionMode.Decompress);
        _previous = new byte[1 + width * channels];
        _current = new byte[1 + width * channels];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>A reader at the first row, or null (the stream back at its start) when the file is not a PNG read here.</summary>
    public static PngRows? TryOpen(Stream stream)
    {
        var start = stream.Position;
        Span<byte> header = stackalloc byte[8 + 8 + 13];
        if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length
            || !header[..8].SequenceEqual(Signature) || !header[12..16].SequenceEqual("IHDR"u8))
        {
            stream.Position = start;
            return null;
        }
        var width = BinaryPrimitives.ReadInt32BigEndian(header[16..]);
        var height = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
        var (depth, colour, interlace) = (header[24], header[25], header[28]);
        var channels = colour switch { 6 => 4, 2 => 3, _ => 0 };
        if (width <= 0 || height <= 0 || depth != 8 || channels == 0 || interlace != 0 || !SkipToData(stream, out var first))
        {
            stream.Position = start;
            return null;
        }
        return new PngRows(new DataChunks(stream, first), width, height, channels);
    }

    /// <summary>Moves past the chunks before the first IDAT (and the header's CRC); false for a transparent colour or no data.</summary>
    private static bool SkipToData(Stream stream, out int length)
    {
        Span<byte> chunk = stackalloc byte[8];
        stream.Position += 4;
        while (stream.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) == 8)
        {
            length = BinaryPrimitives.ReadInt32BigEndian(chunk);
            var type = chunk[4..];
            if (type.SequenceEqual("IDAT"u8)) return length >= 0;
            if (type.SequenceEqual("tRNS"u8) || type.SequenceEqual("IEND"u8) || length < 0) break;
            stream.Position += length + 4L;
        }
        length = 0;
        return false;
    }

    /// <summary>Writes the next row into <paramref name="rgba"/> (Width × 4 bytes), premultiplied.</summary>
    public void Read(Span<byte> rgba)
    {
        if (_ended || !Inflate())
        {
            _ended = true;
            rgba[..(Width * 4)].Clear();
            return;
        }
        Unfilter();
        var raw = _current.AsSpan(1);
        if (_channels == 4)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = x * 4;
                var a = raw[i + 3];
                rgba[i] = Premultiply(raw[i], a);
                rgba[i + 1] = Premultiply(raw[i + 1], a);
                rgba[i + 2] = Premultiply(raw[i + 2], a);
                rgba[i + 3] = a;
            }
        }
        else
        {
            for (var x = 0; x < Width; x++)
            {
                rgba[x * 4] = raw[x * 3];
                rgba[x * 4 + 1] = raw[x * 3 + 1];
                rgba[x * 4 + 2] = raw[x * 3 + 2];
                rgba[x * 4 + 3] = 255;
            }
        }
        (_previous, _current) = (_current, _previous);
    }

    private bool Inflate()
    {
        try
        {
            return _inflater.ReadAtLeast(_current, _current.Length, throwOnEndOfStream: false) == _current.Length;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    private void Unfilter()
    {
        var row = _current.AsSpan(1);
        var up = _previous.AsSpan(1);
        var bpp = _channels;
        switch (_current[0])
        {
            case 1:
                for (var i = bpp; i < row.Length; i++) row[i] += row[i - bpp];
                break;
            case 2:
                for (var i = 0; i < row.Length; i++) row[i] += up[i];
                break;
            case 3:
                for (var i = 0; i < bpp; i++) row[i] += (byte)(up[i] >> 1);
                for (var i = bpp; i < row.Length; i++) row[i] += (byte)((row[i - bpp] + up[i]) >> 1);
                break;
            case 4:
                for (var i = 0; i < bpp; i++) row[i] += up[i];
                for (var i = bpp; i < row.Length; i++) row[i] += Paeth(row[i - bpp], up[i], up[i - bpp]);
                break;
        }
    }

    private static byte Paeth(byte left, byte above, byte aboveLeft)
    {
        var p = left + above - aboveLeft;
        var pa = Math.Abs(p - left);
        var pb = Math.Abs(p - above);
        var pc = Math.Abs(p - aboveLeft);
        return pa <= pb && pa <= pc ? left : pb <= pc ? above : aboveLeft;
    }

    // Rounded as Skia rounds, so a row read here matches the whole-picture decoder's.
    private static byte Premultiply(byte colour, byte alpha)
    {
        var product = colour * alpha + 128;
        return (byte)((product + (product >> 8)) >> 8);
    }

    public void Dispose() => _inflater.Dispose();

    /// <summary>The IDAT chunks' contents one after another, as one stream; it ends at the first other chunk.</summary>
    private sealed class DataChunks(Stream file, int firstLength) : Stream
    {
        private int _left = firstLength;
        private bool _done;

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            while (_left == 0 && !_done) NextChunk();
            if (_done || buffer.IsEmpty) return 0;
            var n = file.Read(buffer[..Math.Min(buffer.Length, _left)]);
            if (n == 0) _done = true;
            _left -= n;
            return n;
        }

        private void NextChunk()
        {
            Span<byte> chunk = stackalloc byte[12];
            if (file.ReadAtLeast(chunk, 12, throwOnEndOfStream: false) < 12 || !chunk[8..].SequenceEqual("IDAT"u8))
            {
                _done = true;
                return;
            }
            _left = BinaryPrimitives.ReadInt32BigEndian(chunk[4..]);
            if (_left < 0) _done = true;
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
