using System.Numerics;
using Minik.Platform;

namespace Minik.Games;

/// <summary>
/// A row of collected letters: its active children stand side by side from the left edge, one <see cref="Step"/>
/// apart, so the marker of the next free place is always where the next letter goes.
/// </summary>
public sealed class LetterRow : Component, ILateUpdate
{
    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);

    public float Step = 100f;

    protected override void OnCreate() => Layout();

    void ILateUpdate.OnLateUpdate() => Layout();

    public void Layout()
    {
        var place = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is not RectTransform c || !c.SceneObject.ActiveSelf) continue;
            c.AnchorMin = LeftMiddle;
            c.AnchorMax = LeftMiddle;
            c.AnchoredPosition = new Vector2((place + 0.5f) * Step, 0f);
            place++;
        }
    }
}
