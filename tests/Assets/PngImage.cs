/*
 * Turns a PNG file into a flat RGBA byte array so that tests can look at single pixels. Load walks
 * the chunks, takes the size from IHDR, joins the IDAT data and inflates it, and Unfilter then
 * undoes the per-row prediction. Other chunks are skipped and checksums are not compared.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Minik.Tests.Assets;

/// <summary>Decodes the 8-bit RGBA, non-interlaced PNGs the generator writes, enough to look at pixels.</summary>
public sealed class PngImage
{
    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public byte Alpha(int x, int y) => Rgba[(y * Width + x) * 4 + 3];

    /// <summary>
    /// Returns a view into Rgba, not a copy. With width 10, pixel (3, 2) starts at byte 92. Keep x
    /// below Width, as a larger one lands in the next row.
    /// </summary>
    public ReadOnlySpan<byte> Pixel(int x, int y) => Rgba.AsSpan((y * Width + x) * 4, 4);

    public static PngImage Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int width = 0, height = 0;
        using var idat = new MemoryStream();
        for (var pos = 8; pos + 8 <= bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            var data = bytes.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Bytes 8, 9 and 12 of IHDR are bit depth, colour type and interlacing. The
                // four-bytes-per-pixel arithmetic below holds for this one combination, so others
                // are refused.
                if (data[8] != 8 || data[9] != 6 || data[12] != 0)
                {
                    throw new InvalidDataException($"{path}: not 8-bit RGBA non-interlaced");
                }
            }
            else if (type == "IDAT")
            {
                // The compressed stream may be split over several IDAT chunks at any byte, so the
                // pieces are joined before inflating.
                idat.Write(data);
            }

            // The 12 covers the length, type and checksum fields, four bytes each, around the
            // data.
            pos += 12 + length;
        }

        idat.Position = 0;
        using var inflater = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height)
    {
        var stride = width * 4;
        var result = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each raw row has one filter byte ahead of its pixels: at width 2 the rows start at
            // 0, 9 and 18.
            var filter = raw[y * (stride + 1)];
            var row = raw.AsSpan(y * (stride + 1) + 1, stride);
            for (var i = 0; i < stride; i++)
            {
                // Neighbours come from result, not raw, because prediction works on decoded bytes;
                // rows and bytes must therefore be handled in ascending order. Neighbours outside
                // the picture count as 0.
                var a = i >= 4 ? result[y * stride + i - 4] : 0;
                var b = y > 0 ? result[(y - 1) * stride + i] : 0;
                var c = i >= 4 && y > 0 ? result[(y - 1) * stride + i - 4] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
                };
                // The cast keeps the sum modulo 256, as PNG filtering requires: 200 + 100 gives
                // 44.
                result[y * stride + i] = (byte)(row[i] + predictor);
            }
        }

        return result;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 5
        // the estimate is 25, so b wins.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
