using Minik.Platform;

namespace Minik.Games;

/// <summary>One letter of a song's schedule: its picture, the song time it shows at and the spawn point it rises at.</summary>
public sealed record BubbleData(Sprite sprite, float ShowTime, int PositionIndex);
