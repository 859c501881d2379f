using System.Numerics;

namespace Minik.Platform;

/// <summary>What drawable components need while they add themselves to a frame: the list, the camera mapping, shared textures.</summary>
internal sealed class RenderContext
{
    public RenderContext(DrawList list, GlyphAtlas glyphs, Texture white, DebugLog log)
    {
        List = list;
        Glyphs = glyphs;
        White = white;
        Log = log;
    }

    public DrawList List { get; set; }
    public GlyphAtlas Glyphs { get; }
    public Texture White { get; }
    public DebugLog Log { get; }

    private Vector2 _cameraPosition;
    private float _pixelsPerUnit = 1f;
    private Vector2 _screenCentre;

    // Stencil values only grow within a frame, so a pixel left holding an earlier mask's value never passes a later test.
    private int _nextStencil = 1;
    private SpriteMask? _clip;
    private SpriteMask? _written;
    private byte _writtenValue;

    public Camera? Camera { get; private set; }

    public void BeginFrame() => _nextStencil = 1;

    public void UseCamera(Camera camera, Vector2 screen)
    {
        Camera = camera;
        _clip = _written = null;
        List.Stencil = MaskStencil.None;
        var p = camera.Transform.Position;
        _cameraPosition = new Vector2(p.X, p.Y);
        var upp = camera.UnitsPerPixel;
        _pixelsPerUnit = upp > 0f ? 1f / upp : 0f;
        _screenCentre = screen * 0.5f;
    }

    /// <summary>Makes what is drawn next clipped by <paramref name="mask"/> and the masks it lies in (none: unclipped).</summary>
    public void ClipTo(SpriteMask? mask)
    {
        if (mask == _clip) return;
        _clip = mask;
        if (mask is null)
        {
            List.Stencil = MaskStencil.None;
            return;
        }
        // The shape last written is still in the stencil; any other is written afresh, since another mask may have covered it.
        if (mask != _written)
        {
            var depth = 0;
            for (var m = mask; m is not null; m = m.Outer) depth++;
            if (_nextStencil + depth > 256)
            {
                List.ClearStencil();
                _nextStencil = 1;
            }
            _writtenValue = Write(mask);
            _written = mask;
        }
        List.Stencil = new MaskStencil(_writtenValue);
    }

    private byte Write(SpriteMask mask)
    {
        var outer = mask.Outer is { } o ? Write(o) : (byte)0;
        var value = (byte)_nextStencil++;
        mask.DrawShape(this, value, outer);
        return value;
    }

    /// <summary>Screen pixels (y up) of a world point seen through the current camera.</summary>
    public Vector2 WorldToScreen(Vector2 world) => (world - _cameraPosition) * _pixelsPerUnit + _screenCentre;

    /// <summary>The world-to-screen matrix of the current camera.</summary>
    public Matrix3x2 WorldToScreenMatrix =>
        Matrix3x2.CreateTranslation(-_cameraPosition) * Matrix3x2.CreateScale(_pixelsPerUnit) * Matrix3x2.CreateTranslation(_screenCentre);
}
