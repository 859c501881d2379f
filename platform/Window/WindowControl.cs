namespace Minik.Platform;

/// <summary>
/// Decides which window actions the host carries out. Outside kiosk mode every request is granted at once. In kiosk
/// mode the window starts fullscreen, entering fullscreen is always granted, and leaving it or closing the window
/// waits for <see cref="Gate"/> to let it through; with no gate registered such requests are refused, never
/// granted. At the end of each frame it reads the window's keys from the engine's input — F11 and Alt+Enter toggle
/// fullscreen, Esc that nothing in the game used leaves it, Alt+F4 closes — so headless runs meet the same rules as
/// the window; the host adds the window's close request and carries out what was granted.
/// </summary>
public sealed class WindowControl : EngineSystem
{
    private readonly Queue<WindowAction> _granted = new();
    private readonly DebugLog _log;
    private readonly InputState _input;

    public WindowControl(Engine engine, bool kiosk)
    {
        _log = engine.Log;
        _input = engine.Input;
        Kiosk = kiosk;
    }

    public override void AfterLateUpdate()
    {
        // Held at any moment of the frame: a quick Alt+Enter can deliver Alt's release in the same frame as Enter.
        var alt = _input.GetKey(Key.LeftAlt) || _input.GetKey(Key.RightAlt) || _input.GetKeyUp(Key.LeftAlt) || _input.GetKeyUp(Key.RightAlt);
        if (_input.GetKeyDown(Key.F11) || (alt && _input.GetKeyDown(Key.Enter))) Request(WindowAction.ToggleFullscreen);
        if (_input.GetKeyDown(Key.Escape) && !_input.IsConsumed(Key.Escape)) Request(WindowAction.LeaveFullscreen);
        if (alt && _input.GetKeyDown(Key.F4)) Request(WindowAction.Close);
    }

    public bool Kiosk { get; private set; }

    /// <summary>As the host last reported it.</summary>
    public bool Fullscreen { get; set; }

    public IWindowGate? Gate { get; set; }

    /// <summary>Requests kiosk mode held back, for the gate or for want of one.</summary>
    public int HeldBack { get; private set; }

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
        HeldBack++;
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
