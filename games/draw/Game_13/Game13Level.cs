namespace Minik.Games;

/// <summary>
/// One part of the road-building puzzle: its road tile by tile in the order the car drives it, the tray's pieces from
/// left to right (by place number, places numbered in driving order), how many seconds of clip the car's drive takes,
/// and whether the car's animator is on from the start (the last part wakes it only when the road is done).
/// </summary>
public sealed record Game13Level(string Id, IReadOnlyList<Game13Tile> Road, IReadOnlyList<int> TrayOrder, float DriveClipSeconds, bool CarAnimatorOn);
