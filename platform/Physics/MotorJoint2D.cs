namespace Minik.Platform;

/// <summary>A joint whose connected body can be driven by a motor at a speed, with a torque limit.</summary>
public abstract class MotorJoint2D : Joint2D
{
    private bool _useMotor;
    private float _motorSpeed;
    private float _maxMotorTorque = 10_000f;

    public bool UseMotor
    {
        get => _useMotor;
        set
        {
            _useMotor = value;
            Apply();
        }
    }

    /// <summary>Degrees per second of the connected body relative to this one.</summary>
    public float MotorSpeed
    {
        get => _motorSpeed;
        set
        {
            _motorSpeed = value;
            Apply();
        }
    }

    public float MaxMotorTorque
    {
        get => _maxMotorTorque;
        set
        {
            _maxMotorTorque = value;
            Apply();
        }
    }

    /// <summary>Gives the library's joint the current motor and spring settings.</summary>
    private protected abstract void Apply();
}
