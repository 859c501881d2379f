using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Minik.Platform.Desktop;

/// <summary>
/// The MonoGame game that hosts the engine: steps it with the real frame time, builds the frame, and presents it
/// only when the picture changed (or a redraw is forced), pacing frames to the engine's target rate but never faster
/// than the display refreshes (<see cref="ScreenRate"/>), or to the idle rate while the picture stands still
/// (<see cref="IdleSchedule"/>).
/// </summary>
internal sealed class MinikGame : Game
{
    private const float MaxFrameSeconds = 0.1f;

    private readonly Engine _engine;
    private readonly DesktopHostOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private readonly FramePacer _pacer = new();
    private readonly IdleSchedule _idle = new();
    private readonly ScreenRate _screenRate = new();
    private readonly Func<int, bool> _waitForInput = static ms => Sdl.SDL_WaitEventTimeout(IntPtr.Zero, ms) == 1;
    private readonly SceneRenderer _scene;
    private DrawList _current = new();
    private DrawList _shown = new();
    private bool _anythingShown;
    private GpuRenderer? _gpu;
    private SdlInput? _input;
    private long _lastStep;
    private long _frameStart;
    private long _frames;
    private bool _resized = true;
    private bool _firstDrawLogged;
    private double _updateMicros;
    private bool _drawPending;
    private int _windowedWidth, _windowedHeight;
    private double _lastFrameMicros;
    private volatile bool _quitRequested;
    private bool _sizeReported;
    private bool _screenRateLogged;

    public MinikGame(Engine engine, DesktopHostOptions options)
    {
        _engine = engine;
        _options = options;
        _scene = new SceneRenderer(engine);
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = options.VSync,
            GraphicsProfile = GraphicsProfile.HiDef,
            // World sprite masks clip through the stencil; nothing is depth-tested, but GL offers the stencil with a depth buffer.
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            HardwareModeSwitch = false,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += (_, _) => _resized = true;
    }

    private bool _escapeLeftToWindow;

    protected override void Initialize()
    {
        base.Initialize();
        Window.Title = _options.Title;
        _gpu = new GpuRenderer(GraphicsDevice, _engine.Log);
        _input = new SdlInput(_engine.Input, Window.Handle);
        FollowWindowSize();
        FollowScreenRate();
        if (_options.StartScene is { } scene) _engine.Scenes.LoadImmediately(scene);
    }

    protected override void Update(GameTime gameTime)
    {
        _pacer.Wait(_idle.FrameRate(_options.FrameRateCap ?? _screenRate.Cap(_engine.Time.TargetFrameRate)), _idle.Idle ? _waitForInput : null);
        var start = _pacer.Ticks;
        var frameMicros = _frameStart == 0 ? 0 : (start - _frameStart) * 1e6 / Stopwatch.Frequency;
        _frameStart = start;
        var dt = MathF.Min(_pacer.Lap(ref _lastStep), MaxFrameSeconds);

        HandleWindowKeys();
        if (_resized) FollowWindowSize();
        if (_resized || _input!.DisplayMayHaveChanged) FollowScreenRate();
        // Taken before the step: the key is already queued for the game, which may use it to close a panel.
        var escape = _input!.EscapeRequested;
        _input.EscapeRequested = false;
        _input.Poll();
        _engine.Step(dt);
        // Left to the window at the next frame, where a size change is followed like any other.
        if (escape && !_engine.Input.IsConsumed(Key.Escape)) _escapeLeftToWindow = true;

        _scene.Build(_current);
        // Compared with what is on the screen, not with the last frame built: a draw the device skipped is retried.
        _drawPending = _options.AlwaysRedraw || _resized || !_anythingShown || !_current.SameAs(_shown);
        _resized = false;
        _idle.AfterFrame(_pacer.Seconds, _drawPending, _input.TakeActivity());
        _updateMicros = (_pacer.Ticks - start) * 1e6 / Stopwatch.Frequency;
        _frames++;
        if (!_drawPending)
        {
            SuppressDraw();
            Report(false, 0, frameMicros);
        }
        else
        {
            _lastFrameMicros = frameMicros;
        }

        if (_quitRequested || (_options.MaxFrames > 0 && _frames >= _options.MaxFrames)) Exit();
        base.Update(gameTime);
    }

