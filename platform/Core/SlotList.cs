namespace Minik.Platform;

/// <summary>
/// A list that can be walked by index while entries are added (they land beyond the walk) or removed (their slot is
/// cleared and compacted later), so per-frame walks allocate nothing.
/// </summary>
internal sealed class SlotList<T> where T : class
{
    private T?[] _items = new T?[16];
    private int _holes;

    public int Count { get; private set; }

    public T? this[int index] => _items[index];

    public int Add(T item)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count] = item;
        return Count++;
    }

    public void RemoveAt(int slot)
    {
        if (slot < 0 || slot >= Count || _items[slot] is null) return;
        _items[slot] = null;
        _holes++;
    }

    /// <summary>Closes the holes; <paramref name="moved"/> tells each survivor its new slot.</summary>
    public void Compact(Action<T, int> moved)
    {
        if (_holes == 0) return;
        var w = 0;
        for (var r = 0; r < Count; r++)
        {
            var item = _items[r];
            if (item is null) continue;
            if (w != r) { _items[w] = item; moved(item, w); }
            w++;
        }
        Array.Clear(_items, w, Count - w);
        Count = w;
        _holes = 0;
    }
}
