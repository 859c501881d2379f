using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Minik.Platform.Desktop;

/// <summary>
/// Puts a <see cref="DrawList"/> on the screen: one upload of its vertices and indices, then one draw call per batch
/// with premultiplied alpha blending. A world mask's shape is drawn into the stencil only, its texture's alpha
/// tested against the mask's cut-off, and the batches it clips test the stencil for its value. Textures are uploaded
/// when first drawn and again when their version changes; ones not drawn for a while, or let go by their sprite, are
/// released. A picture file's texture is decoded strip by strip straight into the
/// device's copy, so its pixels are not also kept in memory, and on a screen lower than the 1080-pixel reference it
/// is resampled to that share of its size: pictures are made at twice the size they are shown at 1080 pixels, so
/// what is drawn keeps at least one texel per pixel (a stretched background exactly one). When the screen's share
/// changes, those textures are uploaded again at the new size.
/// </summary>
internal sealed class GpuRenderer : IDisposable
{
    private const int EvictAfterFrames = 600;
    private const int StripBytes = 64 * 1024;
    private const float ReferenceHeight = 1080f;

    // Sixths, so a window dragged to a new size seldom changes the share.
    private const int ShareSteps = 6;

    private readonly VertexDeclaration _declaration = new(20,
        new VertexElement(0, VertexElementFormat.Vector2, VertexElementUsage.Position, 0),
        new VertexElement(8, VertexElementFormat.Color, VertexElementUsage.Color, 0),
        new VertexElement(12, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0));

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly AlphaTestEffect _maskEffect;
    private readonly BlendState _noColour = new() { ColorWriteChannels = ColorWriteChannels.None };

    // Built on first use: a state object cannot change once the device has used it.
    private readonly DepthStencilState?[] _drawInside = new DepthStencilState?[256];
    private readonly DepthStencilState?[] _writeMask = new DepthStencilState?[256];
    private readonly DepthStencilState?[] _writeInnerMask = new DepthStencilState?[256];
    private readonly RasterizerState _plain = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    private readonly RasterizerState _clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly List<(Texture Texture, Texture2D Gpu, long LastUsed)> _uploaded = new();
    private readonly DebugLog _log;
    private readonly byte[] _strip = new byte[StripBytes];
    private DynamicVertexBuffer? _vertices;
    private DynamicIndexBuffer? _indices;
    private long _frame;
    private int _share = ShareSteps;

