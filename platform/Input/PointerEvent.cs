using System.Numerics;

namespace Minik.Platform;

/// <summary>One raw change of the primary pointer, in y-up screen pixels.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);
