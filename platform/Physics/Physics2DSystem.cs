using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Minik.Platform;

/// <summary>
/// The 2D physics of an engine, stepped in the fixed 50 Hz step after the components' fixed-step calls. Before a step
/// every body takes up where game code has put its object (kinematic bodies are carried there by a velocity so that
/// contacts see the move); after it dynamic and moving kinematic bodies write their placement back, and then the
/// contact events of the step are delivered. Events are never delivered while the world steps, so a handler may
/// deactivate, destroy or reshape anything: its change takes effect at once, after the step.
/// Reach it with <c>Physics2DSystem.Of(engine)</c>; it also answers pointer queries for world objects.
/// </summary>
public sealed class Physics2DSystem : EngineSystem, IWorldPointQuery
{
    public const int AllLayers = ~0;

    /// <summary>How far an unlimited ray reaches.</summary>
    private const float LongestRay = 100_000f;

    private readonly Engine _engine;
    private readonly World _world;
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Collider2D> _reattach = new();
    private readonly List<Joint2D> _joints = new();
    private readonly List<BoxCollider3D> _boxes = new();
    private readonly List<Collider2D> _detaching = new();
    private readonly Stack<PhysicsBody> _spareStatics = new();
    private readonly BodyBuilder _builder;
    private readonly ContactTracker _contacts;
    private readonly SensorPass _sensors;
    private readonly RayQuery2D _ray;
    private readonly PointQuery _points;
    private Body? _worldAnchor;
    private int _nextColliderId;
    private Vector2 _gravity = new(0f, -9.81f);

    public Physics2DSystem(Engine engine)
    {
        _engine = engine;
        _world = new World(_gravity.ToAether());
        _builder = new BodyBuilder();
        _contacts = new ContactTracker(engine, _world.ContactManager);
        _sensors = new SensorPass(_world, _contacts);
        _ray = new RayQuery2D(_world);
        _points = new PointQuery(_world);
    }

    /// <summary>The physics system of <paramref name="engine"/>; every standard engine has one.</summary>
    public static Physics2DSystem Of(Engine engine) =>
        engine.GetSystem<Physics2DSystem>() ?? throw new InvalidOperationException("This engine has no 2D physics system.");

    public override int Order => -100;

