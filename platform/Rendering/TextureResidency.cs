namespace Minik.Platform;

/// <summary>
/// Which scene's pictures the drawing backend should hold. The backend lets go of the pictures of a scene that has
/// been left once the new one is on the screen (a mini-game does not keep the menu's), and remembers them; a
/// <see cref="Prefetch"/> of that scene, made where a wait comes before it loads again (the loading panel on the way
/// home), uploads them again during the wait, a few a frame, so the scene's first frame waits for none of them.
/// Headless engines keep no pictures on a device, and nothing happens.
/// </summary>
public sealed class TextureResidency : EngineSystem
{
    private string? _requested;

    /// <summary>Asks for the pictures last drawn in <paramref name="sceneName"/> to be uploaded again ahead of it.</summary>
    public void Prefetch(string sceneName) => _requested = sceneName;

    /// <summary>The scene asked for since the last call, if any; for the backend.</summary>
    public string? TakeRequest()
    {
        var scene = _requested;
        _requested = null;
        return scene;
    }
}
