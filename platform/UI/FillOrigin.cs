namespace Minik.Platform;

/// <summary>Where a partial fill starts: Left/Right for horizontal fills, Bottom/Top for vertical, any side for radial.</summary>
public enum FillOrigin { Left, Right, Bottom, Top }
