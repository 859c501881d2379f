namespace Minik.Platform;

public enum AudioEventKind
{
    Started,
    Paused,
    Resumed,

    /// <summary>Stopped before its end: by Stop, a restart, a new clip, or its source going away.</summary>
    Stopped,

    /// <summary>Played to its end.</summary>
    Ended,

    /// <summary>Sounded audibly (not muted, volume above 0) from <see cref="AudioEvent.Time"/> to <see cref="AudioEvent.EndTime"/>.</summary>
    Heard,
}
