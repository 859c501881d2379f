/*
 * Names the seven screen places for a banner; AdBanner carries one as its Position.
 */
namespace Minik.Platform;

public enum AdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}
