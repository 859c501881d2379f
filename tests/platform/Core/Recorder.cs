using Minik.Platform;

namespace Minik.Tests.Platform.Core;

/// <summary>Writes every life-cycle call it gets, as "name call", to a list shared by a test.</summary>
public sealed class Recorder : Component, IUpdate, ILateUpdate, IFixedStep
{
    private readonly List<string> _log;

    public Recorder(List<string> log) => _log = log;

    /// <summary>Run inside this component's per-frame call, after it has been written down.</summary>
    public Action? DuringUpdate { get; set; }

    public int Updates { get; private set; }
    public int FixedSteps { get; private set; }

    /// <summary>Fixed steps are many per test; writing them down is optional.</summary>
    public bool LogFixedSteps { get; init; }

    protected internal override void OnCreate() => Write("create");
    protected internal override void OnEnable() => Write("enable");
    protected internal override void OnFirstFrame() => Write("first frame");
    protected internal override void OnDisable() => Write("disable");
    protected internal override void OnDestroy() => Write("destroy");

    public void OnUpdate()
    {
        Updates++;
        Write("update");
        DuringUpdate?.Invoke();
    }

    public void OnLateUpdate() => Write("late");

    public void OnFixedStep()
    {
        FixedSteps++;
        if (LogFixedSteps) Write("fixed");
    }

    private void Write(string call) => _log.Add($"{Name} {call}");
}
