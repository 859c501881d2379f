namespace Minik.Platform.Desktop;

/// <summary>One frame of the window host: whether it was drawn, its draw calls, and microseconds spent.</summary>
public readonly record struct FrameReport(long Frame, bool Drawn, int DrawCalls, int Batches, double UpdateMicroseconds, double DrawMicroseconds, double FrameMicroseconds);
