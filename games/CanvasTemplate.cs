using Minik.Platform;
using Minik.Shell;
using static Minik.Shell.UiFactory;

namespace Minik.Games;

/// <summary>
/// What the template of every mini-game played on the screen-space canvas starts from: a root named by the part,
/// its own camera, and a canvas whose first child is a background picture covering the screen.
/// </summary>
public static class CanvasTemplate
{
    private static readonly Color Backdrop = new(0.55f, 0.8f, 0.97f);

    /// <summary>The root and its canvas; <paramref name="background"/> names a picture in Sprites/Backgrounds.</summary>
    public static (SceneObject Root, Transform Canvas) Create(ShellAssets assets, string id, string background)
    {
        var root = new SceneObject(id);
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.SetParent(root.Transform, false);
        cameraObject.AddComponent(new Camera { BackgroundColor = Backdrop });

        var canvas = Canvas("Canvas");
        canvas.Transform.SetParent(root.Transform, false);
        Backdrop(Stretch("Background", canvas.Transform), assets.Sprite("Sprites/Backgrounds/" + background))
            .RaycastTarget = false;
        return (root, canvas.Transform);
    }
}
