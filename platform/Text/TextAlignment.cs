namespace Minik.Platform;

/// <summary>Horizontal placement of each line; Start and End follow the paragraph's direction (Start is right for Arabic).</summary>
public enum TextAlignment { Start, End, Left, Center, Right }
