using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// The engine instance: one clock, the scenes and their objects, the per-frame loop and the services game code
/// reaches (preferences, log, random numbers, system facts). The host calls <see cref="Step"/> once per frame.
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic] private static Engine? _current;

    private readonly List<EngineSystem> _systems = new();
    private readonly MainThreadContext _context;
    private readonly SynchronizationContext? _previousContext;
    private float _fixedAccumulator;
    private bool _disposed;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Options = options;
        DataDirectory = options.DataDirectory ?? DataDirectories.Resolve();
        Log = new DebugLog(Path.Combine(DataDirectory, "log.txt"), options.LogToStandardError);
        System = new SystemInfo(options.SystemLanguage ?? SystemInfo.ReadOsLanguage(), options.ScreenSize);
        Random = new GameRandom(options.RandomSeed);
        Preferences = new PreferencesStore(Path.Combine(DataDirectory, "preferences.json"), Log);
        Time = new Clock();
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Templates = new TemplateLibrary();
        Sequences = new SequenceRunner(this);
        Delays = new DelayScheduler(this);
        Calls = new CallScheduler(this);
        Input = new InputState();
        _context = new MainThreadContext(Log);
        _previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_context);
        _current = this;
    }

    /// <summary>The engine running on this thread.</summary>
    public static Engine? Current => _current;

    public EngineOptions Options { get; }
    public string DataDirectory { get; }
    public Clock Time { get; }
    public SceneManager Scenes { get; }
    public TemplateLibrary Templates { get; }
    public SequenceRunner Sequences { get; }
    public DelayScheduler Delays { get; }
    public CallScheduler Calls { get; }
    public InputState Input { get; }
    public DebugLog Log { get; }
    public SystemInfo System { get; }
    public GameRandom Random { get; }
    public PreferencesStore Preferences { get; }
    internal Lifecycle Lifecycle { get; }
    internal StateMachineBoxPool StateMachineBoxes { get; } = new();

    /// <summary>Objects brought into the running scene so far: a frame that brings none builds nothing new.</summary>
    public long ObjectsMadeLive => Lifecycle.ObjectsMadeLive;

    /// <summary>First-frame calls made so far: a component's first frame is the rest of its setting up.</summary>
    public long FirstFramesRun => Lifecycle.FirstFramesRun;

    /// <summary>
    /// Creation calls made so far: a component is created when its object is first active, which may be long after it
    /// was built, when a hidden piece is first shown; that is its setting up too.
    /// </summary>
    public long ComponentsCreated => Lifecycle.ComponentsCreated;

    /// <summary>True while a frame is being stepped.</summary>
    public bool InFrame { get; private set; }

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        _systems.Add(system);
        _systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        return system;
    }

    /// <summary>The first system that is a <typeparamref name="T"/>; an interface finds the system that implements it.</summary>
    public T? GetSystem<T>() where T : class
    {
        foreach (var s in _systems) if (s is T t) return t;
        return null;
    }

    /// <summary>Adds every system of type <typeparamref name="T"/> (or implementing it) to <paramref name="into"/>, in order.</summary>
    public void CollectSystems<T>(List<T> into) where T : class
    {
        foreach (var s in _systems) if (s is T t) into.Add(t);
    }

    /// <summary>Makes this the engine of the calling thread (the host's main thread or a test's thread).</summary>
    public void MakeCurrent()
    {
        _current = this;
        SynchronizationContext.SetSynchronizationContext(_context);
    }

    /// <summary>Instantiates a template at the top level of the scene.</summary>
    public SceneObject Instantiate(Template template, Vector3 position)
    {
        var root = Build(template);
        root.Transform.LocalPosition = position;
        Scenes.AddRoot(root.Transform);
        Lifecycle.MakeLive(root);
        return root;
    }

    /// <summary>Instantiates a template as the last child of <paramref name="parent"/> (the top level when null), keeping its local placement.</summary>
    public SceneObject Instantiate(Template template, Transform? parent = null)
    {
        var root = Build(template);
        Place(root, parent);
        return root;
    }

    /// <summary>Instantiates a template under a parent at a world position.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Transform parent)
    {
        var root = Build(template);
        root.Transform.AttachInert(parent);
        root.Transform.Position = position;
        Place(root, parent);
        return root;
    }

    private void Place(SceneObject root, Transform? parent)
    {
        if (parent is null)
        {
            Scenes.AddRoot(root.Transform);
            Lifecycle.MakeLive(root);
            return;
        }
        root.Transform.AttachInert(parent);
        if (parent.SceneObject.IsLive) Lifecycle.MakeLive(root);
    }

    private SceneObject Build(Template template)
    {
        var previous = _current;
        _current = this;
        try { return template.Build(); }
        finally { _current = previous ?? this; }
    }

    /// <summary>
    /// Real seconds the engine can go without a frame if no input comes: until the next delay, call, timed wait or
    /// destruction is due; zero while anything needs every frame (a tween, a sequence waiting for a frame or a
    /// condition, posted work, a scene load, a held pointer or key, a system that says so). What a component's own
    /// per-frame update waits for is not known here; the host bounds its waits for that.
    /// </summary>
    public double SecondsUntilDue()
    {
        if (_context.HasWork || Scenes.LoadPending || Input.AnythingHeld) return 0;
        var due = Math.Min(Lifecycle.SecondsUntilDue, Math.Min(Delays.SecondsUntilDue, Math.Min(Calls.SecondsUntilDue, Sequences.SecondsUntilDue)));
        foreach (var s in _systems)
        {
            if (due <= 0) return 0;
            due = Math.Min(due, s.SecondsUntilDue);
        }
        return Math.Max(0, due);
    }

    /// <summary>Runs one frame of <paramref name="seconds"/> real time.</summary>
    public void Step(float seconds)
    {
        if (_disposed) throw new ObjectDisposedException(nameof(Engine));
        MakeCurrent();
        InFrame = true;
        Time.Advance(seconds);
        Input.BeginFrame();

        // First-frame calls come before the first fixed step too, so an object made before this frame misses none.
        Lifecycle.RunStarts();
        _fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (_fixedAccumulator >= Clock.FixedStep - 1e-6f && steps < 8)
        {
            _fixedAccumulator -= Clock.FixedStep;
            steps++;
            Lifecycle.RunFixed();
            foreach (var s in _systems) s.FixedStep(Clock.FixedStep);
        }
        // After a long stall drop the backlog rather than running ever more steps.
        if (steps == 8) _fixedAccumulator = 0f;

        Lifecycle.RunStarts();
        foreach (var s in _systems) s.BeforeUpdate();
        Lifecycle.RunUpdates();
        _context.Drain();
        Delays.Tick();
        Calls.Tick();
        Sequences.Tick();
        Lifecycle.RunLateUpdates();
        Sequences.TickEndOfFrame();
        foreach (var s in _systems) s.AfterLateUpdate();

        Lifecycle.ProcessTimedDestroys();
        Lifecycle.ProcessDestroyQueue();
        Scenes.ProcessLoads();
        Lifecycle.ProcessDestroyQueue();
        Lifecycle.Compact();
        foreach (var s in _systems) s.EndOfFrame();
        Input.EndFrame();
        InFrame = false;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        MakeCurrent();
        Scenes.DestroyEverything();
        Delays.DropAll();
        foreach (var s in _systems) s.Dispose();
        Log.Dispose();
        if (_current == this) _current = null;
        if (SynchronizationContext.Current == _context) SynchronizationContext.SetSynchronizationContext(_previousContext);
    }
}
