/*
 * Compares ogg clips that are decoded while they play with the same files decoded whole, and
 * checks what happens when a file is damaged or cut short. The whole decode serves as the
 * reference: streaming has to give the same format, length, samples, positions and events. Clips
 * are played through an AudioRig of the test's own, or through the Play helper, which runs one
 * fixed script on either kind of clip. The damage tests write altered copies to fresh temporary
 * folders, so the resource files stay as they are. Two tests measure allocation, and for those the
 * decoder must be brought ahead outside the measured frames.
 */
using Minik.Platform;
using Minik.Testing;
using Minik.Tests.Assets;
using Xunit;

namespace Minik.Tests.Platform.Audio;

public class StreamedClipTests
{
    private static readonly string Music = AssetFiles.Resource("Sounds/MusicMenu", ".ogg");

    /// <summary>
    /// Loads by path, which yields a streamed clip for this long file. Each call makes a new clip,
    /// so tests do not share decoder state.
    /// </summary>
    private static AudioClip Streamed() => AudioFile.Load(Music);

    /// <summary>
    /// Decodes all of the bytes up front and gives the reference that the streamed clip is compared
    /// with.
    /// </summary>
    private static AudioClip Decoded() => AudioFile.Decode("MusicMenu", File.ReadAllBytes(Music));

    [Fact]
    public void A_long_ogg_file_streams_and_a_short_one_is_decoded_whole()
    {
        Assert.True(Streamed().IsStreamed);
        Assert.False(Decoded().IsStreamed);
        Assert.False(AudioFile.Load(AudioFileTests.Fixture("tone.ogg")).IsStreamed);
    }

