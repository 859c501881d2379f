using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Minik.Platform;

/// <summary>
/// Makes its object a 2D body: dynamic (moved by gravity, forces and contacts; its placement is written back after
/// each step), kinematic (moves where game code puts it, or by its own velocity; ignores gravity) or static.
/// Colliders on the object and below it move with it. An unsimulated or disabled body stays put and is not hit.
/// Angles are in degrees, as on the transform.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private bool _simulated = true;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private float _linearDamping;
    private float _angularDamping = 0.05f;
    private bool _freezeRotation;
    private bool _isBullet;

    internal PhysicsBody? Native;

    /// <summary>Set when the body is made, which a collider may do before this component is enabled.</summary>
    internal Physics2DSystem? Physics;
    internal bool Removed;

    private Body? Native2D => Native?.Body;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            Physics?.BodyTypeChanged(this);
        }
    }

    /// <summary>When false the body takes no part in the simulation: it neither moves nor touches anything.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            Physics?.SetSimulated(this);
        }
    }

    public Vector2 Velocity
    {
        get => Native2D?.LinearVelocity.ToNumerics() ?? _velocity;
        set
        {
            _velocity = value;
            if (Native2D is { } b && b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static) b.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Native2D is { } b ? PoseSync.Degrees(b.AngularVelocity) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Native2D is { } b && b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static) b.AngularVelocity = PoseSync.Radians(value);
        }
    }

    public float Mass
    {
        get => _mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _mass = value;
            Physics?.MassChanged(this);
        }
    }

    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            if (Native2D is { } b) Configure(b);
        }
    }

    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = value;
            if (Native2D is { } b) b.LinearDamping = value;
        }
    }

    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = value;
            if (Native2D is { } b) b.AngularDamping = value;
        }
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Native2D is { } b) b.FixedRotation = value;
        }
    }

    /// <summary>Continuous collision against other dynamic bodies too, for small bodies that move very fast.</summary>
    public bool IsBullet
    {
        get => _isBullet;
        set
        {
            _isBullet = value;
            if (Native2D is { } b) b.IsBullet = value;
        }
    }

    /// <summary>A force in world units for the next step; forces added during a step's fixed-step calls act in that step.</summary>
    public void AddForce(Vector2 force)
    {
        if (Pushable() is { } b) b.ApplyForce(force.ToAether());
    }

    public void AddForce(Vector2 force, Vector2 worldPoint)
    {
        if (Pushable() is { } b) b.ApplyForce(force.ToAether(), worldPoint.ToAether());
    }

    /// <summary>An instant change of momentum (mass times velocity).</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (Pushable() is { } b) b.ApplyLinearImpulse(impulse.ToAether());
    }

    public void AddImpulse(Vector2 impulse, Vector2 worldPoint)
    {
        if (Pushable() is { } b) b.ApplyLinearImpulse(impulse.ToAether(), worldPoint.ToAether());
    }

    public void AddTorque(float torque)
    {
        if (Pushable() is { } b) b.ApplyTorque(torque);
    }

    private Body? Pushable() => Native2D is { Enabled: true, BodyType: nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic } b ? b : null;

    internal bool ShouldSimulate => _simulated && IsActiveAndEnabled && !Removed;

    internal void Configure(Body b, bool fresh = false)
    {
        var type = _bodyType switch
        {
            RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
            RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
            _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
        };
        if (b.BodyType != type)
        {
            b.BodyType = type;
            b.Awake = true;
        }
        if (fresh && type != nkast.Aether.Physics2D.Dynamics.BodyType.Static)
        {
            b.LinearVelocity = _velocity.ToAether();
            b.AngularVelocity = PoseSync.Radians(_angularVelocity);
        }
        b.IgnoreGravity = _gravityScale != 1f;
        b.LinearDamping = _linearDamping;
        b.AngularDamping = _angularDamping;
        b.FixedRotation = _freezeRotation;
        b.IsBullet = _isBullet;
    }

    protected internal override void OnEnable()
    {
        Physics = Physics2DSystem.Of(Engine);
        Physics.BodyFor(this);
        Physics.SetSimulated(this);
    }

    protected internal override void OnDisable() => Physics?.SetSimulated(this);

    protected internal override void OnDestroy()
    {
        Removed = true;
        Physics?.RemoveRigidbody(this);
    }
}
