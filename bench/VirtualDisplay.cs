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

    public static VirtualDisplay EnsureDisplay()
    {
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current)) return new VirtualDisplay(current, null);
        const string name = ":87";
        var xvfb = Process.Start(new ProcessStartInfo("Xvfb", $"{name} -screen 0 1280x720x24 -nolisten tcp") { UseShellExecute = false, RedirectStandardError = true })
                   ?? throw new InvalidOperationException("Xvfb could not be started.");
        Thread.Sleep(1000);
        return new VirtualDisplay(name, xvfb);
    }

    public void Dispose()
    {
        if (_xvfb is null || _xvfb.HasExited) return;
        _xvfb.Kill();
        _xvfb.WaitForExit();
    }
}
