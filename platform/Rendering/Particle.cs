using System.Numerics;

namespace Minik.Platform;

/// <summary>One live particle of a <see cref="ParticleEffect"/>, in the effect's simulation space.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float AngularSpeed;
    public Color Tint;
}
