using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Minik.Platform.Desktop;

/// <summary>
/// Puts a <see cref="DrawList"/> on the screen: one upload of its vertices and indices, then one draw call per batch.
/// A world mask's shape is drawn into the stencil only, its texture's alpha tested against the mask's cut-off, and
/// the batches it clips test the stencil for its value. Only the rectangles that changed are drawn again
/// (<see cref="FrameDamage"/>), each under a scissor, over the last frame: kept by the back buffer where it keeps it
/// (a software renderer's does; <see cref="KeptFrameProbe"/>), else by a render target of its own copied to the back
/// buffer whole (<see cref="RedrawMode"/>). Whatever may have made the kept frame stale (a new size, an exposed
/// window, a device reset, a change of scene, a texture uploaded again) has the whole frame drawn. Bottom commands
/// that stay the same frame after frame are kept as a picture and copied in under what changes above them
/// (<see cref="StaticLayer"/>), so a row gliding over a dimmed menu costs the row. Batches of opaque
/// texels in opaque colours are drawn without blending, and nothing under an opaque quad that covers a whole
/// rectangle is drawn at all, so layers hidden behind a full-screen picture cost nothing.
/// Textures are uploaded when first drawn and again when their version changes; ones not drawn for a while, or let
/// go by their sprite, are released. A picture file's texture is decoded strip by strip straight into the
/// device's copy, at the size it is shown: pictures are made at twice their size on a 1080-line screen, so they are
/// uploaded at that share of the screen's height, or larger where one is shown larger, and again at a new size when
/// the screen's height changes or a picture grows well past what was uploaded.
/// </summary>
internal sealed class GpuRenderer : IDisposable
{
    private const int EvictAfterFrames = 600;
    private const int StripBytes = 64 * 1024;
    private const float ReferenceHeight = 1080f;

    // Twelfths of the full size, so a window dragged to a new size seldom changes the share.
    private const int ShareSteps = 12;

    // A picture shown up to this much larger than uploaded is left as it is: a pop or a pulse does not re-upload.
    private const float GrowthTolerance = 1.25f;

    // After a change of scene, pictures uploaded before it and not drawn for this many frames are let go, for this long.
    private const int LeftUnusedFrames = 30;
    private const int LeavingFrames = 600;

    // Pictures uploaded again ahead of a scene, each frame.
    private const int PrefetchPerFrame = 2;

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
    private readonly RasterizerState _clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly List<GpuTexture> _uploaded = new();
    private readonly List<Texture> _measured = new();
    private readonly FrameDamage _damage = new();
    private readonly DebugLog _log;
    private readonly byte[] _strip = new byte[StripBytes];
    private DynamicVertexBuffer? _vertices;
    private DynamicIndexBuffer? _indices;
    private long _frame;
    private int _floorStep = -1;
    private bool _redrawWhole;

    // What MINIK_PARTIAL_REDRAW asked for: null to find out from the driver.
    private readonly RedrawMode? _asked;
    private RedrawMode _mode = RedrawMode.Whole;
    private bool _probeDue = true;
    private bool _modeChosen;
    private (int Width, int Height) _probedSize;
    private RenderTarget2D? _keptFrame;
    private RenderTarget2D? _layerPicture;
    private RenderTarget2D? _bound;
    private readonly FramebufferCopy _copy = new();
    private int _layerBuffer;
    private int _keptFrameBuffer;
    private readonly StaticLayer _layer = new();
    private readonly LayerArea _layerArea = new();
    private (int Width, int Height) _layerScreen;

    // Where the target drawn into now starts in the frame: the layer's picture covers only a part of it.
    private (int X, int Y) _origin;
    private bool _opaqueBlend;
    private string? _scene;
    private string? _leftScene;
    private long _sceneChangedAt;
    private readonly Dictionary<string, List<(Texture Texture, float Share)>> _leftBehind = new(StringComparer.Ordinal);
    private readonly Queue<(Texture Texture, float Share)> _prefetch = new();
    private readonly VertexPositionColorTexture[] _fillQuad = new VertexPositionColorTexture[4];
    private static readonly short[] FillIndices = [0, 1, 2, 0, 2, 3];
    private Texture2D? _fill;
    private readonly RedrawVerifier? _verifier;
    private readonly TextureStorage _storage;

