/*
 * Gives a timing test its own engine, whose clock moves when the test steps Runner, so waits can
 * be counted in whole frames.
 */
using Minik.Platform;
using Minik.Testing;

namespace Minik.Tests.Platform.Timing;

/// <summary>A headless engine in 10 ms frames with one live <see cref="Actor"/>.</summary>
public sealed class TimingStage : IDisposable
{
    public TimingStage()
    {
        Runner = new HeadlessRunner(frameSeconds: 0.01f);
        Actor = Runner.Engine.Instantiate(new Template("Actor", () =>
        {
            var o = new SceneObject("Actor");
            o.AddComponent<Actor>();
            return o;
        })).GetComponent<Actor>()!;
        Runner.Frame();
        // Drops what the actor logged during its first frame, so a test finds just its own
        // entries.
        Actor.Log.Clear();
    }

    public HeadlessRunner Runner { get; }
    public Engine Engine => Runner.Engine;
    public Actor Actor { get; }
    public long Frame => Engine.Time.FrameCount;

    public void Dispose() => Runner.Dispose();
}
