namespace Minik.Testing;

/// <summary>What one monkey run over one screen found.</summary>
public sealed record MonkeyReport(
    string Screen,
    double GameMinutes,
    long Events,
    IReadOnlyList<string> Errors,
    string? Stuck,
    double SlowestFrameMs,
    int SlowFrames,
    int PartSwitches,
    long? HeapGrowthKb)
{
    /// <summary>A frame slower than this is a hitch a child sees.</summary>
    public const double FrameBudgetMs = 50;

    /// <summary>Growth of the managed heap over the run's part switches past which memory is taken to leak.</summary>
    public const long HeapGrowthBudgetKb = 2048;

    public bool Passed(bool timed) =>
        Errors.Count == 0 && Stuck is null && (!timed || SlowFrames == 0) && (HeapGrowthKb ?? 0) <= HeapGrowthBudgetKb;

    public string Line =>
        $"bench monkey/{Screen} minutes={GameMinutes:0.##} events={Events} errors={Errors.Count} stuck={(Stuck is null ? 0 : 1)} " +
        $"heap_growth_kb={HeapGrowthKb?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "-"} part_switches={PartSwitches} slowest_frame_ms={SlowestFrameMs:0.#} slow_frames={SlowFrames}";

    /// <summary>The line and, below it, why the run failed: the stuck state and the first errors.</summary>
    public string Describe()
    {
        var text = new System.Text.StringBuilder(Line);
        if (Stuck is not null) text.Append("\n  stuck: ").Append(Stuck);
        foreach (var error in Errors.Take(5)) text.Append("\n  error: ").Append(error);
        if (Errors.Count > 5) text.Append($"\n  … and {Errors.Count - 5} more errors");
        return text.ToString();
    }
}
