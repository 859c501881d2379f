using Minik.Platform;

namespace Minik.Testing;

/// <summary>A journey step that could not be done; the message carries the end of the engine log.</summary>
public sealed class JourneyException : Exception
{
    public JourneyException(string message, DebugLog log)
        : base(message + "\nLast log lines:\n" + string.Join("\n", log.Recent.TakeLast(20))) { }
}
