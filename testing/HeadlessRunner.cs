using System.Numerics;

using Minik.Platform;

namespace Minik.Testing;

/// <summary>
/// An engine without a window, for tests and benchmarks: a virtual clock stepped in frames of a chosen length,
/// simulated pointer and key input, a temporary data directory and a fixed random seed unless told otherwise.
/// </summary>
public sealed class HeadlessRunner : IDisposable
{
    private readonly bool _ownsDataDirectory;

    public HeadlessRunner(EngineOptions? options = null, float frameSeconds = 1f / 60f)
    {
        options ??= new EngineOptions();
        if (options.DataDirectory is null)
        {
            options = options with { DataDirectory = Directory.CreateTempSubdirectory("minik-test-").FullName };
            _ownsDataDirectory = true;
        }
        options = options with
        {
            RandomSeed = options.RandomSeed ?? 12345,
            SystemLanguage = options.SystemLanguage ?? "en",
            LogToStandardError = false,
        };
        FrameSeconds = frameSeconds;
        Engine = new Engine(options);
        StandardSystems.AddHeadless(Engine);
    }

    public Engine Engine { get; }

    /// <summary>When set, every frame stepped through this runner is timed into it.</summary>
    public FrameStats? Stats { get; set; }

    /// <summary>Called after every frame stepped through this runner, as a recorder of what was played needs.</summary>
    public Action? AfterFrame { get; set; }

    /// <summary>Length of one frame in seconds for <see cref="Step(float)"/>.</summary>
    public float FrameSeconds { get; set; }

    public void Load(string scene) => Engine.Scenes.LoadImmediately(scene);

    /// <summary>
    /// When set, after each frame the streamed clips are decoded ahead on this thread, outside the frame, as the
    /// feeder thread has the time to do between frames in a window; what a frame allocates is then what it would there.
    /// </summary>
    public bool FillStreamsBetweenFrames { get; set; }

    public void Frame()
    {
        if (Stats is null) Engine.Step(FrameSeconds);
        else Stats.Measure(Engine, FrameSeconds);
        if (FillStreamsBetweenFrames) Engine.GetSystem<AudioMixer>()?.FillStreamsAhead();
        AfterFrame?.Invoke();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void Step(float seconds)
    {
        var target = Engine.Time.RealTime + seconds - 1e-7;
        while (Engine.Time.RealTime < target) Frame();
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        var limit = Engine.Time.RealTime + maxSeconds;
        while (!condition())
        {
            if (Engine.Time.RealTime >= limit) return false;
            Frame();
        }
        return true;
    }

    public void Press(Vector2 screen) => Engine.Input.QueuePress(screen);

    public void Move(Vector2 screen) => Engine.Input.QueueMove(screen);

    public void Release(Vector2 screen) => Engine.Input.QueueRelease(screen);

    /// <summary>A quick tap: press and release inside one frame.</summary>
    public void Tap(Vector2 screen)
    {
        Engine.Input.QueuePress(screen);
        Engine.Input.QueueRelease(screen);
        Frame();
        Frame();
    }

    /// <summary>
    /// Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/>, holds still
    /// there for <paramref name="holdFrames"/> frames (as a child does before letting go) and releases.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10, int holdFrames = 0)
    {
        Engine.Input.QueuePress(from);
        Frame();
        for (var i = 1; i <= steps; i++)
        {
            Engine.Input.QueueMove(Vector2.Lerp(from, to, i / (float)steps));
            Frame();
        }
        Frames(holdFrames);
        Engine.Input.QueueRelease(to);
        Frame();
        Frame();
    }

    public void KeyPress(Key key)
    {
        Engine.Input.QueueKeyDown(key);
        Frame();
        Engine.Input.QueueKeyUp(key);
        Frame();
    }

    public void Dispose()
    {
        var dir = Engine.DataDirectory;
        Engine.Dispose();
        if (_ownsDataDirectory)
        {
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
    }
}
