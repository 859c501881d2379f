using System.Numerics;
using Minik.Platform;

namespace Minik.Games;

/// <summary>
/// A zone trailing behind the view: each piece of scenery it reaches is moved forward by the length its kind is laid
/// over, so that the pieces of each kind keep one seamless row ahead of the fox.
/// </summary>
public sealed class GroundManager_7 : Component, ITriggerEnter2D
{
    public const float GroundStep = 403f;
    public const float BackgroundStep = 805.9f;
    public const float ForegroundStep = 5197f;

    public void OnTriggerEnter2D(in Contact2D contact)
    {
        var other = contact.OtherObject;
        var step = other.Tag switch
        {
            "Ground" => GroundStep,
            "Background" => BackgroundStep,
            "Foreground" => ForegroundStep,
            _ => 0f,
        };
        if (step == 0f) return;
        other.Transform.Position += new Vector3(step, 0f, 0f);
    }
}
