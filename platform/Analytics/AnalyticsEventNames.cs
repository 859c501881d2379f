namespace Minik.Platform;

/// <summary>The names under which the predefined events and their parameters are recorded.</summary>
public static class AnalyticsEventNames
{
    public const string LevelStart = "level_start";
    public const string Level = "level";
    public const string LevelName = "level_name";
}
