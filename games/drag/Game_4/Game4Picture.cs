using System.Numerics;

namespace Minik.Games;

/// <summary>
/// One picture of a picture-to-slot level: its sprite path, the slot's own sprite (null: the picture itself, shaded),
/// where the slot lies from the centre of the screen in reference pixels, and its size there.
/// </summary>
public readonly record struct Game4Picture(string Sprite, string? SlotSprite, Vector2 Slot, float Size);