    public GpuRenderer(GraphicsDevice device, DebugLog log)
    {
        _device = device;
        _log = log;
        _storage = new TextureStorage(log);
        _effect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = false };
        _maskEffect = new AlphaTestEffect(device) { VertexColorEnabled = true, AlphaFunction = CompareFunction.Greater };
        _asked = AskedMode(Environment.GetEnvironmentVariable("MINIK_PARTIAL_REDRAW"));
        if (RedrawVerifier.Asked(Environment.GetEnvironmentVariable("MINIK_REDRAW_CHECK"))) _verifier = new RedrawVerifier(device, log);
        // A reset may hand over a new back buffer, and render targets may lose what they held.
        device.DeviceReset += (_, _) => LoseKeptFrames();
    }

    /// <summary>
    /// MINIK_PARTIAL_REDRAW: "0" draws every frame whole (for finding a fault in the partial redraw), "target" always
    /// keeps the frame in a render target of its own (to try that path where the back buffer keeps it too); anything
    /// else asks the driver whether its back buffer keeps the frame.
    /// </summary>
    public static RedrawMode? AskedMode(string? value) => value?.Trim().ToLowerInvariant() switch
    {
        "0" or "off" => RedrawMode.Whole,
        "target" => RedrawMode.OverOwnTarget,
        _ => null,
    };

    /// <summary>How frames reach the screen now.</summary>
    public RedrawMode Mode => _mode;

    /// <summary>The next frame is drawn whole, and the driver asked again whether its back buffer keeps frames: the window was exposed, or its buffers may be new.</summary>
    public void LoseKeptFrames()
    {
        _probeDue = true;
        _redrawWhole = true;
    }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Pixels the last frame drew again (the area of its rectangles).</summary>
    public long DrawnPixels { get; private set; }

    /// <summary>Textures on the device now.</summary>
    public int TextureCount => _uploaded.Count;

    /// <summary>Pictures of the scene left that the last frame let go.</summary>
    public int LeftBehindReleased { get; private set; }

    /// <summary>
    /// The scene on the screen. Once it changes, the pictures of the scene left are let go when the new one does not
    /// draw them (at once for those its first frame does not draw, else after a moment without them), and remembered
    /// for <see cref="Prefetch"/>.
    /// </summary>
    public void ShowScene(string? scene)
    {
        if (scene == _scene) return;
        // Nothing of the last scene's frame is worth comparing with, and a loading screen may have left it part-drawn.
        _redrawWhole = true;
        _leftScene = _scene;
        _scene = scene;
        _sceneChangedAt = _frame;
    }

    /// <summary>Uploads again, a few a frame, the pictures let go when <paramref name="scene"/> was left.</summary>
    public void Prefetch(string scene)
    {
        _leftScene = null;
        if (!_leftBehind.Remove(scene, out var pictures)) return;
        foreach (var p in pictures) _prefetch.Enqueue(p);
    }

    /// <summary>
    /// Draws <paramref name="list"/>; <paramref name="onScreen"/> is the frame the screen shows now, or null when that
    /// is not known (nothing shown yet, the window resized), which draws the whole frame.
    /// </summary>
    public void Render(DrawList list, DrawList? onScreen)
    {
        _frame++;
        DrawCalls = 0;
        LeftBehindReleased = 0;
        var pp = _device.PresentationParameters;
        var width = pp.BackBufferWidth;
        var height = pp.BackBufferHeight;
        if (_probeDue || _probedSize != (width, height))
        {
            ChooseMode(width, height);
            onScreen = null;
        }
        FollowScreenHeight(height);
        MeasureShownScales(list);
        if (_leftScene is not null && _frame == _sceneChangedAt + 1) LetGoOfLeftScene(list);
        for (var n = 0; n < PrefetchPerFrame && _prefetch.TryDequeue(out var ahead); n++)
            if (ahead.Texture.BackendHandle is null && !ahead.Texture.Released) Resident(ahead.Texture, ahead.Share);
        var commands = list.Commands;
        for (var i = 0; i < commands.Count; i++)
            if (commands[i].Texture is { } t) Resident(t);

        if (_mode == RedrawMode.OverOwnTarget && EnsureTarget(ref _keptFrame, width, height, DepthFormat.Depth24Stencil8)) onScreen = null;
        var compared = _mode != RedrawMode.Whole && !_redrawWhole && onScreen is not null;
        _damage.Compute(list, compared ? onScreen : null);
        _redrawWhole = false;

        _device.DepthStencilState = DepthStencilState.None;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _device.RasterizerState = _clipped;
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        _maskEffect.World = Matrix.Identity;
        _maskEffect.View = Matrix.Identity;
        Project(width, height);
        if (list.VertexCount > 0) Upload(list);
        DrawnPixels = 0;
        if (_mode != RedrawMode.Whole) FollowLayer(list, compared ? _damage.SharedFront : -1, width, height);
        Target(_mode == RedrawMode.OverOwnTarget ? _keptFrame : null, width, height);

        var rects = _damage.Rects;
        for (var r = 0; r < rects.Count; r++)
        {
            var rect = rects[r];
            DrawnPixels += (long)rect.Width * rect.Height;
            DrawRect(list, rect, width, height, commands.Count, _layer.KeptCommands);
        }
        if (_mode == RedrawMode.OverOwnTarget)
        {
            Target(null, width, height);
            CopyPicture(_keptFrame!, _keptFrameBuffer, new ScissorRect(0, 0, width, height), height, 0, 0);
        }
        if (_verifier is not null && _mode != RedrawMode.Whole) Verify(list, width, height);
        EvictUnused();
    }

    /// <summary>Draws the frame whole where it was drawn in part and has the verifier compare the two.</summary>
    private void Verify(DrawList list, int width, int height)
    {
        var onBackBuffer = _mode == RedrawMode.OverBackBuffer;
        var screen = new ScissorRect(0, 0, width, height);
        _verifier!.TakeShown(onBackBuffer ? null : _keptFrame, width, height);
        Target(onBackBuffer ? null : _verifier.Target(width, height), width, height);
        _device.Clear(ClearOptions.Target | ClearOptions.Stencil, XnaColor.Black, 1f, 0);
        DrawRect(list, screen, width, height, list.Commands.Count, keptCommands: 0);
        Target(null, width, height);
        _verifier.Compare(_frame, onBackBuffer, width, height, _damage.Rects, _layer.KeptCommands);
        if (!onBackBuffer) return;
        _device.SamplerStates[0] = SamplerState.PointClamp;
        DrawQuad(_verifier.Shown(width, height), screen, XnaColor.White, new Vector2(0f, 1f), new Vector2(1f, 0f), height);
        _device.SamplerStates[0] = SamplerState.LinearClamp;
    }

    /// <summary>
    /// Asks the driver now how its back buffer behaves, for a window not shown yet: the probe puts two dark frames on
    /// the screen, which in the first frame's place would be a blink before the game's own first picture.
    /// </summary>
    public void ChooseModeBeforeShowing()
    {
        var pp = _device.PresentationParameters;
        ChooseMode(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    /// <summary>Asks the driver whether the back buffer keeps its frame, unless told how to draw; drawn whole the first time either way.</summary>
    private void ChooseMode(int width, int height)
    {
        _probeDue = false;
        _probedSize = (width, height);
        _layer.Drop();
        var mode = _asked ?? (KeptFrameProbe.BackBufferKept(_device) ? RedrawMode.OverBackBuffer : RedrawMode.OverOwnTarget);
        if (mode != _mode || !_modeChosen)
        {
            _modeChosen = true;
            _log.Info(mode switch
            {
                RedrawMode.OverBackBuffer => "The back buffer keeps its frame: only what changes is drawn again.",
                RedrawMode.OverOwnTarget => "Frames are kept in a render target: only what changes is drawn again, and copied to the screen.",
                _ => "Every frame is drawn whole.",
            });
        }
        _mode = mode;
        if (mode != RedrawMode.OverOwnTarget) DisposeTarget(ref _keptFrame);
        if (mode == RedrawMode.Whole) DisposeTarget(ref _layerPicture);
    }

    /// <summary>Lets go of the picture of the frame's unchanging bottom commands; it is made again once frames change for a while.</summary>
    public void ReleaseLayer() => DisposeTarget(ref _layerPicture);

    /// <summary>Keeps, makes again or lets go the picture of the frame's unchanging bottom commands (<see cref="StaticLayer"/>).</summary>
    private void FollowLayer(DrawList list, int sharedFront, int width, int height)
    {
        if (_layerPicture is not null && _layerScreen != (width, height)) DisposeTarget(ref _layerPicture);
        var kept = _layer.KeptCommands;
        var build = _layer.Follow(sharedFront, list.Commands);
        ScissorRect area;
        if (build > 0) area = _layerArea.Begin(_damage.Rects, keep: kept > 0, width, height);
        else if (_layer.KeptCommands > 0 && _layerArea.TakeGrowth(width, height) is { } grown) (build, area) = (_layer.KeptCommands, grown);
        else return;
        if (!LayerArea.WorthKeeping(area, width, height))
        {
            _layer.Drop();
            _layerArea.Clear();
            DisposeTarget(ref _layerPicture);
            return;
        }
        var (w, h) = LayerArea.TextureSize(area, width, height);
        if (_layerPicture is not { IsDisposed: false } p || p.Width < w || p.Height < h)
        {
            // Replaced, not dropped: the commands it is to keep were just decided.
            if (_layerPicture is not null) DisposeTexture(_layerPicture);
            _layerPicture = new RenderTarget2D(_device, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            _layerBuffer = 0;
            _layerScreen = (width, height);
        }
        Target(_layerPicture, _layerPicture.Width, _layerPicture.Height, area.X, area.Y);
        DrawRect(list, area, width, height, build, keptCommands: 0);
    }

    /// <summary>
    /// Draws into <paramref name="target"/>, or the back buffer when null, over the whole of it; the target's corner
    /// stands at (<paramref name="originX"/>, <paramref name="originY"/>) of the frame.
    /// </summary>
    private void Target(RenderTarget2D? target, int width, int height, int originX = 0, int originY = 0)
    {
        _origin = (originX, originY);
        if (target != _bound)
        {
            _bound = target;
            // A picture cannot be drawn into while the effect still samples it.
            _device.Textures[0] = null;
            _device.SetRenderTarget(target);
            if (_copy.Available && target is not null)
            {
                if (target == _layerPicture) _layerBuffer = _copy.Bound();
                else if (target == _keptFrame) _keptFrameBuffer = _copy.Bound();
            }
        }
        _device.Viewport = new Viewport(0, 0, width, height);
        Project(width, height);
    }

    /// <summary>
    /// The device turns what it draws into a render target upside down, to match how its textures are read; the
    /// projection turns it back, so that render targets hold their rows bottom-up like the window's framebuffer and a
    /// copy between them is a plain one (<see cref="FramebufferCopy"/>).
    /// </summary>
    private void Project(int width, int height)
    {
        var (x, y) = _bound is null ? (0, 0) : _origin;
        _effect.Projection = _bound is null
            ? Matrix.CreateOrthographicOffCenter(0, width, 0, height, 0, 1)
            : Matrix.CreateOrthographicOffCenter(x, x + width, y + height, y, 0, 1);
        _maskEffect.Projection = _effect.Projection;
    }

    /// <summary>A rectangle in y-up pixels as the device's scissor: y down on the back buffer, as it stands in a render target (see <see cref="Project"/>).</summary>
    private Rectangle DeviceRect(ScissorRect r, int height) =>
        _bound is null ? new Rectangle(r.X, height - r.Y - r.Height, r.Width, r.Height) : new Rectangle(r.X - _origin.X, r.Y - _origin.Y, r.Width, r.Height);

    /// <summary>True when <paramref name="target"/> was made anew (at this size), so holds nothing yet.</summary>
    private bool EnsureTarget(ref RenderTarget2D? target, int width, int height, DepthFormat depth)
    {
        if (target is { IsDisposed: false } t && t.Width == width && t.Height == height) return false;
        DisposeTarget(ref target);
        target = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, depth, 0, RenderTargetUsage.PreserveContents);
        return true;
    }

    private void DisposeTarget(ref RenderTarget2D? target)
    {
        if (target is null) return;
        if (target == _layerPicture)
        {
            _layer.Drop();
            _layerArea.Clear();
            _layerBuffer = 0;
        }
        else
        {
            _keptFrameBuffer = 0;
        }
        DisposeTexture(target);
        target = null;
    }

    private void DisposeTexture(Texture2D texture) => _storage.Dispose(texture);

    /// <summary>
    /// Draws the commands up to <paramref name="end"/> that reach into <paramref name="rect"/>, from the last one that
    /// covers it opaquely; below <paramref name="keptCommands"/> the kept picture of them is copied in instead.
    /// </summary>
    private void DrawRect(DrawList list, ScissorRect rect, int width, int height, int end, int keptCommands)
    {
        var commands = list.Commands;
        var (startCommand, startIndex) = FirstVisible(list, rect, end);
        if (keptCommands > 0 && startCommand < keptCommands && !_layerArea.Covers(rect))
        {
            // Drawn whole here; the picture covers this too from the next frame on.
            _layerArea.Missed(rect);
        }
        else if (keptCommands > 0 && startCommand < keptCommands)
        {
            CopyPicture(_layerPicture!, _layerBuffer, rect, height, _layerArea.Area.X, _layerArea.Area.Y);
            // The picture may hold the whole frame: the commands above it that changed may all have gone.
            startCommand = keptCommands;
            startIndex = keptCommands < commands.Count ? commands[keptCommands].FirstIndex : 0;
        }
        var stencilCleared = false;
        for (var i = startCommand; i < end; i++)
        {
            var c = commands[i];
            if (c.Kind is DrawCommandKind.Clear or DrawCommandKind.ClearStencil)
            {
                if (c.Kind == DrawCommandKind.ClearStencil) ClearStencil();
                else ClearColour(c.ClearColor, rect, width, height);
                continue;
            }
            if (c.IndexCount == 0 || c.Texture is null) continue;
            var clip = _damage.Bounds(i).Intersect(rect);
            if (clip.Width <= 0 || clip.Height <= 0) continue;
            var first = i == startCommand ? startIndex : c.FirstIndex;
            var count = c.FirstIndex + c.IndexCount - first;
            if (count <= 0) continue;
            _device.ScissorRectangle = DeviceRect(clip, height);
            var gpu = (GpuTexture)c.Texture.BackendHandle!;
            if (c.Kind == DrawCommandKind.MaskShape)
            {
                // Mask values start again at 1 every frame, so the last frame's must go first; frames without masks skip the clear.
                if (!stencilCleared) ClearStencil();
                stencilCleared = true;
                DrawMaskShape(c, gpu, first, count);
                continue;
            }
            var opaque = gpu.Opaque && OpaqueColours(list, first, count);
            if (opaque != _opaqueBlend || DrawCalls == 0)
            {
                _opaqueBlend = opaque;
                _device.BlendState = opaque ? BlendState.Opaque : BlendState.AlphaBlend;
            }
            _device.DepthStencilState = c.Stencil.IsNone ? DepthStencilState.None : DrawInside(c.Stencil.Value);
            _effect.Texture = gpu.Gpu;
            _effect.CurrentTechnique.Passes[0].Apply();
            _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, first, count / 3);
            DrawCalls++;
        }
    }

    /// <summary>
    /// The device's clear reaches the whole back buffer whatever the viewport or scissor, so inside a rectangle the
    /// colour is drawn as a quad under the scissor instead, leaving the kept frame around it as it was.
    /// </summary>
    private void ClearColour(Color colour, ScissorRect rect, int width, int height)
    {
        var xna = new XnaColor(colour.R, colour.G, colour.B, colour.A);
        if (rect.X <= 0 && rect.Y <= 0 && rect.Width >= width && rect.Height >= height)
        {
            _device.Clear(ClearOptions.Target, xna, 1f, 0);
            return;
        }
        if (_fill is null)
        {
            _fill = new Texture2D(_device, 1, 1, false, SurfaceFormat.Color);
            _fill.SetData([XnaColor.White]);
        }
        DrawQuad(_fill, rect, xna, Vector2.Zero, Vector2.Zero, height);
    }

    /// <summary>
    /// Copies what <paramref name="picture"/> (whose framebuffer is <paramref name="buffer"/>, and whose corner stands
    /// at (<paramref name="fromX"/>, <paramref name="fromY"/>) of the frame) holds of <paramref name="rect"/> to the
    /// same place of what is drawn into now: with the driver's copy where it can, else drawn texel for pixel. Both
    /// hold their rows bottom-up (<see cref="Project"/>).
    /// </summary>
    private void CopyPicture(RenderTarget2D picture, int buffer, ScissorRect rect, int height, int fromX, int fromY)
    {
        var into = _bound is null ? 0 : _keptFrameBuffer;
        if (_copy.Available && buffer > 0 && (_bound is null || into > 0))
        {
            _copy.Copy(buffer, into, rect, fromX, fromY);
            return;
        }
        var bottomLeft = new Vector2((rect.X - fromX) / (float)picture.Width, (rect.Y - fromY) / (float)picture.Height);
        var topRight = new Vector2((rect.X + rect.Width - fromX) / (float)picture.Width, (rect.Y + rect.Height - fromY) / (float)picture.Height);
        _device.SamplerStates[0] = SamplerState.PointClamp;
        DrawQuad(picture, rect, XnaColor.White, bottomLeft, topRight, height);
        _device.SamplerStates[0] = SamplerState.LinearClamp;
    }

    /// <summary>An opaque quad over <paramref name="rect"/> (y-up pixels), under a scissor of the same rectangle.</summary>
    private void DrawQuad(Texture2D texture, ScissorRect rect, XnaColor colour, Vector2 uvBottomLeft, Vector2 uvTopRight, int height)
    {
        float x0 = rect.X, y0 = rect.Y, x1 = rect.X + rect.Width, y1 = rect.Y + rect.Height;
        _fillQuad[0] = new VertexPositionColorTexture(new Vector3(x0, y0, 0f), colour, uvBottomLeft);
        _fillQuad[1] = new VertexPositionColorTexture(new Vector3(x1, y0, 0f), colour, new Vector2(uvTopRight.X, uvBottomLeft.Y));
        _fillQuad[2] = new VertexPositionColorTexture(new Vector3(x1, y1, 0f), colour, uvTopRight);
        _fillQuad[3] = new VertexPositionColorTexture(new Vector3(x0, y1, 0f), colour, new Vector2(uvBottomLeft.X, uvTopRight.Y));
        _device.ScissorRectangle = DeviceRect(rect, height);
        _device.BlendState = BlendState.Opaque;
        _opaqueBlend = true;
        _device.DepthStencilState = DepthStencilState.None;
        _effect.Texture = texture;
        _effect.CurrentTechnique.Passes[0].Apply();
        _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _fillQuad, 0, 4, FillIndices, 0, 2);
        DrawCalls++;
    }

    // Clearing all of the stencil is harmless: a frame's masks write it again before anything tests it.
    private void ClearStencil() => _device.Clear(ClearOptions.Stencil, XnaColor.Transparent, 1f, 0);

    private void DrawMaskShape(DrawCommand c, GpuTexture gpu, int first, int count)
    {
        _device.BlendState = _noColour;
        _device.DepthStencilState = c.Stencil.Outer == 0 ? WriteMask(c.Stencil.Value) : WriteInnerMask(c.Stencil.Outer);
        _maskEffect.Texture = gpu.Gpu;
        _maskEffect.ReferenceAlpha = c.Stencil.AlphaCutoff;
        _maskEffect.CurrentTechnique.Passes[0].Apply();
        _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, first, count / 3);
        _device.BlendState = _opaqueBlend ? BlendState.Opaque : BlendState.AlphaBlend;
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

    private static bool OpaqueColours(DrawList list, int first, int count)
    {
        var vertices = list.Vertices;
        var indices = list.Indices;
        for (var k = first; k < first + count; k++)
            if (vertices[indices[k]].Color >> 24 != 0xFF) return false;
        return true;
    }

    /// <summary>
    /// The last opaque quad that covers the whole of <paramref name="rect"/> (its command and first index), from which
    /// on the rectangle is drawn; the start of the frame when there is none.
    /// </summary>
    private (int Command, int Index) FirstVisible(DrawList list, ScissorRect rect, int end)
    {
        var commands = list.Commands;
        for (var i = end - 1; i >= 0; i--)
        {
            var c = commands[i];
            if (c.Kind != DrawCommandKind.Triangles || !c.Stencil.IsNone || c.Texture?.BackendHandle is not GpuTexture { Opaque: true }) continue;
            if (!c.Scissor.IsNone && c.Scissor.Intersect(rect) != rect) continue;
            for (var q = c.FirstIndex + c.IndexCount - 6; q >= c.FirstIndex; q -= 6)
                if (CoversOpaquely(list, q, rect)) return WritesStencilBefore(commands, i) ? (0, 0) : (i, q);
        }
        return (0, 0);
    }

    // What a mask wrote before the covering quad may still clip what comes after it, so it is drawn too.
    private static bool WritesStencilBefore(IReadOnlyList<DrawCommand> commands, int end)
    {
        for (var i = 0; i < end; i++)
            if (commands[i].Kind is DrawCommandKind.MaskShape or DrawCommandKind.ClearStencil) return true;
        return false;
    }

    /// <summary>True when the six indices at <paramref name="at"/> make an axis-aligned quad in opaque colour over all of <paramref name="rect"/>.</summary>
    private static bool CoversOpaquely(DrawList list, int at, ScissorRect rect)
    {
        var indices = list.Indices;
        var vertices = list.Vertices;
        var b = indices[at];
        if (indices[at + 1] != b + 1 || indices[at + 2] != b + 2 || indices[at + 3] != b || indices[at + 4] != b + 2 || indices[at + 5] != b + 3) return false;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var k = b; k < b + 4; k++)
        {
            var v = vertices[k];
            if (v.Color >> 24 != 0xFF) return false;
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }
        // Axis-aligned: every corner sits on the box's edges.
        for (var k = b; k < b + 4; k++)
        {
            var p = vertices[k].Position;
            if ((p.X != min.X && p.X != max.X) || (p.Y != min.Y && p.Y != max.Y)) return false;
        }
        return min.X <= rect.X && min.Y <= rect.Y && max.X >= rect.X + rect.Width && max.Y >= rect.Y + rect.Height;
    }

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

    /// <summary>For each picture file drawn this frame, the most screen pixels per texel any of its triangles shows.</summary>
    private void MeasureShownScales(DrawList list)
    {
        foreach (var t in _measured) t.ShownScale = 0f;
        _measured.Clear();
        var commands = list.Commands;
        var vertices = list.Vertices;
        var indices = list.Indices;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Texture is not { SourcePath: not null, HasPixels: false } t) continue;
            if (t.ShownScale == 0f) _measured.Add(t);
            var texels = new Vector2(t.Width, t.Height);
            for (var k = c.FirstIndex; k + 2 < c.FirstIndex + c.IndexCount; k += 3)
            {
                var a = vertices[indices[k]];
                var b = vertices[indices[k + 1]];
                var d = vertices[indices[k + 2]];
                t.ShownScale = MathF.Max(t.ShownScale, MathF.Max(EdgeScale(a, b, texels), MathF.Max(EdgeScale(b, d, texels), EdgeScale(d, a, texels))));
            }
        }
    }

    private static float EdgeScale(in DrawVertex a, in DrawVertex b, Vector2 texels)
    {
        var texelLength = ((b.Uv - a.Uv) * texels).Length();
        return texelLength < 0.5f ? 0f : Vector2.Distance(a.Position, b.Position) / texelLength;
    }

    /// <summary>The device's copy of <paramref name="texture"/>, uploaded or uploaded again as needed, a picture at no less than <paramref name="minShare"/>.</summary>
    private GpuTexture Resident(Texture texture, float minShare = 0f)
    {
        if (texture.BackendHandle is GpuTexture entry && !entry.Gpu.IsDisposed)
        {
            if (texture.SourcePath is not null && !texture.HasPixels && NeededShare(texture) > entry.Share * GrowthTolerance)
            {
                Release(entry);
                _redrawWhole = true;
            }
            else
            {
                if (texture.BackendVersion != texture.Version)
                {
                    // The same quads now show other texels: what the kept frame shows of them is stale.
                    _redrawWhole = true;
                    var (first, rows) = texture.TakeChangedRows();
                    if (texture.Coverage is { } coverage)
                    {
                        UploadCoverage(coverage, entry.Gpu, first, rows);
                    }
                    else
                    {
                        var pixels = texture.Pixels;
                        entry.Gpu.SetData(pixels);
                        entry.Opaque = AllOpaque(pixels);
                    }
                    texture.BackendVersion = texture.Version;
                }
                entry.LastUsed = _frame;
                return entry;
            }
        }
        Texture2D gpu;
        bool opaque;
        var share = 1f;
        if (texture.SourcePath is { } path && !texture.HasPixels)
        {
            share = MathF.Max(minShare, NeededShare(texture));
            gpu = new Texture2D(_device, Shared(texture.Width, share), Shared(texture.Height, share), false, SurfaceFormat.Color);
            opaque = UploadFromFile(texture, path, gpu);
        }
        else if (texture.Coverage is { } coverage)
        {
            gpu = new Texture2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color);
            UploadCoverage(coverage, gpu, 0, texture.Height);
            texture.TakeChangedRows();
            opaque = false;
        }
        else
        {
            gpu = new Texture2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color);
            var pixels = texture.Pixels;
            gpu.SetData(pixels);
            opaque = AllOpaque(pixels);
            texture.TakeChangedRows();
        }
        entry = new GpuTexture(texture, gpu, opaque, share) { LastUsed = _frame, Uploaded = _frame };
        texture.BackendHandle = entry;
        texture.BackendVersion = texture.Version;
        _uploaded.Add(entry);
        return entry;
    }

    /// <summary>The share of a picture's full size to upload: its natural size on this screen, or more where it is shown larger.</summary>
    private float NeededShare(Texture texture)
    {
        var natural = _floorStep / (float)ShareSteps;
        var shown = MathF.Ceiling(texture.ShownScale * ShareSteps - 1e-3f) / ShareSteps;
        return Math.Clamp(MathF.Max(natural, shown), 1f / ShareSteps, 1f);
    }

    private static int Shared(int size, float share) => Math.Max(1, (int)MathF.Ceiling(size * share));

    private static bool AllOpaque(ReadOnlySpan<byte> rgba)
    {
        for (var i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 0xFF) return false;
        return true;
    }

    /// <summary>When the screen's height changes the natural share of the pictures, their copies are dropped, to be uploaded at the new size.</summary>
    private void FollowScreenHeight(int height)
    {
        var step = Math.Clamp((int)MathF.Ceiling(height / ReferenceHeight / 2f * ShareSteps - 1e-3f), 1, ShareSteps);
        if (step == _floorStep) return;
        _floorStep = step;
        for (var i = _uploaded.Count - 1; i >= 0; i--)
            if (_uploaded[i].Texture is { SourcePath: not null, HasPixels: false }) Release(_uploaded[i]);
        _redrawWhole = true;
    }

    /// <summary>Uploads <paramref name="rows"/> rows from <paramref name="first"/> of a coverage map as the device's RGBA, a strip at a time.</summary>
    private void UploadCoverage(byte[] coverage, Texture2D gpu, int first, int rows)
    {
        var width = gpu.Width;
        var perStrip = Math.Max(1, StripBytes / (width * 4));
        for (var y = first; y < first + rows; y += perStrip)
        {
            var strip = Math.Min(perStrip, first + rows - y);
            Texture.ExpandCoverage(coverage.AsSpan(y * width, strip * width), _strip);
            gpu.SetData(0, new Rectangle(0, y, width, strip), _strip, 0, strip * width * 4);
        }
    }

    /// <summary>Decodes the picture into <paramref name="gpu"/>; true when every texel is opaque.</summary>
    private bool UploadFromFile(Texture texture, string path, Texture2D gpu)
    {
        var width = gpu.Width;
        var opaque = true;
        try
        {
            PictureLoader.DecodeRows(path, texture.Width, texture.Height, gpu.Width, gpu.Height, _strip, (y, rows) =>
            {
                var bytes = rows * width * 4;
                opaque = opaque && AllOpaque(_strip.AsSpan(0, bytes));
                gpu.SetData(0, new Rectangle(0, y, width, rows), _strip, 0, bytes);
            });
            return opaque;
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
            return false;
        }
    }

    /// <summary>Releases the copies of textures not drawn in the last <paramref name="frames"/> frames; some are uploaded again when next drawn.</summary>
    public void ReleaseUnusedFor(int frames)
    {
        for (var i = _uploaded.Count - 1; i >= 0; i--)
            if (_frame - _uploaded[i].LastUsed >= frames) Release(_uploaded[i]);
    }

    private void EvictUnused()
    {
        if (_leftScene is not null && _frame % LeftUnusedFrames == 0) ReleaseLeftBehind();
        if (_frame % 60 != 0) return;
        ReleaseUnusedFor(EvictAfterFrames);
        for (var i = _uploaded.Count - 1; i >= 0; i--)
            if (_uploaded[i].Texture.Released) Release(_uploaded[i]);
    }

    /// <summary>
    /// In the first frame of a new scene, the left scene's pictures this frame does not draw go before the new
    /// scene's are uploaded, so the two scenes' pictures are never held at once; any drawn again later come back.
    /// </summary>
    private void LetGoOfLeftScene(DrawList list)
    {
        var commands = list.Commands;
        for (var i = 0; i < commands.Count; i++)
            if (commands[i].Texture?.BackendHandle is GpuTexture entry) entry.LastUsed = _frame;
        ReleaseLeftBehind(unusedFrames: 1);
    }

    private void ReleaseLeftBehind(int unusedFrames = LeftUnusedFrames)
    {
        if (_frame - _sceneChangedAt > LeavingFrames)
        {
            _leftScene = null;
            return;
        }
        for (var i = _uploaded.Count - 1; i >= 0; i--)
        {
            var entry = _uploaded[i];
            if (entry.Uploaded >= _sceneChangedAt || _frame - entry.LastUsed < unusedFrames) continue;
            if (entry.Texture is not { SourcePath: not null, HasPixels: false, Released: false }) continue;
            if (!_leftBehind.TryGetValue(_leftScene!, out var list)) _leftBehind[_leftScene!] = list = new();
            if (!Remembered(list, entry.Texture)) list.Add((entry.Texture, entry.Share));
            Release(entry);
            LeftBehindReleased++;
        }
    }

    private static bool Remembered(List<(Texture Texture, float Share)> list, Texture texture)
    {
        foreach (var p in list)
            if (p.Texture == texture) return true;
        return false;
    }

    private void Release(GpuTexture entry)
    {
        _storage.Dispose(entry.Gpu);
        if (entry.Texture.BackendHandle == entry) entry.Texture.BackendHandle = null;
        _uploaded.Remove(entry);
    }

    public void Dispose()
    {
        for (var i = _uploaded.Count - 1; i >= 0; i--) Release(_uploaded[i]);
        _vertices?.Dispose();
        _indices?.Dispose();
        _fill?.Dispose();
        _verifier?.Dispose();
        DisposeTarget(ref _keptFrame);
        DisposeTarget(ref _layerPicture);
        _effect.Dispose();
        _maskEffect.Dispose();
        _noColour.Dispose();
        foreach (var state in _drawInside.Concat(_writeMask).Concat(_writeInnerMask)) state?.Dispose();
        _declaration.Dispose();
        _clipped.Dispose();
    }
}
