using Microsoft.Xna.Framework.Graphics;

namespace Minik.Platform.Desktop;

/// <summary>
/// With MINIK_REDRAW_CHECK=1, every frame drawn over a kept one is read back and compared with the same frame drawn
/// whole (<see cref="RedrawCheck"/>); where they differ, an error names the frame, the box of differing pixels and the
/// damage rectangles, and the first few pairs are kept as pictures beside the log. The whole frame is drawn into the
/// same kind of framebuffer as the kept one: a software renderer rasterises the window's framebuffer upside down
/// from a render target's, so an edge passing within a fraction of a pixel of a pixel's centre may cover it in one and
/// not the other, a difference that is no fault of the redraw. Over the back buffer the frame drawn in part is put back
/// once compared, so what the screen goes on from is what the redraw made. Slow (two read-backs a frame and an upload):
/// for finding a fault of the partial redraw while a game is played.
/// </summary>
internal sealed class RedrawVerifier : IDisposable
{
    private const int PicturesKept = 3;
    private const int ErrorsLogged = 20;

    private readonly GraphicsDevice _device;
    private readonly DebugLog _log;
    private byte[] _shown = [];
    private byte[] _whole = [];
    private RenderTarget2D? _target;
    private Texture2D? _shownPicture;
    private int _faults;

    public RedrawVerifier(GraphicsDevice device, DebugLog log)
    {
        _device = device;
        _log = log;
    }

    public static bool Asked(string? value) => value?.Trim() is "1" or "on";

    /// <summary>A target the whole frame is drawn into, at this size, when the frame is kept in a render target.</summary>
    public RenderTarget2D Target(int width, int height)
    {
        if (_target is not { IsDisposed: false } t || t.Width != width || t.Height != height)
        {
            _target?.Dispose();
            _target = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8, 0, RenderTargetUsage.PreserveContents);
        }
        return _target;
    }

    /// <summary>
    /// Reads the frame as drawn over the kept one: the back buffer when <paramref name="kept"/> is null (top row
    /// first), else that render target, while it is not bound.
    /// </summary>
    public void TakeShown(RenderTarget2D? kept, int width, int height)
    {
        var size = width * height * 4;
        if (_shown.Length != size)
        {
            _shown = new byte[size];
            _whole = new byte[size];
        }
        if (kept is null) _device.GetBackBufferData(_shown);
        else kept.GetData(_shown);
    }

    /// <summary>
    /// Compares the frame taken with the whole frame drawn since, once neither is bound: into the back buffer when
    /// <paramref name="onBackBuffer"/>, else into <see cref="Target"/>.
    /// </summary>
    public void Compare(long frame, bool onBackBuffer, int width, int height, IReadOnlyList<ScissorRect> damage, int keptCommands)
    {
        if (onBackBuffer) _device.GetBackBufferData(_whole);
        else _target!.GetData(_whole);
        var (count, box) = RedrawCheck.Differences(_shown, onBackBuffer, _whole, width, height, wholeTopDown: onBackBuffer);
        if (count == 0) return;
        _faults++;
        if (_faults > ErrorsLogged) return;
        var pictures = "";
        if (_faults <= PicturesKept)
        {
            var stem = Path.Combine(Path.GetDirectoryName(_log.FilePath) ?? ".", $"redraw-fault-{_faults}");
            Save(_shown, onBackBuffer, width, height, stem + "-kept.png");
            Save(_whole, onBackBuffer, width, height, stem + "-whole.png");
            pictures = $"; pictures {stem}-kept.png and -whole.png";
        }
        _log.Error($"Frame {frame} drawn over the kept one differs from it drawn whole in {count} pixels, within x {box.X}–{box.X + box.Width}, "
                   + $"y {box.Y}–{box.Y + box.Height} (y up); redrawn: {string.Join(", ", damage.Select(r => $"{r.X},{r.Y} {r.Width}×{r.Height}"))}; "
                   + $"kept commands {keptCommands}{pictures}.");
    }

    /// <summary>The frame taken from the back buffer as a picture, top row first, to be drawn back over the whole one.</summary>
    public Texture2D Shown(int width, int height)
    {
        if (_shownPicture is not { IsDisposed: false } p || p.Width != width || p.Height != height)
        {
            _shownPicture?.Dispose();
            _shownPicture = new Texture2D(_device, width, height, false, SurfaceFormat.Color);
        }
        _shownPicture.SetData(_shown);
        return _shownPicture;
    }

    private void Save(byte[] rows, bool topDown, int width, int height, string path)
    {
        var stride = width * 4;
        var picture = new byte[rows.Length];
        for (var y = 0; y < height; y++)
            rows.AsSpan((topDown ? y : height - 1 - y) * stride, stride).CopyTo(picture.AsSpan(y * stride));
        for (var i = 3; i < picture.Length; i += 4) picture[i] = 0xFF;
        try
        {
            using var texture = new Texture2D(_device, width, height, false, SurfaceFormat.Color);
            texture.SetData(picture);
            using var file = File.Create(path);
            texture.SaveAsPng(file, width, height);
        }
        catch (IOException e)
        {
            _log.Warning($"The pictures of a redraw fault could not be kept in {path}: {e.Message}");
        }
    }

    public void Dispose()
    {
        _target?.Dispose();
        _shownPicture?.Dispose();
    }
}
