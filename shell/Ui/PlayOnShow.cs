using Minik.Platform;

namespace Minik.Shell;

/// <summary>Plays an animator state from its start each time the object is shown (an animator keeps its place otherwise).</summary>
public sealed class PlayOnShow : Component
{
    public string State = "";

    protected override void OnEnable()
    {
        var animator = GetComponent<Animator>();
        if (animator is not null && animator.Enabled && animator.HasState(State)) animator.Play(State);
    }
}
