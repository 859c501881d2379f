using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Minik.Platform;

/// <summary>
/// Turns the library's per-fixture contacts and the engine's own trigger overlaps into one begin and one end per pair
/// of colliders. Nothing is delivered while the world steps: a pair only records that it changed, and after the step
/// every changed pair is compared with what was last reported. A collider rebuilt between two steps therefore loses
/// and regains its contacts without the other side hearing of it.
/// </summary>
internal sealed class ContactTracker
{
    private struct Pair
    {
        public Collider2D? A;
        public Collider2D? B;
        public int Touches;
        public int SeenStep;
        public bool Reported;
        public bool ReportedAsTrigger;
        public bool Queued;
        public Vector2 Point;
        public Vector2 NormalTowardsA;
        public Vector2 VelocityOfAMinusB;
    }

    private const int NeverSeen = int.MinValue / 2;

    private readonly Engine _engine;
    private readonly Dictionary<long, int> _index = new();
    private readonly Stack<int> _free = new();
    private readonly List<int> _queue = new();
    private Pair[] _pairs = new Pair[64];
    private int _used;

    public ContactTracker(Engine engine, ContactManager manager)
    {
        _engine = engine;
        manager.BeginContact = OnBegin;
        manager.EndContact = OnEnd;
    }

    /// <summary>Number of the current step; trigger overlaps seen in it carry this stamp.</summary>
    public int Step { get; private set; }

    public void BeginStep() => Step++;

    private bool OnBegin(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        var slot = Find(a, b);
        ref var p = ref _pairs[slot];
        p.Touches++;
        if (p.Touches == 1) Capture(ref p, contact);
        Enqueue(slot);
        return true;
    }

    private void OnEnd(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return;
        var slot = Find(a, b);
        if (_pairs[slot].Touches > 0) _pairs[slot].Touches--;
        Enqueue(slot);
    }

    /// <summary>Marks a trigger pair as overlapping in this step.</summary>
    public void Seen(Collider2D a, Collider2D b)
    {
        var slot = Find(a, b);
        ref var p = ref _pairs[slot];
        if (p.SeenStep == Step) return;
        var continuing = p.SeenStep == Step - 1;
        p.SeenStep = Step;
        if (!continuing) Enqueue(slot);
    }

    /// <summary>Queues the trigger pairs that overlapped in the previous step and were not seen in this one.</summary>
    public void QueueVanishedOverlaps()
    {
        for (var i = 0; i < _used; i++)
            if (_pairs[i].A is not null && _pairs[i].SeenStep == Step - 1) Enqueue(i);
    }

    private static void Capture(ref Pair p, Contact contact)
    {
        contact.GetWorldManifold(out var normal, out var points);
        var point = contact.Manifold.PointCount > 1
            ? (points[0].ToNumerics() + points[1].ToNumerics()) * 0.5f
            : points[0].ToNumerics();
        var at = point.ToAether();
        var va = contact.FixtureA.Body.GetLinearVelocityFromWorldPoint(ref at).ToNumerics();
        var vb = contact.FixtureB.Body.GetLinearVelocityFromWorldPoint(ref at).ToNumerics();
        // The library's normal points from fixture A to fixture B; the pair may hold them the other way round.
        var n = normal.ToNumerics();
        var aIsFixtureA = ReferenceEquals(p.A, contact.FixtureA.Tag);
        p.Point = point;
        p.NormalTowardsA = aIsFixtureA ? -n : n;
        p.VelocityOfAMinusB = aIsFixtureA ? va - vb : vb - va;
    }

    private static long Key(Collider2D a, Collider2D b) => ((long)a.Id << 32) | (uint)b.Id;

    private int Find(Collider2D x, Collider2D y)
    {
        var (a, b) = x.Id < y.Id ? (x, y) : (y, x);
        var key = Key(a, b);
        if (_index.TryGetValue(key, out var slot)) return slot;
        if (!_free.TryPop(out slot))
        {
            if (_used == _pairs.Length) Array.Resize(ref _pairs, _pairs.Length * 2);
            slot = _used++;
        }
        _index.Add(key, slot);
        _pairs[slot] = new Pair { A = a, B = b, SeenStep = NeverSeen };
        return slot;
    }

