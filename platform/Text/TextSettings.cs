namespace Minik.Platform;

/// <summary>What a text is laid out with. <see cref="BoxWidth"/> of zero or less: aligned within its widest line.</summary>
public readonly record struct TextSettings(
    Font Font,
    float Size,
    float BoxWidth = 0f,
    bool Wrap = false,
    TextAlignment Alignment = TextAlignment.Start,
    TextDirection Direction = TextDirection.Auto,
    string? Language = null,
    float LineSpacing = 1f);
