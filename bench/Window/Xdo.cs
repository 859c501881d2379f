/*
 * Drives a window by launching xdotool processes on the display given to the constructor. Run
 * blocks until its command ends and returns exit code and output, while StartDrag returns the
 * running process, which the caller must dispose. Play builds on both, so its steps finish
 * strictly in order. Callers first get a window id from FindGameWindow and pass it to the other
 * window calls.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Minik.Bench;

/// <summary>Real X input through xdotool: clicks, drags and window sizes for the game's window.</summary>
public sealed class Xdo
{
    private readonly string _display;

    public Xdo(string display) => _display = display;

    /// <summary>The id of the window titled "Minik", or null when there is none within the limit.</summary>
    public string? FindGameWindow(TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit)
        {
            // The anchors make the title match whole, and if several windows match, the first id
            // listed wins.
            var (code, output) = Run(["search", "--name", "^Minik$"]);
            var id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (code == 0 && id is not null) return id.Trim();
            Thread.Sleep(100);
        }
        return null;
    }

    public bool Resize(string window, int width, int height) => Run(["windowsize", window, Num(width), Num(height)]).Code == 0;

    public (int Width, int Height)? DisplaySize()
    {
        var (code, output) = Run(["getdisplaygeometry"]);
        var parts = output.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (code != 0 || parts.Length < 2) return null;
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>Does the steps one after another, waiting out each pause.</summary>
    public void Play(string window, IEnumerable<WindowStep> steps)
    {
        foreach (var step in steps)
        {
            switch (step.Kind)
            {
                case WindowStepKind.Click:
                    Run(["mousemove", "--window", window, .. Point(step.Points[0]), "click", "1"]);
                    break;
                case WindowStepKind.Drag:
                    // Waiting keeps the next step from starting while the button is still down.
                    using (var drag = StartDrag(window, step.Points, 1 / 60.0, step.Seconds)) drag.WaitForExit();
                    break;
                case WindowStepKind.Pause:
                    Thread.Sleep(TimeSpan.FromSeconds(step.Seconds));
                    break;
            }
        }
    }

    /// <summary>Starts a drag: presses at the first point, moves through the rest one every <paramref name="interval"/> seconds, holds, lets go.</summary>
    public Process StartDrag(string window, IReadOnlyList<Vector2> path, double interval, double holdSeconds)
    {
        // The whole drag becomes one xdotool command chain, so its timing runs inside that
        // process. The path needs at least one point. With 21 points, a 1/60 s interval and a 0.4
        // s hold, the sleeps add up to 0.05 + 20 × 0.017 + 0.4 = 0.79 s.
        var args = new List<string> { "mousemove", "--window", window };
        args.AddRange(Point(path[0]));
        args.AddRange(["mousedown", "1", "sleep", Num(0.05)]);
        for (var i = 1; i < path.Count; i++)
        {
            args.AddRange(["mousemove", "--window", window]);
            args.AddRange(Point(path[i]));
            args.AddRange(["sleep", Num(interval)]);
        }
        args.AddRange(["sleep", Num(holdSeconds), "mouseup", "1"]);
        return Start(args);
    }

    /// <summary>
    /// The cast drops the fraction, so 10.9 becomes 10.
    /// </summary>
    private static string[] Point(Vector2 p) => [Num((int)p.X), Num((int)p.Y)];

    /// <summary>
    /// Invariant culture keeps the decimal separator a point; 1/60 is written as 0.017.
    /// </summary>
    private static string Num(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private Process Start(IEnumerable<string> args)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = _display;
        var process = Process.Start(info) ?? throw new InvalidOperationException("xdotool could not be started.");
        process.ErrorDataReceived += (_, _) => { };
        // Draining stderr in the background keeps a full pipe from blocking xdotool while Run
        // reads stdout.
        process.BeginErrorReadLine();
        return process;
    }

    public (int Code, string Output) Run(IEnumerable<string> args)
    {
        using var process = Start(args);
        // Read before waiting: a process stuck on a full stdout pipe would never exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output);
    }
}
