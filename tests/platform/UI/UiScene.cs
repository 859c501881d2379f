using System.Numerics;
using Minik.Platform;
using Minik.Testing;

namespace Minik.Tests.Platform.UI;

/// <summary>Builds small UI trees for tests: a canvas and elements placed by their centre in reference pixels.</summary>
internal static class UiScene
{
    public static void Load(HeadlessRunner runner, params SceneObject[] roots)
    {
        runner.Engine.Scenes.Register("test", scene =>
        {
            foreach (var r in roots) scene.Add(r);
        });
        runner.Load("test");
        runner.Frame();
    }

    public static SceneObject Canvas(int sortingOrder = 0)
    {
        var o = new SceneObject("Canvas", rect: true);
        o.AddComponent(new Canvas { SortingOrder = sortingOrder });
        return o;
    }

    /// <summary>An element anchored at its parent's lower-left corner with its centre at <paramref name="centre"/>.</summary>
    public static SceneObject Element(SceneObject parent, string name, Vector2 centre, Vector2 size, bool image = true)
    {
        var o = new SceneObject(name, rect: true);
        o.Transform.SetParent(parent.Transform, false);
        var rt = o.RectTransform!;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = centre;
        rt.SizeDelta = size;
        if (image) o.AddComponent<Image>();
        return o;
    }
}
