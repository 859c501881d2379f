using System.Globalization;
using Minik.Testing;

namespace Minik.Bench;

/// <summary>
/// The long monkey: <c>monkey [minutes] [seed] [screen]</c> lets a seeded child play the menu and every catalogue game
/// (or the one screen named, to replay a failure) for that many minutes of game time each (60 by default), headless,
/// and prints one line per screen. It fails on an error,
/// a stuck state, a frame slower than the budget or a heap that grows over the part switches.
/// </summary>
public sealed class MonkeyBench : IBenchCase
{
    private readonly string[] _args;

    public MonkeyBench(string[] args) => _args = args;

    public string Name => "monkey";

    public int Run(TextWriter output)
    {
        var minutes = _args.Length > 1 ? double.Parse(_args[1], CultureInfo.InvariantCulture) : 60;
        var seed = _args.Length > 2 ? int.Parse(_args[2], CultureInfo.InvariantCulture) : 1;
        var screens = _args.Length > 3 ? [_args[3]] : MonkeyRun.Screens;
        var failed = false;
        foreach (var screen in screens)
        {
            var report = new MonkeyRun(seed) { MeasureHeap = true }.Run(screen, minutes * 60);
            var passed = report.Passed(timed: true);
            output.WriteLine(passed ? report.Line : report.Describe());
            failed |= !passed;
        }
        return failed ? 1 : 0;
    }
}
