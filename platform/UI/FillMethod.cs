/*
 * Chooses how Image cuts a partial fill; unlisted values draw radially.
 */
namespace Minik.Platform;

public enum FillMethod { Horizontal, Vertical, Radial360 }
