using System.Numerics;

namespace Minik.Games;

/// <summary>A slot of a face: its name (which the names of its parts contain), its centre and size in face-picture pixels, y down.</summary>
public readonly record struct Game2Slot(string Name, Vector2 Centre, Vector2 Size);
