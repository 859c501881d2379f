using System.Numerics;

namespace Minik.Games;

/// <summary>A picture of Sprites/Steer placed in a part, its centre in world units.</summary>
internal readonly record struct Game_14Piece(string Picture, Vector2 At);
