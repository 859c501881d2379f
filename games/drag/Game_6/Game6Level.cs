using System.Numerics;

namespace Minik.Games;

/// <summary>One part of the animal halves game: its id, background, and the centres of its six places in reference pixels from the middle of the screen.</summary>
public sealed record Game6Level(string Id, string Background, IReadOnlyList<Vector2> Places);
