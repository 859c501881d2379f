namespace Minik.Platform;

/// <summary>Called when this object's solid collider starts to touch another solid collider (one body must be dynamic).</summary>
public interface ICollisionEnter2D
{
    void OnCollisionEnter2D(in Contact2D contact);
}
