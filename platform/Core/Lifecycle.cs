/*
 * Moves components through their callbacks and keeps the flags, slots and queues that decide when
 * each one runs. Structural changes funnel into TryEnable and Disable, which enter components into
 * the three slot lists that RunFixed, RunUpdates and RunLateUpdates walk, or take them out.
 * Callbacks may re-enter this class, so flags are set before a callback and checked again after
 * it, and tree operations work on a snapshot of the tree. A component takes part in the per-frame
 * walks only once RunStarts has given it its first frame. Destroying a live object only queues it;
 * ProcessDestroyQueue does the work.
 */
namespace Minik.Platform;

/// <summary>Carries components through creation, enabling, first frame, the per-frame calls, disabling and destruction.</summary>
internal sealed class Lifecycle
{
    private readonly Engine _engine;
    private readonly SlotList<Component> _updates = new();
    private readonly SlotList<Component> _fixed = new();
    private readonly SlotList<Component> _late = new();
    /// <summary>
    /// Components waiting for their first frame. StartSlot is only a queued flag here, 0 when
    /// waiting and -1 when not; it is no index into this list.
    /// </summary>
    private readonly List<Component> _starts = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<(SceneObject Obj, double Due)> _timedDestroys = new();
    // Walks nest (a component's enabling may deactivate another tree), so each takes its own list from here.
    private readonly Stack<List<SceneObject>> _spareWalks = new();
    private readonly Stack<List<bool>> _spareFlags = new();

    public Lifecycle(Engine engine) => _engine = engine;

    /// <summary>
    /// Counts inactive objects of the tree too, not just those whose components get enabled.
    /// </summary>
    public long ObjectsMadeLive { get; private set; }

    public long FirstFramesRun { get; private set; }

    public long ComponentsCreated { get; private set; }

    // ---- making objects live ----

    /// <summary>Brings an inert tree into the running scene: creation and enabling for its active objects.</summary>
    public void MakeLive(SceneObject root)
    {
        var walk = RentWalk(root);
        try
        {
            ObjectsMadeLive += walk.Count;
            // The whole tree is marked live before the first callback, so a callback that toggles
            // or extends another object of the tree already takes the live path.
            foreach (var o in walk) o.IsLive = true;
            RecomputeActive(root);
            foreach (var o in walk)
            {
                // Earlier callbacks in this walk may have deactivated or destroyed the object, so
                // its state is read again here.
                if (!o.ActiveInHierarchy || !o.IsAlive) continue;
                ActivateComponents(o);
            }
        }
        finally { ReturnWalk(walk); }
    }

    private List<SceneObject> RentWalk(SceneObject root)
    {
        var walk = _spareWalks.Count > 0 ? _spareWalks.Pop() : new List<SceneObject>();
        Collect(root, walk);
        return walk;
    }

    private void ReturnWalk(List<SceneObject> walk)
    {
        walk.Clear();
        _spareWalks.Push(walk);
    }

