using System.Numerics;
using System.Runtime.InteropServices;

namespace Minik.Platform;

/// <summary>
/// Everything one frame draws, in order: clears, mask shapes and batches of triangles, each batch one texture, one
/// clip rectangle and one stencil test. Consecutive shapes with the same texture, clip and stencil share a batch, so
/// a frame drawn from an atlas takes few draw calls. Its arrays grow and are reused, so building a frame allocates nothing once they are big enough.
/// </summary>
public sealed class DrawList
{
    private DrawVertex[] _vertices = new DrawVertex[1024];
    private int[] _indices = new int[1536];
    private readonly List<DrawCommand> _commands = new();
    private readonly List<int> _textureVersions = new();
    private ScissorRect _scissor = ScissorRect.None;
    private MaskStencil _stencil;

    public Vector2 ScreenSize { get; private set; }
    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public IReadOnlyList<DrawCommand> Commands => _commands;
    public DrawVertex[] Vertices => _vertices;
    public int[] Indices => _indices;

    /// <summary>Batches of triangles: the draw calls this frame needs.</summary>
    public int BatchCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _commands.Count; i++) if (_commands[i].Kind == DrawCommandKind.Triangles) n++;
            return n;
        }
    }

    public ScissorRect Scissor
    {
        get => _scissor;
        set => _scissor = value;
    }

    /// <summary>The stencil value the following shapes draw over (none: everywhere).</summary>
    public MaskStencil Stencil
    {
        get => _stencil;
        set => _stencil = value;
    }

    public void Reset(Vector2 screenSize)
    {
        ScreenSize = screenSize;
        VertexCount = 0;
        IndexCount = 0;
        _commands.Clear();
        _textureVersions.Clear();
        _scissor = ScissorRect.None;
        _stencil = MaskStencil.None;
    }

    public void Clear(Color color) => _commands.Add(new DrawCommand(DrawCommandKind.Clear, null, IndexCount, 0, ScissorRect.None, color));

    public void ClearStencil() => _commands.Add(new DrawCommand(DrawCommandKind.ClearStencil, null, IndexCount, 0, ScissorRect.None, default));

    /// <summary>Reserves room for a shape; returns the index of its first vertex.</summary>
    public int Begin(Texture texture, int vertices, int indices)
    {
        Reserve(vertices, indices);
        var last = _commands.Count - 1;
        if (last < 0 || _commands[last].Kind != DrawCommandKind.Triangles || _commands[last].Texture != texture || _commands[last].Scissor != _scissor
            || _commands[last].Stencil != _stencil)
        {
            _commands.Add(new DrawCommand(DrawCommandKind.Triangles, texture, IndexCount, 0, _scissor, default, _stencil));
        }
        return VertexCount;
    }

    /// <summary>Reserves room for a mask's shape, written into the stencil as <paramref name="stencil"/> says; returns the index of its first vertex.</summary>
    public int BeginMask(Texture texture, int vertices, int indices, MaskStencil stencil)
    {
        if (stencil.IsNone || (stencil.Outer != 0 && stencil.Value != stencil.Outer + 1))
            throw new ArgumentException("A mask writes a value above 0, one above the value of the mask it lies in.", nameof(stencil));
        Reserve(vertices, indices);
        _commands.Add(new DrawCommand(DrawCommandKind.MaskShape, texture, IndexCount, 0, ScissorRect.None, default, stencil));
        return VertexCount;
    }

    private void Reserve(int vertices, int indices)
    {
        if (VertexCount + vertices > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, VertexCount + vertices));
        if (IndexCount + indices > _indices.Length) Array.Resize(ref _indices, Math.Max(_indices.Length * 2, IndexCount + indices));
    }

    public void Vertex(Vector2 position, uint color, Vector2 uv) => _vertices[VertexCount++] = new DrawVertex(position, color, uv);

    /// <summary>Adds a triangle of vertices given relative to <paramref name="baseVertex"/>.</summary>
    public void Triangle(int baseVertex, int a, int b, int c)
    {
        _indices[IndexCount++] = baseVertex + a;
        _indices[IndexCount++] = baseVertex + b;
        _indices[IndexCount++] = baseVertex + c;
        var last = _commands.Count - 1;
        _commands[last] = _commands[last] with { IndexCount = _commands[last].IndexCount + 3 };
    }

    /// <summary>A quad from four corners (bottom-left, top-left, top-right, bottom-right) and their texture coordinates.</summary>
    public void Quad(Texture texture, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, Vector2 uvBl, Vector2 uvTl, Vector2 uvTr, Vector2 uvBr, uint color) =>
        QuadAt(Begin(texture, 4, 6), bl, tl, tr, br, uvBl, uvTl, uvTr, uvBr, color);

    /// <summary>A mask's shape as a quad, written into the stencil as <paramref name="stencil"/> says.</summary>
    public void MaskQuad(Texture texture, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, Vector2 uvBl, Vector2 uvTl, Vector2 uvTr, Vector2 uvBr, MaskStencil stencil) =>
        QuadAt(BeginMask(texture, 4, 6, stencil), bl, tl, tr, br, uvBl, uvTl, uvTr, uvBr, uint.MaxValue);

    private void QuadAt(int b, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, Vector2 uvBl, Vector2 uvTl, Vector2 uvTr, Vector2 uvBr, uint color)
    {
        Vertex(bl, color, uvBl);
        Vertex(tl, color, uvTl);
        Vertex(tr, color, uvTr);
        Vertex(br, color, uvBr);
        Triangle(b, 0, 1, 2);
        Triangle(b, 0, 2, 3);
    }

    /// <summary>Notes the textures' versions once the frame is complete (glyphs rasterised while it was built count).</summary>
    public void Seal()
    {
        _textureVersions.Clear();
        for (var i = 0; i < _commands.Count; i++) _textureVersions.Add(_commands[i].Texture?.Version ?? 0);
    }

    /// <summary>The version the texture of command <paramref name="command"/> had when the frame was sealed.</summary>
    internal int TextureVersion(int command) => command < _textureVersions.Count ? _textureVersions[command] : 0;

    /// <summary>True when <paramref name="other"/> would put exactly the same picture on the screen.</summary>
    public bool SameAs(DrawList other)
    {
        if (ScreenSize != other.ScreenSize || VertexCount != other.VertexCount || IndexCount != other.IndexCount) return false;
        if (_commands.Count != other._commands.Count) return false;
        for (var i = 0; i < _commands.Count; i++)
            if (_commands[i] != other._commands[i]) return false;
        for (var i = 0; i < _textureVersions.Count; i++)
            if (_textureVersions[i] != other._textureVersions[i]) return false;
        var a = MemoryMarshal.AsBytes(_vertices.AsSpan(0, VertexCount));
        var b = MemoryMarshal.AsBytes(other._vertices.AsSpan(0, other.VertexCount));
        return a.SequenceEqual(b) && _indices.AsSpan(0, IndexCount).SequenceEqual(other._indices.AsSpan(0, other.IndexCount));
    }
}
