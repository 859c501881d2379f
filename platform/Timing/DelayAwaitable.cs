using System.Runtime.CompilerServices;

namespace Minik.Platform;

/// <summary>
/// <c>await component.Delay(ms)</c>: resumes on the main thread once the engine clock has advanced by that many
/// milliseconds; never resumes if the component has been destroyed meanwhile. Zero or less completes at once.
/// </summary>
public readonly struct DelayAwaitable
{
    private readonly DelayScheduler? _scheduler;
    private readonly Component? _owner;
    private readonly int _milliseconds;

    internal DelayAwaitable(DelayScheduler scheduler, Component owner, int milliseconds)
    {
        _scheduler = scheduler;
        _owner = owner;
        _milliseconds = milliseconds;
    }

    public Awaiter GetAwaiter() => new(this);

    public readonly struct Awaiter : INotifyCompletion
    {
        private readonly DelayAwaitable _delay;

        internal Awaiter(DelayAwaitable delay) => _delay = delay;

        public bool IsCompleted => _delay._milliseconds <= 0 || _delay._scheduler is null;

        public void OnCompleted(Action continuation) =>
            _delay._scheduler!.Add(_delay._owner!, _delay._milliseconds, continuation);

        public void GetResult() { }
    }
}
