using System.Numerics;
using Minik.Platform;

namespace Minik.Shell;

/// <summary>The camera a world-space mini-game carries: ten units in front of its root, fitted to the window by <see cref="CameraController"/>.</summary>
public static class WorldCamera
{
    /// <summary>
    /// Adds the camera under <paramref name="root"/>. It is refitted every frame, since a desktop window can be
    /// resized at any time, and never shows less than <paramref name="minimumWidth"/> across.
    /// </summary>
    public static Camera Add(SceneObject root, float screenNormal, float screenIpad, float screenIphoneX, float minimumWidth, Color background)
    {
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.SetParent(root.Transform, false);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent(new Camera { OrthographicSize = screenNormal, BackgroundColor = background });
        cameraObject.AddComponent(new CameraController
        {
            IsTest = true,
            ScreenNormal = screenNormal,
            ScreenIpad = screenIpad,
            ScreenIphoneX = screenIphoneX,
            MinimumWidth = minimumWidth,
        });
        return camera;
    }
}
