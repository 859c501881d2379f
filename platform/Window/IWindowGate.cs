namespace Minik.Platform;

/// <summary>Stands in front of window actions in kiosk mode: asks a grown-up, and runs <c>allow</c> once one has answered.</summary>
public interface IWindowGate
{
    void Ask(WindowAction action, Action allow);
}
