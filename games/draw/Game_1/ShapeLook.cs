namespace Minik.Games;

/// <summary>How one shape of a level looks: its picture in Sprites/Shapes, its size, and whether it shows only as a shadow.</summary>
internal readonly record struct ShapeLook(string Picture, float Scale = 1f, bool Shadow = false);
