using Minik.Platform;

namespace Minik.Shell;

/// <summary>
/// A button that acts only when held down for <see cref="HoldSeconds"/> of real time without the pointer leaving
/// it; <see cref="Fill"/> shows how far the hold has come, and letting go early starts it over.
/// </summary>
public sealed class HoldButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IUpdate
{
    public float HoldSeconds = 2f;
    public Image? Fill;
    public Action? OnHeld;

    private double _since = double.NaN;

    public bool Holding => !double.IsNaN(_since);

    public void OnPointerDown(PointerEventData data) => _since = Engine.Time.RealTime;

    public void OnPointerUp(PointerEventData data) => Reset();

    public void OnPointerExit(PointerEventData data) => Reset();

    protected override void OnDisable() => Reset();

    public void OnUpdate()
    {
        if (!Holding) return;
        // A release lost on the way (focus taken away mid-hold) must not leave the hold counting.
        if (!Engine.Input.PointerIsDown)
        {
            Reset();
            return;
        }
        var progress = (float)((Engine.Time.RealTime - _since) / HoldSeconds);
        if (Fill is not null) Fill.FillAmount = Math.Min(progress, 1f);
        if (progress < 1f) return;
        Reset();
        OnHeld?.Invoke();
    }

    private void Reset()
    {
        _since = double.NaN;
        if (Fill is not null) Fill.FillAmount = 0f;
    }
}
