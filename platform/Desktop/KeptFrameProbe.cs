using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Minik.Platform.Desktop;

/// <summary>
/// Finds out whether the back buffer still holds the last frame after it is presented, as a software renderer's
/// does: then only what changed needs drawing. Two frames of near-black that differ in one channel are presented and
/// the buffer read back; a driver that flips between buffers, or leaves the content undefined, shows the older one
/// or something else, and every frame is then drawn whole.
/// </summary>
internal static class KeptFrameProbe
{
    private static readonly XnaColor First = new((byte)1, (byte)2, (byte)3, (byte)255);
    private static readonly XnaColor Second = new((byte)3, (byte)2, (byte)1, (byte)255);

    public static bool BackBufferKept(GraphicsDevice device)
    {
        var pixel = new XnaColor[1];
        try
        {
            device.Clear(First);
            device.Present();
            device.Clear(Second);
            device.Present();
            device.GetBackBufferData(new Rectangle(0, 0, 1, 1), pixel, 0, 1);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or NotImplementedException)
        {
            return false;
        }
        return pixel[0] == Second;
    }
}
