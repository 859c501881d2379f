using System.Numerics;
using Minik.Platform;

namespace Minik.Shell;

/// <summary>
/// Scales the sprite on its object so that it covers the view of the camera it hangs under, keeping the picture's
/// shape: a wide window crops its top and bottom, a tall one its sides. A backdrop for a world camera.
/// </summary>
public sealed class CoverView : Component, ILateUpdate
{
    private Camera? _camera;
    private SpriteRenderer? _sprite;

    protected override void OnCreate()
    {
        _camera = GetComponentInParent<Camera>();
        _sprite = GetComponent<SpriteRenderer>();
    }

    public void OnLateUpdate()
    {
        if (_camera is null || _sprite?.Sprite is not { } picture) return;
        var view = _camera.WorldView;
        var size = picture.WorldSize;
        if (size.X <= 0f || size.Y <= 0f) return;
        var scale = MathF.Max(view.Width / size.X, view.Height / size.Y);
        var parentScale = Transform.Parent?.LossyScale ?? Vector3.One;
        Transform.LocalScale = new Vector3(scale / parentScale.X, scale / parentScale.Y, 1f);
    }
}
