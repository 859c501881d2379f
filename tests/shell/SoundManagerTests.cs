/*
 * Drives the shell's SoundManager through the headless app and checks it against the recorded
 * audio and each entry's source. The tests on a known clip list call WithClips, which starts the
 * app, puts a manager holding StandardClips in place of the menu's, and hands over both; the test
 * then owns the app and disposes it. The settings and preload tests keep the app's own manager and
 * the real assets. Sounds advance on the virtual clock, so a test must step the runner before it
 * looks at a position, an ending or a recorded start.
 */
using Minik.Platform;
using Minik.Shell;
using Xunit;

namespace Minik.Tests.Shell;

public class SoundManagerTests
{
    /// <summary>
    /// Builds one channel of silence, as long as asked: 0.5 s becomes 24,000 zero samples at 48
    /// kHz. Only the name and the length matter to these tests.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, 1, 48000, new float[(int)(48000 * seconds)]);

    /// <summary>A manager of its own with a known clip list, beside the app's.</summary>
    private static (ShellApp App, SoundManager Sound) WithClips(params AudioClip[] clips)
    {
        // The app has to reach the menu first, because that is where the manager to be replaced
        // comes from.
        var app = new ShellApp().Start();
        SoundManager.instance!.SceneObject.Destroy();
        // This frame lets the destruction take effect before the replacement is made, so that the
        // instance read at the end is the new manager.
        app.Runner.Frame();
        var template = app.Engine.Templates.Register("test sounds", () =>
        {
            var o = new SceneObject("test sounds");
            // Clips and volume are set before the component joins its object, so the manager has
            // both from the start. The 0.8 is the level the volume test expects of effects.
            o.AddComponent(new SoundManager { audioClips = clips.ToList(), soundsVal = 0.8f });
            return o;
        });
        app.Engine.Instantiate(template);
        app.Runner.Frame();
        return (app, SoundManager.instance!);
    }

    /// <summary>
    /// The names probe how music is recognised: "SuperMusicBox" has "Music" in the middle and
    /// counts as music, while "musical" in lower case counts as an effect. That makes three tracks
    /// and five effects.
    /// </summary>
    private static AudioClip[] StandardClips() =>
    [
        Clip("MusicMenu", 5), Clip("MusicGame1", 5), Clip("back", 0.5f), Clip("chose", 0.5f),
        Clip("Claps", 1), Clip("Game Success", 1), Clip("musical", 0.5f), Clip("SuperMusicBox", 1),
    ];

    [Fact]
    public void Music_is_told_by_its_name_and_plays_quieter()
    {
        var (app, sound) = WithClips(StandardClips());
        using (app)
        {
            var volumes = sound.Entries.ToDictionary(e => e.name, e => e.source!.Volume);
            // The test sets no music level, so 0.11 is the manager's own and does not follow
            // soundsVal.
            Assert.Equal(0.11f, volumes["MusicMenu"]);
            Assert.Equal(0.11f, volumes["MusicGame1"]);
            Assert.Equal(0.11f, volumes["SuperMusicBox"]);
            Assert.Equal(0.8f, volumes["musical"]);
            Assert.Equal(0.8f, volumes["back"]);
        }
    }

    [Fact]
    public void A_sound_played_twice_restarts_rather_than_overlapping()
    {
        var (app, sound) = WithClips(StandardClips());
        using (app)
        {
            sound.PlaySound("back");
            app.Runner.Step(0.2f);
            sound.PlaySound("back");
            app.Runner.Step(0.1f);
            var source = sound.Entries.Single(e => e.name == "back").source!;
            // A restarted source stands at about 0.1 s, the time since the second call; one that
            // had played on would stand at 0.3 s. The margin is two 10 ms frames either way.
            Assert.InRange(source.Time, 0.08f, 0.12f);
            Assert.Equal(2, app.Audio.StartsOf("back").Count);
        }
    }

