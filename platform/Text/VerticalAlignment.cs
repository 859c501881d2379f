/*
 * Names three vertical placements: top, middle and bottom.
 */
namespace Minik.Platform;

public enum VerticalAlignment { Top, Middle, Bottom }