    /// <summary>
    /// Sorted by ordinal comparison so that the cases come in the same order whatever order the
    /// file system lists them in.
    /// </summary>
    public static TheoryData<string> OggFiles() =>
        new(Directory.GetFiles(AssetFiles.Resources, "*.ogg", SearchOption.AllDirectories).Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(OggFiles))]
    public void A_loaded_ogg_clip_has_the_format_and_length_of_its_whole_decode(string file)
    {
        var loaded = AudioFile.Load(file);
        // Checked before the reference decode: the channels, rate and frame count of the loaded
        // clip have to be known without decoding its audio.
        Assert.False(loaded.IsDecoded);
        Assert.Null(loaded.Damage);
        var decoded = AudioFile.Decode(loaded.Name, File.ReadAllBytes(file));
        Assert.Equal((decoded.Channels, decoded.SampleRate, decoded.Frames), (loaded.Channels, loaded.SampleRate, loaded.Frames));
    }

    [Fact]
    public void A_short_ogg_clip_is_decoded_at_its_first_play_only_and_as_the_whole_decode_is()
    {
        var file = AssetFiles.Resource("Sounds/Claps", ".ogg");
        var clip = AudioFile.Load(file);
        Assert.Equal(("Claps", 1, 44100), (clip.Name, clip.Channels, clip.SampleRate));
        Assert.False(clip.IsDecoded);

        using var rig = new AudioRig();
        var source = rig.Source();
        source.Clip = clip;
        source.Play();
        Assert.True(clip.IsDecoded);
        // The array is kept so that its identity can be checked after a second play. An equal but
        // newly made array would mean that the clip had been decoded twice.
        var samples = clip.SampleArray;
        rig.Step(0.1);
        source.PlayOneShot(clip);
        rig.Step(0.1);
        Assert.Same(samples, clip.SampleArray);
        // Decoding late must not change the result, so the samples are compared with a whole
        // decode of the same bytes.
        Assert.Equal(AudioFile.Decode("Claps", File.ReadAllBytes(file)).SampleArray, samples);
    }

    [Fact]
    public void A_damaged_ogg_clip_plays_as_silence_with_a_warning()
    {
        var bytes = File.ReadAllBytes(AssetFiles.Resource("Sounds/Claps", ".ogg"));
        // The pages and the first header stay whole, so it loads; the setup header on the second page is scrambled.
        var damaged = (byte[])bytes.Clone();
        var second = IndexOfPage(damaged, 1);
        // XOR with a non-zero value changes every byte it touches, so the 400 bytes from offset
        // 200 of the second page are certain to differ.
        for (var i = second + 200; i < second + 600; i++) damaged[i] ^= 0x5A;
        var path = Path.Combine(Directory.CreateTempSubdirectory("minik-damaged-").FullName, "Claps.ogg");
        File.WriteAllBytes(path, damaged);
        var clip = AudioFile.Load(path);

        using var rig = new AudioRig();
        var source = rig.Source();
        source.Clip = clip;
        source.Play();
        rig.Step(0.1);
        // The failed decode leaves a clip of zero frames, so the source ends at once instead of
        // holding a voice that has nothing to play.
        Assert.Equal(0, clip.Frames);
        Assert.False(source.IsPlaying);
        Assert.True(rig.Engine.Log.Contains("cannot be decoded"));
    }

    [Fact]
    public void A_damaged_streamed_clip_plays_as_silence_and_keeps_time()
    {
        var damaged = File.ReadAllBytes(Music);
        var second = IndexOfPage(damaged, 1);
        for (var i = second + 200; i < second + 600; i++) damaged[i] ^= 0x5A;
        var path = Path.Combine(Directory.CreateTempSubdirectory("minik-damaged-").FullName, "MusicMenu.ogg");
        File.WriteAllBytes(path, damaged);
        var clip = AudioFile.Load(path);
        // Makes sure that the damage did not turn the clip into one decoded whole, which would
        // take the other path.
        Assert.True(clip.IsStreamed);

        using var rig = new AudioRig(keepSamples: true);
        var source = rig.Source();
        source.Clip = clip;
        source.Loop = true;
        source.Play();
        rig.Step(0.5);
        source.Time = 40f;
        rig.Step(0.5);
        // The clock does not depend on decoded data: 0.5 s after the seek to 40 it reads about
        // 40.5, although nothing could be decoded.
        Assert.InRange(source.Time, 40.49f, 40.51f);
        Assert.All(rig.Output.Samples, s => Assert.Equal(0f, s));
        source.Stop();
        source.Play();
        rig.Step(0.5);
        // The clip was played twice and moved once, yet it may be named in only one warning, so a
        // broken looping song does not flood the log.
        Assert.Single(rig.Engine.Log.Recent, l => l.StartsWith("WARN", StringComparison.Ordinal) && l.Contains("\"MusicMenu\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first number is the share of the file's bytes that is kept, the second the least share
    /// of samples that must be non-zero. Half the file still holds more than the one second played,
    /// so 0.9 is expected there; with 2 % no sound is required, only a log line saying so.
    /// </summary>
    [Theory]
    [InlineData(0.02, 0.0)]
    [InlineData(0.5, 0.9)]
    [InlineData(0.9, 0.9)]
    public void A_truncated_music_file_is_named_in_the_log_and_plays_what_it_holds(double kept, double heardShare)
    {
        var bytes = File.ReadAllBytes(Music);
        var assets = Directory.CreateTempSubdirectory("minik-truncated-").FullName;
        // The loader is given the assets root and a name without folder prefix or extension, so
        // the copy has to lie under Resources in the same subfolder.
        var file = Path.Combine(assets, "Resources", "Sounds", "MusicMenu.ogg");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes[..(int)(bytes.Length * kept)]);

        using var rig = new AudioRig(keepSamples: true);
        var clip = new ResourceLoader(assets, rig.Engine.Log).LoadClip("Sounds/MusicMenu");
        Assert.NotNull(clip);
        Assert.Contains(rig.Engine.Log.Recent, l => l.StartsWith("WARN", StringComparison.Ordinal) && l.Contains("\"MusicMenu\"", StringComparison.Ordinal) && l.Contains("cut short", StringComparison.Ordinal));

        var source = rig.Source();
        source.Clip = clip;
        source.Loop = true;
        source.Play();
        rig.Step(1.0);
        // Counts non-zero samples over both channels. Music can touch zero now and then, which is
        // why the bound stays below 1.
        var heard = rig.Output.Samples.Count(s => s != 0f) / (double)rig.Output.Samples.Count;
        Assert.True(heard >= heardShare, $"{heard:P0} of the second was heard");
        if (heardShare == 0) Assert.Contains(rig.Engine.Log.Recent, l => l.Contains("plays as silence", StringComparison.Ordinal));
        Directory.Delete(assets, recursive: true);
    }

    /// <summary>
    /// Finds where page n begins, counting from 0, by searching for the page marker n + 1 times.
    /// Each search starts one byte after the last match, and its result is relative to that slice,
    /// so at + 1 is added back. With markers at 0 and 58, the second search starts at 1, finds 57
    /// and gives 57 + 0 + 1 = 58. When no further marker exists, the search yields -1 and the
    /// position stays at the last one found.
    /// </summary>
    private static int IndexOfPage(byte[] bytes, int n)
    {
        var at = -1;
        for (var i = 0; i <= n; i++) at = bytes.AsSpan(at + 1).IndexOf("OggS"u8) + at + 1;
        return at;
    }

    [Fact]
    public void A_streamed_clip_has_the_decoded_clips_format_length_and_samples()
    {
        var streamed = Streamed();
        var decoded = Decoded();
        Assert.Equal((decoded.Channels, decoded.SampleRate, decoded.Frames), (streamed.Channels, streamed.SampleRate, streamed.Frames));
        Assert.Equal(decoded.Length, streamed.Length);
        // Reads the streamed clip as a whole and demands exact equality, with no tolerance,
        // because both ways decode the same bytes.
        Assert.True(decoded.Samples.SequenceEqual(streamed.Samples));
    }

    /// <summary>Plays the clip through pause, seek, pitch, a loop over its end, mute and a one-shot; records what was heard and the times read.</summary>
    private static (float[] Samples, List<float> Times, List<AudioEvent> Events) Play(AudioClip clip)
    {
        using var rig = new AudioRig(keepSamples: true);
        var source = rig.Source();
        var times = new List<float>();
        source.Clip = clip;
        source.Loop = true;
        source.Play();
        rig.Step(0.5);
        times.Add(source.Time);
        source.Pause();
        rig.Step(0.3);
        times.Add(source.Time);
        source.UnPause();
        rig.Step(0.2);
        // A seek far into the clip, so the decoder has to jump instead of reading on.
        source.Time = 31.25f;
        rig.Step(0.3);
        times.Add(source.Time);
        source.Pitch = 1.5f;
        rig.Step(0.2);
        // At pitch 1.5 the 0.6 s step covers 0.9 s of clip. Starting 0.4 s before the end, it
        // crosses the loop point and lands 0.5 s into the next pass.
        source.Time = clip.Length - 0.4f;
        rig.Step(0.6);
        times.Add(source.Time);
        source.Mute = true;
        rig.Step(0.4);
        source.Mute = false;
        source.Pitch = 0.75f;
        rig.Step(0.3);
        times.Add(source.Time);
        // The one-shot plays the same clip from its beginning while the main voice is elsewhere in
        // it, so two read positions are in use at once.
        source.PlayOneShot(clip, 0.5f);
        rig.Step(0.4);
        times.Add(source.Time);
        source.Time = 2f;
        rig.Step(0.2);
        times.Add(source.Time);
        // Back onto the first page of audio, which is reached by decoding from the start.
        source.Time = 0.7f;
        rig.Step(0.2);
        times.Add(source.Time);
        // The samples and events are copied out here, because the rig that recorded them is
        // disposed on return.
        return (rig.Output.Samples.ToArray(), times, rig.Output.Events.ToList());
    }

    [Fact]
    public void Playing_a_streamed_clip_sounds_and_keeps_time_exactly_as_the_decoded_one()
    {
        var streamed = Play(Streamed());
        var decoded = Play(Decoded());

        Assert.Equal(decoded.Times, streamed.Times);
        Assert.Equal(decoded.Events.Select(e => (e.Kind, e.Time)), streamed.Events.Select(e => (e.Kind, e.Time)));
        Assert.Equal(decoded.Samples.Length, streamed.Samples.Length);
        // Counting the differences makes a failure report how many samples are off, not just the
        // first one.
        var differing = Enumerable.Range(0, decoded.Samples.Length).Count(i => decoded.Samples[i] != streamed.Samples[i]);
        Assert.Equal(0, differing);
        // Two silent recordings would also be equal, so this makes sure that the comparison above
        // covered real sound.
        Assert.True(streamed.Samples.Max(Math.Abs) > 0.01f, "nothing was heard");
    }

    [Fact]
    public void A_looping_streamed_clip_plays_on_over_its_end_like_the_decoded_one()
    {
        static float[] Loop(AudioClip clip)
        {
            using var rig = new AudioRig(keepSamples: true);
            var source = rig.Source();
            source.Clip = clip;
            source.Loop = true;
            source.Play();
            // The seek has to follow Play, which starts from position 0. From 0.25 s before the
            // end, a 0.5 s step wraps and stops about 0.25 s into the clip.
            source.Time = clip.Length - 0.25f;
            rig.Step(0.5);
            Assert.InRange(source.Time, 0.24f, 0.26f);
            return rig.Output.Samples.ToArray();
        }

        var streamed = Loop(Streamed());
        var decoded = Loop(Decoded());
        Assert.Equal(decoded, streamed);
    }

    [Fact]
    public void A_streamed_clip_that_is_not_looping_ends_at_its_length()
    {
        using var rig = new AudioRig();
        var source = rig.Source();
        var clip = Streamed();
        source.Clip = clip;
        source.Play();
        source.Time = clip.Length - 0.1f;
        rig.Step(0.2);
        Assert.False(source.IsPlaying);
        var ended = Assert.Single(rig.Output.TimesOf(AudioEventKind.Ended, "MusicMenu"));
        // The tolerance is slightly more than one 10 ms frame, as the end may be off by that much
        // after a seek to a rounded position.
        Assert.Equal(0.1, ended, 0.011);
    }

    [Fact]
    public void Mixing_a_streamed_clip_allocates_nothing_once_its_decoder_is_ahead()
    {
        using var rig = new AudioRig();
        // A silent output replaces the recording one, so that storing events is not counted as
        // allocation by the mixer.
        rig.Mixer.Output = new SilentAudioOutput();
        var source = rig.Source();
        source.Clip = Streamed();
        source.Loop = true;
        source.Play();
        rig.Step(0.5);
        // Two seconds of play: before each few frames the decoder is brought ahead here, on this thread,
        // as the feeder thread does in a window, so the frames only mix what is ready.
        for (var round = 0; round < 40; round++)
        {
            rig.Mixer.FillStreamsAhead();
            // The counter covers this thread only, so work on the feeder thread does not show up.
            // It is read after the fill, which may allocate, and before the frames, which may not.
            var before = GC.GetAllocatedBytesForCurrentThread();
            rig.Runner.Frames(5);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_runner_that_fills_streams_between_frames_leaves_no_decoding_in_the_frames()
    {
        using var rig = new AudioRig();
        rig.Mixer.Output = new SilentAudioOutput();
        // Lets the runner bring the decoders ahead between frames, which keeps that work out of
        // what the frame statistics measure.
        rig.Runner.FillStreamsBetweenFrames = true;
        var source = rig.Source();
        source.Clip = Streamed();
        source.Loop = true;
        source.Play();
        rig.Runner.Frames(10);
        // A minute of play, many rings' worth, in frames long enough that the feeder thread cannot keep up by itself;
        // each frame reads where the song is, as a game that follows it does.
        rig.Runner.FrameSeconds = 0.25f;
        var stats = new FrameStats();
        rig.Runner.Stats = stats;
        var read = new FollowsTheSong(source);
        rig.Engine.Instantiate(new Template("Follower", () =>
        {
            var o = new SceneObject("Follower");
            o.AddComponent(read);
            return o;
        }));
        // One unmeasured frame lets the follower go through its first frame and the longer frame
        // length take effect. The statistics are then cleared, so only the 240 frames after it
        // count: 240 × 0.25 s is the minute of play.
        rig.Runner.Frame();
        stats.Clear();
        rig.Runner.Frames(240);

        Assert.Equal(0, stats.AllocatedBytes);
        // Without this, a song that had stalled would pass the allocation check. The bound leaves
        // room for a few frames in which the position read is unchanged.
        Assert.True(read.Moves > 230, $"the song moved on in {read.Moves} of 240 frames");
    }

    /// <summary>
    /// Reads the song's position in each update and counts how often it differs from the update
    /// before. A jump back at the loop point counts as a move too.
    /// </summary>
    private sealed class FollowsTheSong(AudioSource source) : Component, IUpdate
    {
        /// <summary>
        /// Lies outside the range of play positions, so the first update counts as a move.
        /// </summary>
        private float _last = -1f;

        public int Moves { get; private set; }

        public void OnUpdate()
        {
            var time = source.Time;
            if (time != _last) Moves++;
            _last = time;
        }
    }

    [Fact]
    public void Two_voices_of_one_streamed_clip_play_independently()
    {
        using var rig = new AudioRig();
        var a = rig.Source("A");
        var b = rig.Source("B");
        var clip = Streamed();
        a.Clip = clip;
        b.Clip = clip;
        a.Play();
        rig.Step(1.0);
        b.Play();
        rig.Step(0.5);
        // The voices share a clip but not a position: the first has played 1.0 + 0.5 s, the second
        // only the last 0.5 s.
        Assert.InRange(a.Time, 1.49f, 1.51f);
        Assert.InRange(b.Time, 0.49f, 0.51f);
        b.Stop();
        // Restarting one voice must begin again at 0, not continue from where its stream had got
        // to.
        b.Play();
        rig.Step(0.1);
        Assert.InRange(b.Time, 0.09f, 0.11f);
    }
}
