/*
 * Drives audio sources on a headless engine in 10 ms frames and checks their play position, their
 * start, stop and end events, and the samples that reach the output. Every test builds its own
 * AudioRig, so no state passes between tests and engine time begins anew in each one. The usual
 * path is to make a source, give it a clip, play it, step the rig, then compare source.Time with
 * what the recording output holds. Time is a position inside the clip, while event times are
 * engine seconds. Sample indices count output frames, with 4800 frames to 0.1 s. The rig keeps
 * samples or levels only when asked, so a test that reads them must pass the matching flag.
 */
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// Length of one output frame in seconds, used to pull in both ends of a silent window so that
    /// the frames on its borders do not count as heard.
    /// </summary>
    private const double Sample = 1.0 / AudioMixer.SampleRate;

    [Fact]
    public void Time_stands_still_while_paused_and_goes_on_from_there()
    {
        using var rig = new AudioRig();
        var song = rig.Source("Song");
        song.Clip = AudioRig.Constant("Song", 5);
        rig.Step(0.2);
        // Playing begins after 0.2 s of engine time, so the event times below are taken relative
        // to this moment: the pause falls at start + 0.5 and the resume at start + 0.5 + 0.3 =
        // start + 0.8.
        var start = rig.Now;
        song.Play();
        rig.Step(0.5);
        Assert.Equal(0.5, song.Time, 1e-6);

        song.Pause();
        rig.Step(0.3);
        Assert.Equal(0.5, song.Time, 1e-6);
        Assert.False(song.IsPlaying);

        song.UnPause();
        Assert.True(song.IsPlaying);
        rig.Step(0.25);
        // The 0.3 s spent paused must not count: 0.5 + 0.25 = 0.75, not 1.05.
        Assert.Equal(0.75, song.Time, 1e-6);

        Assert.Equal(start + 0.5, rig.Output.TimesOf(AudioEventKind.Paused, "Song").Single(), 1e-6);
        Assert.Equal(start + 0.8, rig.Output.TimesOf(AudioEventKind.Resumed, "Song").Single(), 1e-6);
        Assert.True(rig.Output.WasHeard("Song", start + 0.4, start + 0.5));
        Assert.False(rig.Output.WasHeard("Song", start + 0.5 + Sample, start + 0.8 - Sample));
        Assert.True(rig.Output.WasHeard("Song", start + 0.8, start + 0.9));
    }

    [Fact]
    public void Setting_time_moves_the_clip_from_that_point()
    {
        using var rig = new AudioRig(keepSamples: true);
        var source = rig.Source();
        // A ramp one second long has sample values equal to the position in seconds, so the
        // recorded output can be read directly as a clip position.
        source.Clip = AudioRig.Ramp("Ramp", 1);
        source.Play();
        rig.Step(0.1);
        source.Time = 0.6f;
        // The new position must be readable at once, before any frame has been mixed from it.
        Assert.Equal(0.6, source.Time, 1e-6);
        rig.Step(0.1);
        Assert.Equal(0.7, source.Time, 1e-6);
        // The output jumps with it: just before the seek it played 0.1 s in, just after 0.6 s in.
        Assert.Equal(0.1, rig.LeftAt(4799), 1e-3);
        // Frame 4799 holds 4799 / 48000, just under 0.1, and frame 4800 is the first one mixed
        // after the seek. A seek that took effect a frame late would still read about 0.1 here.
        Assert.Equal(0.6, rig.LeftAt(4800), 1e-3);
    }

    [Fact]
    public void Two_one_shots_of_one_clip_overlap_on_one_source()
    {
        using var rig = new AudioRig(keepSamples: true);
        var voice = rig.Source("Voice");
        var clip = AudioRig.Constant("0_1", 0.5, 0.25f);
        voice.PlayOneShot(clip);
        rig.Step(0.1);
        voice.PlayOneShot(clip);
        rig.Step(0.3);
        Assert.True(voice.IsPlaying);

        Assert.Equal(new[] { 0.0, 0.1 }, rig.Output.StartsOf("0_1").Select(t => Math.Round(t, 6)));
        // Frame 2400 is 0.05 s in, when only the first shot sounds. Frame 7200 is 0.15 s in, when
        // both do, so 0.25 + 0.25 = 0.5. The sum is low enough for the limiter to leave it
        // unchanged, and a mono clip reaches both sides at its full value.
        Assert.Equal(0.25f, rig.LeftAt(2400), 5);
        Assert.Equal(0.5f, rig.LeftAt(7200), 5);
        Assert.Equal(0.5f, rig.RightAt(7200), 5);
        rig.Step(0.3);
        Assert.False(voice.IsPlaying);
        // Each shot keeps its own end: 0.0 + 0.5 and 0.1 + 0.5. The source stops counting as
        // playing only after the later one.
        Assert.Equal(new[] { 0.5, 0.6 }, rig.Output.TimesOf(AudioEventKind.Ended, "0_1").Select(t => Math.Round(t, 6)));
    }

    [Fact]
    public void A_looping_clip_wraps_to_its_start_and_keeps_playing()
    {
        using var rig = new AudioRig(keepSamples: true);
        var music = rig.Source("Music");
        music.Clip = AudioRig.Ramp("MusicMenu", 0.3);
        music.Loop = true;
        music.Play();
        rig.Step(0.75);

        Assert.True(music.IsPlaying);
        // Two full passes take 0.6 s, which leaves 0.15 s of the third.
        Assert.Equal(0.15, music.Time, 1e-6);
        Assert.Empty(rig.Output.TimesOf(AudioEventKind.Ended, "MusicMenu"));
        // Wrapping must not break the sound into pieces, so the whole 0.75 s is one heard span
        // with no end event inside it.
        Assert.Single(rig.Output.Heard);
        Assert.Equal(0.75, rig.Output.Heard[0].EndTime, 1e-9);
        // The last sample of the first pass (bent by the limiter near full scale), then the first sample of the second.
        var last = new[] { 14399 / 14400f };
        // The expected value goes through the same limiter as the mix, because a sample this close
        // to 1 does not come out unchanged.
        SoftLimiter.Apply(last);
        Assert.Equal(last[0], rig.LeftAt(14399), 4);
        Assert.Equal(0f, rig.LeftAt(14400), 4);

        // Clearing the loop flag during a pass lets that pass finish: the third one began at 0.6
        // s, so the clip ends at 0.9 s and not at the moment of the change.
        music.Loop = false;
        rig.Step(0.2);
        Assert.False(music.IsPlaying);
        Assert.Equal(0.9, rig.Output.TimesOf(AudioEventKind.Ended, "MusicMenu").Single(), 1e-9);
    }

    [Fact]
    public void Mute_silences_while_time_runs_on()
    {
        using var rig = new AudioRig(keepLevels: true);
        var music = rig.Source("Music");
        music.Clip = AudioRig.Constant("Music1", 2);
        music.Play();
        rig.Step(0.2);
        music.Mute = true;
        rig.Step(0.3);
        Assert.True(music.IsPlaying);
        Assert.Equal(0.5, music.Time, 1e-6);
        music.Mute = false;
        rig.Step(0.1);
        Assert.Equal(0.6, music.Time, 1e-6);

        foreach (var level in rig.Output.Levels)
        {
            // The muted window includes its start and excludes its end. The small margin keeps
            // rounding in the level times from putting a border entry on the wrong side.
            var muted = level.Time >= 0.2 - 1e-9 && level.Time < 0.5 - 1e-9;
            Assert.Equal(muted ? 0f : 0.5f, level.Peak, 5);
        }
        // Muting cuts the heard sound into two spans, although the voice itself runs on and its
        // time still counts the 0.3 s of silence.
        Assert.Equal(2, rig.Output.Heard.Count);
        Assert.Equal((0.2, 0.5), (Math.Round(rig.Output.Heard[0].EndTime, 6), Math.Round(rig.Output.Heard[1].Time, 6)));
    }

    [Fact]
    public void Playing_again_restarts_from_the_beginning()
    {
        using var rig = new AudioRig();
        var sound = rig.Source();
        sound.Clip = AudioRig.Constant("back", 1);
        sound.Play();
        rig.Step(0.4);
        sound.Play();
        // Play must reset the position immediately, without waiting for the next frame.
        Assert.Equal(0, sound.Time);
        rig.Step(0.1);
        Assert.Equal(0.1, sound.Time, 1e-6);

        var kinds = rig.Output.Events.Select(e => (e.Kind, Math.Round(e.Time, 6)));
        // The running playback is stopped before the new one starts, both at 0.4 s, so a listener
        // to the events does not see two overlapping starts.
        Assert.Equal(new[] { (AudioEventKind.Started, 0.0), (AudioEventKind.Stopped, 0.4), (AudioEventKind.Started, 0.4) }, kinds);
    }

    /// <summary>
    /// The clip holds one second at its own rate, so only the pitch should change how long it
    /// lasts: 22050 Hz at pitch 2 takes 1 / 2 = 0.5 s, and 24000 Hz at pitch 0.5 takes 2 s.
    /// </summary>
    [Theory]
    [InlineData(48000, 1f, 1.0)]
    [InlineData(48000, 2f, 0.5)]
    [InlineData(44100, 1f, 1.0)]
    [InlineData(22050, 2f, 0.5)]
    [InlineData(24000, 0.5f, 2.0)]
    public void A_clip_lasts_its_length_divided_by_the_pitch(int rate, float pitch, double seconds)
    {
        using var rig = new AudioRig();
        var source = rig.Source();
        source.Clip = AudioRig.Constant("clip", 1, rate: rate);
        source.Pitch = pitch;
        source.Play();
        rig.Step(seconds / 2);
        // Half of the playing time gives half of the clip whatever the pitch, since Time counts
        // clip seconds. At pitch 2 this is read after 0.25 s of engine time.
        Assert.Equal(0.5, source.Time, 1e-4);
        // The extra 0.05 s carries the run past the end, so the end event has been recorded when
        // it is read.
        rig.Step(seconds / 2 + 0.05);
        Assert.False(source.IsPlaying);
        Assert.Equal(seconds, rig.Output.TimesOf(AudioEventKind.Ended, "clip").Single(), 1e-4);
    }

    [Fact]
    public void Changing_the_pitch_midway_keeps_the_position_reached()
    {
        using var rig = new AudioRig();
        var source = rig.Source();
        source.Clip = AudioRig.Constant("clip", 1);
        source.Play();
        rig.Step(0.2);
        source.Pitch = 2f;
        rig.Step(0.2);
        // 0.2 s at pitch 1 plus 0.2 s at pitch 2 gives 0.2 + 0.4 = 0.6. Applying the new pitch to
        // the time already played would give 0.8.
        Assert.Equal(0.6, source.Time, 1e-6);
        rig.Step(0.3);
        // This 0.6 is engine time, not a clip position: the 0.4 s of clip left at 0.4 s takes 0.2
        // s at pitch 2.
        Assert.Equal(0.6, rig.Output.TimesOf(AudioEventKind.Ended, "clip").Single(), 1e-6);
    }

    [Fact]
    public void Volume_and_one_shot_scale_multiply_and_stereo_keeps_its_sides()
    {
        using var rig = new AudioRig(keepSamples: true);
        var source = rig.Source();
        source.Volume = 0.5f;
        source.PlayOneShot(AudioRig.Constant("mono", 1, 0.5f), 0.5f);
        // Stereo samples alternate left and right, so even indices fill the left side with 0.5 and
        // odd ones the right with -0.25. The 4800 values make 2400 frames, or 0.05 s, which
        // outlasts the step below.
        var stereo = new AudioClip("stereo", 2, 48000, Enumerable.Range(0, 4800).Select(i => i % 2 == 0 ? 0.5f : -0.25f).ToArray());
        var other = rig.Source("Other");
        other.PlayOneShot(stereo);
        rig.Step(0.02);
        // The mono part is 0.5 sample × 0.5 volume × 0.5 scale = 0.125 on both sides. The other
        // source adds its left and right values to it unscaled.
        Assert.Equal(0.125f + 0.5f, rig.LeftAt(100), 5);
        Assert.Equal(0.125f - 0.25f, rig.RightAt(100), 5);
    }

    [Fact]
    public void Stop_ends_every_clip_of_the_source_and_deactivation_stops_it()
    {
        using var rig = new AudioRig();
        var source = rig.Source();
        source.Clip = AudioRig.Constant("main", 1);
        source.Play();
        source.PlayOneShot(AudioRig.Constant("shot", 1));
        rig.Step(0.1);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.Time);
        // The main clip and the one-shot are separate voices, and stopping the source must report
        // and release both.
        Assert.Equal(2, rig.Output.Events.Count(e => e.Kind == AudioEventKind.Stopped));
        Assert.Equal(0, rig.Mixer.VoiceCount);

        source.Play();
        rig.Step(0.1);
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // The first stop of this clip was recorded at 0.1 s, so the last entry is the one caused
        // by deactivation.
        Assert.Equal(0.2, rig.Output.TimesOf(AudioEventKind.Stopped, "main").Last(), 1e-9);
    }

    [Fact]
    public void A_destroyed_source_stops_at_the_end_of_its_frame()
    {
        using var rig = new AudioRig();
        var source = rig.Source();
        source.Clip = AudioRig.Constant("main", 1);
        source.Play();
        rig.Step(0.1);
        source.SceneObject.Destroy();
        rig.Step(0.01);
        Assert.Equal(0, rig.Mixer.VoiceCount);
        // Destruction waits for the end of the frame in progress, so the stop is stamped 0.1 +
        // 0.01 = 0.11 rather than at the call.
        Assert.Equal(0.11, rig.Output.TimesOf(AudioEventKind.Stopped, "main").Single(), 1e-9);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_empty_clip_ends_at_once(bool loop)
    {
        using var rig = new AudioRig();
        var source = rig.Source();
        // With no frames there is nothing to advance through, so looping must not keep such a clip
        // alive: it ends inside Play, at time 0, for both values of the flag.
        source.Clip = new AudioClip("empty", 1, 48000, []);
        source.Loop = loop;
        source.Play();
        Assert.False(source.IsPlaying);
        rig.Step(0.05);
        Assert.Equal(0.0, rig.Output.TimesOf(AudioEventKind.Ended, "empty").Single());
    }

    [Fact]
    public void A_source_set_to_play_on_awake_plays_each_time_it_becomes_active()
    {
        using var rig = new AudioRig();
        var car = rig.Engine.Instantiate(new Template("Car", () =>
        {
            var o = new SceneObject("Car");
            var s = o.AddComponent<AudioSource>();
            s.Clip = AudioRig.Constant("engine", 0.5);
            s.Loop = true;
            // The flag is set while the template builds the object, so it is already in place when
            // the object becomes active and the clip is playing as soon as Instantiate returns.
            s.PlayOnAwake = true;
            return o;
        }));
        var source = car.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);
        rig.Step(0.2);
        car.SetActive(false);
        rig.Step(0.1);
        car.SetActive(true);
        Assert.Equal(0, source.Time);
        // Deactivation stopped the clip, so activation at 0.2 + 0.1 = 0.3 s is a fresh start from
        // position 0 and not a resume.
        Assert.Equal(new[] { 0.0, 0.3 }, rig.Output.StartsOf("engine").Select(t => Math.Round(t, 6)));
    }
}
