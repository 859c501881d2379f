namespace Minik.Games;

/// <summary>
/// One part of the picture-to-target game: its id, background, the item whose silhouette is the target (and which is
/// the one right picture), and the items on offer from left to right.
/// </summary>
public sealed record Game17Level(string Id, string Background, string Target, IReadOnlyList<string> Pictures);
