using System.Numerics;
using Minik.Platform;

namespace Minik.Shell;

/// <summary>
/// Scales the sprite on its object so that it covers a camera's view, keeping the picture's shape: a wide window
/// crops its top and bottom, a tall one its sides. A world backdrop that never leaves a band of bare sky.
/// </summary>
public sealed class CoverView : Component, ILateUpdate
{
    /// <summary>The camera whose view is covered; the one the object hangs under when not set.</summary>
    public Camera? View;

    private SpriteRenderer? _sprite;

    protected override void OnCreate()
    {
        View ??= GetComponentInParent<Camera>();
        _sprite = GetComponent<SpriteRenderer>();
    }

    public void OnLateUpdate()
    {
        if (View is null || _sprite?.Sprite is not { } picture) return;
        var view = View.WorldView;
        var size = picture.WorldSize;
        if (size.X <= 0f || size.Y <= 0f) return;
        var scale = MathF.Max(view.Width / size.X, view.Height / size.Y);
        var parentScale = Transform.Parent?.LossyScale ?? Vector3.One;
        var wanted = new Vector3(scale / parentScale.X, scale / parentScale.Y, 1f);
        if (Transform.LocalScale != wanted) Transform.LocalScale = wanted;
    }
}