    /// <summary>Asks the game to close at its next frame; safe from any thread.</summary>
    public void RequestQuit() => _quitRequested = true;

    protected override void Draw(GameTime gameTime)
    {
        if (!_drawPending || _gpu is null) return;
        var start = _pacer.Ticks;
        _gpu.Render(_current);
        base.Draw(gameTime);
        (_current, _shown) = (_shown, _current);
        _anythingShown = true;
        if (!_firstDrawLogged)
        {
            _firstDrawLogged = true;
            _engine.Log.Info($"First frame drawn at {GraphicsDevice.PresentationParameters.BackBufferWidth}×{GraphicsDevice.PresentationParameters.BackBufferHeight}.");
        }
        Report(true, (_pacer.Ticks - start) * 1e6 / Stopwatch.Frequency, _lastFrameMicros);
    }

    private void Report(bool drawn, double drawMicros, double frameMicros) =>
        _options.OnFrame?.Invoke(new FrameReport(_frames, drawn, drawn ? _gpu!.DrawCalls : 0, (drawn ? _shown : _current).BatchCount, _updateMicros, drawMicros, frameMicros));

    private void HandleWindowKeys()
    {
        var input = _input!;
        if (_escapeLeftToWindow)
        {
            _escapeLeftToWindow = false;
            SetFullscreen(false);
        }
        if (input.FullscreenToggleRequested)
        {
            input.FullscreenToggleRequested = false;
            SetFullscreen(!_graphics.IsFullScreen);
        }
    }

    private void SetFullscreen(bool on)
    {
        if (on == _graphics.IsFullScreen) return;
        if (on)
        {
            _windowedWidth = _graphics.PreferredBackBufferWidth;
            _windowedHeight = _graphics.PreferredBackBufferHeight;
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
        }
        else if (_windowedWidth > 0)
        {
            _graphics.PreferredBackBufferWidth = _windowedWidth;
            _graphics.PreferredBackBufferHeight = _windowedHeight;
        }
        _graphics.IsFullScreen = on;
        _graphics.ApplyChanges();
        _resized = true;
    }

    /// <summary>The back buffer follows the window's drawable area, and the engine's screen size follows the back buffer.</summary>
    private void FollowWindowSize()
    {
        Sdl.SDL_GL_GetDrawableSize(Window.Handle, out var w, out var h);
        if (w > 0 && h > 0 && !_graphics.IsFullScreen &&
            (w != _graphics.PreferredBackBufferWidth || h != _graphics.PreferredBackBufferHeight))
        {
            _graphics.PreferredBackBufferWidth = w;
            _graphics.PreferredBackBufferHeight = h;
            _graphics.ApplyChanges();
        }
        var pp = GraphicsDevice.PresentationParameters;
        var size = new System.Numerics.Vector2(pp.BackBufferWidth, pp.BackBufferHeight);
        if (size == _engine.System.ScreenSize && _sizeReported) return;
        _sizeReported = true;
        _engine.System.ScreenSize = size;
        _engine.Log.Info($"Screen size {pp.BackBufferWidth}×{pp.BackBufferHeight}.");
    }

    private void FollowScreenRate()
    {
        _input!.DisplayMayHaveChanged = false;
        var reported = Sdl.RefreshRateOf(Window.Handle);
        if (!_screenRate.Update(reported) && _screenRateLogged) return;
        _screenRateLogged = true;
        var known = reported > 0 ? $"{reported} Hz" : $"not reported, taken as {ScreenRate.Unknown} Hz";
        _engine.Log.Info($"Display refresh {known}: frames run at most {_screenRate.Hertz} times a second.");
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _input?.Dispose();
            _gpu?.Dispose();
            _scene.Dispose();
        }
        base.Dispose(disposing);
    }
}
