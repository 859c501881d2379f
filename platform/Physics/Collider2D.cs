using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Minik.Platform;

/// <summary>
/// A 2D shape on an object. It belongs to the nearest <see cref="Rigidbody2D"/> on its object or above it; without
/// one it is static, and moving its object moves it. A trigger reports overlaps instead of colliding.
/// </summary>
public abstract class Collider2D : Component
{
    private bool _isTrigger;
    private float _friction = 0.4f;
    private float _bounciness;
    private int _layer;
    private Vector2 _offset;
    private Physics2DSystem? _system;

    internal int Id;
    internal PhysicsBody? Body;

    /// <summary>The disabled static body kept, with its fixtures, while this collider is off, to be switched back on.</summary>
    internal PhysicsBody? Parked;
    internal readonly List<Fixture> Fixtures = new(1);
    internal Matrix3x2 BuiltPlacement;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Reshape();
        }
    }

    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            _system?.Reconfigure(this);
        }
    }

    /// <summary>Restitution: 0 does not bounce, 1 bounces back as fast as it came.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = value;
            _system?.Reconfigure(this);
        }
    }

    /// <summary>Layer 0 to 31, for filtering ray casts.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            _layer = value;
        }
    }

    /// <summary>Shift of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (_offset == value) return;
            _offset = value;
            Reshape();
        }
    }

    /// <summary>The rigid body this collider moves with; null when it is static.</summary>
    public Rigidbody2D? AttachedRigidbody => Body?.Rigidbody;

    /// <summary>Whether the collider, as the simulation has it now, contains a world point.</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        if (Body is null || !Body.Body.Enabled) return false;
        var p = worldPoint.ToAether();
        for (var i = 0; i < Fixtures.Count; i++)
            if (Fixtures[i].TestPoint(ref p)) return true;
        return false;
    }

    protected internal override void OnEnable()
    {
        _system = Physics2DSystem.Of(Engine);
        _system.Attach(this);
    }

    protected internal override void OnDisable() => _system?.Park(this);

    protected internal override void OnDestroy() => _system?.DropParked(this);

    /// <summary>Rebuilds the fixtures after a change of shape.</summary>
    protected void Reshape() => _system?.Rebuild(this);

    /// <summary>Tells the physics that a fixture's shape was changed in place.</summary>
    private protected void Reshaped() => _system?.Reshaped(this);

    /// <summary>Keeps the fixtures there are and adds those of the pieces from <paramref name="firstPiece"/> on.</summary>
    private protected void Grow(int firstPiece) => _system?.Extend(this, firstPiece);

    /// <summary>
    /// Adds the library shapes of this collider, with points mapped by <paramref name="toBody"/> into the body's frame.
    /// Colliders made of pieces start at <paramref name="firstPiece"/>; the others ignore it.
    /// </summary>
    internal abstract void CreateShapes(in Matrix3x2 toBody, float density, ShapeList shapes, int firstPiece);

    /// <summary>Gives the fixtures the collider has the placement <paramref name="toBody"/> in place; false when they must be made anew.</summary>
    internal virtual bool Refit(in Matrix3x2 toBody) => false;

    /// <summary>Largest stretch of the mapping, for round shapes.</summary>
    private protected static float RadiusScale(in Matrix3x2 m) =>
        MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
}
