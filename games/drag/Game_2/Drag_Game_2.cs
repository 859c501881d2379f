using System.Numerics;
using Minik.Platform;
using Minik.Shell;

namespace Minik.Games;

/// <summary>A part of the face-parts game: held, it lights up its slot and is named; let go, it is placed or glides home.</summary>
public sealed class Drag_Game_2 : CanvasPiece, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Sequence _placing;
    private bool _held;

    internal static readonly string[] Voices = ["13-4", "13-3", "13-2", "13-1"];

    /// <summary>The voice that names a part, by the first kind its name contains.</summary>
    internal static string? VoiceOf(string name) =>
        name.Contains("Eyes", StringComparison.Ordinal) ? Voices[0]
        : name.Contains("Eyebrows", StringComparison.Ordinal) ? Voices[1]
        : name.Contains("Nose", StringComparison.Ordinal) ? Voices[2]
        : name.Contains("Mouth", StringComparison.Ordinal) ? Voices[3]
        : null;

    internal void Placing(Sequence sequence) => _placing = sequence;

    public void OnBeginDrag(PointerEventData data)
    {
        var game = Game_2.instance;
        // Once a face is full nothing is picked up: a part taken off and dropped back would finish the face twice.
        if (!Live(game) || game!.isFinish) return;
        StopGlide();
        // Caught on its way onto its slot, the part follows the finger at its own size.
        if (_placing.IsActive)
        {
            _placing.Kill();
            Transform.LocalScale = Vector3.One;
        }
        _held = true;
        game.SelectedImage = SceneObject;
        Transform.SetParent(game.TopParent);
        game.ShotHint();
        if (VoiceOf(Name) is { } voice) VoiceManager.instance?.Play(voice, 0);
    }

    public void OnDrag(PointerEventData data)
    {
        if (!_held || Game_2.instance is not { isFinish: false }) return;
        Transform.Position = new Vector3(data.Position, 0f);
    }

    public void OnEndDrag(PointerEventData data) => _ = Judge();

    private async Flow Judge()
    {
        if (!_held) return;
        _held = false;
        if (Game_2.instance is not { } game || !Live(game)) return;
        // The judgement ends on this thread, so going on where it ends spares a post to the main thread.
        if (await game.SetImage().ConfigureAwait(false)) return;
        game.HideHint();
        GlideHome(1f);
    }
}
