namespace Minik.Platform;

/// <summary>
/// The actions a click runs, in the order they were added. Adding and removing during a click takes effect from the
/// next click; invoking allocates nothing, and neither do adding and removing outside a click once there is room.
/// </summary>
public sealed class ClickEvent
{
    private Action[] _listeners = [];
    private int _count;
    // While a click runs it walks the array it started with; a change made meanwhile goes to a copy.
    private int _invoking;

    public int Count => _count;

    public void Add(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (_invoking > 0 || _count == _listeners.Length) Reallocate(Math.Max(4, _count * 2));
        _listeners[_count++] = action;
    }

    /// <summary>Removes the most recently added occurrence of <paramref name="action"/>; false when it was not there.</summary>
    public bool Remove(Action action)
    {
        if (_count == 0) return false;
        // Compared as delegates are, without the default comparer, whose first use would allocate in play.
        var i = _count - 1;
        while (i >= 0 && _listeners[i] != action) i--;
        if (i < 0) return false;
        if (_invoking > 0) Reallocate(_listeners.Length);
        Array.Copy(_listeners, i + 1, _listeners, i, _count - i - 1);
        _listeners[--_count] = null!;
        return true;
    }

    public void Clear()
    {
        if (_invoking > 0) _listeners = [];
        else Array.Clear(_listeners, 0, _count);
        _count = 0;
    }

    private void Reallocate(int capacity)
    {
        var next = new Action[capacity];
        Array.Copy(_listeners, next, _count);
        _listeners = next;
    }

    /// <summary>Runs every action; one that throws is reported to <paramref name="log"/> and the others still run.</summary>
    internal void Invoke(DebugLog log, string source)
    {
        var listeners = _listeners;
        var count = _count;
        _invoking++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                try { listeners[i](); }
                catch (Exception e) { log.Error($"A click action of \"{source}\" failed: {e}"); }
            }
        }
        finally { _invoking--; }
    }

    /// <summary>Runs every action, as a click would.</summary>
    public void Invoke()
    {
        var listeners = _listeners;
        var count = _count;
        _invoking++;
        try
        {
            for (var i = 0; i < count; i++) listeners[i]();
        }
        finally { _invoking--; }
    }
}
