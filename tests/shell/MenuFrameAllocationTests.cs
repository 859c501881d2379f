using Minik.Platform;
using Minik.Shell;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Shell;

public sealed class MenuFrameAllocationTests : IDisposable
{
    // Eight tiles make a row wider than the panel, so the panel really glides.
    private static readonly string[][] Tiles = Enumerable.Range(1, 8).Select(i => new[] { "Game_" + i }).ToArray();

    // Music off: a headless frame takes microseconds, so the music's stream would be decoded on this thread instead of
    // by its feeder, ahead of play, as in a window.
    private readonly ShellApp _app = new(games: TestGames.Create(Tiles), seed: p =>
    {
        p.SetString("First", "1");
        p.SetString("Language", "EN");
        p.SetInt("Sound", 1);
        p.SetInt("Music", 0);
    });

    [Fact]
    public void The_idle_menu_and_the_gliding_panel_step_and_build_their_frames_without_allocating()
    {
        // The recording output keeps every sample it is given; a device keeps nothing.
        _app.Engine.GetSystem<AudioMixer>()!.Output = new SilentAudioOutput();
        _app.Start();
        using var renderer = new SceneRenderer(_app.Engine);
        var list = new DrawList();
        long Frames(int n)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < n; i++)
            {
                _app.Runner.Frame();
                renderer.Build(list);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Frames(100);
        Assert.Equal(0, Frames(200));

        // The first glide shows every tile and its name for the first time; the second one shows nothing new.
        _app.Journey.Tap("PlayButton");
        _app.Journey.Wait(4.5f);
        _app.Journey.Tap("Level_Panel/Back");
        _app.Journey.Wait(0.5f);
        _app.Journey.Tap("PlayButton");
        var scroll = _app.Engine.Scenes.FindAll<ScrollView>().Single();
        Frames(30);
        var from = scroll.HorizontalNormalizedPosition;
        Assert.Equal(0, Frames(150));
        Assert.True(scroll.HorizontalNormalizedPosition > from + 0.2f, "the row glides while it is measured");
    }

    [Fact]
    public void Ten_idle_minutes_of_the_menu_allocate_nothing_and_leave_the_managed_heap_where_it_was()
    {
        _app.Engine.GetSystem<AudioMixer>()!.Output = new SilentAudioOutput();
        _app.Start();
        _app.Runner.Step(5f);

        var stats = new FrameStats(keepTimes: false);
        var heapBefore = GC.GetTotalMemory(forceFullCollection: true);
        _app.Runner.Stats = stats;
        _app.Runner.Step(600f);
        _app.Runner.Stats = null;
        var grown = GC.GetTotalMemory(forceFullCollection: true) - heapBefore;

        Assert.Equal(0, stats.AllocatedBytes);
        Assert.True(grown < 64 * 1024, $"the heap grew by {grown / 1024} KB over ten idle minutes");
    }

    public void Dispose() => _app.Dispose();
}
