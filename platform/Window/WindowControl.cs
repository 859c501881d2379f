namespace Minik.Platform;

/// <summary>
/// Decides which window actions the host carries out. Outside kiosk mode every request is granted at once. In kiosk
/// mode the window starts fullscreen, entering fullscreen is always granted, and leaving it or closing the window
/// waits for <see cref="Gate"/> to let it through; with no gate registered such requests are refused, never
/// granted. The host hands in requests and takes the granted ones each frame.
/// </summary>
public sealed class WindowControl : EngineSystem
{
    private readonly Queue<WindowAction> _granted = new();
    private readonly DebugLog _log;

    public WindowControl(Engine engine, bool kiosk)
    {
        _log = engine.Log;
        Kiosk = kiosk;
    }

    public bool Kiosk { get; private set; }

    /// <summary>As the host last reported it.</summary>
    public bool Fullscreen { get; set; }

    public IWindowGate? Gate { get; set; }

    public void SetKiosk(bool on)
    {
        if (on == Kiosk) return;
        Kiosk = on;
        _log.Info(on ? "Kiosk mode on: the window stays fullscreen and open." : "Kiosk mode off.");
        if (on && !Fullscreen) _granted.Enqueue(WindowAction.ToggleFullscreen);
    }

    public void Request(WindowAction action)
    {
        if (!Kiosk || (action == WindowAction.ToggleFullscreen && !Fullscreen))
        {
            _granted.Enqueue(action);
            return;
        }
        if (action == WindowAction.LeaveFullscreen && !Fullscreen) return;
        if (Gate is not { } gate)
        {
            _log.Warning($"Kiosk mode: {action} refused, no parents' gate is there to ask.");
            return;
        }
        gate.Ask(action, () => _granted.Enqueue(action));
    }

    /// <summary>The next granted action, oldest first.</summary>
    public bool TryTake(out WindowAction action) => _granted.TryDequeue(out action);
}
