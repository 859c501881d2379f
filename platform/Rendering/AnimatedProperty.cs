namespace Minik.Platform;

/// <summary>What an animation key sets: the object's local position, scale or rotation, or the alpha of its sprite or image.</summary>
public enum AnimatedProperty { PositionX, PositionY, ScaleX, ScaleY, Rotation, Alpha }
