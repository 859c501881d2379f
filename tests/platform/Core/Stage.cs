using Minik.Platform;
using Minik.Testing;

namespace Minik.Tests.Platform.Core;

/// <summary>A headless engine with a shared call log and a way to put recorded objects in its scene.</summary>
public sealed class Stage : IDisposable
{
    public Stage(float frameSeconds = 0.01f, EngineOptions? options = null) => Runner = new HeadlessRunner(options, frameSeconds);

    public HeadlessRunner Runner { get; }
    public Engine Engine => Runner.Engine;
    public List<string> Log { get; } = new();

    /// <summary>Instantiates a top-level object carrying a <see cref="Recorder"/>.</summary>
    public Recorder Spawn(string name, Transform? parent = null, bool logFixedSteps = false)
    {
        var root = Engine.Instantiate(new Template(name, () => Build(name, logFixedSteps)), parent);
        return root.GetComponent<Recorder>()!;
    }

    /// <summary>An inert object with a recorder, for builders and templates.</summary>
    public SceneObject Build(string name, bool logFixedSteps = false)
    {
        var o = new SceneObject(name);
        o.AddComponent(new Recorder(Log) { LogFixedSteps = logFixedSteps });
        return o;
    }

    /// <summary>The calls written since the last call of this method.</summary>
    public List<string> Take()
    {
        var calls = new List<string>(Log);
        Log.Clear();
        return calls;
    }

    public void Dispose() => Runner.Dispose();
}
