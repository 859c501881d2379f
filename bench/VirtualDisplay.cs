using System.Diagnostics;

namespace Minik.Bench;

/// <summary>The X display to run the game on: DISPLAY when set, else an Xvfb this bench starts and stops.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _xvfb;

    private VirtualDisplay(string name, Process? xvfb)
    {
        Name = name;
        _xvfb = xvfb;
    }

    public string Name { get; }

    public static VirtualDisplay EnsureDisplay(int width = 1280, int height = 720)
    {
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        return !string.IsNullOrEmpty(current) ? new VirtualDisplay(current, null) : Start(width, height);
    }

    /// <summary>Starts an Xvfb of this size on the first free display number from :300 on, past the checks' own.</summary>
    public static VirtualDisplay Start(int width, int height)
    {
        for (var n = 300; n < 360; n++)
        {
            if (Taken(n)) continue;
            var name = ":" + n;
            var xvfb = Process.Start(new ProcessStartInfo("Xvfb", $"{name} -screen 0 {width}x{height}x24 -nolisten tcp")
            {
                UseShellExecute = false,
                RedirectStandardError = true,
            }) ?? throw new InvalidOperationException("Xvfb could not be started.");
            xvfb.ErrorDataReceived += (_, _) => { };
            xvfb.BeginErrorReadLine();
            for (var i = 0; i < 50 && !Serving(n, xvfb); i++)
            {
                if (xvfb.HasExited) break;
                Thread.Sleep(100);
            }
            if (!xvfb.HasExited && Serving(n, xvfb)) return new VirtualDisplay(name, xvfb);
            if (!xvfb.HasExited) xvfb.Kill();
        }
        throw new InvalidOperationException("No free X display number for Xvfb between :300 and :359.");
    }

    // A killed server leaves its socket behind, so the socket alone does not say the new one is up: its lock must
    // name it too.
    private static bool Serving(int n, Process xvfb)
    {
        if (!File.Exists($"/tmp/.X11-unix/X{n}")) return false;
        try
        {
            return int.TryParse(File.ReadAllText($"/tmp/.X{n}-lock").Trim(), out var pid) && pid == xvfb.Id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // A lock left by a server that was killed names a process that is gone; Xvfb replaces such a lock itself.
    private static bool Taken(int n)
    {
        var lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile)) return File.Exists($"/tmp/.X11-unix/X{n}");
        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) || Directory.Exists($"/proc/{pid}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    public void Dispose()
    {
        if (_xvfb is null || _xvfb.HasExited) return;
        _xvfb.Kill();
        _xvfb.WaitForExit();
    }
}
