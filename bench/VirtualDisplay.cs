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

    /// <summary>Starts an Xvfb of this size on the first free display number from :170 on.</summary>
    public static VirtualDisplay Start(int width, int height)
    {
        for (var n = 170; n < 230; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var name = ":" + n;
            var xvfb = Process.Start(new ProcessStartInfo("Xvfb", $"{name} -screen 0 {width}x{height}x24 -nolisten tcp")
            {
                UseShellExecute = false,
                RedirectStandardError = true,
            }) ?? throw new InvalidOperationException("Xvfb could not be started.");
            xvfb.ErrorDataReceived += (_, _) => { };
            xvfb.BeginErrorReadLine();
            for (var i = 0; i < 50 && !File.Exists($"/tmp/.X11-unix/X{n}"); i++)
            {
                if (xvfb.HasExited) break;
                Thread.Sleep(100);
            }
            if (!xvfb.HasExited && File.Exists($"/tmp/.X11-unix/X{n}")) return new VirtualDisplay(name, xvfb);
            if (!xvfb.HasExited) xvfb.Kill();
        }
        throw new InvalidOperationException("No free X display number for Xvfb between :170 and :229.");
    }

    public void Dispose()
    {
        if (_xvfb is null || _xvfb.HasExited) return;
        _xvfb.Kill();
        _xvfb.WaitForExit();
    }
}
