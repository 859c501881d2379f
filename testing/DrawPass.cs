using Minik.Platform;

namespace Minik.Testing;

/// <summary>
/// Builds each frame's draw list at the end of the frame, as the window does before it draws, so that what is on
/// screen opens its textures and lays out its text without a GPU.
/// </summary>
public sealed class DrawPass : EngineSystem
{
    private readonly SceneRenderer _renderer;
    private readonly DrawList _list = new();

    public DrawPass(Engine engine) => _renderer = new SceneRenderer(engine);

    public override void EndOfFrame() => _renderer.Build(_list);

    public override void Dispose() => _renderer.Dispose();
}
