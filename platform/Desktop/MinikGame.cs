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

    // A window dragged about under another is exposed many times a second: the log says so once in a while.
    private const double ExposureLogSeconds = 5;
    // The pictures of a scene left go in a few passes; one trim a second gathers them.
    private const double TrimEverySeconds = 1.0;

    private readonly Engine _engine;
    private readonly DesktopHostOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private readonly FramePacer _pacer = new();
    private readonly IdleSchedule _idle = new();
    private readonly ScreenRate _screenRate = new();
    private readonly TextureResidency? _residency;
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
    private bool _wholeDue;
    private bool _wasIdle;
    private bool _firstDrawLogged;
    private bool _firstFrameHeld;
    private double _updateMicros;
    private bool _drawPending;
    private int _windowedWidth, _windowedHeight;
    private double _lastFrameMicros;
    private volatile bool _quitRequested;
    private bool _sizeReported;
    private bool _screenRateLogged;
    private readonly WindowControl _control;
    private WindowPlacement _placement;
    private bool _exitGranted;
    private double _exposureLoggedAt = double.NegativeInfinity;
    private readonly NativeHeap _heap = new();
    private double _lastTrim = double.NegativeInfinity;
    private string? _settledScene;
    private Task<IAudioOutput>? _audioOpening;
    private readonly GlDriverWarmUp? _glWarmUp;

    public MinikGame(Engine engine, DesktopHostOptions options, GlDriverWarmUp? glWarmUp = null)
    {
        _glWarmUp = glWarmUp;
        _engine = engine;
        _options = options;
        _scene = new SceneRenderer(engine);
        _residency = engine.GetSystem<TextureResidency>();
        _control = engine.GetSystem<WindowControl>() ?? engine.AddSystem(new WindowControl(engine, kiosk: false));
        var desk = Sdl.DesktopBounds();
        _placement = (options.Placement?.Load() ?? WindowPlacement.Default with { Width = options.Width, Height = options.Height })
            .FitTo(desk.Left, desk.Top, desk.Right, desk.Bottom);
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = _placement.Width,
            PreferredBackBufferHeight = _placement.Height,
            SynchronizeWithVerticalRetrace = options.VSync,
            GraphicsProfile = GraphicsProfile.HiDef,
            // World sprite masks clip through the stencil; nothing is depth-tested, but GL offers the stencil with a depth buffer.
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            HardwareModeSwitch = false,
        };
        // Drawing into a render target and back must not wipe the back buffer, which may hold the last frame.
        _graphics.PreparingDeviceSettings += (_, e) => e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += (_, _) => _resized = true;
        options.Startup?.Mark("window");
        // Not before: the framework's constructor walks its list of playing voices, which opening the device adds to.
        if (options.OpenAudio is { } open) _audioOpening = OpenOnWorker(open);
    }

    /// <summary>
    /// Runs <paramref name="open"/> on a thread of its own, named for the sound device: the device's own mixing
    /// threads start from it and take its name.
    /// </summary>
    private static Task<IAudioOutput> OpenOnWorker(Func<IAudioOutput> open)
    {
        var opened = new TaskCompletionSource<IAudioOutput>();
        var worker = new Thread(() =>
        {
            try { opened.SetResult(open()); }
            catch (Exception e) { opened.SetException(e); }
        })
        { Name = "Minik sound", IsBackground = true };
        worker.Start();
        return opened.Task;
    }

    private Point _windowedPosition;
    private bool _windowedPositionKnown;

    protected override void Initialize()
    {
        base.Initialize();
        _options.Startup?.Mark("gl");
        _glWarmUp?.Dispose();
        Window.Title = _options.Title;
        _gpu = new GpuRenderer(GraphicsDevice, _engine.Log);
        _input = new SdlInput(_engine.Input, Window.Handle);
        if (_placement.X is { } x && _placement.Y is { } y) Window.Position = new Point(x, y);
        if (_placement.Fullscreen || _control.Kiosk) SetFullscreen(true);
        FollowWindowSize();
        FollowScreenRate();
        TakeAudioOutput();
        if (_options.StartScene is { } scene) _engine.Scenes.LoadImmediately(scene);
        _options.Startup?.Mark("scene");
    }

    /// <summary>Hands the sound device opened on the worker to the mixer, waiting for it if it is not open yet.</summary>
    private void TakeAudioOutput()
    {
        if (_audioOpening is not { } opening) return;
        _audioOpening = null;
        var output = opening.GetAwaiter().GetResult();
        if (_engine.GetSystem<AudioMixer>() is { } mixer) mixer.Output = output;
        else output.Dispose();
        _options.Startup?.Mark("sound");
    }

    protected override void Update(GameTime gameTime)
    {
        // MonoGame runs one update before the window shows and draws only after the next: stepping again there would
        // build the following frame (the scene loading behind the first) before anything is on the screen, so the
        // frame built first is drawn first.
        if (_frames == 1 && !_anythingShown && _drawPending && !_firstFrameHeld)
        {
            _firstFrameHeld = true;
            base.Update(gameTime);
            return;
        }
        var rate = _options.FrameRateCap ?? _screenRate.Cap(_engine.Time.TargetFrameRate);
        _pacer.WaitPeriod(_idle.FramePeriod(rate, _idle.DeeplyIdle ? _engine.SecondsUntilDue() : 0), _idle.Idle ? _waitForInput : null);
        var start = _pacer.Ticks;
        var frameMicros = _frameStart == 0 ? 0 : (start - _frameStart) * 1e6 / Stopwatch.Frequency;
        _frameStart = start;
        var dt = MathF.Min(_pacer.Lap(ref _lastStep), MaxFrameSeconds);

        ApplyWindowActions();
        if (_resized) FollowWindowSize();
        if (_resized || _input!.DisplayMayHaveChanged) FollowScreenRate();
        _input!.Poll();
        if (_input.Exposed) FollowExposure();
        if (_frames == 0) _options.Startup?.Mark("step");
        _engine.Step(dt);
        // The window shows after this first update: the driver's probe, which puts dark frames on it, goes before.
        if (_frames == 0) _gpu?.ChooseModeBeforeShowing();

        _scene.Build(_current);
        // Compared with what is on the screen, not with the last frame built: a draw the device skipped is retried.
        _drawPending = _options.AlwaysRedraw || _resized || !_anythingShown || !_current.SameAs(_shown);
        _wholeDue |= _resized;
        _resized = false;
        _idle.AfterFrame(_pacer.Seconds, _drawPending, _input.TakeActivity());
        // A still picture needs no kept layer to draw over: its memory is given back until something moves again.
        if (_idle.Idle && !_wasIdle) _gpu?.ReleaseLayer();
        _wasIdle = _idle.Idle;
        // What the collector's finalizers and the driver free after the first trim is there once the scene stands still.
        if (_idle.Idle && _settledScene != _engine.Scenes.ActiveSceneName)
        {
            _settledScene = _engine.Scenes.ActiveSceneName;
            CompactManagedHeap();
            TrimHeap(force: true);
        }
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

        if (_quitRequested || (_options.MaxFrames > 0 && _frames >= _options.MaxFrames)) ExitGranted();
        base.Update(gameTime);
    }

    /// <summary>Asks the game to close at its next frame; safe from any thread.</summary>
    public void RequestQuit() => _quitRequested = true;

    protected override void Draw(GameTime gameTime)
    {
        if (!_drawPending || _gpu is null) return;
        var start = _pacer.Ticks;
        _gpu.ShowScene(_engine.Scenes.ActiveSceneName);
        if (_residency?.TakeRequest() is { } ahead) _gpu.Prefetch(ahead);
        // After a resize or a fullscreen switch nothing of the frame on the screen can be trusted.
        _gpu.Render(_current, _anythingShown && !_options.AlwaysRedraw && !_wholeDue ? _shown : null);
        _wholeDue = false;
        if (_gpu.LeftBehindReleased > 0) TrimHeap();
        base.Draw(gameTime);
        (_current, _shown) = (_shown, _current);
        _anythingShown = true;
        if (!_firstDrawLogged)
        {
            _firstDrawLogged = true;
            _options.Startup?.Mark("drawn");
            _engine.Log.Info($"First frame drawn at {GraphicsDevice.PresentationParameters.BackBufferWidth}×{GraphicsDevice.PresentationParameters.BackBufferHeight}.");
        }
        Report(true, (_pacer.Ticks - start) * 1e6 / Stopwatch.Frequency, _lastFrameMicros);
    }

    /// <summary>
    /// Hands back to the system the memory the left scene's pictures held in the C library's heap, as they are let
    /// go and once more when the new scene first stands still: without it the process keeps the size of the largest
    /// game played and creeps up with each new one.
    /// </summary>
    /// <summary>
    /// Collects and compacts the managed heap, handing its free space back, once a new scene stands still: nothing
    /// allocates then, so no collection would come on its own, and building the scene left its garbage resident
    /// (some 6 MB at the menu). The still picture hides the few milliseconds it takes.
    /// </summary>
    private void CompactManagedHeap()
    {
        var before = _heap.ResidentBytes();
        var start = _pacer.Ticks;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var ms = (_pacer.Ticks - start) * 1e3 / Stopwatch.Frequency;
        if (before is { } b && _heap.ResidentBytes() is { } after && b - after >= 1024 * 1024)
            _engine.Log.Info($"Gave {(b - after) / (1024 * 1024)} MB of the managed heap back ({ms:0.#} ms); resident {after / (1024 * 1024)} MB.");
    }

    private void TrimHeap(bool force = false)
    {
        var now = _pacer.Seconds;
        if (!force && now - _lastTrim < TrimEverySeconds) return;
        _lastTrim = now;
        var before = _heap.ResidentBytes();
        var start = _pacer.Ticks;
        if (!_heap.Trim()) return;
        var ms = (_pacer.Ticks - start) * 1e3 / Stopwatch.Frequency;
        // Only what a reader of the log would look for: a trim that found little is not worth a line.
        if (before is { } b && _heap.ResidentBytes() is { } after && b - after >= 1024 * 1024)
            _engine.Log.Info($"Gave {(b - after) / (1024 * 1024)} MB of freed native memory back ({ms:0.#} ms); resident {after / (1024 * 1024)} MB.");
    }

    private void Report(bool drawn, double drawMicros, double frameMicros) =>
        _options.OnFrame?.Invoke(new FrameReport(_frames, drawn, drawn ? _gpu!.DrawCalls : 0, (drawn ? _shown : _current).BatchCount, _updateMicros, drawMicros, frameMicros));

    /// <summary>Carries out what <see cref="WindowControl"/> granted; a size change is then followed like any other.</summary>
    private void ApplyWindowActions()
    {
        while (_control.TryTake(out var action))
        {
            switch (action)
            {
                case WindowAction.ToggleFullscreen: SetFullscreen(!_graphics.IsFullScreen); break;
                case WindowAction.LeaveFullscreen: SetFullscreen(false); break;
                case WindowAction.Close: ExitGranted(); break;
            }
        }
    }

    private void ExitGranted()
    {
        _exitGranted = true;
        Exit();
    }

    /// <summary>The window's close request (its close button, the window manager's Alt+F4) is a request like any other.</summary>
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (!_exitGranted)
        {
            args.Cancel = true;
            _control.Request(WindowAction.Close);
            return;
        }
        SavePlacement();
        base.OnExiting(sender, args);
    }

    private void SavePlacement()
    {
        if (_options.Placement is not { } store) return;
        if (!_graphics.IsFullScreen) RememberWindowed();
        store.Save(_placement with { Fullscreen = RememberedFullscreen });
    }

    /// <summary>Kiosk mode forces fullscreen for its own runs; it does not decide how the next run without it opens.</summary>
    private bool RememberedFullscreen => _control.Kiosk ? _placement.Fullscreen : _graphics.IsFullScreen;

    private void RememberWindowed()
    {
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        _placement = _placement with { Width = bounds.Width, Height = bounds.Height, X = bounds.X, Y = bounds.Y };
    }

    private void SetFullscreen(bool on)
    {
        if (on == _graphics.IsFullScreen) return;
        if (on)
        {
            RememberWindowed();
            _windowedPosition = Window.Position;
            _windowedPositionKnown = true;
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
        if (!on && _windowedPositionKnown) Window.Position = _windowedPosition;
        _control.Fullscreen = on;
        _resized = true;
        // Not read back from the window: just after a switch its bounds may still be the fullscreen ones.
        _options.Placement?.Save(_placement with { Fullscreen = RememberedFullscreen });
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

    /// <summary>
    /// What the window showed may be gone (it was covered, hidden or resized), and a kept frame with it: the next frame
    /// is drawn whole, even when nothing in it changed.
    /// </summary>
    private void FollowExposure()
    {
        _input!.Exposed = false;
        _resized = true;
        _gpu?.LoseKeptFrames();
        if (_pacer.Seconds - _exposureLoggedAt < ExposureLogSeconds) return;
        _exposureLoggedAt = _pacer.Seconds;
        _engine.Log.Info("The window was exposed: the whole frame is drawn again.");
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
            // A window that failed before its first frame still closes the device it opened.
            if (_audioOpening is { } opening)
            {
                _audioOpening = null;
                opening.GetAwaiter().GetResult().Dispose();
            }
            _glWarmUp?.Dispose();
            _input?.Dispose();
            _gpu?.Dispose();
            _scene.Dispose();
        }
        base.Dispose(disposing);
    }
}
