namespace Minik.Platform;

/// <summary>What a person may ask of the game's window.</summary>
public enum WindowAction
{
    /// <summary>F11 or Alt+Enter.</summary>
    ToggleFullscreen,

    /// <summary>Esc that nothing in the game used.</summary>
    LeaveFullscreen,

    /// <summary>Alt+F4 or the window's close button.</summary>
    Close,
}
