using System.Diagnostics;
using System.Numerics;
using Minik.Platform;
using Minik.Testing;

namespace Minik.Bench;

/// <summary>
/// The engine's frame loop under load: 2,000 objects with a per-frame component and 500 running tweens (400 alone,
/// 50 sequences of two), each restarted as it ends, stepped headless at 1/60 s. Every tenth object also has fixed-step
/// and late calls, a frame-stepped sequence and a repeating call, so those paths are measured too.
/// </summary>
public sealed class EngineBench : IBenchCase
{
    private const int Objects = 2000;
    private const int LoneTweens = 400;
    private const int Sequences = 50;
    private const int WarmUpFrames = 200;
    private const int MeasuredFrames = 2000;
    private const float FrameSeconds = 1f / 60f;

    public string Name => "engine";

    public int Run(TextWriter output)
    {
        using var runner = new HeadlessRunner(frameSeconds: FrameSeconds);
        var engine = runner.Engine;
        var things = new Transform[Objects];
        for (var i = 0; i < Objects; i++)
        {
            var index = i;
            things[i] = engine.Instantiate(new Template($"Thing {i}", () =>
            {
                var o = new SceneObject();
                o.AddComponent(new Wobble(index));
                if (index % 10 == 0) o.AddComponent<Pulse>();
                return o;
            }), new Vector3(i % 50, i / 50, 0)).Transform;
        }
        for (var i = 0; i < LoneTweens; i++) new LoneTween(things[i], i).Restart();
        for (var i = 0; i < Sequences; i++) new LoopingSequence(things[LoneTweens + i], i).Restart();

        runner.Frames(WarmUpFrames);
        var running = TweenSystem.Of(engine).RunningCount;
        if (running != LoneTweens + Sequences)
        {
            Console.Error.WriteLine($"bench engine: {running} tweens and sequences running, expected {LoneTweens + Sequences}");
            return 1;
        }

        var times = new FrameTimes(MeasuredFrames);
        times.Begin();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            engine.Step(FrameSeconds);
            times.Record(start, Stopwatch.GetTimestamp());
        }
        times.End();

        output.WriteLine($"bench engine {times.Summary()}");
        return 0;
    }

    /// <summary>A little per-frame work: turn and bob.</summary>
    private sealed class Wobble : Component, IUpdate
    {
        private readonly float _speed;
        private float _phase;

        public Wobble(int seed) => _speed = 30f + seed % 7 * 10f;

        public void OnUpdate()
        {
            var dt = Engine.Time.DeltaTime;
            _phase += dt;
            Transform.LocalRotation += _speed * dt;
            var p = Transform.LocalPosition;
            Transform.LocalPosition = p with { Z = MathF.Sin(_phase) * 0.1f };
        }
    }

    /// <summary>The other per-frame paths: a physics-step call, a late call, waits of every kind and a repeating call.</summary>
    private sealed class Pulse : Component, IFixedStep, ILateUpdate
    {
        private Action? _tick;
        private Func<bool>? _ready;
        private int _steps;
        private int _ticks;

        protected internal override void OnFirstFrame()
        {
            _tick = () => _ticks++;
            _ready = () => _steps % 3 == 0;
            CallRepeating(_tick, 0.1f, 0.25f);
            StartSequence(Beat());
        }

        private IEnumerator<Wait> Beat()
        {
            while (true)
            {
                yield return Wait.Seconds(0.2f);
                yield return Wait.EndOfFrame;
                yield return Wait.Until(_ready!);
                yield return Wait.RealSeconds(0.1f);
                yield return Wait.NextFrame;
            }
        }

        public void OnFixedStep() => _steps++;

        public void OnLateUpdate() => Transform.LocalScale = Transform.LocalScale with { Z = 1f + (_steps + _ticks) % 2 };
    }

    /// <summary>One tween that starts its next run from its own completion callback, with no allocation.</summary>
    private sealed class LoneTween
    {
        private readonly Transform _target;
        private readonly Action _restart;
        private readonly float _duration;
        private bool _up;

        public LoneTween(Transform target, int seed)
        {
            _target = target;
            _duration = 0.3f + seed % 11 * 0.1f;
            _restart = Restart;
        }

        public void Restart()
        {
            _up = !_up;
            _target.TweenScale(_up ? 1.3f : 1f, _duration).OnComplete(_restart);
        }
    }

    /// <summary>A two-step sequence (move and squash together, then spring back) rebuilt when it ends.</summary>
    private sealed class LoopingSequence
    {
        private readonly Transform _target;
        private readonly Action _restart;
        private readonly float _step;
        private bool _left;

        public LoopingSequence(Transform target, int seed)
        {
            _target = target;
            _step = 0.25f + seed % 5 * 0.05f;
            _restart = Restart;
        }

        public void Restart()
        {
            _left = !_left;
            Tween.Sequence()
                .Append(_target.TweenLocalX(_left ? -2f : 2f, _step))
                .Append(_target.TweenScaleY(_left ? 0.5f : 1f, _step).SetEase(Ease.OutBack))
                .OnComplete(_restart);
        }
    }
}
