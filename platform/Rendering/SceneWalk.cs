namespace Minik.Platform;

/// <summary>
/// One pass over the live scene that collects, in scene order, the active cameras, the canvases and the world
/// drawables with the innermost <see cref="SpriteMask"/> above each. Lists are reused between frames.
/// </summary>
internal sealed class SceneWalk
{
    public readonly List<Camera> Cameras = new();
    public readonly List<Canvas> Canvases = new();
    public readonly List<(IWorldDrawable Drawable, int Order, SpriteMask? Mask)> Drawables = new();
    private bool _collectDrawables;

    public void Collect(Engine engine, bool drawables)
    {
        Cameras.Clear();
        Canvases.Clear();
        Drawables.Clear();
        _collectDrawables = drawables;
        var roots = engine.Scenes.Roots;
        for (var i = 0; i < roots.Count; i++) Visit(roots[i], false, null);
        // Insertion sorts: stable, so equal depths and sorting orders keep scene order; the lists are short.
        for (var i = 1; i < Cameras.Count; i++)
        {
            var c = Cameras[i];
            var j = i - 1;
            for (; j >= 0 && Cameras[j].Depth > c.Depth; j--) Cameras[j + 1] = Cameras[j];
            Cameras[j + 1] = c;
        }
        for (var i = 1; i < Canvases.Count; i++)
        {
            var c = Canvases[i];
            var j = i - 1;
            for (; j >= 0 && Canvases[j].SortingOrder > c.SortingOrder; j--) Canvases[j + 1] = Canvases[j];
            Canvases[j + 1] = c;
        }
    }

    /// <summary>Sorts the drawables by sorting order, then scene order.</summary>
    public void SortDrawables() => Drawables.Sort(static (a, b) =>
    {
        var c = a.Drawable.SortingOrder.CompareTo(b.Drawable.SortingOrder);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    });

    private void Visit(Transform t, bool insideCanvas, SpriteMask? mask)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy || !o.IsAlive) return;
        var comps = o.Components;
        var childMask = mask;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsAlive || !c.Enabled) continue;
            switch (c)
            {
                case Camera cam: Cameras.Add(cam); break;
                case Canvas canvas when !insideCanvas: Canvases.Add(canvas); insideCanvas = true; break;
                case SpriteMask m when !insideCanvas && childMask == mask:
                    m.Outer = mask;
                    childMask = m;
                    break;
                case IWorldDrawable d when _collectDrawables && !insideCanvas: Drawables.Add((d, Drawables.Count, mask)); break;
            }
        }
        for (var i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), insideCanvas, childMask);
    }
}
