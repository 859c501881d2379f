using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// Placement of a scene object: parent, ordered children, local position, z rotation in degrees and scale.
/// Coordinates are y-up; z only orders and is carried along without rotation or scale.
/// </summary>
public class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Transform? _restingAt;
    private Vector3 _restingPoint;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public string Name => SceneObject.Name;

    public virtual Vector3 LocalPosition
    {
        get => RestingLocal(_localPosition);
        set
        {
            _restingAt = null;
            _localPosition = value;
        }
    }

    /// <summary>The object whose place this one keeps (see <see cref="RestAt"/>), while it keeps it.</summary>
    public Transform? RestingAt => _restingAt is { SceneObject.IsAlive: true } place ? place : null;

    /// <summary>
    /// Keeps this object on the place of <paramref name="place"/> (its point <paramref name="localPoint"/>, in the
    /// place's own space) from now on, as the other moves or a resized window lays it out anew, until anything else
    /// moves this object (a drag, a tween, a new parent). A place laid out in reference pixels, such as a corner of
    /// the screen, moves relative to everything else when the window changes shape: a piece put there by a snapshot
    /// of its position would be left behind. The depth stays this object's own.
    /// </summary>
    public void RestAt(Transform place, Vector3 localPoint = default)
    {
        ArgumentNullException.ThrowIfNull(place);
        if (PlaceDependsOnThis(place)) throw new InvalidOperationException($"\"{Name}\" cannot rest on \"{place.Name}\", whose place depends on its own.");
        var z = LocalPosition.Z;
        LocalPosition = new Vector3(PlaceInParent(place, localPoint), z);
        _restingAt = place;
        _restingPoint = localPoint;
    }

    private bool PlaceDependsOnThis(Transform place)
    {
        for (var t = place; t is not null; t = t.Parent)
        {
            if (t == this || (t.RestingAt is { } rest && PlaceDependsOnThis(rest))) return true;
        }
        return false;
    }

    /// <summary>The local position that puts this object on its resting place, else <paramref name="own"/>.</summary>
    protected Vector3 RestingLocal(Vector3 own) => RestingAt is { } place ? new Vector3(PlaceInParent(place, _restingPoint), own.Z) : own;

    /// <summary>Stops keeping a resting place, where a subclass stores the position itself.</summary>
    protected void LeaveRest() => _restingAt = null;

    private Vector2 PlaceInParent(Transform place, Vector3 localPoint)
    {
        var p = place.TransformPoint(localPoint);
        if (Parent is null) return new Vector2(p.X, p.Y);
        Matrix3x2.Invert(Parent.LocalToWorld, out var inv);
        return Vector2.Transform(new Vector2(p.X, p.Y), inv);
    }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Rotation about the z axis in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    public Transform GetChild(int index) => _children[index];

    public IReadOnlyList<Transform> Children => _children;

    /// <summary>
    /// Makes room for <paramref name="count"/> children when the object is built, for one that gets its children in
    /// play: a slot that a piece is put into then allocates nothing as it takes it.
    /// </summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);

    /// <summary>Finds a descendant by a name or a path of names such as "Background/Text".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        var start = 0;
        while (start <= path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0) end = path.Length;
            var segment = path.AsSpan(start, end - start);
            Transform? next = null;
            foreach (var c in current._children)
            {
                if (c.SceneObject.IsAlive && segment.SequenceEqual(c.Name)) { next = c; break; }
            }
            if (next is null) return null;
            current = next;
            start = end + 1;
        }
        return current;
    }

    public int SiblingIndex
    {
        get => Parent is null ? SceneObject.Engine.Scenes.RootIndex(this) : Parent._children.IndexOf(this);
        set
        {
            if (Parent is null) { SceneObject.Engine.Scenes.SetRootIndex(this, value); return; }
            var list = Parent._children;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Moves under <paramref name="parent"/> (null: the top level), keeping the world placement unless told not to.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        if (parent is not null && parent.IsChildOf(this)) throw new InvalidOperationException("An object cannot be its own ancestor.");
        var world = worldPositionStays ? Position : default;
        var worldRot = worldPositionStays ? Rotation : 0f;
        var worldScale = worldPositionStays ? LossyScale : default;
        var engine = SceneObject.Engine;
        if (Parent is not null) Parent._children.Remove(this);
        else engine.Scenes.RemoveRoot(this);
        Parent = parent;
        if (parent is not null) parent._children.Add(this);
        else if (SceneObject.IsLive) engine.Scenes.AddRoot(this);
        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
            LocalRotation = worldRot - (parent?.Rotation ?? 0f);
            Position = world;
        }
        else
        {
            OnParentChangedKeepingLocal();
        }
        engine.Lifecycle.ParentChanged(this);
    }

    /// <summary>Lets a rectangle transform re-derive its layout after a move that keeps the local values.</summary>
    protected virtual void OnParentChangedKeepingLocal() { }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;

    /// <summary>Local-to-world transform of the xy plane.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var local = Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y)
                        * Matrix3x2.CreateRotation(LocalRotation * (MathF.PI / 180f))
                        * Matrix3x2.CreateTranslation(LocalPosition.X, LocalPosition.Y);
            return Parent is null ? local : local * Parent.LocalToWorld;
        }
    }

    public Vector3 Position
    {
        get
        {
            var lp = LocalPosition;
            if (Parent is null) return lp;
            var p = Vector2.Transform(new Vector2(lp.X, lp.Y), Parent.LocalToWorld);
            return new Vector3(p, lp.Z + Parent.Position.Z);
        }
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            Matrix3x2.Invert(Parent.LocalToWorld, out var inv);
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            LocalPosition = new Vector3(p, value.Z - Parent.Position.Z);
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get => Parent is null ? LocalRotation : LocalRotation + Parent.Rotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>The product of the scales down the parent chain.</summary>
    public Vector3 LossyScale => Parent is null ? LocalScale : LocalScale * Parent.LossyScale;

    /// <summary>Direction of the local x axis in world space.</summary>
    public Vector2 Right
    {
        get
        {
            var r = Rotation * (MathF.PI / 180f);
            return new Vector2(MathF.Cos(r), MathF.Sin(r));
        }
    }

    public Vector2 Up
    {
        get
        {
            var r = Rotation * (MathF.PI / 180f);
            return new Vector2(-MathF.Sin(r), MathF.Cos(r));
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), LocalToWorld);
        return new Vector3(p, local.Z + Position.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix3x2.Invert(LocalToWorld, out var inv);
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inv);
        return new Vector3(p, world.Z - Position.Z);
    }

    /// <summary>Hangs an inert (not yet live) object under a parent without any life-cycle calls.</summary>
    internal void AttachInert(Transform parent)
    {
        if (Parent == parent) return;
        if (Parent is not null) Parent._children.Remove(this);
        Parent = parent;
        parent._children.Add(this);
    }

    internal void DetachFromParentForDestroy()
    {
        if (Parent is not null) Parent._children.Remove(this);
        else SceneObject.Engine.Scenes.RemoveRoot(this);
        Parent = null;
    }

    public override string ToString() => Name;
}
