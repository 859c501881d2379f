/*
 * Keeps calls in an unsorted list and, on each Tick, runs those whose game time has come. Cancel
 * only flags entries, and Tick removes them through Compact after its loop, so positions hold
 * while actions schedule or cancel other calls. Removed entries are pooled for Schedule to reuse.
 */
namespace Minik.Platform;

/// <summary>Delayed and repeating calls of a component's operations, on game time; they end with their component.</summary>
public sealed class CallScheduler
{
    private readonly Engine _engine;
    private readonly List<Entry> _entries = new();
    private readonly Stack<Entry> _spare = new();

    private sealed class Entry
    {
        public Component Owner = null!;
        public Action Action = null!;
        public double Due;
        public float Interval;
        public bool Cancelled;
    }

    internal CallScheduler(Engine engine) => _engine = engine;

    internal void Schedule(Component owner, Action action, float delay, float interval)
    {
        var entry = _spare.Count > 0 ? _spare.Pop() : new Entry();
        entry.Owner = owner;
        entry.Action = action;
        // A negative delay counts as zero, and the call still waits for a Tick.
        entry.Due = _engine.Time.Time + Math.Max(0f, delay);
        entry.Interval = interval;
        entry.Cancelled = false;
        _entries.Add(entry);
    }

    internal void Cancel(Component owner, Action? action)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && (action is null || e.Action.Equals(action))) e.Cancelled = true;
    }

    internal bool IsPending(Component owner, Action action)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && e.Action.Equals(action)) return true;
        return false;
    }

    internal void Tick()
    {
        var now = _engine.Time.Time + 1e-6;
        // The count is taken up front, so calls scheduled by an action wait for the next Tick.
        var count = _entries.Count;
        var anyDone = false;
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || !e.Owner.IsAlive) { e.Cancelled = true; anyDone = true; continue; }
            if (e.Due > now) continue;
            if (e.Interval > 0f)
            {
                // Counts from the previous due time, not from now, so late frames cause no drift.
                // An entry runs at most once per Tick: due at 1.0 with interval 0.5, at time 2.2
                // it runs once and is next due at 1.5.
                e.Due += e.Interval;
            }
            else { e.Cancelled = true; anyDone = true; }
            // The entry was moved on or ended before this call, so an action that throws is not
            // retried, and a one-shot action can schedule itself again.
            try { e.Action(); }
            catch (Exception ex) { _engine.Log.Error($"A call of {e.Owner.GetType().Name} failed: {ex}"); }
        }
        if (anyDone) Compact();
    }

    // Ended entries go back to the pool without what they called, so a spare keeps no component alive.
    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < _entries.Count; r++)
        {
            var e = _entries[r];
            if (!e.Cancelled)
            {
                _entries[w++] = e;
                continue;
            }
            e.Owner = null!;
            e.Action = null!;
            _spare.Push(e);
        }
        _entries.RemoveRange(w, _entries.Count - w);
    }
}
