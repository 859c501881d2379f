using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// Runs an engine's tweens once per frame, after the late updates, on the engine clock. Tweens and sequences are
/// pooled, so creating one in steady state and running it allocate nothing.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    // More than the busiest mini-game has running at once: the pools are full from the start, so a game's first
    // plays do not grow them, nor allocate new tweens, in the middle of play.
    internal const int PooledTweens = 64;
    internal const int PooledSequences = 16;

    private readonly List<TweenNode?> _active = new(256);
    private readonly Stack<TweenCore> _tweenPool = new(PooledTweens);
    private readonly Stack<SequenceCore> _sequencePool = new(PooledSequences);
    private int _nextId;
    private bool _holes;

    public TweenSystem(Engine engine)
    {
        Engine = engine;
        for (var i = 0; i < PooledTweens; i++) _tweenPool.Push(new TweenCore());
        for (var i = 0; i < PooledSequences; i++) _sequencePool.Push(new SequenceCore());
    }

    internal Engine Engine { get; }

    /// <summary>Tweens and sequences that run by themselves (a tween inside a sequence counts with its sequence).</summary>
    public int RunningCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _active.Count; i++)
                if (_active[i] is { Dead: false }) n++;
            return n;
        }
    }

    /// <summary>The tween system of <paramref name="engine"/>; every engine gets one through <see cref="StandardSystems"/>.</summary>
    public static TweenSystem Of(Engine engine) =>
        engine.GetSystem<TweenSystem>()
        ?? throw new InvalidOperationException("This engine has no tween system; StandardSystems adds one.");

    internal double Now(bool realTime) => realTime ? Engine.Time.RealTime : Engine.Time.Time;

    internal TweenCore CreateTween(TweenKind kind, Vector4 end, float duration)
    {
        var core = _tweenPool.Count > 0 ? _tweenPool.Pop() : new TweenCore();
        core.Begin(this, ++_nextId);
        core.Kind = kind;
        core.Axis = 0;
        core.End = end;
        core.Start = default;
        core.HasFrom = false;
        core.Duration = duration > 0f ? duration : 0f;
        core.Ease = Ease.OutQuad;
        Track(core);
        return core;
    }

    internal SequenceCore CreateSequence()
    {
        var core = _sequencePool.Count > 0 ? _sequencePool.Pop() : new SequenceCore();
        core.Begin(this, ++_nextId);
        Track(core);
        return core;
    }

    private void Track(TweenNode node)
    {
        node.ListIndex = _active.Count;
        _active.Add(node);
    }

    /// <summary>Takes a tween out of the frame walk: from now on its sequence drives it.</summary>
    internal void Detach(TweenNode node)
    {
        if (node.ListIndex < 0) return;
        _active[node.ListIndex] = null;
        node.ListIndex = -1;
        _holes = true;
    }

    internal void Invoke(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Engine.Log.Error($"A tween's callback failed: {e}"); }
    }

    public override void AfterLateUpdate()
    {
        // Tweens created by a callback during this walk land beyond it and start next frame, from their creation time.
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var node = _active[i];
            if (node is null) continue;
            if (!node.Dead) node.Tick();
            if (!node.Dead) continue;
            // Back to the pool at once, so a tween restarted from a later callback of this walk can reuse it.
            _active[i] = null;
            Release(node);
            _holes = true;
        }
        if (_holes) Compact();
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < _active.Count; r++)
        {
            if (_active[r] is not { } node) continue;
            node.ListIndex = w;
            _active[w++] = node;
        }
        _active.RemoveRange(w, _active.Count - w);
        _holes = false;
    }

    private void Release(TweenNode node)
    {
        switch (node)
        {
            case SequenceCore sequence:
                sequence.ReleaseItems(_tweenPool);
                sequence.Clear();
                _sequencePool.Push(sequence);
                break;
            case TweenCore tween:
                tween.Clear();
                _tweenPool.Push(tween);
                break;
        }
    }

    public override void Dispose()
    {
        for (var i = 0; i < _active.Count; i++) _active[i]?.Kill();
        _active.Clear();
        _tweenPool.Clear();
        _sequencePool.Clear();
    }
}
