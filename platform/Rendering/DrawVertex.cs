using System.Numerics;
using System.Runtime.InteropServices;

namespace Minik.Platform;

/// <summary>A vertex of the frame: y-up screen pixels, premultiplied RGBA (red in the lowest byte), texture coordinates (v down).</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct DrawVertex
{
    public Vector2 Position;
    public uint Color;
    public Vector2 Uv;

    public DrawVertex(Vector2 position, uint color, Vector2 uv)
    {
        Position = position;
        Color = color;
        Uv = uv;
    }
}
