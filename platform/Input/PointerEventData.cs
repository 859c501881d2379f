using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// What a pointer event handler is told. The event system reuses one instance per pointer: read it during the call,
/// do not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The pointer's position in screen pixels (y up).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far the pointer moved since the previous event, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that took the press (its down or click handler), if any.</summary>
    public SceneObject? PressedObject { get; internal set; }

    /// <summary>The object being dragged, if a drag is under way.</summary>
    public SceneObject? DraggedObject { get; internal set; }

    /// <summary>The object under the pointer that the event was raised for (before bubbling to a handler).</summary>
    public SceneObject? Target { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>True when the object receiving the event is a world object (hit through a camera), false for a UI element.</summary>
    public bool IsWorld { get; internal set; }

    /// <summary>The pointer's position in the world of <see cref="Camera"/> (the topmost active camera); zero without one.</summary>
    public Vector3 WorldPosition { get; internal set; }

    public Camera? Camera { get; internal set; }
}
