using System.Runtime.InteropServices;

namespace Minik.Platform;

/// <summary>
/// Shrinks premultiplied RGBA rows as they arrive from a decoder, top to bottom, so a picture is made smaller
/// without ever holding it whole: each output pixel is sampled bilinearly at its centre, as the device samples a
/// texture drawn smaller, from the two source rows around it, which are all that is kept.
/// </summary>
internal sealed class RowResampler
{
    private const uint One = 256;

    private readonly int _height;
    private readonly int _outWidth;
    private readonly int _outHeight;
    private readonly int[] _left;
    private readonly int[] _right;
    private readonly int[] _rightWeight;
    private byte[] _upper;
    private byte[] _lower;
    private int _upperRow = -1;
    private int _lowerRow = -1;
    private int _nextSourceRow;

    public RowResampler(int width, int height, int outWidth, int outHeight)
    {
        _height = height;
        _outWidth = outWidth;
        _outHeight = outHeight;
        _upper = new byte[width * 4];
        _lower = new byte[width * 4];
        _left = new int[outWidth];
        _right = new int[outWidth];
        _rightWeight = new int[outWidth];
        for (var x = 0; x < outWidth; x++)
        {
            var (left, right, weight) = Taps(x, width, outWidth);
            _left[x] = left;
            _right[x] = right;
            _rightWeight[x] = weight;
        }
    }

    /// <summary>
    /// Writes output row <paramref name="y"/> (rows are asked for in order) into <paramref name="output"/>;
    /// <paramref name="readRow"/> decodes the next source row into its buffer, after skipping the rows given.
    /// </summary>
    public void Row(int y, Span<byte> output, ReadSourceRow readRow)
    {
        var (top, bottom, weight) = Taps(y, _height, _outHeight);
        var upper = MemoryMarshal.Cast<byte, uint>(Source(top, readRow));
        var lower = bottom == top ? upper : MemoryMarshal.Cast<byte, uint>(Source(bottom, readRow));
        var target = MemoryMarshal.Cast<byte, uint>(output);
        var down = (uint)weight;
        for (var x = 0; x < _outWidth; x++)
        {
            var l = _left[x];
            var r = _right[x];
            var across = (uint)_rightWeight[x];
            target[x] = Lerp(Lerp(upper[l], upper[r], across), Lerp(lower[l], lower[r], across), down);
        }
    }

    /// <summary>Two RGBA pixels mixed, <paramref name="weight"/> of 256 of the second: two channels at a time, each in 16 bits of its own.</summary>
    private static uint Lerp(uint a, uint b, uint weight)
    {
        var keep = One - weight;
        var redBlue = (((a & 0x00FF00FF) * keep + (b & 0x00FF00FF) * weight + 0x00800080) >> 8) & 0x00FF00FF;
        var greenAlpha = (((a >> 8) & 0x00FF00FF) * keep + ((b >> 8) & 0x00FF00FF) * weight + 0x00800080) & 0xFF00FF00;
        return redBlue | greenAlpha;
    }

    /// <summary>Decodes a source row into the buffer given, after skipping <paramref name="skip"/> rows.</summary>
    public delegate void ReadSourceRow(int skip, Span<byte> row);

    private byte[] Source(int row, ReadSourceRow readRow)
    {
        if (row == _upperRow) return _upper;
        if (row == _lowerRow) return _lower;
        // Rows only move down: the older of the two kept rows is the one no longer needed.
        if (_upperRow < _lowerRow)
        {
            (_upper, _lower) = (_lower, _upper);
            (_upperRow, _lowerRow) = (_lowerRow, _upperRow);
        }
        readRow(row - _nextSourceRow, _lower);
        _lowerRow = row;
        _nextSourceRow = row + 1;
        return _lower;
    }

    /// <summary>The two source pixels around output pixel <paramref name="i"/>'s centre and the weight (of 256) of the second.</summary>
    private static (int First, int Second, int Weight) Taps(int i, int size, int outSize)
    {
        var centre = (i + 0.5) * size / outSize - 0.5;
        if (centre <= 0) return (0, 0, 0);
        var first = (int)centre;
        if (first >= size - 1) return (size - 1, size - 1, 0);
        return (first, first + 1, (int)Math.Round((centre - first) * One));
    }
}
