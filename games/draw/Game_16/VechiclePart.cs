using Minik.Platform;

namespace Minik.Games;

/// <summary>
/// A wheel (or any other part with a body of its own) whose touches count as the car's: a number reached only by a
/// wheel is collected, and a wheel in the water loses the level. A body of its own keeps its contacts to itself.
/// </summary>
public sealed class VechiclePart : Component, ITriggerEnter2D
{
    public void OnTriggerEnter2D(in Contact2D contact)
    {
        var car = SceneObject.Transform.Parent?.SceneObject.GetComponent<Vechicle>();
        car?.Touch(contact.OtherObject);
    }
}
