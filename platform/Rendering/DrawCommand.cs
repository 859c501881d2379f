namespace Minik.Platform;

public enum DrawCommandKind : byte { Clear, Triangles }

/// <summary>One step of the frame: clear the screen to a colour, or draw a range of indexed triangles with one texture and clip.</summary>
public readonly record struct DrawCommand(DrawCommandKind Kind, Texture? Texture, int FirstIndex, int IndexCount, ScissorRect Scissor, Color ClearColor);
