using System.Numerics;

namespace Minik.Games;

/// <summary>
/// One part of the paired spots game: its id, the scene whose two pictures it shows ("Garden" shows Garden_Left and
/// Garden_Right), and for each pair the centre of its spot on the left and on the right picture, in picture pixels
/// from the top-left corner.
/// </summary>
public sealed record Game5Level(string Id, string Scene, IReadOnlyList<(Vector2 Left, Vector2 Right)> Pairs);
