using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;

namespace Minik.Platform.Desktop;

/// <summary>
/// Gives a texture's pixels back to the driver at once. The device deletes a disposed texture only at the second
/// present after it, so the pictures of a scene left and those of the scene coming stood in memory side by side for
/// those frames, and a texture let go just before the screen stood still was never deleted while it stood. Before
/// the texture is disposed its image is made one texel large, which a driver that keeps textures in system memory
/// (a software renderer) frees there and then; the name stays the device's, to delete when it comes to it. Where the
/// calls are missing this does nothing and the texture goes when the device deletes it.
/// </summary>
internal sealed unsafe class TextureStorage
{
    private const int Texture2DTarget = 0x0DE1;
    private const int TextureBinding2D = 0x8069;
    private const int Rgba = 0x1908;
    private const int UnsignedByte = 0x1401;

    private readonly delegate* unmanaged<int, int, void> _bind;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> _image;
    private readonly delegate* unmanaged<int, int*, void> _getIntegers;
    private readonly DebugLog _log;
    private bool _available;

    public TextureStorage(DebugLog log)
    {
        _log = log;
        _bind = (delegate* unmanaged<int, int, void>)Proc("glBindTexture");
        _image = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Proc("glTexImage2D");
        _getIntegers = (delegate* unmanaged<int, int*, void>)Proc("glGetIntegerv");
        _available = _bind != null && _image != null && _getIntegers != null;
    }

    /// <summary>Disposes <paramref name="texture"/>, its pixels gone from the driver first.</summary>
    public void Dispose(Texture2D texture)
    {
        var name = _available && !texture.IsDisposed ? NameOf(texture) : 0;
        if (name > 0)
        {
            var bound = 0;
            _getIntegers(TextureBinding2D, &bound);
            _bind(Texture2DTarget, name);
            _image(Texture2DTarget, 0, Rgba, 1, 1, 0, Rgba, UnsignedByte, null);
            _bind(Texture2DTarget, bound);
        }
        texture.Dispose();
    }

    // The name is the device's own field; a device version without it leaves textures to the device's deletion.
    private int NameOf(Texture2D texture)
    {
        try
        {
            return Name(texture);
        }
        catch (MissingFieldException)
        {
            _available = false;
            _log.Warning("The graphics device keeps textures under another field; released pictures leave the driver when the device deletes them.");
            return 0;
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "glTexture")]
    private static extern ref int Name(Microsoft.Xna.Framework.Graphics.Texture texture);

    private static void* Proc(string name) => (void*)Sdl.SDL_GL_GetProcAddress(name);
}
