using System.Numerics;

namespace Minik.Games;

/// <summary>A rock or bush of Sprites/Steer, or a row of them from <see cref="From"/> to <see cref="To"/> (world units); one picture when the two are equal.</summary>
internal readonly record struct Game_14Wall(string Picture, Vector2 From, Vector2 To)
{
    public Game_14Wall(string picture, Vector2 at) : this(picture, at, at) { }
}
