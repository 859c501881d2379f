/*
 * Runs coroutine-like sequences, each an enumerator of waits held in a pooled state. Start runs
 * the first step at once; afterwards Tick, and TickEndOfFrame for end-of-frame waits, resume those
 * whose wait is over through Advance, which stores the next wait. Stopping, finishing or failing
 * only unsets IsRunning and sets _dirty; Compact recycles such states after a pass, so indices
 * stay valid while steps start or stop sequences.
 */
namespace Minik.Platform;

/// <summary>Steps the frame-stepped sequences of all components from the engine clock.</summary>
public sealed class SequenceRunner
{
    private readonly Engine _engine;
    private readonly List<SequenceState> _running = new();
    private readonly Stack<SequenceState> _spare = new();
    /// <summary>
    /// Grows with each start, so a handle to a recycled state no longer matches its id.
    /// </summary>
    private int _nextId;
    private bool _dirty;

    internal SequenceRunner(Engine engine) => _engine = engine;

    public int RunningCount
    {
        get
        {
            // Stopped states stay listed until the next Compact, so the list's length could count
            // too many.
            var n = 0;
            foreach (var s in _running) if (s.IsRunning) n++;
            return n;
        }
    }

    internal SequenceHandle Start(Component owner, IEnumerator<Wait> routine)
    {
        var state = _spare.Count > 0 ? _spare.Pop() : new SequenceState();
        state.Begin(++_nextId, owner, routine);
        // Made before the activity check so that a refused start still returns a handle; Clear
        // keeps the id but unsets IsRunning, so it reads as ended.
        var handle = new SequenceHandle(state);
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            _engine.Log.Warning($"A sequence of {owner.GetType().Name} on \"{owner.Name}\" was not started: its object is inactive.");
            state.Clear();
            _spare.Push(state);
            return handle;
        }
        // Listed before its first step, so a StopAll called within that step finds it.
        _running.Add(state);
        Advance(state);
        return handle;
    }

    internal SequenceHandle Start(Component owner, Routine routine)
    {
        if (routine.TakeForStart() is { } box) return Start(owner, box);
        _engine.Log.Error($"A routine of {owner.GetType().Name} on \"{owner.Name}\" was not started: it has been started before, or was never made.");
        return default;
    }

    internal void Stop(SequenceHandle handle)
    {
        if (handle.State is not { IsRunning: true } state) return;
        // Clearing here could dispose a routine in the middle of its own step, so the state is
        // only marked.
        state.IsRunning = false;
        _dirty = true;
    }

    internal void StopAll(Component owner)
    {
        foreach (var s in _running)
            if (s.IsRunning && s.Owner == owner) { s.IsRunning = false; _dirty = true; }
    }

    internal void StopAllOf(SceneObject obj)
    {
        foreach (var s in _running)
            if (s.IsRunning && s.Owner.SceneObject == obj) { s.IsRunning = false; _dirty = true; }
    }

    /// <summary>Resumes every sequence whose wait (other than end of frame) is over.</summary>
    internal void Tick()
    {
        var clock = _engine.Time;
        // Sequences started by a step in this loop are appended beyond this count; Start has
        // already run their first step.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _running[i];
            // A wait yielded in this frame never ends in this frame.
            if (!s.IsRunning || s.Waiting == WaitKind.EndOfFrame || clock.FrameCount <= s.YieldFrame) continue;
            // The 1e-6 seconds let a timed wait end in a frame that rounding puts a hair before
            // ResumeAt, instead of one frame later.
            var ready = s.Waiting switch
            {
                WaitKind.NextFrame => true,
                WaitKind.GameSeconds => clock.Time + 1e-6 >= s.ResumeAt,
                WaitKind.RealSeconds => clock.RealTime + 1e-6 >= s.ResumeAt,
                WaitKind.Until => Check(s),
                _ => false,
            };
            if (ready) Advance(s);
        }
        Compact();
    }

    internal void TickEndOfFrame()
    {
        // Without a frame check, a wait yielded in Tick ends in the same frame; one yielded again
        // in this loop waits for the next call.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _running[i];
            if (s.IsRunning && s.Waiting == WaitKind.EndOfFrame) Advance(s);
        }
        Compact();
    }

    private bool Check(SequenceState s)
    {
        try { return s.Condition!(); }
        catch (Exception e)
        {
            Fail(s, e);
            return false;
        }
    }

    private void Advance(SequenceState s)
    {
        bool more;
        try { more = s.Routine.MoveNext(); }
        catch (Exception e)
        {
            Fail(s, e);
            return;
        }
        // A step may stop its own sequence and still yield; that wait is dropped.
        if (!more || !s.IsRunning)
        {
            s.IsRunning = false;
            _dirty = true;
            return;
        }
        var w = s.Routine.Current;
        var clock = _engine.Time;
        s.Waiting = w.Kind;
        s.YieldFrame = clock.FrameCount;
        s.Condition = w.Condition;
        s.ResumeAt = w.Kind switch
        {
            WaitKind.GameSeconds => clock.Time + w.Amount,
            WaitKind.RealSeconds => clock.RealTime + w.Amount,
            _ => 0,
        };
    }

    private void Fail(SequenceState s, Exception e)
    {
        s.IsRunning = false;
        _dirty = true;
        _engine.Log.Error($"A sequence of {s.Owner.GetType().Name} on \"{s.Owner.Name}\" failed: {e}");
    }

    private void Compact()
    {
        if (!_dirty) return;
        // Moves survivors down in order: with A, stopped B and C, C goes to index 1 and
        // RemoveRange cuts the one leftover slot.
        var w = 0;
        for (var r = 0; r < _running.Count; r++)
        {
            var s = _running[r];
            if (s.IsRunning)
            {
                _running[w++] = s;
                continue;
            }
            s.Clear();
            _spare.Push(s);
        }
        _running.RemoveRange(w, _running.Count - w);
        _dirty = false;
    }
}
