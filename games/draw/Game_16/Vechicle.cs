using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Minik.Platform;

namespace Minik.Games;

/// <summary>
/// The toy car: its wheels are driven by constant forces, its speed is capped from above, and what it touches decides
/// the level: ground loses, a number is collected. The wheels' touches count as the car's (see <see cref="VechiclePart"/>).
/// </summary>
public sealed class Vechicle : Component, IFixedStep, ITriggerEnter2D
{
    public Vector2 maxSpeed;
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private Vector2 tempVector;
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private Rigidbody2D? rigidBody2D;
    public bool moveOnStart;
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private ConstantForce2D[] wheelsForces = [];

    protected override void OnCreate()
    {
        rigidBody2D = GetComponent<Rigidbody2D>();
        wheelsForces = SceneObject.GetComponentsInChildren<ConstantForce2D>(includeInactive: true).ToArray();
        if (moveOnStart) Move();
        else Stop();
        // The engine hum is the car's own source, so the sound switch has to reach it here.
        if (Engine.Preferences.GetInt("Sound") == 0 && GetComponent<AudioSource>() is { } engineSound) engineSound.Enabled = false;
    }

    public void Move() => SetForces(true);

    public void Stop() => SetForces(false);

    private void SetForces(bool on)
    {
        foreach (var force in wheelsForces) force.Enabled = on;
    }

    public void OnFixedStep()
    {
        if (rigidBody2D is null) return;
        tempVector = rigidBody2D.Velocity;
        if (tempVector.X > maxSpeed.X) tempVector.X = maxSpeed.X;
        if (tempVector.Y > maxSpeed.Y) tempVector.Y = maxSpeed.Y;
        rigidBody2D.Velocity = tempVector;
    }

    public void OnTriggerEnter2D(in Contact2D contact) => Touch(contact.OtherObject);

    /// <summary>Something touched the car or one of its wheels.</summary>
    internal void Touch(SceneObject other)
    {
        var game = Game_16.instace;
        if (!Live(game)) return;
        if (other.CompareTag("Ground"))
        {
            game!.Lose();
            return;
        }
        game!.Collect(other);
    }
}
