namespace Minik.Games;

/// <summary>The settings of one level of the holes game: how long a popper stays up (seconds), the points to win and the bomb share.</summary>
internal readonly record struct Game_11Level(float MinTimeShow, float MaxTimeShow, int TargetScore, float Hardness);
