/*
 * Checks that hiding, showing, disabling and destroying objects allocates no managed memory once
 * the engine's lists have grown. The test builds small object trees, runs each operation once as a
 * warm-up, then measures four rounds on the current thread. The counters on the components prove
 * that the callbacks really ran.
 */
using Minik.Platform;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Platform.Core;

public sealed class LifecycleAllocationTests
{
    private sealed class Counter : Component, IUpdate
    {
        public int Enables, Disables, Destroys, FirstFrames;

        protected internal override void OnEnable() => Enables++;
        protected internal override void OnFirstFrame() => FirstFrames++;
        protected internal override void OnDisable() => Disables++;
        protected internal override void OnDestroy() => Destroys++;

        public void OnUpdate() { }
    }

    /// <summary>
    /// Builds a root with three children and a Counter on each, so one call on the root has to
    /// reach four components.
    /// </summary>
    private static SceneObject Tree(string name)
    {
        var root = new SceneObject(name);
        root.AddComponent(new Counter());
        for (var i = 0; i < 3; i++)
        {
            var child = new SceneObject(name + "/" + i);
            child.AddComponent(new Counter());
            child.Transform.SetParent(root.Transform);
        }
        return root;
    }

    [Fact]
    public void Hiding_showing_disabling_and_destroying_objects_allocates_nothing()
    {
        using var runner = new HeadlessRunner();
        var engine = runner.Engine;
        var shown = engine.Instantiate(new Template("Shown", () => Tree("Shown")));
        var doomed = Enumerable.Range(0, 5).Select(i => engine.Instantiate(new Template("Doomed" + i, () => Tree("Doomed" + i)))).ToList();
        var counter = shown.GetComponent<Counter>()!;
        var doomedCounters = doomed.Select(d => d.GetComponent<Counter>()!).ToList();
        runner.Frames(3);

        // Warm the paths once, so lists that grow to their size grow here.
        shown.SetActive(false);
        shown.SetActive(true);
        counter.Enabled = false;
        counter.Enabled = true;
        // The fifth tree is used up by the warm-up, which leaves one for each of the four measured
        // rounds.
        doomed[4].Destroy();
        runner.Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 4; i++)
        {
            shown.SetActive(false);
            runner.Frame();
            shown.SetActive(true);
            counter.Enabled = false;
            counter.Enabled = true;
            doomed[i].Destroy();
            runner.Frame();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The three are the creation, the warm-up's show and its re-enable; each of the four
        // rounds adds one show and one re-enable, 4 × 2 = 8. Disables start from two, since
        // creation causes none.
        Assert.Equal(3 + 8, counter.Enables);
        Assert.Equal(2 + 8, counter.Disables);
        Assert.All(doomed, d => Assert.False(d.IsAlive));
        // Destruction reaches a component exactly once, including the tree destroyed during the
        // warm-up.
        Assert.All(doomedCounters, c => Assert.Equal(1, c.Destroys));
    }
}
