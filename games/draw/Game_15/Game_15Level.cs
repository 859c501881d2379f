using System.Numerics;

namespace Minik.Games;

/// <summary>One level of the ball game as authored: where the ball is held, where the basket stands, and the planks and crates in the way.</summary>
internal sealed record Game_15Level(Vector2 Ball, Vector2 Target, Game_15Block[] Blocks);

/// <summary>A plank ("Platform") or a crate ("Crate") of the Ball pictures, solid, at a place, a scale and a tilt in degrees.</summary>
internal readonly record struct Game_15Block(string Picture, Vector2 Position, float Scale = 1f, float Rotation = 0f);
