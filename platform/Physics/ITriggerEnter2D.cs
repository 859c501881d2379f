namespace Minik.Platform;

/// <summary>Called when this object's collider starts to overlap another and at least one of them is a trigger.</summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(in Contact2D contact);
}
