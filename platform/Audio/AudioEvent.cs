namespace Minik.Platform;

/// <summary>Something that happened to one playing clip, at engine real time (seconds), exact to the sample.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, AudioClip Clip, AudioSource Source, bool OneShot, double Time, double EndTime);
