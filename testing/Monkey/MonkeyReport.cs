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

    /// <summary>In kiosk mode: how the child got the window out of fullscreen, closed or out of kiosk mode; null when it did not.</summary>
    public string? WindowEscape { get; init; }

    /// <summary>In kiosk mode: how often the child asked to leave fullscreen or close the window and was held back.</summary>
    public int HeldBack { get; init; }

    public bool Passed(bool timed) =>
        Errors.Count == 0 && Stuck is null && WindowEscape is null && (!timed || SlowFrames == 0) && (HeapGrowthKb ?? 0) <= HeapGrowthBudgetKb;

    public string Line =>
        $"bench monkey/{Screen} minutes={GameMinutes:0.##} events={Events} errors={Errors.Count} stuck={(Stuck is null ? 0 : 1)} " +
        $"heap_growth_kb={HeapGrowthKb?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "-"} part_switches={PartSwitches} slowest_frame_ms={SlowestFrameMs:0.#} slow_frames={SlowFrames}";

    /// <summary>The line and, below it, why the run failed: the stuck state and the first errors.</summary>
    public string Describe()
    {
        var text = new System.Text.StringBuilder(Line);
        if (Stuck is not null) text.Append("\n  stuck: ").Append(Stuck);
        if (HeldBack > 0) text.Append($" held_back={HeldBack}");
        if (WindowEscape is not null) text.Append("\n  kiosk: ").Append(WindowEscape);
        foreach (var error in Errors.Take(5)) text.Append("\n  error: ").Append(error);
        if (Errors.Count > 5) text.Append($"\n  … and {Errors.Count - 5} more errors");
        return text.ToString();
    }
}
