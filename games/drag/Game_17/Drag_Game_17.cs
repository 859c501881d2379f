using System.Numerics;
using Minik.Platform;

namespace Minik.Games;

/// <summary>A picture of the picture-to-target game: it follows the finger and glides home unless it was the right one.</summary>
public sealed class Drag_Game_17 : CanvasPiece, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private bool _held;

    public void OnBeginDrag(PointerEventData data)
    {
        var game = Game_17.instance;
        if (!Live(game) || game!.IsWon) return;
        StopGlide();
        _held = true;
        game.SelectedImage = SceneObject;
        Transform.SetAsLastSibling();
    }

    public void OnDrag(PointerEventData data)
    {
        if (_held) Transform.Position = new Vector3(data.Position, 0f);
    }

    public void OnEndDrag(PointerEventData data) => _ = Judge();

    private async Flow Judge()
    {
        if (!_held) return;
        _held = false;
        if (Game_17.instance is not { } game || !Live(game)) return;
        // Picked up again while it was judged: it stays with the finger. The judgement ends on this thread, so going
        // on where it ends spares a post to the main thread.
        if (await game.SetImage().ConfigureAwait(false) || _held) return;
        GlideHome(1f);
    }
}
