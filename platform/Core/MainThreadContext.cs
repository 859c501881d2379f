using System.Collections.Concurrent;

namespace Minik.Platform;

/// <summary>
/// Runs work posted to the main thread from the frame loop. Async methods of game code capture it, so a fault
/// inside one is logged by the engine instead of ending the process.
/// </summary>
internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private readonly DebugLog _log;

    public MainThreadContext(DebugLog log) => _log = log;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public override SynchronizationContext CreateCopy() => this;

    public bool HasWork => !_queue.IsEmpty;

    public void Drain()
    {
        while (_queue.TryDequeue(out var item))
        {
            try { item.Callback(item.State); }
            catch (Exception e) { _log.Error($"A task on the main thread failed: {e}"); }
        }
    }
}
