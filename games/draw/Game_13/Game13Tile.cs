namespace Minik.Games;

/// <summary>
/// One tile of a road: its cell on the map (column from the left, row from the top), the sides its road opens to
/// ("EW", "NE"…, as in the picture Sprites/Road/Road_&lt;Sides&gt;), and whether it is an empty place for a piece.
/// </summary>
public readonly record struct Game13Tile(int Column, int Row, string Sides, bool IsPlace);
