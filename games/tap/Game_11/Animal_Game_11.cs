using Minik.Platform;

namespace Minik.Games;

/// <summary>The popper of a hole: a press on it while it shows scores once per rise.</summary>
public sealed class Animal_Game_11 : Component, IPointerDownHandler
{
    public SpriteRenderer? SpriteRenderer;
    public Hole_Game_11? Hole;
    public bool Locked;

    public void OnPointerDown(PointerEventData data)
    {
        if (Locked) return;
        Locked = true;
        if (Live(Game_11.Instance) && Hole is not null)
        {
            var game = Game_11.Instance!;
            var pos = game.camera?.ScreenToWorld(data.Position) ?? data.WorldPosition;
            game.HoleClicked(Hole, out _, out _, pos);
        }
        if (SpriteRenderer is not null) SpriteRenderer.Enabled = false;
    }
}
