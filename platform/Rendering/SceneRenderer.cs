using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// Turns the scene into a frame's <see cref="DrawList"/>: each active camera in depth order clears (if it does) and
/// draws the world's sprites, text, lines and particles by sorting order then scene order, sprite masks clipping
/// what lies below them; then the canvases draw their UI on top, in sorting order, masks clipping their children. No GPU is involved, so headless runs can build and
/// inspect frames too.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly Engine _engine;
    private readonly SceneWalk _walk = new();
    private readonly GlyphAtlas _glyphs = new();
    private readonly Texture _white = Texture.Solid("white", Color.White);

    private readonly RenderContext _context;

    public SceneRenderer(Engine engine)
    {
        _engine = engine;
        _context = new RenderContext(new DrawList(), _glyphs, _white, engine.Log);
    }

    public GlyphAtlas Glyphs => _glyphs;

    /// <summary>Background of a frame that no camera draws.</summary>
    public Color EmptyColor { get; set; } = Color.Black;

    public void Build(DrawList list)
    {
        var screen = _engine.System.ScreenSize;
        list.Reset(screen);
        _glyphs.BeginFrame(screen, _engine.Scenes.ActiveSceneName);
        var context = _context;
        context.List = list;
        context.BeginFrame();
        _walk.Collect(_engine, drawables: true);
        _walk.SortDrawables();

        var cleared = false;
        for (var c = 0; c < _walk.Cameras.Count; c++)
        {
            var camera = _walk.Cameras[c];
            if (camera.ClearsBackground) list.Clear(camera.BackgroundColor);
            else if (!cleared) list.Clear(EmptyColor);
            cleared = true;
            context.UseCamera(camera, screen);
            var drawables = _walk.Drawables;
            for (var i = 0; i < drawables.Count; i++)
            {
                context.ClipTo(drawables[i].Mask);
                Guarded(drawables[i].Drawable, context);
            }
        }
        list.Stencil = MaskStencil.None;
        if (!cleared) list.Clear(EmptyColor);

        for (var i = 0; i < _walk.Canvases.Count; i++)
        {
            var canvas = _walk.Canvases[i];
            canvas.Refresh();
            DrawUi(canvas.Transform, context, ScissorRect.None);
        }
        list.Scissor = ScissorRect.None;
        list.Seal();
    }

    private void DrawUi(Transform t, RenderContext context, ScissorRect clip)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy || !o.IsAlive) return;
        var mask = o.GetComponent<Mask>();
        var hasMask = mask is { IsActiveAndEnabled: true };
        var graphic = o.GetComponent<Graphic>();
        if (graphic is { IsActiveAndEnabled: true } && (!hasMask || mask!.ShowMaskGraphic))
        {
            context.List.Scissor = graphic.Maskable ? clip : ScissorRect.None;
            if (!context.List.Scissor.IsEmpty) Guarded(graphic, context);
        }
        var childClip = hasMask ? clip.Intersect(mask!.ScreenRect()) : clip;
        for (var i = 0; i < t.ChildCount; i++) DrawUi(t.GetChild(i), context, childClip);
    }

    private void Guarded(IWorldDrawable d, RenderContext context)
    {
        try { d.Populate(context); }
        catch (Exception e) { ReportOnce((Component)d, e); }
    }

    private void Guarded(Graphic g, RenderContext context)
    {
        try { g.Populate(context); }
        catch (Exception e) { ReportOnce(g, e); }
    }

    private readonly HashSet<Component> _reported = new();

    // A component that fails to draw would otherwise fill the log sixty times a second.
    private void ReportOnce(Component c, Exception e)
    {
        if (_reported.Add(c)) _engine.Log.Error($"{c.GetType().Name} on \"{c.Name}\" failed to draw: {e}");
    }

    public void Dispose() => _glyphs.Dispose();
}
