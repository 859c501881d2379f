using System.Numerics;
using Minik.Platform;

namespace Minik.App.RenderCheck;

/// <summary>Grows and shrinks its object, as a game pulses a chosen picture or word.</summary>
internal sealed class Pulse : Component, IUpdate
{
    public float Amount { get; set; } = 0.2f;

    void IUpdate.OnUpdate() =>
        Transform.LocalScale = new Vector3(1f + Amount * (0.5f + 0.5f * MathF.Sin((float)Engine.Time.Time * 3f)));
}
