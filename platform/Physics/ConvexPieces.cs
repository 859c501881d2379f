using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// The convex pieces of a collider's outlines, one after another in one buffer of corners that only grows: a stroke
/// that adds a piece or reshapes its last one at every point allocates nothing once the buffer is long enough.
/// </summary>
internal sealed class ConvexPieces
{
    private Vector2[] _corners = new Vector2[32];
    private int[] _starts = new int[8];
    private int _used;

    public int Count { get; private set; }

    public int CornerCount => _used;

    public ReadOnlySpan<Vector2> this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
            var end = index + 1 < Count ? _starts[index + 1] : _used;
            return _corners.AsSpan(_starts[index], end - _starts[index]);
        }
    }

    public void Reserve(int pieces, int corners)
    {
        if (pieces > _starts.Length) Array.Resize(ref _starts, pieces);
        if (corners > _corners.Length) Array.Resize(ref _corners, corners);
    }

    public void Clear()
    {
        Count = 0;
        _used = 0;
    }

    public void Add(ReadOnlySpan<Vector2> piece)
    {
        if (Count == _starts.Length) Array.Resize(ref _starts, Count * 2);
        _starts[Count++] = _used;
        Append(piece);
    }

    /// <summary>Puts <paramref name="piece"/> in the place of the last piece.</summary>
    public void ReplaceLast(ReadOnlySpan<Vector2> piece)
    {
        ArgumentOutOfRangeException.ThrowIfZero(Count);
        _used = _starts[Count - 1];
        Append(piece);
    }

    public void RemoveLast()
    {
        if (Count == 0) return;
        _used = _starts[--Count];
    }

    private void Append(ReadOnlySpan<Vector2> piece)
    {
        if (_used + piece.Length > _corners.Length) Array.Resize(ref _corners, Math.Max(_corners.Length * 2, _used + piece.Length));
        piece.CopyTo(_corners.AsSpan(_used));
        _used += piece.Length;
    }
}
