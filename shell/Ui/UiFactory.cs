using System.Numerics;
using Minik.Platform;

namespace Minik.Shell;

/// <summary>
/// Short hands for authoring UI trees in templates and scenes: rectangles placed by anchor, pictures, buttons and
/// labels. Sizes and positions are in reference pixels of the 1920×1080 canvas.
/// </summary>
public static class UiFactory
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>A screen-space canvas root, drawn above canvases of a lower <paramref name="sortingOrder"/>.</summary>
    public static SceneObject Canvas(string name, int sortingOrder = 0)
    {
        var root = new SceneObject(name, rect: true);
        root.AddComponent(new Canvas { SortingOrder = sortingOrder });
        return root;
    }

    /// <summary>A rectangle at <paramref name="position"/> from the point <paramref name="anchor"/> of its parent.</summary>
    public static SceneObject Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, rect: true);
        var rt = o.RectTransform!;
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        o.Transform.SetParent(parent, false);
        return o;
    }

    /// <summary>A rectangle covering its whole parent.</summary>
    public static SceneObject Stretch(string name, Transform parent)
    {
        var o = new SceneObject(name, rect: true);
        var rt = o.RectTransform!;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        o.Transform.SetParent(parent, false);
        return o;
    }

    public static Image Picture(SceneObject o, Sprite? sprite, bool preserveAspect = true)
    {
        var image = o.AddComponent(new Image { Sprite = sprite, PreserveAspect = preserveAspect });
        return image;
    }

    public static Image Picture(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite) =>
        Picture(Rect(name, parent, anchor, position, size), sprite);

    /// <summary>A picture covering the whole of <paramref name="o"/> without stretching: the window's shape crops it.</summary>
    public static Image Backdrop(SceneObject o, Sprite? sprite)
    {
        return o.AddComponent(new Image { Sprite = sprite, Cover = true });
    }

    /// <summary>A full-rectangle tint (a backdrop or a dimming layer).</summary>
    public static Image Tint(SceneObject o, Color color)
    {
        var image = o.AddComponent(new Image { Color = color });
        return image;
    }

    /// <summary>A picture that is pressed: the click runs <paramref name="onClick"/>.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite, Action? onClick = null)
    {
        var o = Rect(name, parent, anchor, position, size);
        Picture(o, sprite);
        var button = o.AddComponent<Button>();
        if (onClick is not null) button.OnClick.Add(onClick);
        return button;
    }

    public static Label Label(SceneObject o, string text, float fontSize, Color color, Font? font = null)
    {
        var label = o.AddComponent(new Label { Text = text, FontSize = fontSize, Color = color, Font = font });
        label.RaycastTarget = false;
        return label;
    }
}
