namespace Minik.Platform;

/// <summary>What a tween drives; decides how its value is read and written.</summary>
internal enum TweenKind : byte
{
    Position,
    LocalPosition,
    LocalAxis,
    Scale,
    ScaleAxis,
    PunchScale,
    GraphicAlpha,
    SpriteAlpha,
    Fill,
    SizeDelta,
    AnchorMin,
    AnchorMax,
    AnchoredPosition,
    ScrollHorizontal,
    Float,
    Vector2,
}
