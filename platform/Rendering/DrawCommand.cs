namespace Minik.Platform;

/// <summary>
/// Clear: the screen to a colour. Triangles: a batch with one texture, clip and stencil test. MaskShape: triangles
/// that write a world mask's shape into the stencil instead of colour (the backend clears the stencil before a
/// frame's first one). ClearStencil: the stencil to 0, when a frame has used up its mask values.
/// </summary>
public enum DrawCommandKind : byte { Clear, Triangles, MaskShape, ClearStencil }

/// <summary>One step of the frame: clear the screen to a colour, or draw a range of indexed triangles with one texture, clip and stencil.</summary>
public readonly record struct DrawCommand(DrawCommandKind Kind, Texture? Texture, int FirstIndex, int IndexCount, ScissorRect Scissor, Color ClearColor,
    MaskStencil Stencil = default);
