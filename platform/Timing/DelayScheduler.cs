/*
 * Keeps waiting continuations sorted by due time, so Tick only looks at the front of the list and
 * stops at the first that is not due. Due times use real time, so the game's time scale does not
 * stretch them.
 */
namespace Minik.Platform;

/// <summary>Holds the continuations of awaited delays and runs them, in due order, from the engine clock.</summary>
public sealed class DelayScheduler
{
    private readonly Engine _engine;
    private readonly List<Pending> _pending = new();
    private long _sequence;

    private readonly record struct Pending(double Due, long Order, Component Owner, Action Continuation);

    internal DelayScheduler(Engine engine) => _engine = engine;

    public int PendingCount => _pending.Count;

    internal DelayAwaitable Create(Component owner, int milliseconds) => new(this, owner, milliseconds);

    internal void Add(Component owner, int milliseconds, Action continuation)
    {
        var due = _engine.Time.RealTime + milliseconds / 1000.0;
        var item = new Pending(due, _sequence++, owner, continuation);
        // Searches from the back and stops at an equal due time, so delays ending together resume
        // in the order they were added.
        var i = _pending.Count;
        while (i > 0 && _pending[i - 1].Due > due) i--;
        _pending.Insert(i, item);
    }

    internal void Tick()
    {
        var now = _engine.Time.RealTime + 1e-6;
        while (_pending.Count > 0 && _pending[0].Due <= now)
        {
            var item = _pending[0];
            // Removed before it runs, so the continuation can add delays or drop all of them
            // without upsetting this loop.
            _pending.RemoveAt(0);
            if (!item.Owner.IsAlive) continue;
            try { item.Continuation(); }
            catch (Exception e) { _engine.Log.Error($"A delayed step of {item.Owner.GetType().Name} failed: {e}"); }
        }
    }

    internal void DropAll() => _pending.Clear();

    /// <summary>Real seconds until the first delay ends.</summary>
    internal double SecondsUntilDue => _pending.Count == 0 ? double.PositiveInfinity : Math.Max(0, _pending[0].Due - _engine.Time.RealTime);
}
