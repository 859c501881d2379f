using System.Numerics;
using Minik.Platform;

namespace Minik.Shell;

/// <summary>
/// The camera of a mini-game played in the world: an orthographic camera fitted to the window's shape by the three
/// sizes of <see cref="CameraController"/>, refitted every frame because a desktop window can be resized at any time,
/// and never narrower than the play area.
/// </summary>
public static class WorldCamera
{
    public static Camera Add(SceneObject parent, Vector3 position, Color background, float normal, float ipad, float iphoneX, float minimumWidth)
    {
        var o = new SceneObject("Camera");
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = position;
        var camera = o.AddComponent(new Camera { OrthographicSize = normal, BackgroundColor = background });
        o.AddComponent(new CameraController
        {
            IsTest = true,
            ScreenNormal = normal,
            ScreenIpad = ipad,
            ScreenIphoneX = iphoneX,
            MinimumWidth = minimumWidth,
        });
        return camera;
    }
}
