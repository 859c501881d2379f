using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// A line through a list of points, drawn as a strip whose width goes from <see cref="StartWidth"/> to
/// <see cref="EndWidth"/> and whose colour goes from <see cref="StartColor"/> to <see cref="EndColor"/> along its
/// length. Points are world positions, or local to the object when <see cref="UseWorldSpace"/> is false.
/// </summary>
public sealed class LineRenderer : Component, IWorldDrawable
{
    private Vector3[] _positions = new Vector3[2];
    private int _count = 2;
    private float[] _lengths = new float[2];

    public Material Material { get; set; } = new();
    public int SortingOrder { get; set; }
    public bool UseWorldSpace { get; set; } = true;
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>The number of points; growing it keeps the existing ones and adds points at the origin.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "A line cannot have fewer than no points.");
            if (value > _positions.Length) Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            for (var i = _count; i < value; i++) _positions[i] = default;
            _count = value;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"The line has {_count} points.");
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"The line has {_count} points.");
        return _positions[index];
    }

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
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

        var b = context.List.Begin(texture, n * 2, (n - 1) * 6);
        for (var i = 0; i < n; i++)
        {
            var t = _lengths[i] / total;
            var p = Point(i);
            var normal = Normal(i, n);
            // In local space the object's scale widens the strip with everything else.
            var half = float.Lerp(StartWidth, EndWidth, t) * 0.5f;
            var color = (Color.Lerp(StartColor, EndColor, t) * Material.Color).ToPremultipliedRgba();
            context.List.Vertex(Vector2.Transform(p + normal * half, toScreen), color, new Vector2(t, 0f));
            context.List.Vertex(Vector2.Transform(p - normal * half, toScreen), color, new Vector2(t, 1f));
        }
        for (var i = 0; i < n - 1; i++)
        {
            var k = i * 2;
            context.List.Triangle(b, k, k + 1, k + 3);
            context.List.Triangle(b, k, k + 3, k + 2);
        }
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
