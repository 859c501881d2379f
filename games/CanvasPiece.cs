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
    private Tween _glide;

    protected override void OnFirstFrame()
    {
        var p = Transform.Position;
        startPosition = new Vector2(p.X, p.Y);
        parent = Transform.Parent;
        _home = Transform.LocalPosition;
    }

    protected void GlideHome(float seconds) => _glide = Transform.TweenPosition(Home(), seconds);

    protected void StopGlide() => _glide.Kill();

    /// <summary>The first place, where it lies on the screen now: a resized window moves it.</summary>
    private Vector3 Home()
    {
        if (parent is not null)
        {
            var p = parent.TransformPoint(_home);
            startPosition = new Vector2(p.X, p.Y);
        }
        return new Vector3(startPosition, 0f);
    }
}
