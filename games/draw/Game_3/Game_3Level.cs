namespace Minik.Games;

/// <summary>One level of the picture-to-name game: its pictures from the top down, and its names in the order the second column shows them.</summary>
internal sealed record Game_3Level(string[] Pictures, string[] Names);
