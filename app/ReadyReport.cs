using System.Diagnostics;
using Minik.Platform;
using Minik.Platform.Desktop;
using Minik.Shell;

namespace Minik.App;

/// <summary>
/// For the start-up benchmark: prints "READY ms" once the main menu has been drawn with nothing covering it, so a
/// click would reach it; ms counts from the start of the process.
/// </summary>
public sealed class ReadyReport
{
    private readonly Engine _engine;
    private bool _done;

    public ReadyReport(Engine engine) => _engine = engine;

    public void OnFrame(FrameReport report)
    {
        if (_done || !report.Drawn) return;
        if (_engine.Scenes.ActiveSceneName != MainMenuScene.Name || GameManager.instance?.Loading is not { ActiveSelf: false }) return;
        _done = true;
        var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.Out.WriteLine($"READY {ms:0}");
        Console.Out.Flush();
    }
}
