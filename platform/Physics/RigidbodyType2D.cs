namespace Minik.Platform;

/// <summary>How a 2D body moves: by forces and contacts, only where it is put or by its own velocity, or not at all.</summary>
public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}