    [Fact]
    public void With_sound_off_nothing_starts_and_the_playing_flag_is_left_alone()
    {
        var (app, sound) = WithClips(StandardClips());
        using (app)
        {
            app.Prefs.SetInt("Sound", 0);
            // The flag is compared with its earlier value, so the test holds whether or not
            // something was already playing.
            var before = sound.isPlaying;
            sound.PlaySound("chose");
            app.Runner.Frame();
            Assert.Empty(app.Audio.StartsOf("chose"));
            Assert.Equal(before, sound.isPlaying);
        }
    }

    [Fact]
    public void With_music_off_a_request_for_music_leaves_the_muted_track_running()
    {
        var (app, sound) = WithClips(StandardClips());
        using (app)
        {
            // The track must be started and muted while the preference is still on, since with
            // "Music" at 0 a request starts nothing and there would be no running track to check.
            sound.PlayMusic("MusicGame1");
            sound.MuteMusic();
            app.Prefs.SetInt("Music", 0);
            sound.PlayMusic("MusicMenu");
            sound.PlayRandomMusic();
            app.Runner.Step(0.1f);
            var track = sound.Entries.Single(e => e.name == "MusicGame1").source!;
            Assert.True(track.IsPlaying);
            Assert.True(track.Mute);
            Assert.False(sound.Entries.Single(e => e.name == "MusicMenu").source!.IsPlaying);
        }
    }

    [Fact]
    public void Empty_music_name_stops_all_music_and_starts_nothing()
    {
        var (app, sound) = WithClips(StandardClips());
        using (app)
        {
            sound.PlayMusic("MusicMenu");
            // The track runs for a moment first, so that the empty name has something to stop.
            app.Runner.Step(0.1f);
            sound.PlayMusic("");
            app.Runner.Frame();
            Assert.All(sound.Entries.Where(e => e.IsMusic), e => Assert.False(e.source!.IsPlaying));
            Assert.False(sound.isPlaying);
        }
    }

    [Fact]
    public void Stopping_all_sounds_after_the_last_one_ended_stops_nothing()
    {
        var (app, sound) = WithClips(StandardClips());
        using (app)
        {
            sound.PlaySound("Claps");
            sound.PlaySound("back");
            // 1.5 s outlasts both "Claps" (1 s) and "back" (0.5 s), so the flag has to fall
            // without any stop call.
            app.Runner.Step(1.5f);
            Assert.False(sound.isPlaying);
            sound.PlaySound("Claps");
            // Only 0.1 s of the 1 s clip has passed, so its silence below comes from the stop and
            // not from its natural end.
            app.Runner.Step(0.1f);
            sound.stopAllSound();
            var claps = sound.Entries.Single(e => e.name == "Claps").source!;
            Assert.False(claps.IsPlaying);

            sound.PlaySound("Claps");
            sound.PlayMusic("MusicMenu");
            // After 1.2 s "Claps" is over and only the looping track can hold the flag up. The
            // stop that follows must silence the new effect and spare the music.
            app.Runner.Step(1.2f);
            Assert.True(sound.isPlaying, "a looping track keeps the flag up");
            sound.PlaySound("back");
            sound.stopAllSound();
            Assert.False(sound.Entries.Single(e => e.name == "back").source!.IsPlaying);
            Assert.True(sound.Entries.Single(e => e.name == "MusicMenu").source!.IsPlaying);
        }
    }

    [Fact]
    public void A_muted_track_keeps_its_place_and_is_heard_again_from_there()
    {
        var (app, sound) = WithClips(StandardClips());
        using (app)
        {
            sound.PlayMusic("MusicMenu");
            app.Runner.Step(1f);
            sound.MuteMusic();
            app.Runner.Step(1f);
            var track = sound.Entries.Single(e => e.name == "MusicMenu").source!;
            Assert.True(track.IsPlaying);
            sound.UnMuteMusic();
            // One second heard and one second muted make 2 s. A track paused by the mute would
            // stand at 1 s, and one restarted by the unmute at 0.
            Assert.InRange(track.Time, 1.9f, 2.1f);
            Assert.True(track.Loop);
        }
    }

