namespace Minik.Platform;

/// <summary>
/// Game code's short way to the current engine's <see cref="ResourceLoader"/>:
/// <c>Resources.LoadClip("English voice/0_1")</c>. Without a running engine or loader every call gives null (or an empty list).
/// </summary>
public static class Resources
{
    public static AudioClip? LoadClip(string path) => Loader?.LoadClip(path);

    public static Sprite? LoadSprite(string path) => Loader?.LoadSprite(path);

    public static string? LoadText(string path) => Loader?.LoadText(path);

    public static IReadOnlyList<AudioClip> LoadAllClips(string folder) => Loader?.LoadAllClips(folder) ?? [];

    public static IReadOnlyList<Sprite> LoadAllSprites(string folder) => Loader?.LoadAllSprites(folder) ?? [];

    private static ResourceLoader? Loader => Engine.Current?.GetSystem<ResourceLoader>();
}
