using Minik.Platform;

namespace Minik.Games;

/// <summary>Moves its object sideways along its own x axis while <see cref="follow"/> is set.</summary>
public sealed class Move : Component, IUpdate
{
    public float xspeed = -4f;
    public bool follow;

    public void Follow() => follow = true;

    public void Stop() => follow = false;

    public void OnUpdate()
    {
        if (!follow) return;
        var step = Transform.Right * (xspeed * Engine.Time.DeltaTime);
        Transform.Position += new System.Numerics.Vector3(step, 0f);
    }
}
