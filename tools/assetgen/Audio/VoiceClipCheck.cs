using System.Globalization;
using System.Text;
using Minik.AssetGen.Content;
using Minik.AssetGen.Core;
using NVorbis;

namespace Minik.AssetGen.Audio;

/// <summary>
/// Validates voice clips, generated or recorded by a person, as the game expects them: Ogg Vorbis, mono,
/// <see cref="SampleRate"/> Hz, <see cref="MinSeconds"/> to <see cref="MaxSeconds"/> s, not clipped, no more than
/// <see cref="EdgeSilenceSeconds"/> s of silence at either end, and within <see cref="LoudnessToleranceDb"/> dB of
/// the set's median loudness, so that one clip does not stand out louder or quieter than the rest.
/// </summary>
public static class VoiceClipCheck
{
    public const int SampleRate = 22050;
    public const double MinSeconds = 0.3;
    public const double MaxSeconds = 15;
    public const double EdgeSilenceSeconds = 0.5;
    public const double LoudnessToleranceDb = 4;

    // About -0.2 dBFS: a peak this high means the recording was clipped or levelled with no headroom, and the
    // Vorbis decoder's overshoot would clip it on playback.
    public const float ClippingPeak = 0.98f;

    // -40 dBFS: below this a stretch counts as silence.
    private const float SilenceLevel = 0.01f;