    /// <summary>
    /// Lists a parent before its children, which gives the order of the callbacks in a tree.
    /// </summary>
    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i).SceneObject, into);
    }

    /// <summary>
    /// Reads the parent's cached flag rather than climbing to the root, so the parent must be
    /// settled first; the recursion goes top down for that reason.
    /// </summary>
    private static void RecomputeActive(SceneObject o)
    {
        var parent = o.Transform.Parent;
        o.ActiveInHierarchyCache = o.ActiveSelf && (parent is null || parent.SceneObject.ActiveInHierarchyCache);
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++) RecomputeActive(t.GetChild(i).SceneObject);
    }

    private void ActivateComponents(SceneObject o)
    {
        // Creation may add components or destroy the object; walk a stable count.
        var comps = o.Components;
        // Count is read on each pass, so a component appended by a callback is reached as well. If
        // ComponentAdded has already enabled it, TryEnable returns without a second call.
        for (var i = 0; i < comps.Count; i++)
        {
            if (!o.ActiveInHierarchy || o.DestroyMarked) return;
            TryEnable(comps[i]);
        }
    }

    private void TryEnable(Component c)
    {
        if (!c.IsAlive) return;
        var o = c.SceneObject;
        if (!o.IsLive || !o.ActiveInHierarchy) return;
        if (!c.Created)
        {
            // Set before the callback so that a nested TryEnable from inside OnCreate cannot
            // create the component again.
            c.Created = true;
            ComponentsCreated++;
            Guard(c, Phase.Creation);
            if (o.DestroyMarked || !o.ActiveInHierarchy || !c.IsAlive) return;
        }
        // Also catches the case where OnCreate switched the component off, or a nested call has
        // already enabled it.
        if (!c.Enabled || c.EnabledCalled) return;
        c.EnabledCalled = true;
        if (c is IUpdate) c.UpdateSlot = _updates.Add(c);
        if (c is IFixedStep) c.FixedSlot = _fixed.Add(c);
        if (c is ILateUpdate) c.LateSlot = _late.Add(c);
        // A component disabled and enabled again before its first frame is still queued, so it is
        // not added twice.
        if (!c.Started && c.StartSlot < 0) { c.StartSlot = 0; _starts.Add(c); }
        Guard(c, Phase.Enabling);
    }

    private void Disable(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        // Removal leaves a hole instead of shifting entries, so a walk in progress keeps its
        // indices. With the slot at -1, a repeated RemoveAt does nothing.
        _updates.RemoveAt(c.UpdateSlot); c.UpdateSlot = -1;
        _fixed.RemoveAt(c.FixedSlot); c.FixedSlot = -1;
        _late.RemoveAt(c.LateSlot); c.LateSlot = -1;
        Guard(c, Phase.Disabling);
    }

    private enum Phase { Creation, Enabling, FirstFrame, Disabling, Destruction }

    // Called directly rather than through a delegate: a delegate made for each call would be garbage every time an
    // object is shown, hidden or destroyed during play.
    private void Guard(Component c, Phase phase)
    {
        try
        {
            switch (phase)
            {
                case Phase.Creation: c.OnCreate(); break;
                case Phase.Enabling: c.OnEnable(); break;
                case Phase.FirstFrame: c.OnFirstFrame(); break;
                case Phase.Disabling: c.OnDisable(); break;
                case Phase.Destruction: c.OnDestroy(); break;
            }
        }
        catch (Exception e) { _engine.Log.Error($"{c.GetType().Name} on \"{c.Name}\" failed in {PhaseName(phase)}: {e}"); }
    }

    private static string PhaseName(Phase phase) => phase switch
    {
        Phase.Creation => "creation",
        Phase.Enabling => "enabling",
        Phase.FirstFrame => "its first frame",
        Phase.Disabling => "disabling",
        _ => "destruction",
    };

    // ---- changes made by game code ----

    public void ComponentAdded(Component c)
    {
        var o = c.SceneObject;
        if (o.IsLive && o.ActiveInHierarchy) TryEnable(c);
    }

    public void ComponentEnabledChanged(Component c)
    {
        if (!c.SceneObject.IsLive) return;
        if (c.Enabled) TryEnable(c);
        else Disable(c);
    }

    public void ActiveChanged(SceneObject o)
    {
        if (!o.IsLive)
        {
            RecomputeActive(o);
            return;
        }
        var walk = RentWalk(o);
        var before = _spareFlags.Count > 0 ? _spareFlags.Pop() : new List<bool>();
        try
        {
            // The old flags are kept because only objects whose effective state flips get
            // callbacks. A child with ActiveSelf false under a parent being shown is false before
            // and after, so it is skipped.
            for (var i = 0; i < walk.Count; i++) before.Add(walk[i].ActiveInHierarchy);
            RecomputeActive(o);
            for (var i = 0; i < walk.Count; i++)
            {
                var x = walk[i];
                // Read at this point, not up front: if a callback has meanwhile switched the
                // object back, it equals the old flag and nothing is done.
                var now = x.ActiveInHierarchy;
                if (before[i] == now || !x.IsAlive) continue;
                if (now)
                {
                    ActivateComponents(x);
                }
                else
                {
                    for (var k = 0; k < x.Components.Count; k++) Disable(x.Components[k]);
                    _engine.Sequences.StopAllOf(x);
                }
            }
        }
        finally
        {
            ReturnWalk(walk);
            before.Clear();
            _spareFlags.Push(before);
        }
    }

    public void ParentChanged(Transform t)
    {
        var o = t.SceneObject;
        var parentLive = t.Parent?.SceneObject.IsLive ?? false;
        if (!o.IsLive && parentLive)
        {
            MakeLive(o);
            return;
        }
        // A live object may have moved between an active and an inactive parent, so this is
        // handled like a change of its active flag.
        if (o.IsLive) ActiveChanged(o);
        else RecomputeActive(o);
    }

    // ---- destruction ----

    public void Destroy(SceneObject o, float delaySeconds)
    {
        if (!o.IsAlive) return;
        if (delaySeconds > 0f)
        {
            _timedDestroys.Add((o, _engine.Time.Time + delaySeconds));
            return;
        }
        if (!o.IsLive)
        {
            // Never placed in a scene: nothing to notify, gone at once.
            o.Transform.DetachFromParentForDestroy();
            MarkDead(o);
            return;
        }
        if (o.DestroyMarked) return;
        // Keeps the object from being queued twice, and stops ActivateComponents from enabling
        // more of its components.
        o.DestroyMarked = true;
        _destroyQueue.Add(o);
    }

    private static void MarkDead(SceneObject o)
    {
        o.IsAlive = false;
        for (var k = 0; k < o.Components.Count; k++) o.Components[k].IsAlive = false;
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++) MarkDead(t.GetChild(i).SceneObject);
    }

    /// <summary>Destroys a live tree now: disabling and destruction calls, then it is gone.</summary>
    public void DestroyNow(SceneObject root)
    {
        if (!root.IsAlive) return;
        var walk = RentWalk(root);
        try
        {
            // Every component in the tree is disabled before the first OnDestroy runs. Objects
            // stay alive and attached until all those calls are done, so OnDestroy can still reach
            // its parent and children.
            foreach (var o in walk)
            {
                for (var k = 0; k < o.Components.Count; k++) Disable(o.Components[k]);
                _engine.Sequences.StopAllOf(o);
            }
            foreach (var o in walk)
            {
                for (var k = 0; k < o.Components.Count; k++)
                    if (o.Components[k] is { Created: true } c && c.IsAlive) Guard(c, Phase.Destruction);
            }

            root.Transform.DetachFromParentForDestroy();
            foreach (var o in walk)
            {
                o.IsAlive = false;
                o.IsLive = false;
                for (var k = 0; k < o.Components.Count; k++) o.Components[k].IsAlive = false;
            }
        }
        finally { ReturnWalk(walk); }
    }

    public void ProcessTimedDestroys()
    {
        if (_timedDestroys.Count == 0) return;
        // The small margin absorbs rounding: an entry due at 5.0 is taken when the clock reads
        // 4.9999995.
        var now = _engine.Time.Time + 1e-6;
        for (var i = 0; i < _timedDestroys.Count; i++)
        {
            var (o, due) = _timedDestroys[i];
            if (due > now && o.IsAlive) continue;
            // Stepping back keeps the entry that slides into this index from being skipped.
            // Entries whose object is already dead are dropped before they are due.
            _timedDestroys.RemoveAt(i--);
            if (o.IsAlive) Destroy(o, 0f);
        }
    }

    public void ProcessDestroyQueue()
    {
        // Count is re-read, so objects queued by an OnDestroy go in the same pass. If a parent and
        // its child are both queued, the parent's turn kills the child and the child's own entry
        // returns at once.
        for (var i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    // ---- per-frame calls ----

    public void RunStarts()
    {
        for (var i = 0; i < _starts.Count; i++)
        {
            var c = _starts[i];
            // Cleared before the checks, so a component skipped for being inactive can be queued
            // again when it is next enabled.
            c.StartSlot = -1;
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            FirstFramesRun++;
            Guard(c, Phase.FirstFrame);
        }
        _starts.Clear();
    }

    public void RunFixed()
    {
        // The count is fixed up front, so components added during the walk wait for the next one.
        // Cleared slots are null and fail the pattern below.
        var n = _fixed.Count;
        for (var i = 0; i < n; i++)
        {
            if (_fixed[i] is { Started: true } c && c.IsActiveAndEnabled)
            {
                try { ((IFixedStep)c).OnFixedStep(); }
                catch (Exception e) { _engine.Log.Error($"{c.GetType().Name} on \"{c.Name}\" failed in a physics step: {e}"); }
            }
        }
    }

    public void RunUpdates()
    {
        var n = _updates.Count;
        for (var i = 0; i < n; i++)
        {
            if (_updates[i] is { Started: true } c && c.IsActiveAndEnabled)
            {
                try { ((IUpdate)c).OnUpdate(); }
                catch (Exception e) { _engine.Log.Error($"{c.GetType().Name} on \"{c.Name}\" failed in its update: {e}"); }
            }
        }
    }

    public void RunLateUpdates()
    {
        var n = _late.Count;
        for (var i = 0; i < n; i++)
        {
            if (_late[i] is { Started: true } c && c.IsActiveAndEnabled)
            {
                try { ((ILateUpdate)c).OnLateUpdate(); }
                catch (Exception e) { _engine.Log.Error($"{c.GetType().Name} on \"{c.Name}\" failed after the updates: {e}"); }
            }
        }
    }

    /// <summary>
    /// Moves entries to lower slots and writes the new slot back to each component, so it must not
    /// run during a walk: entries could be skipped.
    /// </summary>
    public void Compact()
    {
        _updates.Compact(static (c, slot) => c.UpdateSlot = slot);
        _fixed.Compact(static (c, slot) => c.FixedSlot = slot);
        _late.Compact(static (c, slot) => c.LateSlot = slot);
    }
}
