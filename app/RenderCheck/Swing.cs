using System.Numerics;
using Minik.Platform;

namespace Minik.App.RenderCheck;

/// <summary>Moves its object back and forth around where it started, as an animal rising from a hole and sinking back.</summary>
internal sealed class Swing : Component, IUpdate
{
    private Vector3 _start;

    public Vector2 Amplitude { get; set; }
    public float Speed { get; set; } = 2f;

    protected override void OnCreate() => _start = Transform.LocalPosition;

    void IUpdate.OnUpdate() =>
        Transform.LocalPosition = _start + new Vector3(Amplitude * MathF.Sin((float)Engine.Time.Time * Speed), 0f);
}
