/*
 * On update, compares engine time with a deadline, then flips a flag and fades to the state it
 * picks.
 */
using Minik.Platform;

namespace Minik.App.RenderCheck;

/// <summary>Cross-fades an animator between its two states every couple of seconds.</summary>
internal sealed class StateSwitcher : Component, IUpdate
{
    private double _next = 2.0;
    private bool _second;

    public string First { get; set; } = "";
    public string Second { get; set; } = "";

    void IUpdate.OnUpdate()
    {
        if (Engine.Time.Time < _next || GetComponent<Animator>() is not { } animator) return;
        _next = Engine.Time.Time + 2.0;
        // Flipped before the fade, so the first one goes to Second.
        _second = !_second;
        animator.CrossFade(_second ? Second : First, 0.5f);
    }
}
