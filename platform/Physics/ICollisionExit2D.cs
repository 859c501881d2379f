namespace Minik.Platform;

/// <summary>Called when two solid colliders stop touching, also when one side is disabled, deactivated or destroyed.</summary>
public interface ICollisionExit2D
{
    void OnCollisionExit2D(in Contact2D contact);
}
