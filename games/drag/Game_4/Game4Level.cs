namespace Minik.Games;

/// <summary>The authored content of one part of the picture-to-slot game: its id, background and seven pictures in the order they come back.</summary>
public sealed record Game4Level(string Id, string Background, IReadOnlyList<Game4Picture> Pictures);
