using System.Numerics;
using Minik.Platform;

namespace Minik.Games;

/// <summary>
/// A piece dragged on the canvas that remembers its first place and parent and glides back there when sent home;
/// a new grab stops the glide, so the piece follows the finger instead.
/// </summary>
public abstract class CanvasPiece : Component
{
    public Vector2 startPosition;
    public Transform? parent;

    private Vector3 _home;
    private Vector2 _homeAnchored;
    private Tween _glide;

    protected override void OnFirstFrame()
    {
        var p = Transform.Position;
        startPosition = new Vector2(p.X, p.Y);
        parent = Transform.Parent;
        _home = Transform.LocalPosition;
        if (Transform is RectTransform rt) _homeAnchored = rt.AnchoredPosition;
    }

    /// <summary>
    /// Back under its first parent, to its first anchored place: a window resized on the way lays that place out
    /// anew, and the glide still ends on it.
    /// </summary>
    protected void GlideHome(float seconds)
    {
        UpdateStartPosition();
        if (Transform is RectTransform rt && parent is not null)
        {
            Transform.SetParent(parent);
            _glide = rt.TweenAnchoredPosition(_homeAnchored, seconds);
            return;
        }
        _glide = Transform.TweenPosition(new Vector3(startPosition, 0f), seconds);
    }

    protected void StopGlide() => _glide.Kill();

    /// <summary>The first place, where it lies on the screen now.</summary>
    private void UpdateStartPosition()
    {
        if (parent is null) return;
        var p = parent.TransformPoint(_home);
        startPosition = new Vector2(p.X, p.Y);
    }
}