    public GpuRenderer(GraphicsDevice device, DebugLog log)
    {
        _device = device;
        _log = log;
        _effect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = false };
        _maskEffect = new AlphaTestEffect(device) { VertexColorEnabled = true, AlphaFunction = CompareFunction.Greater };
    }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    public void Render(DrawList list)
    {
        _frame++;
        DrawCalls = 0;
        var pp = _device.PresentationParameters;
        var width = pp.BackBufferWidth;
        var height = pp.BackBufferHeight;
        FollowScreenShare(height);
        _device.Viewport = new Viewport(0, 0, width, height);
        _device.ScissorRectangle = new Rectangle(0, 0, width, height);
        _device.RasterizerState = _plain;
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, width, 0, height, 0, 1);
        _maskEffect.World = Matrix.Identity;
        _maskEffect.View = Matrix.Identity;
        _maskEffect.Projection = _effect.Projection;

        if (list.VertexCount > 0) Upload(list);
        var stencilCleared = false;
        var commands = list.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind == DrawCommandKind.Clear)
            {
                _device.RasterizerState = _plain;
                _device.Clear(ClearOptions.Target, new XnaColor(c.ClearColor.R, c.ClearColor.G, c.ClearColor.B, c.ClearColor.A), 1f, 0);
                continue;
            }
            if (c.Kind == DrawCommandKind.ClearStencil)
            {
                ClearStencil();
                continue;
            }
            if (c.IndexCount == 0 || c.Texture is null) continue;
            if (c.Kind == DrawCommandKind.MaskShape)
            {
                // Mask values start again at 1 every frame, so the last frame's must go first; frames without masks skip the clear.
                if (!stencilCleared) ClearStencil();
                stencilCleared = true;
                DrawMaskShape(c);
                continue;
            }
            if (c.Scissor.IsNone)
            {
                _device.RasterizerState = _plain;
            }
            else
            {
                if (c.Scissor.IsEmpty) continue;
                _device.RasterizerState = _clipped;
                // The clip is kept in y-up pixels; the device wants y down.
                _device.ScissorRectangle = new Rectangle(c.Scissor.X, height - c.Scissor.Y - c.Scissor.Height, c.Scissor.Width, c.Scissor.Height);
            }
            _device.DepthStencilState = c.Stencil.IsNone ? DepthStencilState.None : DrawInside(c.Stencil.Value);
            _effect.Texture = GpuTexture(c.Texture);
            _effect.CurrentTechnique.Passes[0].Apply();
            _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, c.FirstIndex, c.IndexCount / 3);
            DrawCalls++;
        }
        EvictUnused();
    }

    private void ClearStencil()
    {
        _device.RasterizerState = _plain;
        _device.Clear(ClearOptions.Stencil, XnaColor.Transparent, 1f, 0);
    }

    private void DrawMaskShape(DrawCommand c)
    {
        _device.RasterizerState = _plain;
        _device.BlendState = _noColour;
        _device.DepthStencilState = c.Stencil.Outer == 0 ? WriteMask(c.Stencil.Value) : WriteInnerMask(c.Stencil.Outer);
        _maskEffect.Texture = GpuTexture(c.Texture!);
        _maskEffect.ReferenceAlpha = c.Stencil.AlphaCutoff;
        _maskEffect.CurrentTechnique.Passes[0].Apply();
        _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, c.FirstIndex, c.IndexCount / 3);
        _device.BlendState = BlendState.AlphaBlend;
        DrawCalls++;
    }

    private DepthStencilState DrawInside(byte value) =>
        _drawInside[value] ??= StencilState(CompareFunction.Equal, value, StencilOperation.Keep, writeMask: 0);

    private DepthStencilState WriteMask(byte value) =>
        _writeMask[value] ??= StencilState(CompareFunction.Always, value, StencilOperation.Replace, writeMask: 0xFF);

    // Inside an outer mask: pixels that hold the outer value step up to the inner one (outer + 1), the others stay.
    private DepthStencilState WriteInnerMask(byte outer) =>
        _writeInnerMask[outer] ??= StencilState(CompareFunction.Equal, outer, StencilOperation.Increment, writeMask: 0xFF);

    private static DepthStencilState StencilState(CompareFunction test, byte reference, StencilOperation pass, int writeMask) => new()
    {
        DepthBufferEnable = false,
        StencilEnable = true,
        StencilFunction = test,
        ReferenceStencil = reference,
        StencilPass = pass,
        StencilWriteMask = writeMask,
    };

    private void Upload(DrawList list)
    {
        if (_vertices is null || _vertices.VertexCount < list.VertexCount)
        {
            _vertices?.Dispose();
            _vertices = new DynamicVertexBuffer(_device, _declaration, Grow(list.VertexCount), BufferUsage.WriteOnly);
        }
        if (_indices is null || _indices.IndexCount < list.IndexCount)
        {
            _indices?.Dispose();
            _indices = new DynamicIndexBuffer(_device, IndexElementSize.ThirtyTwoBits, Grow(list.IndexCount), BufferUsage.WriteOnly);
        }
        _vertices.SetData(list.Vertices, 0, list.VertexCount, SetDataOptions.Discard);
        _indices.SetData(list.Indices, 0, list.IndexCount, SetDataOptions.Discard);
        _device.SetVertexBuffer(_vertices);
        _device.Indices = _indices;
    }

    private static int Grow(int n)
    {
        var size = 1024;
        while (size < n) size *= 2;
        return size;
    }

    private Texture2D GpuTexture(Texture texture)
    {
        if (texture.BackendHandle is Texture2D gpu && !gpu.IsDisposed)
        {
            if (texture.BackendVersion != texture.Version)
            {
                gpu.SetData(texture.Pixels);
                texture.BackendVersion = texture.Version;
            }
            Touch(texture);
            return gpu;
        }
        if (texture.SourcePath is { } path && !texture.HasPixels)
        {
            gpu = new Texture2D(_device, Shared(texture.Width), Shared(texture.Height), false, SurfaceFormat.Color);
            UploadFromFile(texture, path, gpu);
        }
        else
        {
            gpu = new Texture2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color);
            gpu.SetData(texture.Pixels);
        }
        texture.BackendHandle = gpu;
        texture.BackendVersion = texture.Version;
        _uploaded.Add((texture, gpu, _frame));
        return gpu;
    }

    private int Shared(int size) => Math.Max(1, (int)Math.Ceiling(size * (double)_share / ShareSteps));

    private void FollowScreenShare(int height)
    {
        var share = Math.Clamp((int)Math.Ceiling(height / ReferenceHeight * ShareSteps - 1e-3), 1, ShareSteps);
        if (share == _share) return;
        _share = share;
        for (var i = _uploaded.Count - 1; i >= 0; i--)
        {
            var (texture, gpu, _) = _uploaded[i];
            if (texture.SourcePath is null || texture.HasPixels) continue;
            gpu.Dispose();
            if (texture.BackendHandle == gpu) texture.BackendHandle = null;
            _uploaded.RemoveAt(i);
        }
    }

    private void UploadFromFile(Texture texture, string path, Texture2D gpu)
    {
        var width = gpu.Width;
        try
        {
            PictureLoader.DecodeRows(path, texture.Width, texture.Height, gpu.Width, gpu.Height, _strip, (y, rows) =>
                gpu.SetData(0, new Rectangle(0, y, width, rows), _strip, 0, rows * width * 4));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            _log.Warning($"The picture \"{path}\" could not be decoded and shows transparent: {e.Message}");
            Array.Clear(_strip);
            var perStrip = Math.Max(1, StripBytes / (width * 4));
            for (var y = 0; y < gpu.Height; y += perStrip)
            {
                var rows = Math.Min(perStrip, gpu.Height - y);
                gpu.SetData(0, new Rectangle(0, y, width, rows), _strip, 0, rows * width * 4);
            }
        }
    }

    private void Touch(Texture texture)
    {
        for (var i = _uploaded.Count - 1; i >= 0; i--)
        {
            if (_uploaded[i].Texture != texture) continue;
            _uploaded[i] = _uploaded[i] with { LastUsed = _frame };
            return;
        }
    }

    private void EvictUnused()
    {
        if (_frame % 60 != 0) return;
        var released = 0;
        for (var i = _uploaded.Count - 1; i >= 0; i--)
        {
            var (texture, gpu, last) = _uploaded[i];
            if (_frame - last < EvictAfterFrames && !texture.Released) continue;
            if (texture.Released) released++;
            gpu.Dispose();
            if (texture.BackendHandle == gpu) texture.BackendHandle = null;
            _uploaded.RemoveAt(i);
        }
        if (released > 0) _log.Info($"{released} textures let go by their pictures were freed; {_uploaded.Count} stay on the device.");
    }

    public void Dispose()
    {
        foreach (var (texture, gpu, _) in _uploaded)
        {
            gpu.Dispose();
            texture.BackendHandle = null;
        }
        _uploaded.Clear();
        _vertices?.Dispose();
        _indices?.Dispose();
        _effect.Dispose();
        _maskEffect.Dispose();
        _noColour.Dispose();
        foreach (var state in _drawInside.Concat(_writeMask).Concat(_writeInnerMask)) state?.Dispose();
        _declaration.Dispose();
        _plain.Dispose();
        _clipped.Dispose();
    }
}
