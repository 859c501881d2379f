namespace Minik.AssetGen.Audio;

/// <summary>
/// The timing of one alphabet song, chosen against the bubble game's spawning: the first bubble call comes
/// <see cref="FirstCall"/> seconds into the song, then one every <see cref="Interval"/> seconds, none while the
/// song time lies strictly between <see cref="QuietFrom"/> and <see cref="QuietTo"/>.
/// Each letter is sung <see cref="SingAfterCall"/> after the call that spawns its bubble, so it shows before the
/// next call. That next call is the earliest moment the game can pause the song for a child who fell behind,
/// and a paused song no longer advances: a letter due after it would keep its bubble hidden, and the game
/// waiting for it, for ever.
/// </summary>
public sealed record SongPlan(
    string Language,
    double FirstCall,
    double Interval,
    double? QuietFrom,
    double? QuietTo,
    int KeyRoot)
{
    public const int SpawnPoints = 5;

    /// <summary>Short enough to leave most of an interval against frame-time drift at the pauses, long enough
    /// that the bubble exists (it spawns invisible) when its letter is heard.</summary>
    public const double SingAfterCall = 0.1;

    /// <summary>Bars of 4/4 hold two calls: letters fall on the first and third beat.</summary>
    public const int CallsPerBar = 2;

    public static SongPlan English { get; } = new("EN", 6, 0.9, null, null, 60);
    public static SongPlan Turkish { get; } = new("TR", 8, 0.8, null, null, 62);

    // The Arabic game spawns nothing between 23 s and 29 s; the song plays only music there.
    public static SongPlan Arabic { get; } = new("AR", 12, 0.8, 23, 29, 57);

    public static IReadOnlyList<SongPlan> All { get; } = [English, Turkish, Arabic];

    public double Bar => Interval * CallsPerBar;

    public double Beat => Bar / 4;

    /// <summary>Bars of music before the first letter.</summary>
    public int IntroBars => (int)Math.Floor((FirstCall + SingAfterCall) / Bar);

    /// <summary>Song time of the first bar line; the bars are laid so that the first letter starts a bar.</summary>
    public double GridStart => FirstCall + SingAfterCall - IntroBars * Bar;

    public double CallTime(int call) => FirstCall + call * Interval;

    public bool IsQuiet(double songTime) => QuietFrom is { } from && QuietTo is { } to && songTime > from && songTime < to;

    /// <summary>Number of the repeating call that spawns bubble <paramref name="index"/>. The game's pauses stop
    /// the song and hold back the calls together, so in song time this holds whatever the child does.</summary>
    public int SpawnCall(int index)
    {
        var spawned = -1;
        for (var call = 0; ; call++)
        {
            if (!IsQuiet(CallTime(call)) && ++spawned == index)
            {
                return call;
            }
        }
    }

    public double SpawnTime(int index) => CallTime(SpawnCall(index));

    public double LetterTime(int index) => SpawnTime(index) + SingAfterCall;

    /// <summary>The longest a letter may be sung: up to the next letter's slot, and never into the quiet stretch.</summary>
    public double MaxSungSeconds(int index)
    {
        var start = LetterTime(index);
        var end = start + Interval * 0.9;
        if (QuietFrom is { } from && start < from)
        {
            end = Math.Min(end, from);
        }

        return end - start;
    }

    /// <summary>Bar of the song (counted from its start) in which letter slot <paramref name="call"/> falls, and
    /// whether it is the bar's second half.</summary>
    public (int Bar, int Half) SlotOf(int call) => (IntroBars + call / CallsPerBar, call % CallsPerBar);
}