    /// <summary>World gravity in units per second squared; y is up.</summary>
    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            _world.Gravity = value.ToAether();
            for (var i = 0; i < _bodies.Count; i++)
                if (_bodies[i].Body.BodyType == BodyType.Dynamic) _bodies[i].Body.Awake = true;
        }
    }

    public override void FixedStep(float dt)
    {
        _contacts.BeginStep();
        FollowHierarchy();
        CreatePendingJoints();
        PoseSync.SortByDepth(_bodies);
        for (var i = 0; i < _bodies.Count; i++) PoseSync.Push(_bodies[i], dt);
        ApplyGravityScales();
        ContinuousCollision.Prepare(_bodies, dt, _gravity);
        _world.Step(dt);
        for (var i = 0; i < _bodies.Count; i++) PoseSync.Pull(_bodies[i]);
        _sensors.Run(_colliders);
        _contacts.Dispatch();
    }

    // ---- queries ----

    /// <summary>
    /// The first collider along a ray from <paramref name="origin"/>. Colliders the ray starts inside are not hit;
    /// an unlimited ray reaches 100 000 units.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, out RaycastHit2D hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool hitTriggers = true) =>
        _ray.Cast(origin, direction, MathF.Min(maxDistance, LongestRay), layerMask, hitTriggers, out hit);

    /// <summary>Adds the objects whose enabled colliders (triggers included) contain the point, topmost first.</summary>
    public void OverlapPoint(Vector2 worldPoint, List<SceneObject> hits) => _points.Run(worldPoint, hits);

    /// <summary>
    /// The nearest box collider that the ray enters within <paramref name="maxDistance"/>. A box whose object a
    /// <see cref="SpriteMask"/> hides where the ray enters it is passed by, as the child sees nothing there to tap.
    /// </summary>
    public bool Raycast3D(Ray ray, out RaycastHit3D hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!UnitDirection(ray, out var direction)) return false;
        var found = false;
        for (var i = 0; i < _boxes.Count; i++)
        {
            if (!TryHit(_boxes[i], ray.Origin, direction, maxDistance, out var h) || (found && h.Distance >= hit.Distance)) continue;
            hit = h;
            found = true;
        }
        return found;
    }

    /// <summary>Fills <paramref name="results"/> with every box collider the ray enters where no mask hides it, nearest first; returns how many.</summary>
    public int RaycastAll3D(Ray ray, float maxDistance, List<RaycastHit3D> results)
    {
        results.Clear();
        if (!UnitDirection(ray, out var direction)) return 0;
        for (var i = 0; i < _boxes.Count; i++)
        {
            if (!TryHit(_boxes[i], ray.Origin, direction, maxDistance, out var h)) continue;
            var at = results.Count;
            while (at > 0 && results[at - 1].Distance > h.Distance) at--;
            results.Insert(at, h);
        }
        return results.Count;
    }

    public RaycastHit3D[] RaycastAll3D(Ray ray, float maxDistance = float.PositiveInfinity)
    {
        var list = new List<RaycastHit3D>();
        RaycastAll3D(ray, maxDistance, list);
        return list.ToArray();
    }

    private static bool TryHit(BoxCollider3D box, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit3D hit) =>
        box.TryHit(origin, direction, maxDistance, out hit) && !SpriteMask.Hides(box.SceneObject, new Vector2(hit.Point.X, hit.Point.Y));

    private static bool UnitDirection(Ray ray, out Vector3 direction)
    {
        direction = default;
        var length = ray.Direction.Length();
        if (!(length > 0f) || !float.IsFinite(length)) return false;
        direction = ray.Direction / length;
        return true;
    }

    // ---- bodies ----

    internal PhysicsBody BodyFor(Rigidbody2D rb)
    {
        if (rb.Native is { } existing) return existing;
        var t = rb.Transform;
        var p = t.Position;
        var body = _world.CreateBody(new Vector2(p.X, p.Y).ToAether(), PoseSync.Radians(t.Rotation), BodyType.Static);
        var pb = new PhysicsBody(body, t, rb);
        rb.Native = pb;
        rb.Physics = this;
        rb.Configure(body, fresh: true);
        body.Enabled = rb.ShouldSimulate;
        Register(pb);
        return pb;
    }

    internal void SetSimulated(Rigidbody2D rb)
    {
        if (rb.Native is not { } pb) return;
        var on = rb.ShouldSimulate;
        if (pb.Body.Enabled == on) return;
        if (on) pb.NeedsTeleport = true;
        pb.Body.Enabled = on;
    }

    internal void BodyTypeChanged(Rigidbody2D rb)
    {
        if (rb.Native is not { } pb) return;
        rb.Configure(pb.Body);
        _builder.UpdateMass(pb);
    }

    internal void MassChanged(Rigidbody2D rb)
    {
        if (rb.Native is { } pb) _builder.UpdateMass(pb);
    }

    internal void RemoveRigidbody(Rigidbody2D rb)
    {
        if (rb.Native is not { } pb) return;
        _detaching.Clear();
        _detaching.AddRange(pb.Colliders);
        for (var i = 0; i < _detaching.Count; i++) Detach(_detaching[i]);
        rb.Native = null;
        RemoveBody(pb);
        // Colliders that stay behind fall to a rigid body further up, or become static.
        for (var i = 0; i < _detaching.Count; i++)
            if (_detaching[i].IsActiveAndEnabled) Attach(_detaching[i]);
        _detaching.Clear();
    }

    private void Register(PhysicsBody pb)
    {
        pb.SyncedPosition = pb.BodyPosition = pb.Body.Position.ToNumerics();
        pb.SyncedRotation = pb.Owner.Rotation;
        pb.BodyAngle = pb.Body.Rotation;
        pb.NeedsTeleport = true;
        _bodies.Add(pb);
    }

    private void RemoveBody(PhysicsBody pb)
    {
        if (pb.Removed) return;
        pb.Removed = true;
        for (var i = 0; i < _joints.Count; i++) _joints[i].Forget(pb.Body, _world);
        _bodies.Remove(pb);
        RemoveFromWorld(pb);
    }

    /// <summary>
    /// Takes a body out of the world. An emptied static one is kept aside for the next static collider: a library
    /// body is a large object, and colliders come and go with the objects of each round.
    /// </summary>
    private void RemoveFromWorld(PhysicsBody pb)
    {
        var body = pb.Body;
        if (pb.IsImplicitStatic)
            while (body.FixtureList.Count > 0) body.Remove(body.FixtureList[^1]);
        _world.Remove(body);
        if (pb.IsImplicitStatic && _spareStatics.Count < MaxSpareStatics) _spareStatics.Push(pb);
    }

    private const int MaxSpareStatics = 256;

    private PhysicsBody StaticBodyAt(Transform t)
    {
        var p = t.Position;
        var at = new Vector2(p.X, p.Y).ToAether();
        var angle = PoseSync.Radians(t.Rotation);
        if (!_spareStatics.TryPop(out var pb)) return new PhysicsBody(_world.CreateBody(at, angle, BodyType.Static), t, null);
        var body = pb.Body;
        _world.Add(body);
        body.Enabled = true;
        body.SetTransformIgnoreContacts(ref at, angle);
        pb.Reuse(t);
        return pb;
    }

    // ---- colliders ----

    internal void Attach(Collider2D c)
    {
        if (c.Body is not null) return;
        if (c.Id == 0) c.Id = ++_nextColliderId;
        var rb = ResolveRigidbody(c);
        if (rb is null && c.Parked is not null)
        {
            Unpark(c);
            return;
        }
        DropParked(c);
        PhysicsBody body;
        if (rb is not null)
        {
            body = BodyFor(rb);
        }
        else
        {
            body = StaticBodyAt(c.Transform);
            Register(body);
        }
        c.Body = body;
        body.Colliders.Add(c);
        _colliders.Add(c);
        _builder.Rebuild(c);
    }

    internal void Detach(Collider2D c)
    {
        if (c.Body is not { } body) return;
        _builder.DestroyFixtures(c);
        body.Colliders.Remove(c);
        _colliders.Remove(c);
        c.Body = null;
        ContinuousCollision.Measure(body);
        if (body.IsImplicitStatic) RemoveBody(body);
        else _builder.UpdateMass(body);
    }

    /// <summary>
    /// A collider switched off. A static one keeps its body and fixtures, disabled, so that switching it on again
    /// during play builds nothing; the others let go of theirs.
    /// </summary>
    internal void Park(Collider2D c)
    {
        if (c.Body is not { IsImplicitStatic: true, Removed: false } body || !c.SceneObject.IsAlive)
        {
            Detach(c);
            return;
        }
        for (var i = 0; i < _joints.Count; i++) _joints[i].Forget(body.Body, _world);
        body.Body.Enabled = false;
        _bodies.Remove(body);
        _colliders.Remove(c);
        c.Body = null;
        c.Parked = body;
    }

    /// <summary>Switches a parked body back on where its object is now, its fixtures fitted to the collider's placement.</summary>
    private void Unpark(Collider2D c)
    {
        var body = c.Parked!;
        c.Parked = null;
        var t = c.Transform;
        var p = t.Position;
        var at = new Vector2(p.X, p.Y).ToAether();
        body.Body.SetTransformIgnoreContacts(ref at, PoseSync.Radians(t.Rotation));
        c.Body = body;
        // Rescaled while it was off: its fixtures are refitted, or made anew, before it takes part again.
        if (BodyBuilder.Placement(c, body) != c.BuiltPlacement) _builder.Rebuild(c);
        else ContinuousCollision.Measure(body);
        body.Body.Enabled = true;
        Register(body);
        _colliders.Add(c);
    }

    /// <summary>Removes the parked body of a collider that is gone or whose shape changed while it was off.</summary>
    internal void DropParked(Collider2D c)
    {
        if (c.Parked is not { } body) return;
        c.Parked = null;
        c.Body = body;
        _builder.DestroyFixtures(c);
        c.Body = null;
        body.Removed = true;
        RemoveFromWorld(body);
    }

    internal void Rebuild(Collider2D c)
    {
        if (c.Body is not null) _builder.Rebuild(c);
        else DropParked(c);
    }

    internal void Extend(Collider2D c, int firstPiece)
    {
        if (c.Body is not null) _builder.Extend(c, firstPiece);
        else DropParked(c);
    }

    /// <summary>A fixture of the collider took a new shape in place: the broad phase and the body's measures follow it.</summary>
    internal void Reshaped(Collider2D c)
    {
        if (c.Body is not { } pb)
        {
            DropParked(c);
            return;
        }
        var body = pb.Body;
        var position = body.Position;
        body.SetTransformIgnoreContacts(ref position, body.Rotation);
        ContinuousCollision.Measure(pb);
    }

    internal void Reconfigure(Collider2D c)
    {
        if (c.Body is not null || c.Parked is not null) _builder.Reconfigure(c);
    }

    /// <summary>The nearest rigid body on the collider's object or above it that is not being removed.</summary>
    private static Rigidbody2D? ResolveRigidbody(Collider2D c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody2D { IsAlive: true, Removed: false } rb) return rb;
        }
        return null;
    }

    /// <summary>Re-homes colliders whose rigid body changed (a parent change, a body added) and reshapes rescaled ones.</summary>
    private void FollowHierarchy()
    {
        _reattach.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var body = c.Body!;
            if (ResolveRigidbody(c) != body.Rigidbody) _reattach.Add(c);
            else if (BodyBuilder.Placement(c, body) != c.BuiltPlacement) _builder.Rebuild(c);
        }
        for (var i = 0; i < _reattach.Count; i++)
        {
            Detach(_reattach[i]);
            Attach(_reattach[i]);
        }
        _reattach.Clear();
    }

    // ---- joints ----

    internal void AddJoint(Joint2D joint)
    {
        if (!_joints.Contains(joint)) _joints.Add(joint);
    }

    internal void RemoveJoint(Joint2D joint)
    {
        joint.Forget(null, _world);
        _joints.Remove(joint);
    }

    internal void RecreateJoint(Joint2D joint) => joint.Forget(null, _world);

    internal Body WorldAnchor => _worldAnchor ??= _world.CreateBody(default, 0f, BodyType.Static);

    private void CreatePendingJoints()
    {
        for (var i = 0; i < _joints.Count; i++) _joints[i].TryCreate(this, _world);
    }

    // ---- 3D boxes ----

    internal void AddBox(BoxCollider3D box)
    {
        if (!_boxes.Contains(box)) _boxes.Add(box);
    }

    internal void RemoveBox(BoxCollider3D box) => _boxes.Remove(box);

    // ---- stepping ----

    private void ApplyGravityScales()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var pb = _bodies[i];
            if (pb.Rigidbody is not { } rb || rb.GravityScale == 1f) continue;
            var body = pb.Body;
            if (!body.Enabled || body.BodyType != BodyType.Dynamic || !body.Awake) continue;
            body.ApplyForce((_gravity * (rb.GravityScale * body.Mass)).ToAether());
        }
    }

    /// <summary>Bodies that move need every frame; a world at rest waits for nothing.</summary>
    public override double SecondsUntilDue
    {
        get
        {
            for (var i = 0; i < _bodies.Count; i++)
            {
                var body = _bodies[i].Body;
                if (body.Enabled && body.BodyType != BodyType.Static && body.Awake) return 0;
            }
            return double.PositiveInfinity;
        }
    }

    public override void Dispose()
    {
        _world.Clear();
    }
}