    [Fact]
    public void Random_music_picks_any_track_and_loops_it()
    {
        var (app, sound) = WithClips(StandardClips());
        using (app)
        {
            var picked = new HashSet<string>();
            // With even, independent draws from three tracks, the chance that 40 draws miss one of
            // them is about 3 × (2/3)^40, or less than one in a million.
            for (var i = 0; i < 40; i++)
            {
                sound.PlayRandomMusic();
                app.Runner.Frame();
                var playing = sound.Entries.Where(e => e.IsMusic && e.source!.IsPlaying).ToList();
                // A single playing track shows that each request also stops the one before it.
                Assert.Single(playing);
                Assert.True(playing[0].source!.Loop);
                picked.Add(playing[0].name);
            }
            Assert.Equal(["MusicGame1", "MusicMenu", "SuperMusicBox"], picked.Order());
            // The clip lasts 5 s but 7 is expected, so GetSoundTime does not return the bare
            // length.
            Assert.Equal(7f, sound.GetSoundTime("MusicMenu"), 3);
        }
    }

    [Fact]
    public void Sound_switched_off_and_on_again_in_the_settings_makes_effects_heard_again()
    {
        using var app = new ShellApp().Start();
        app.Journey.Tap("SettingButton");
        app.Runner.Step(0.3f);
        app.Journey.Tap("SettingSlid/Sound");
        Assert.Equal(0, app.Prefs.GetInt("Sound"));
        // Starts are filtered by the time of the switch, so that anything recorded earlier cannot
        // affect the result.
        var off = app.Now;
        SoundManager.instance!.PlaySound("Claps");
        app.Runner.Frame();
        Assert.DoesNotContain(app.Audio.StartsOf("Claps"), t => t >= off);
        app.Journey.Tap("SettingSlid/Sound");
        Assert.Equal(1, app.Prefs.GetInt("Sound"));
        var on = app.Now;
        SoundManager.instance.PlaySound("Claps");
        app.Runner.Frame();
        Assert.Single(app.Audio.StartsOf("Claps"), t => t >= on);
        var claps = SoundManager.instance.Entries.Single(e => e.name == "Claps").source!;
        // A recorded start alone would not prove the effect is audible; the source must also have
        // come back unmuted and with some volume.
        Assert.False(claps.Mute);
        Assert.True(claps.Volume > 0f);
    }

    [Fact]
    public void The_menu_decodes_its_effects_on_a_worker_behind_the_loading_bar_and_a_first_click_still_plays_at_once()
    {
        using var app = new ShellApp();
        // The counter covers the calling thread only, so what a worker allocates stays out of it.
        // It is read before the load, which is why this test does not use Start.
        var before = GC.GetAllocatedBytesForCurrentThread();
        app.Runner.Load(EntryScene.Name);
        // The frame that builds the menu, and the menu's first: the loading bar stands still for as long as they take.
        app.Journey.WaitUntil(() => SoundManager.instance is not null, "the menu's sound manager");
        app.Runner.Frame();
        // The figure is taken before FinishPreloads, so it covers building the menu and nothing of
        // the wait for the worker.
        var built = GC.GetAllocatedBytesForCurrentThread() - before;

        var sound = SoundManager.instance!;
        var effects = sound.Entries.Where(e => !e.IsMusic).Select(e => e.clip!).ToList();
        // Once the worker is done, each effect is held decoded, music is not.
        sound.FinishPreloads();
        Assert.All(effects, c => Assert.True(c.IsDecoded, $"{c.Name} is decoded"));
        Assert.All(sound.Entries.Where(e => e.IsMusic), e => Assert.False(e.clip!.IsDecoded, $"{e.name} stays compressed"));
        // Each sample is a 4-byte float, so one second of 48 kHz mono would take 192,000 bytes.
        // Had the main thread decoded all the effects itself, it would have allocated at least
        // this sum.
        var decodedBytes = effects.Sum(c => (long)c.Samples.Length * sizeof(float));
        Assert.True(built < decodedBytes, $"the main thread allocated {built / 1024} KB while the menu was built; the effects decode into {decodedBytes / 1024} KB");

        var click = app.Now;
        sound.PlaySound("chose");
        app.Runner.Frame();
        // The start may come up to two 10 ms frames after the click; the 1e-6 absorbs rounding of
        // the clock.
        Assert.Contains(app.Audio.StartsOf("chose"), t => t >= click - 1e-6 && t <= click + 0.02);
    }
}
