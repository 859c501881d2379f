using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// A line through a list of points, drawn as a strip. Its colour runs along its length through
/// <see cref="ColorGradient"/> (0 at the first point, 1 at the last, by distance along the line), every key of the
/// gradient showing even between two points. Its width goes from <see cref="StartWidth"/> to <see cref="EndWidth"/>
/// along its length, except at points given a width of their own, between which it changes evenly. Points are world
/// positions, or local to the object when <see cref="UseWorldSpace"/> is false. A drawn stroke that thins out:
/// <code>
/// line.ColorGradient = new Gradient(new GradientKey(0f, red), new GradientKey(0.5f, yellow), new GradientKey(1f, green));
/// line.PositionCount++;
/// line.SetPosition(line.PositionCount - 1, finger);
/// line.SetPointWidth(line.PositionCount - 1, 0.3f / (1f + speed));
/// </code>
/// </summary>
public sealed class LineRenderer : Component, IWorldDrawable
{
    private static readonly Gradient AllWhite = Gradient.Solid(Color.White);

    private Vector3[] _positions = new Vector3[2];
    private float[] _widths = [float.NaN, float.NaN];
    private int _count = 2;
    private float[] _lengths = new float[2];
    private Gradient _gradient = AllWhite;

    public Material Material { get; set; } = new();
    public int SortingOrder { get; set; }
    public bool UseWorldSpace { get; set; } = true;
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>The colours along the line; the default is white all along.</summary>
    public Gradient ColorGradient
    {
        get => _gradient;
        set => _gradient = value ?? AllWhite;
    }

    /// <summary>The colour at the start; setting it makes the gradient run from it to <see cref="EndColor"/>.</summary>
    public Color StartColor
    {
        get => _gradient.Evaluate(0f);
        set => _gradient = new Gradient(value, EndColor);
    }

