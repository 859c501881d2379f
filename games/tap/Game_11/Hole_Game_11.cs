using Minik.Platform;

namespace Minik.Games;

/// <summary>
/// One hole of the holes game: it raises its popper with an animal or a bomb, keeps it up for a moment, sinks it
/// below its lip and stays empty a little before it can be picked again.
/// </summary>
public sealed class Hole_Game_11 : Component
{
    /// <summary>One rise and sink; all durations in seconds.</summary>
    public struct AnimatingStruc
    {
        public StateAnimal state;
        public Sprite? sprite;
        public float showDur;
        public float delayDur;
        public float hideDur;
        public float empityDur;
    }

    public Animal_Game_11? Animal;
    public bool IsFull;
    public StateAnimal State;
    public Sequence Sequence;

    private Action? _emptied;

    protected override void OnCreate() => _emptied = Emptied;

    public void ShowAnimal(AnimatingStruc animatingStruc)
    {
        if (IsFull || Animal?.SpriteRenderer is not { } look) return;
        IsFull = true;
        State = animatingStruc.state;
        Animal.Locked = false;
        look.Enabled = true;
        look.Sprite = animatingStruc.sprite;

        Sequence.Pause();
        Sequence.Kill();
        Sequence = Tween.Sequence();
        var h = look.Bounds.Height;
        var popper = Animal.Transform;
        Sequence.Append(popper.TweenLocalY(h / 2f, animatingStruc.showDur).From(-h / 2f));
        Sequence.Append(popper.TweenLocalY(-h / 2f, animatingStruc.hideDur).SetDelay(animatingStruc.delayDur));
        Sequence.AppendInterval(animatingStruc.empityDur);
        Sequence.AppendCallback(_emptied!);
    }

    /// <summary>
    /// Ends whatever the hole is doing and sinks its popper out of sight at once, so that a new level starts with
    /// empty holes and nothing of the last one can be tapped into it.
    /// </summary>
    internal void Clear()
    {
        Sequence.Pause();
        Sequence.Kill();
        Emptied();
        if (Animal is null) return;
        Animal.Locked = true;
        var h = Animal.SpriteRenderer?.Bounds.Height ?? 0f;
        var p = Animal.Transform.LocalPosition;
        Animal.Transform.LocalPosition = p with { Y = -h / 2f };
    }

    private void Emptied()
    {
        State = StateAnimal.None;
        IsFull = false;
    }
}
