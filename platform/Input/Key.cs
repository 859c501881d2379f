namespace Minik.Platform;

/// <summary>The keys the game reacts to.</summary>
public enum Key
{
    Space,
    Escape,
    Enter,
    F4,
    F11,
    LeftAlt,
    RightAlt,
    Left,
    Right,
    Up,
    Down,
}
