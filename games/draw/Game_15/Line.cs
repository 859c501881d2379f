namespace Minik.Games.Game_15_namespace;

/// <summary>A line of the ball game, drawn by its <see cref="LineFactory"/>.</summary>
public sealed class Line : DrawnLine
{
}
