namespace Minik.Platform.Desktop;

/// <summary>
/// Copies a rectangle of pixels from one framebuffer to the same place of another with the driver's own copy, which a
/// software renderer does row by row in memory rather than by shading every pixel. Only the same size in the same
/// orientation, with no scissor, stays a plain copy, which is why the renderer keeps its render targets the right way
/// up. The calls come from the GL context the device already made current; where one is missing <see cref="Available"/>
/// is false and the renderer copies by drawing instead.
/// </summary>
internal sealed unsafe class FramebufferCopy
{
    private const int Framebuffer = 0x8D40;
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int FramebufferBinding = 0x8CA6;
    private const int ScissorTest = 0x0C11;
    private const int ColourBufferBit = 0x4000;
    private const int Nearest = 0x2600;

    private readonly delegate* unmanaged<int, int, void> _bind;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> _blit;
    private readonly delegate* unmanaged<int, int*, void> _getIntegers;
    private readonly delegate* unmanaged<int, byte> _isEnabled;
    private readonly delegate* unmanaged<int, void> _enable;
    private readonly delegate* unmanaged<int, void> _disable;

    public FramebufferCopy()
    {
        _bind = (delegate* unmanaged<int, int, void>)Proc("glBindFramebuffer");
        _blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Proc("glBlitFramebuffer");
        _getIntegers = (delegate* unmanaged<int, int*, void>)Proc("glGetIntegerv");
        _isEnabled = (delegate* unmanaged<int, byte>)Proc("glIsEnabled");
        _enable = (delegate* unmanaged<int, void>)Proc("glEnable");
        _disable = (delegate* unmanaged<int, void>)Proc("glDisable");
        Available = _bind != null && _blit != null && _getIntegers != null && _isEnabled != null && _enable != null && _disable != null;
    }

    public bool Available { get; }

    /// <summary>The framebuffer drawn into now: the device's own for a render target it has just bound, 0 for the window's.</summary>
    public int Bound()
    {
        var id = 0;
        _getIntegers(FramebufferBinding, &id);
        return id;
    }

    /// <summary>
    /// Copies the rectangle (bottom-up pixels) into <paramref name="to"/> from framebuffer <paramref name="from"/>,
    /// whose corner stands at (<paramref name="fromX"/>, <paramref name="fromY"/>), and leaves <paramref name="to"/> bound as it was.
    /// </summary>
    public void Copy(int from, int to, ScissorRect rect, int fromX, int fromY)
    {
        var scissor = _isEnabled(ScissorTest) != 0;
        if (scissor) _disable(ScissorTest);
        _bind(ReadFramebuffer, from);
        _bind(DrawFramebuffer, to);
        int x0 = rect.X, y0 = rect.Y, x1 = rect.X + rect.Width, y1 = rect.Y + rect.Height;
        _blit(x0 - fromX, y0 - fromY, x1 - fromX, y1 - fromY, x0, y0, x1, y1, ColourBufferBit, Nearest);
        _bind(Framebuffer, to);
        if (scissor) _enable(ScissorTest);
    }

    private static void* Proc(string name) => (void*)Sdl.SDL_GL_GetProcAddress(name);
}
