using System.Numerics;
using Minik.Platform;
using Minik.Shell;

namespace Minik.Games;

/// <summary>
/// A row of collected letters: its active children stand side by side from the row's leading edge, one
/// <see cref="Step"/> apart, so the marker of the next free place is always where the next letter goes. The leading
/// edge is the left one, and the right one in Arabic, so that the row reads in the song's order.
/// </summary>
public sealed class LetterRow : Component, ILateUpdate
{
    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);
    private static readonly Vector2 RightMiddle = new(1f, 0.5f);

    public float Step = 100f;

    protected override void OnCreate() => Layout();

    void ILateUpdate.OnLateUpdate() => Layout();

    public void Layout()
    {
        var rightToLeft = GameManager.instance?.languages == Languages.AR;
        var edge = rightToLeft ? RightMiddle : LeftMiddle;
        var direction = rightToLeft ? -1f : 1f;
        var place = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is not RectTransform c || !c.SceneObject.ActiveSelf) continue;
            c.AnchorMin = edge;
            c.AnchorMax = edge;
            c.AnchoredPosition = new Vector2(direction * (place + 0.5f) * Step, 0f);
            place++;
        }
    }
}
