using Minik.Platform;

namespace Minik.Shell;

/// <summary>One named clip of the sound manager with its own audio source.</summary>
public sealed class Sounds
{
    public string name = "";
    public AudioClip? clip;
    public float pitch = 1f;
    public AudioSource? source;

    /// <summary>Music is told from sound effects by the name alone.</summary>
    public bool IsMusic => name.Contains("Music", StringComparison.Ordinal);
}
