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

    public Camera? Camera { get; private set; }

    public void UseCamera(Camera camera, Vector2 screen)
    {
        Camera = camera;
        var p = camera.Transform.Position;
        _cameraPosition = new Vector2(p.X, p.Y);
        var upp = camera.UnitsPerPixel;
        _pixelsPerUnit = upp > 0f ? 1f / upp : 0f;
        _screenCentre = screen * 0.5f;
    }

    /// <summary>Screen pixels (y up) of a world point seen through the current camera.</summary>
    public Vector2 WorldToScreen(Vector2 world) => (world - _cameraPosition) * _pixelsPerUnit + _screenCentre;

    /// <summary>The world-to-screen matrix of the current camera.</summary>
    public Matrix3x2 WorldToScreenMatrix =>
        Matrix3x2.CreateTranslation(-_cameraPosition) * Matrix3x2.CreateScale(_pixelsPerUnit) * Matrix3x2.CreateTranslation(_screenCentre);
}
