using Minik.Platform;

namespace Minik.Shell;

/// <summary>A home button: leaves the mini-game for the main menu, with the "back" sound.</summary>
public sealed class Home_Button : Component
{
    public Button? button;

    protected override void OnCreate() => button = GetComponent<Button>();

    protected override void OnFirstFrame() => button?.OnClick.Add(ButtonOnClick);

    public void ButtonOnClick()
    {
        GameManager.instance?.LeaveGame();
    }
}