    /// <summary>
    /// Every clip the game may play, one per voice id of voice-ids.txt or voices.json and voice folder, and any
    /// other file in a voice folder: the game never plays it, which usually means a misnamed recording.
    /// </summary>
    public static IReadOnlyList<ClipReport> CheckAssets(RepoPaths paths)
    {
        var ids = File.ReadAllLines(VoiceGenerator.VoiceIdsTxt(paths)).Select(l => l.Trim()).Where(l => l.Length > 0)
            .Concat(VoiceTexts.Load(VoiceGenerator.VoicesJson(paths)).Select(s => s.Id))
            .Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).ToList();
        var clips = VoiceGenerator.Folders.SelectMany(f => ids.Select(id => ($"{f.Folder}/{id}", VoiceGenerator.ClipPath(paths, f.Folder, id)))).ToList();
        var expected = clips.Select(c => Path.GetFullPath(c.Item2)).ToHashSet(StringComparer.Ordinal);
        var strays = VoiceGenerator.Folders
            .Select(f => Path.Combine(paths.Resources, f.Folder))
            .Where(Directory.Exists)
            .SelectMany(d => Directory.EnumerateFiles(d).Order(StringComparer.Ordinal))
            .Where(f => !expected.Contains(Path.GetFullPath(f)))
            .Select(f => new ClipReport(paths.RelativeToAssets(f), 0, 0, double.NaN,
                ["not a clip the game plays: voice clips are <voice id>.ogg, with the ids of voice-ids.txt"]));
        return [.. CheckSet(clips), .. strays];
    }

    /// <summary>Checks <paramref name="clips"/> (display name, file) as one set.</summary>
    public static IReadOnlyList<ClipReport> CheckSet(IEnumerable<(string Clip, string Path)> clips)
    {
        var reports = clips.Select(c => Inspect(c.Clip, c.Path)).ToList();
        var loudness = reports.Select(r => r.LoudnessDb).Where(double.IsFinite).Order().ToList();
        if (loudness.Count == 0)
        {
            return reports;
        }

        var median = loudness[loudness.Count / 2];
        return reports.Select(r =>
            double.IsFinite(r.LoudnessDb) && Math.Abs(r.LoudnessDb - median) > LoudnessToleranceDb
                ? r with { Problems = [.. r.Problems, Format($"{(r.LoudnessDb > median ? "louder" : "quieter")} than the set by {Math.Abs(r.LoudnessDb - median):F1} dB (set: {median:F1} dBFS)")] }
                : r).ToList();
    }

    /// <summary>Everything that can be told from the clip alone.</summary>
    public static ClipReport Inspect(string clip, string path)
    {
        if (!File.Exists(path))
        {
            return new ClipReport(clip, 0, 0, double.NaN, ["missing"]);
        }

        var problems = new List<string>();
        float[] samples;
        int channels, rate;
        try
        {
            using (var file = File.OpenRead(path))
            {
                Span<byte> magic = stackalloc byte[4];
                if (file.Read(magic) < 4 || !magic.SequenceEqual("OggS"u8))
                {
                    return new ClipReport(clip, 0, 0, double.NaN, ["not an Ogg file"]);
                }
            }

            using var reader = new VorbisReader(path);
            channels = reader.Channels;
            rate = reader.SampleRate;
            var all = new List<float>();
            var buffer = new float[4096 * channels];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                for (var i = 0; i < read; i += channels)
                {
                    all.Add(buffer[i]);
                }
            }

            samples = [.. all];
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or InvalidOperationException or NotSupportedException or IOException)
        {
            return new ClipReport(clip, 0, 0, double.NaN, ["not a readable Ogg Vorbis stream: " + e.Message]);
        }

        if (channels != 1)
        {
            problems.Add($"{channels} channels, must be mono");
        }

        if (rate != SampleRate)
        {
            problems.Add(Format($"{rate} Hz, must be {SampleRate} Hz"));
        }

        var seconds = rate > 0 ? samples.Length / (double)rate : 0;
        var peak = samples.Length == 0 ? 0 : samples.Max(Math.Abs);
        var loudness = ActiveLoudnessDb(samples, rate);
        if (seconds < MinSeconds || seconds > MaxSeconds)
        {
            problems.Add(Format($"{seconds:F2} s long, must be {MinSeconds}-{MaxSeconds} s"));
        }

        if (!double.IsFinite(loudness))
        {
            problems.Add("silent");
        }
        else
        {
            var lead = Array.FindIndex(samples, s => Math.Abs(s) > SilenceLevel) / (double)rate;
            var tail = (samples.Length - 1 - Array.FindLastIndex(samples, s => Math.Abs(s) > SilenceLevel)) / (double)rate;
            if (lead > EdgeSilenceSeconds)
            {
                problems.Add(Format($"{lead:F2} s of silence at the start (at most {EdgeSilenceSeconds} s)"));
            }

            if (tail > EdgeSilenceSeconds)
            {
                problems.Add(Format($"{tail:F2} s of silence at the end (at most {EdgeSilenceSeconds} s)"));
            }
        }

        if (peak >= ClippingPeak)
        {
            problems.Add(Format($"clipped: peak {peak:F3} (keep it below {ClippingPeak})"));
        }

        return new ClipReport(clip, seconds, peak, loudness, problems);
    }

    /// <summary>A table of the clips that fail and a closing count; one line when all pass.</summary>
    public static string Table(IReadOnlyList<ClipReport> reports)
    {
        var failed = reports.Where(r => !r.Passed).ToList();
        var text = new StringBuilder();
        if (failed.Count > 0)
        {
            var width = Math.Max(4, failed.Max(r => r.Clip.Length));
            text.AppendLine(Format($"{"clip".PadRight(width)}  seconds   peak  loudness  problems"));
            foreach (var r in failed)
            {
                var loudness = double.IsFinite(r.LoudnessDb) ? Format($"{r.LoudnessDb,6:F1} dB") : "      -  ";
                text.AppendLine(Format($"{r.Clip.PadRight(width)}  {r.Seconds,7:F2}  {r.Peak,5:F3}  {loudness}  {string.Join("; ", r.Problems)}"));
            }
        }

        text.Append(Format($"{reports.Count} clips checked, {failed.Count} fail"));
        return text.ToString();
    }

    /// <summary>RMS over the 20 ms windows that are not near-silent, in dBFS; negative infinity for silence.</summary>
    private static double ActiveLoudnessDb(float[] samples, int rate)
    {
        var window = Math.Max(1, rate / 50);
        double sum = 0;
        long count = 0;
        for (var start = 0; start < samples.Length; start += window)
        {
            var end = Math.Min(samples.Length, start + window);
            double w = 0;
            for (var i = start; i < end; i++)
            {
                w += samples[i] * (double)samples[i];
            }

            if (Math.Sqrt(w / (end - start)) > SilenceLevel)
            {
                sum += w;
                count += end - start;
            }
        }

        return count == 0 ? double.NegativeInfinity : 10 * Math.Log10(sum / count);
    }

    private static string Format(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
