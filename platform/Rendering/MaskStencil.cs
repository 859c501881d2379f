namespace Minik.Platform;

/// <summary>
/// How a command uses the stencil, through which world masks clip. A batch of triangles draws only where the
/// stencil holds <see cref="Value"/> (0: everywhere). A mask shape writes <see cref="Value"/> where its texture's
/// alpha is above <see cref="AlphaCutoff"/> (0..255); with <see cref="Outer"/> set it writes only over pixels that
/// hold <see cref="Outer"/>, its value plus one, so a mask inside a mask leaves the two shapes' overlap.
/// </summary>
public readonly record struct MaskStencil(byte Value, byte Outer = 0, byte AlphaCutoff = 0)
{
    public static readonly MaskStencil None = default;

    public bool IsNone => Value == 0;
}
