using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Minik.Platform;

/// <summary>
/// Ties the rigid body on this object to <see cref="ConnectedBody"/> (or to a fixed point of the world when there is
/// none). Anchors are in each object's local space. The joint comes into being at the first step at which both
/// bodies exist, and again after either is re-created.
/// </summary>
public abstract class Joint2D : Component
{
    private Rigidbody2D? _connectedBody;
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private bool _autoConfigureConnectedAnchor = true;
    private bool _enableCollision;
    private Physics2DSystem? _system;

    internal Joint? Native;

    public Rigidbody2D? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            Recreate();
        }
    }

    public Vector2 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            Recreate();
        }
    }

    /// <summary>Where the joint sits on the connected body; worked out from <see cref="Anchor"/> when auto-configured.</summary>
    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            _autoConfigureConnectedAnchor = false;
            Recreate();
        }
    }

    public bool AutoConfigureConnectedAnchor
    {
        get => _autoConfigureConnectedAnchor;
        set
        {
            _autoConfigureConnectedAnchor = value;
            Recreate();
        }
    }

    /// <summary>Whether the two joined bodies collide with each other.</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set
        {
            _enableCollision = value;
            if (Native is { } j) j.CollideConnected = value;
        }
    }

    protected internal override void OnEnable()
    {
        _system = Physics2DSystem.Of(Engine);
        _system.AddJoint(this);
    }

    protected internal override void OnDisable() => _system?.RemoveJoint(this);

    private void Recreate() => _system?.RecreateJoint(this);

    internal void TryCreate(Physics2DSystem system, World world)
    {
        if (Native is not null) return;
        var own = GetComponent<Rigidbody2D>();
        if (own is not { Native: { } a } || a.Removed) return;
        Body bodyB;
        Vector2 worldB;
        var worldA = Transform.TransformPoint(new Vector3(_anchor, 0f));
        var anchorWorld = new Vector2(worldA.X, worldA.Y);
        if (_connectedBody is null)
        {
            bodyB = system.WorldAnchor;
            worldB = _autoConfigureConnectedAnchor ? anchorWorld : _connectedAnchor;
        }
        else
        {
            if (!Live(_connectedBody) || _connectedBody.Native is not { Removed: false } b) return;
            bodyB = b.Body;
            if (_autoConfigureConnectedAnchor)
            {
                worldB = anchorWorld;
            }
            else
            {
                var w = _connectedBody.Transform.TransformPoint(new Vector3(_connectedAnchor, 0f));
                worldB = new Vector2(w.X, w.Y);
            }
        }
        var joint = Create(a.Body, bodyB, a.Body.GetLocalPoint(anchorWorld.ToAether()).ToNumerics(),
            bodyB.GetLocalPoint(worldB.ToAether()).ToNumerics(), _connectedBody is null);
        joint.CollideConnected = _enableCollision;
        world.Add(joint);
        Native = joint;
    }

    /// <summary>Drops the library joint when it uses <paramref name="body"/> (any body when null); it is made again later.</summary>
    internal void Forget(Body? body, World world)
    {
        if (Native is not { } j) return;
        if (body is not null && j.BodyA != body && j.BodyB != body) return;
        if (j.World is not null) world.Remove(j);
        Native = null;
    }

    /// <summary>The library joint between this body and the other, with anchors in each body's own frame.</summary>
    private protected abstract Joint Create(Body own, Body other, Vector2 ownAnchor, Vector2 otherAnchor, bool otherIsWorld);
}
