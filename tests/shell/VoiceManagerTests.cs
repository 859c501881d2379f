/*
 * Plays voice clips through the running headless shell and checks them against the recorded audio
 * events or against the memory the call allocates. Each test builds its own ShellApp and calls
 * Start first, and only then reaches for the static VoiceManager.instance. Time is the shell's
 * virtual clock, moved in 10 ms frames, so start times can be checked to within a frame.
 */
using Minik.Shell;
using Xunit;

namespace Minik.Tests.Shell;

public class VoiceManagerTests
{
    [Fact]
    public void Without_a_delay_the_clip_starts_within_the_call()
    {
        using var app = new ShellApp().Start();
        var t0 = app.Now;
        VoiceManager.instance!.Play("0_1", 0);
        Assert.True(VoiceManager.instance.audioSource!.IsPlaying);
        app.Runner.Frame();
        // Compared to three decimals, so a start even one 10 ms frame late would fail.
        Assert.Equal(t0, app.Audio.StartsOf("0_1").Single(), 3);
    }

    [Fact]
    public void The_folder_is_chosen_when_the_clip_starts_and_a_stop_does_not_cancel_a_waiting_call()
    {
        using var app = new ShellApp().Start();
        var loader = app.Engine.GetSystem<Minik.Platform.ResourceLoader>()!;
        // Both clips are held from here on so that the events can be told apart by reference: the
        // two languages use the same id.
        var arabic = loader.LoadClip("Arabic Voice/10")!;
        var english = loader.LoadClip("English voice/10")!;
        var t0 = app.Now;
        VoiceManager.instance!.Play("10", 100);
        app.Runner.Step(0.05f);
        app.Gm.languages = Languages.AR;
        VoiceManager.instance.stopAllSound();
        // 50 ms and 70 ms make 120 ms, past the 100 ms delay; the range below allows one frame of
        // lateness plus 1 ms either way.
        app.Runner.Step(0.07f);
        var started = app.Audio.Events.Where(e => e.Time >= t0 && e.Kind == Minik.Platform.AudioEventKind.Started).ToList();
        Assert.Contains(started, e => ReferenceEquals(e.Clip, arabic));
        Assert.DoesNotContain(started, e => ReferenceEquals(e.Clip, english));
        Assert.InRange(started.First(e => ReferenceEquals(e.Clip, arabic)).Time - t0, 0.099, 0.111);
    }

    [Fact]
    public void Two_clips_at_once_sound_together_and_nothing_is_said_with_sound_off()
    {
        using var app = new ShellApp().Start();
        VoiceManager.instance!.Play("0_1", 0);
        VoiceManager.instance.Play("0_2", 0);
        app.Runner.Step(0.2f);
        Assert.True(app.Audio.WasHeard("0_1", app.Now - 0.1, app.Now));
        Assert.True(app.Audio.WasHeard("0_2", app.Now - 0.1, app.Now));

        app.Prefs.SetInt("Sound", 0);
        var t1 = app.Now;
        VoiceManager.instance.Play("0_3", 0);
        VoiceManager.instance.Play("11", 50);
        // Outlasts the 50 ms delay, so a waiting clip would have started by now.
        app.Runner.Step(0.2f);
        Assert.Empty(app.Audio.StartsOf("0_3"));
        Assert.DoesNotContain(app.Audio.StartsOf("11"), t => t >= t1);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ar")]
    public void The_level_end_phrases_of_the_language_are_decoded_before_any_game_starts(string language)
    {
        using var app = new ShellApp(language).Start();
        foreach (var id in new[] { "0_0", "0_1", "0_2", "0_3" })
        {
            // The counter covers this thread only: a decode inside Play would show up here, one
            // done earlier or on a worker does not.
            var before = GC.GetAllocatedBytesForCurrentThread();
            VoiceManager.instance!.Play(id, 0);
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 64 * 1024, $"{id} was decoded only when spoken");
            Assert.Single(app.Audio.StartsOf(id));
        }
    }

    [Fact]
    public void After_a_change_of_language_the_new_phrases_are_decoded_while_the_next_game_loads()
    {
        using var app = new ShellApp().Start();
        app.Journey.Tap("Canvas/Main/TR");
        app.EnterGame("Game_4");
        // A window's loading wait gives the worker the time that frames of microseconds do not.
        VoiceManager.instance!.FinishPreloads();
        foreach (var id in new[] { "0_0", "0_1", "0_2", "0_3" })
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            VoiceManager.instance.Play(id, 0);
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 64 * 1024, $"Turkish {id} was decoded only when spoken");
        }
        // A Play that did nothing would also pass the allocation check, so one phrase must really
        // have started.
        Assert.Contains(app.Audio.Events, e => e.Clip.Name == "0_1" && e.Kind == Minik.Platform.AudioEventKind.Started);
    }
}
