using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// Lines up the active children of its rectangle from left to right in sibling order, <see cref="Spacing"/> apart and
/// centred vertically. A row that fits is centred; a longer one starts <see cref="Padding"/> from the left edge, so a
/// scroll view that holds it can reach its end. A child that is deactivated gives up its room at the next layout,
/// which runs after every frame's updates.
/// </summary>
public sealed class HorizontalLayoutGroup : Component, ILateUpdate
{
    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);

    public float Spacing { get; set; }

    public float Padding { get; set; }

    protected internal override void OnCreate() => Layout();

    void ILateUpdate.OnLateUpdate() => Layout();

    public void Layout()
    {
        if (SceneObject.RectTransform is not { } rt) return;
        var t = (Transform)rt;
        var total = 0f;
        var count = 0;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i) is not RectTransform c || !c.SceneObject.ActiveSelf) continue;
            total += Width(c);
            count++;
        }
        if (count == 0) return;
        total += Spacing * (count - 1);
        var room = rt.Size.X;
        var x = total + 2f * Padding <= room ? (room - total) / 2f : Padding;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i) is not RectTransform c || !c.SceneObject.ActiveSelf) continue;
            var width = Width(c);
            c.AnchorMin = LeftMiddle;
            c.AnchorMax = LeftMiddle;
            c.AnchoredPosition = new Vector2(x + c.Pivot.X * width, 0f);
            x += width + Spacing;
        }
    }

    private static float Width(RectTransform c) => c.SizeDelta.X * MathF.Abs(c.LocalScale.X);
}