    private void Enqueue(int slot)
    {
        if (_pairs[slot].Queued) return;
        _pairs[slot].Queued = true;
        _queue.Add(slot);
    }

    /// <summary>Reports every changed pair. Handlers may change the world; pairs they change are reported in this pass too.</summary>
    public void Dispatch()
    {
        for (var q = 0; q < _queue.Count; q++)
        {
            var slot = _queue[q];
            if (!_pairs[slot].Queued) continue;
            _pairs[slot].Queued = false;
            var a = _pairs[slot].A!;
            var b = _pairs[slot].B!;
            var touching = _pairs[slot].Touches > 0 || _pairs[slot].SeenStep == Step;
            var trigger = a.IsTrigger || b.IsTrigger;
            if (_pairs[slot].Reported && (!touching || _pairs[slot].ReportedAsTrigger != trigger))
            {
                _pairs[slot].Reported = false;
                Deliver(slot, entering: false, _pairs[slot].ReportedAsTrigger);
            }
            // A side that went away during this pass still shows as overlapping until the next step; no new begin for it.
            if (touching && !_pairs[slot].Reported && a.Body is not null && b.Body is not null)
            {
                _pairs[slot].Reported = true;
                _pairs[slot].ReportedAsTrigger = trigger;
                Deliver(slot, entering: true, trigger);
            }
            ref var p = ref _pairs[slot];
            if (!p.Reported && !p.Queued && p.Touches == 0 && p.SeenStep != Step) Release(slot);
        }
        _queue.Clear();
    }

    private void Release(int slot)
    {
        _index.Remove(Key(_pairs[slot].A!, _pairs[slot].B!));
        _pairs[slot] = default;
        _free.Push(slot);
    }

    private void Deliver(int slot, bool entering, bool trigger)
    {
        var p = _pairs[slot];
        var a = p.A!;
        var b = p.B!;
        var detailed = entering && !trigger;
        var normal = detailed ? p.NormalTowardsA : Vector2.Zero;
        var velocity = detailed ? p.VelocityOfAMinusB : Vector2.Zero;
        var point = detailed ? p.Point : Vector2.Zero;
        var towardsA = new Contact2D(a, b, point, normal, velocity);
        var towardsB = new Contact2D(b, a, point, -normal, -velocity);
        DeliverSide(a, in towardsA, entering, trigger);
        DeliverSide(b, in towardsB, entering, trigger);
    }

    private void DeliverSide(Collider2D self, in Contact2D contact, bool entering, bool trigger)
    {
        var own = self.SceneObject;
        DeliverTo(own, in contact, entering, trigger);
        var rb = self.AttachedRigidbody;
        if (rb is not null && rb.SceneObject != own) DeliverTo(rb.SceneObject, in contact, entering, trigger);
    }

    private void DeliverTo(SceneObject obj, in Contact2D contact, bool entering, bool trigger)
    {
        if (!obj.IsAlive) return;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsAlive || !c.Enabled) continue;
            try
            {
                if (trigger)
                {
                    if (entering) { if (c is ITriggerEnter2D h) h.OnTriggerEnter2D(in contact); }
                    else if (c is ITriggerExit2D h)
                    {
                        h.OnTriggerExit2D(in contact);
                    }
                }
                else
                {
                    if (entering) { if (c is ICollisionEnter2D h) h.OnCollisionEnter2D(in contact); }
                    else if (c is ICollisionExit2D h)
                    {
                        h.OnCollisionExit2D(in contact);
                    }
                }
            }
            catch (Exception e)
            {
                _engine.Log.Error($"{c.GetType().Name} on \"{obj.Name}\" failed in a contact event: {e}");
            }
        }
    }
}
