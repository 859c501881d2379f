using Minik.Platform;

namespace Minik.Tests.Platform.Timing;

/// <summary>A component that runs whatever a test hands it: sequences, delays and calls of its own.</summary>
public sealed class Actor : Component, ILateUpdate
{
    public List<string> Log { get; } = new();

    /// <summary>Counts what it would write instead of writing it, for measuring what the engine allocates.</summary>
    public bool Quiet { get; set; }

    public int Writes { get; private set; }

    public void Write(string line)
    {
        Writes++;
        if (!Quiet) Log.Add($"{line} @{Engine.Time.FrameCount}");
    }

    public void OnLateUpdate()
    {
        if (!Quiet) Log.Add($"late @{Engine.Time.FrameCount}");
    }

    /// <summary>The component's log without its late calls.</summary>
    public List<string> Events => Log.Where(l => !l.StartsWith("late", StringComparison.Ordinal)).ToList();
}
