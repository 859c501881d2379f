using Minik.Platform;

namespace Minik.Tests.Platform.Timing;

/// <summary>A component that runs whatever a test hands it: sequences, delays and calls of its own.</summary>
public sealed class Actor : Component, ILateUpdate
{
    public List<string> Log { get; } = new();

    public void Write(string line) => Log.Add($"{line} @{Engine.Time.FrameCount}");

    public void OnLateUpdate() => Log.Add($"late @{Engine.Time.FrameCount}");

    /// <summary>The component's log without its late calls.</summary>
    public List<string> Events => Log.Where(l => !l.StartsWith("late", StringComparison.Ordinal)).ToList();
}
