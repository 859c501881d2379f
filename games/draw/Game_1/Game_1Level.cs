namespace Minik.Games;

/// <summary>
/// One part of the shape pair-matching game as authored: its background, its pairs, and which pair sits in each of
/// the sixteen places (read row by row, top row first; a pair's first place holds its first shape).
/// </summary>
internal sealed record Game_1Level(string Id, string Background, (ShapeLook First, ShapeLook Second)[] Pairs, int[] Places);
