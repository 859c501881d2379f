namespace Minik.Games;

/// <summary>One part of the steer-to-target game as authored: its background, the figure, its target and the solid scenery.</summary>
internal sealed record Game_14Level(string Id, string Background, Game_14Piece Figure, Game_14Piece Target, Game_14Wall[] Walls);
