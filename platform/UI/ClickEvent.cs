namespace Minik.Platform;

/// <summary>
/// The actions a click runs, in the order they were added. Adding and removing during a click takes effect from the
/// next click; invoking allocates nothing.
/// </summary>
public sealed class ClickEvent
{
    private Action[] _listeners = [];

    public int Count => _listeners.Length;

    public void Add(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var next = new Action[_listeners.Length + 1];
        _listeners.CopyTo(next, 0);
        next[^1] = action;
        _listeners = next;
    }

    /// <summary>Removes the most recently added occurrence of <paramref name="action"/>; false when it was not there.</summary>
    public bool Remove(Action action)
    {
        var i = Array.LastIndexOf(_listeners, action);
        if (i < 0) return false;
        var next = new Action[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, i);
        Array.Copy(_listeners, i + 1, next, i, _listeners.Length - i - 1);
        _listeners = next;
        return true;
    }

    public void Clear() => _listeners = [];

    /// <summary>Runs every action; one that throws is reported to <paramref name="log"/> and the others still run.</summary>
    internal void Invoke(DebugLog log, string source)
    {
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            try { listeners[i](); }
            catch (Exception e) { log.Error($"A click action of \"{source}\" failed: {e}"); }
        }
    }

    /// <summary>Runs every action, as a click would.</summary>
    public void Invoke()
    {
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++) listeners[i]();
    }
}