    /// <summary>The colour at the end; setting it makes the gradient run from <see cref="StartColor"/> to it.</summary>
    public Color EndColor
    {
        get => _gradient.Evaluate(1f);
        set => _gradient = new Gradient(StartColor, value);
    }

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>The number of points; growing it keeps the existing ones and adds points at the origin with no width of their own.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "A line cannot have fewer than no points.");
            if (value > _positions.Length)
            {
                var size = Math.Max(value, _positions.Length * 2);
                Array.Resize(ref _positions, size);
                Array.Resize(ref _widths, size);
            }
            for (var i = _count; i < value; i++)
            {
                _positions[i] = default;
                _widths[i] = float.NaN;
            }
            _count = value;
        }
    }

    /// <summary>Makes room for <paramref name="points"/> points, so that a line growing up to them allocates nothing more.</summary>
    public void Reserve(int points)
    {
        if (points <= _positions.Length) return;
        Array.Resize(ref _positions, points);
        Array.Resize(ref _widths, points);
        if (_lengths.Length < points) _lengths = new float[points];
    }

    /// <summary>Gives the point at <paramref name="index"/> a width of its own; NaN makes it follow the start and end widths again.</summary>
    public void SetPointWidth(int index, float width)
    {
        CheckIndex(index);
        _widths[index] = width;
    }

    /// <summary>The width of the point's own, or NaN when it follows <see cref="StartWidth"/> and <see cref="EndWidth"/>.</summary>
    public float GetPointWidth(int index)
    {
        CheckIndex(index);
        return _widths[index];
    }

    /// <summary>Makes every point follow <see cref="StartWidth"/> and <see cref="EndWidth"/>.</summary>
    public void ClearPointWidths() => _widths.AsSpan(0, _count).Fill(float.NaN);

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"The line has {_count} points.");
    }

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return _positions[index];
    }

    /// <summary>Replaces the points; none has a width of its own.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
        ClearPointWidths();
    }

    /// <summary>Replaces the points and gives each its own width.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions, ReadOnlySpan<float> widths)
    {
        if (widths.Length != positions.Length) throw new ArgumentException("Every point needs its width.", nameof(widths));
        SetPositions(positions);
        widths.CopyTo(_widths);
    }

    /// <summary>Copies the points into <paramref name="into"/>; returns how many.</summary>
    public int GetPositions(Span<Vector3> into)
    {
        var n = Math.Min(into.Length, _count);
        _positions.AsSpan(0, n).CopyTo(into);
        return n;
    }

    void IWorldDrawable.Populate(RenderContext context)
    {
        var n = _count + (Loop && _count > 2 ? 1 : 0);
        if (n < 2) return;
        if (!Material.IsSupported && !Material.Reported)
        {
            Material.Reported = true;
            context.Log.Warning($"The line on \"{Name}\" asks for the shader \"{Material.ShaderName}\"; it is drawn as {Material.SpritesDefault}.");
        }
        var texture = Material.Sprite?.Texture ?? context.White;
        var toScreen = UseWorldSpace ? context.WorldToScreenMatrix : Transform.LocalToWorld * context.WorldToScreenMatrix;

        if (_lengths.Length < n) _lengths = new float[Math.Max(n, _lengths.Length * 2)];
        _lengths[0] = 0f;
        for (var i = 1; i < n; i++) _lengths[i] = _lengths[i - 1] + Vector2.Distance(Point(i - 1), Point(i));
        var total = _lengths[n - 1];
        if (total <= 0f) return;

        var keys = _gradient.KeyArray;
        var tint = Material.Color;
        // Room for a pair of vertices at every point and at every gradient key that falls between two points.
        var b = context.List.Begin(texture, (n + keys.Length) * 2, (n + keys.Length - 1) * 6);
        var pairs = 0;
        var key = 0;
        for (var i = 0; i < n; i++)
        {
            var t = _lengths[i] / total;
            var width = Width(i, t);
            Pair(context.List, toScreen, Point(i), Normal(i, n), width, t, tint);
            pairs++;
            if (i == n - 1) break;
            while (key < keys.Length && keys[key].Time <= t) key++;
            var tNext = _lengths[i + 1] / total;
            var d = Segment(i, i + 1);
            for (; key < keys.Length && keys[key].Time < tNext; key++)
            {
                var f = (keys[key].Time - t) / (tNext - t);
                var p = Vector2.Lerp(Point(i), Point(i + 1), f);
                Pair(context.List, toScreen, p, new Vector2(-d.Y, d.X), float.Lerp(width, Width(i + 1, tNext), f), keys[key].Time, tint);
                pairs++;
            }
        }
        for (var i = 0; i < pairs - 1; i++)
        {
            var k = i * 2;
            context.List.Triangle(b, k, k + 1, k + 3);
            context.List.Triangle(b, k, k + 3, k + 2);
        }
    }

    private float Width(int i, float t)
    {
        var own = _widths[i % _count];
        return float.IsNaN(own) ? float.Lerp(StartWidth, EndWidth, t) : own;
    }

    // In local space the object's scale widens the strip with everything else.
    private void Pair(DrawList list, Matrix3x2 toScreen, Vector2 p, Vector2 normal, float width, float t, Color tint)
    {
        var half = width * 0.5f;
        var color = (_gradient.Evaluate(t) * tint).ToPremultipliedRgba();
        list.Vertex(Vector2.Transform(p + normal * half, toScreen), color, new Vector2(t, 0f));
        list.Vertex(Vector2.Transform(p - normal * half, toScreen), color, new Vector2(t, 1f));
    }

    private Vector2 Point(int i)
    {
        var p = _positions[i % _count];
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The join's offset direction: the average of the two segments' normals, lengthened so the strip keeps its width, within limits.</summary>
    private Vector2 Normal(int i, int n)
    {
        var prev = i > 0 ? Segment(i - 1, i) : (Loop && _count > 2 ? Segment(n - 2, n - 1) : Vector2.Zero);
        var next = i < n - 1 ? Segment(i, i + 1) : (Loop && _count > 2 ? Segment(0, 1) : Vector2.Zero);
        if (prev == Vector2.Zero) prev = next;
        if (next == Vector2.Zero) next = prev;
        var n1 = new Vector2(-prev.Y, prev.X);
        var n2 = new Vector2(-next.Y, next.X);
        var sum = n1 + n2;
        if (sum.LengthSquared() < 1e-8f) return n1;
        var miter = Vector2.Normalize(sum);
        var cos = Vector2.Dot(miter, n1);
        // Sharp corners would shoot out spikes; past about 4x the width the join is simply cut.
        return miter / MathF.Max(cos, 0.25f);
    }

    private Vector2 Segment(int a, int b)
    {
        var d = Point(b) - Point(a);
        return d.LengthSquared() < 1e-12f ? Vector2.Zero : Vector2.Normalize(d);
    }
}
