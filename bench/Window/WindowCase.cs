using System.Diagnostics;

namespace Minik.Bench;

/// <summary>
/// One scene of the window benchmark: how to get there (rehearsed headless first), what is done while it is
/// measured (started as the measuring starts; null: nothing, the game runs on its own), for how long, and its
/// budgets: CPU per cent of a core at 1280×720 and at 1920×1080 (null: none) and peak memory.
/// </summary>
public sealed record WindowCase(
    string Name,
    Func<Rehearsal, bool> Prepare,
    Func<Rehearsal, Xdo, string, Process?>? During,
    double Seconds,
    double? CpuBudgetSmall,
    double? CpuBudgetLarge,
    bool InGame);
