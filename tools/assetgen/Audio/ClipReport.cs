namespace Minik.AssetGen.Audio;

/// <summary>What the check found in one voice clip; loudness is the RMS of its voiced stretches in dBFS.</summary>
public sealed record ClipReport(string Clip, double Seconds, float Peak, double LoudnessDb, IReadOnlyList<string> Problems)
{
    public bool Passed => Problems.Count == 0;
}
