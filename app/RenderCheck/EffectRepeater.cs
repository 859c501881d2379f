using System.Numerics;
using Minik.Platform;

namespace Minik.App.RenderCheck;

/// <summary>Shows a named effect again and again, the way the game shows one: grown to a size, removed after a time.</summary>
internal sealed class EffectRepeater : Component, IUpdate
{
    private double _next;

    public Template? Effect { get; set; }
    public float Size { get; set; } = 1f;
    public float Every { get; set; } = 1.5f;

    void IUpdate.OnUpdate()
    {
        if (Effect is null || Engine.Time.Time < _next) return;
        _next = Engine.Time.Time + Every;
        var instance = Engine.Instantiate(Effect, Transform.Position);
        instance.Transform.LocalScale = new Vector3(Size);
        instance.Destroy(Every);
    }
}
