/*
 * Checks how component searches down and up a scene tree treat inactive objects. Tree builds the
 * same four objects for the tests through a template, and each test starts its own Stage, whose
 * engine is disposed when the test ends. The searches then run on the objects the builder made,
 * with Probe as the component to look for.
 */
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Core;

public sealed class SceneObjectTests
{
    private sealed class Probe : Component;

    /// <summary>Root (probe) ─ Hidden (inactive, probe) ─ Deep (probe); Root ─ Shown.</summary>
    private static (SceneObject Root, SceneObject Hidden, SceneObject Deep, SceneObject Shown) Tree(Engine engine)
    {
        // Filled by the builder below, which has to run before Instantiate returns; the
        // null-forgiving returns rely on that.
        SceneObject? hidden = null, deep = null, shown = null;
        var root = engine.Instantiate(new Template("Root", () =>
        {
            var r = new SceneObject("Root");
            r.AddComponent<Probe>();
            hidden = new SceneObject("Hidden");
            hidden.Transform.SetParent(r.Transform, false);
            hidden.AddComponent<Probe>();
            // Only Hidden's own flag is cleared. Deep stays active itself and is inactive only
            // through this parent.
            hidden.SetActive(false);
            deep = new SceneObject("Deep");
            deep.Transform.SetParent(hidden.Transform, false);
            deep.AddComponent<Probe>();
            shown = new SceneObject("Shown");
            shown.Transform.SetParent(r.Transform, false);
            return r;
        }));
        return (root, hidden!, deep!, shown!);
    }

    [Fact]
    public void Components_in_children_skip_inactive_objects_unless_asked()
    {
        using var stage = new Stage();
        var (root, hidden, deep, shown) = Tree(stage.Engine);

        Assert.Same(root.GetComponent<Probe>(), root.GetComponentInChildren<Probe>());
        // Shown has neither a probe nor children, and the search down must not climb to Root's.
        Assert.Null(shown.GetComponentInChildren<Probe>());
        // Root's own probe is the one match; Hidden's and Deep's make it three once inactive
        // objects count.
        Assert.Single(root.GetComponentsInChildren<Probe>());
        Assert.Equal(3, root.GetComponentsInChildren<Probe>(includeInactive: true).Count);
        Assert.Null(hidden.GetComponentInChildren<Probe>());
        Assert.Same(hidden.GetComponent<Probe>(), hidden.GetComponentInChildren<Probe>(includeInactive: true));
    }

    [Fact]
    public void Under_an_inactive_parent_an_object_counts_as_inactive_for_both_searches()
    {
        using var stage = new Stage();
        var (_, _, deep, _) = Tree(stage.Engine);
        Assert.True(deep.ActiveSelf);

        Assert.Null(deep.GetComponentInChildren<Probe>());
        Assert.Empty(deep.GetComponentsInChildren<Probe>());
        Assert.Single(deep.GetComponentsInChildren<Probe>(includeInactive: true));
    }

    [Fact]
    public void Components_in_parents_are_found_from_the_object_up()
    {
        using var stage = new Stage();
        var (root, _, deep, shown) = Tree(stage.Engine);

        Assert.Same(deep.GetComponent<Probe>(), deep.GetComponentInParent<Probe>());
        // Shown carries no probe, so the search climbs one level to Root.
        Assert.Same(root.GetComponent<Probe>(), shown.GetComponentInParent<Probe>());
        Assert.Null(shown.GetComponent<Probe>());
    }
}
