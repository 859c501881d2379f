namespace Minik.Platform;

/// <summary>
/// A role attached to a <see cref="SceneObject"/>. The engine calls, in this order:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, when the object first becomes active in a live scene (at once for a component added to an active live object);</item>
/// <item><see cref="OnEnable"/> each time the component becomes enabled on an active object;</item>
/// <item><see cref="OnFirstFrame"/> once, at the start of the next update phase, before any per-frame call;</item>
/// <item>per frame, only for components that opt in: <see cref="IFixedStep.OnFixedStep"/> (fixed 50 Hz, before the frame's updates),
///   <see cref="IUpdate.OnUpdate"/>, then <see cref="ILateUpdate.OnLateUpdate"/> after all updates;</item>
/// <item><see cref="OnDisable"/> when disabled or its object deactivated, and <see cref="OnDestroy"/> when destroyed (at the end of a frame).</item>
/// </list>
/// Sequences started by a component stop when its object is deactivated or destroyed; awaited delays of a destroyed
/// component never continue; delayed and repeating calls stop when it is destroyed.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    internal bool Created;
    internal bool Started;
    internal bool EnabledCalled;
    internal int UpdateSlot = -1;
    internal int FixedSlot = -1;
    internal int LateSlot = -1;
    internal int StartSlot = -1;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public Engine Engine => SceneObject.Engine;
    public string Name => SceneObject.Name;

    /// <summary>False once destroyed; a destroyed component counts as absent.</summary>
    public bool IsAlive { get; internal set; } = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // Set in an initializer the component is not on an object yet; adding it honours the flag.
            if (SceneObject is not null) SceneObject.Engine.Lifecycle.ComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsAlive && _enabled && SceneObject.ActiveInHierarchy && SceneObject.IsLive;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Starts a frame-stepped sequence owned by this component; it runs to its first wait at once.</summary>
    public SequenceHandle StartSequence(IEnumerator<Wait> routine) => Engine.Sequences.Start(this, routine);

    /// <summary>Starts a <see cref="Routine"/> as a sequence owned by this component; it runs to its first wait at once.</summary>
    public SequenceHandle StartSequence(Routine routine) => Engine.Sequences.Start(this, routine);

    public void StopSequence(SequenceHandle handle) => Engine.Sequences.Stop(handle);

    public void StopAllSequences() => Engine.Sequences.StopAll(this);

    /// <summary>An awaitable delay in milliseconds on the engine clock; it never resumes once this component is destroyed.</summary>
    public DelayAwaitable Delay(int milliseconds) => Engine.Delays.Create(this, milliseconds);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/> of game time.</summary>
    public void CallLater(Action action, float seconds) => Engine.Calls.Schedule(this, action, seconds, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="firstSeconds"/> and then every <paramref name="intervalSeconds"/>.</summary>
    public void CallRepeating(Action action, float firstSeconds, float intervalSeconds) =>
        Engine.Calls.Schedule(this, action, firstSeconds, intervalSeconds);

    public void CancelCalls() => Engine.Calls.Cancel(this, null);

    public void CancelCalls(Action action) => Engine.Calls.Cancel(this, action);

    public bool IsCallPending(Action action) => Engine.Calls.IsPending(this, action);

    /// <summary>
    /// The rule of an app-wide component: while a live one is in <paramref name="instance"/>, a newcomer destroys its
    /// own object and returns false; otherwise it takes the field and its object survives scene changes.
    /// </summary>
    protected bool BecomeSingleInstance<T>(ref T? instance) where T : Component
    {
        if (Live(instance) && !ReferenceEquals(instance, this))
        {
            SceneObject.Destroy();
            return false;
        }
        instance = (T)this;
        SceneObject.KeepAcrossScenes();
        return true;
    }

    /// <summary>Empties <paramref name="instance"/> when it still names this component, so a dead one is never reached.</summary>
    protected void ReleaseInstance<T>(ref T? instance) where T : Component
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>True when <paramref name="component"/> exists and has not been destroyed.</summary>
    public static bool Live(Component? component) => component is { IsAlive: true };
}
