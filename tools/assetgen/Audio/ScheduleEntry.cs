namespace Minik.AssetGen.Audio;

/// <summary>One bubble of the letter song: which letter, when the song says it, which spawn point.</summary>
public sealed record ScheduleEntry(string Letter, double ShowTime, int PositionIndex);
