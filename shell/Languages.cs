namespace Minik.Shell;

/// <summary>The three languages of the game. The value names double as text: the stored preference, button names,
/// the marker inside picture names and the analytics level.</summary>
public enum Languages
{
    EN = 0,
    TR = 1,
    AR = 2,
}
