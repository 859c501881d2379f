namespace Minik.AssetGen.Audio;

/// <summary>The knobs of one background track.</summary>
/// <param name="Progression">Chord roots as major-scale degrees (0 = I), one per bar, repeated.</param>
/// <param name="Form">Melody section per 8 bars; equal letters repeat the same tune.</param>
public sealed record MusicStyle(
    string Name,
    double Bpm,
    int BeatsPerBar,
    int Bars,
    int KeyRoot,
    int[] Progression,
    string Form,
    double[] LeadPartials,
    bool Arpeggio,
    string Seed);
