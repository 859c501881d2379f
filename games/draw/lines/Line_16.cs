namespace Minik.Games;

/// <summary>A line of the number car game, drawn by <see cref="LineFactory_16"/>.</summary>
public sealed class Line_16 : DrawnLine
{
}
