namespace Minik.Games;

/// <summary>
/// One part of the number car game as authored: its stretches of ground, the numbers along the way and where the car
/// starts and the finish flag stands. The numbers are collected in the order given; the last one is the goal.
/// </summary>
internal sealed record Game_16Level(string Id, Game_16Ground[] Grounds, Game_16Number[] Numbers, float CarX, float FlagX);

/// <summary>
/// A stretch of hilly ground <paramref name="Strips"/> pictures long from <paramref name="Left"/>, its picture centred
/// at height <paramref name="Y"/>. Between two stretches that do not meet lies water.
/// </summary>
internal readonly record struct Game_16Ground(float Left, int Strips, float Y);

/// <summary>A number pickup at (<paramref name="X"/>, <paramref name="Y"/>), where the car's body passes.</summary>
internal readonly record struct Game_16Number(string Name, float X, float Y);
