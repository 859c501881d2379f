namespace Minik.Platform;

/// <summary>The analytics SDK as game code sees it: reach it with <c>Engine.GetSystem&lt;IAnalytics&gt;()</c>.</summary>
public interface IAnalytics
{
    /// <summary>Checks what the SDK needs; the task may complete, and its continuations run, on a worker thread.</summary>
    Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>On unless switched off; safe to read and set from any thread.</summary>
    bool CollectionEnabled { get; }

    void SetCollectionEnabled(bool enabled);

    /// <summary>The predefined level-start event: <paramref name="level"/> and <paramref name="levelName"/> as its two parameters.</summary>
    void LogLevelStart(string level, string levelName);
}
