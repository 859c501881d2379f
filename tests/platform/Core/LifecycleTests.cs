/*
 * Checks the order in which the engine calls components from creation to destruction, and when
 * changes made during a frame take effect. Most tests spawn recording components on a Stage, run
 * frames and compare the log. Take hands over the calls logged since the last Take, so a test
 * calls it first to drop the entries of its setup. Activation and enabling are logged at once,
 * while a first frame waits for the next frame and destruction for the end of the frame.
 */
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void Calls_come_in_life_cycle_order()
    {
        // Frames of 0.015 s are shorter than the fixed step of 0.02 s. One frame is too little for
        // a step, two make 0.03 and complete the first, and four make 0.06 and complete the third,
        // which is why only some of the lists below hold a fixed call.
        using var stage = new Stage(frameSeconds: 0.015f);
        var a = stage.Spawn("A", logFixedSteps: true);
        Assert.Equal(["A create", "A enable"], stage.Take());

        stage.Runner.Frame();
        Assert.Equal(["A first frame", "A update", "A late"], stage.Take());

        stage.Runner.Frame();
        Assert.Equal(["A fixed", "A update", "A late"], stage.Take());

        a.SceneObject.SetActive(false);
        stage.Runner.Frame();
        a.SceneObject.SetActive(true);
        // Showing the object again enables it without a second create or first frame, and the
        // frame run while it was hidden logs nothing.
        Assert.Equal(["A disable", "A enable"], stage.Take());

        a.SceneObject.Destroy();
        // Destroy only marks the object. It still takes part in the next frame in full, and is
        // disabled and destroyed at the end of it.
        Assert.Empty(stage.Take());
        stage.Runner.Frame();
        Assert.Equal(["A fixed", "A update", "A late", "A disable", "A destroy"], stage.Take());
    }

    [Fact]
    public void Late_calls_come_after_every_update_of_the_frame()
    {
        using var stage = new Stage();
        stage.Spawn("A");
        stage.Spawn("B");
        stage.Runner.Frame();
        stage.Take();

        stage.Runner.Frame();

        // The calls go in passes over the components, so code in a late call can rely on all
        // updates of that frame being done.
        Assert.Equal(["A update", "B update", "A late", "B late"], stage.Take());
    }

    [Fact]
    public void A_disabled_component_gets_no_per_frame_calls_until_enabled_again()
    {
        using var stage = new Stage();
        var a = stage.Spawn("A");
        stage.Runner.Frame();
        stage.Take();

        a.Enabled = false;
        stage.Runner.Frames(3);
        Assert.Equal(["A disable"], stage.Take());

        a.Enabled = true;
        stage.Runner.Frame();
        Assert.Equal(["A enable", "A update", "A late"], stage.Take());
    }

    /// <summary>
    /// At 20 frames a second a frame has to hold two or three steps, and at 100 only every second
    /// frame has one. The 120 second case shows that rounding of 1/30 does not add up to a lost or
    /// extra step: 50 × 120 = 6000.
    /// </summary>
    [Theory]
    [InlineData(30, 1)]
    [InlineData(60, 1)]
    [InlineData(100, 1)]
    [InlineData(20, 1)]
    [InlineData(50, 1)]
    [InlineData(30, 120)]
    public void Fixed_steps_run_at_fifty_per_second_whatever_the_frame_length(int framesPerSecond, int seconds)
    {
        using var stage = new Stage(frameSeconds: 1f / framesPerSecond);
        var a = stage.Spawn("A");

        stage.Runner.Frames(framesPerSecond * seconds);

        Assert.Equal(50 * seconds, a.FixedSteps);
        Assert.Equal(framesPerSecond * seconds, a.Updates);
    }

    [Fact]
    public void An_object_made_during_an_update_gets_its_first_frame_before_its_first_update()
    {
        using var stage = new Stage();
        var a = stage.Spawn("A");
        stage.Runner.Frame();
        a.DuringUpdate = () =>
        {
            // The hook removes itself before spawning, or a further object would be made in each
            // later update.
            a.DuringUpdate = null;
            stage.Spawn("B");
        };
        stage.Take();

        stage.Runner.Frame();
        // B is created and enabled inside A's update, but joins the per-frame calls only from the
        // next frame; not even this frame's late pass reaches it.
        Assert.Equal(["A update", "B create", "B enable", "A late"], stage.Take());

        stage.Runner.Frame();
        Assert.Equal(["B first frame", "A update", "B update", "A late", "B late"], stage.Take());
    }

    [Fact]
    public void An_object_destroyed_in_a_call_stays_readable_until_the_frame_ends()
    {
        using var stage = new Stage();
        var parent = stage.Engine.Instantiate(new Template("Parent", () => new SceneObject("Parent")));
        var victim = stage.Spawn("Victim", parent.Transform);
        var killer = stage.Spawn("Killer");
        stage.Runner.Frame();
        var seen = new List<string>();
        killer.DuringUpdate = () =>
        {
            killer.DuringUpdate = null;
            victim.SceneObject.Destroy();
            // Evaluated right after Destroy, still inside the killer's update, so it records that
            // the victim counts as live and can be found under its parent.
            seen.Add($"{victim.Name} {SceneObject.Live(victim.SceneObject)} {parent.Transform.Find("Victim") is not null}");
        };
        stage.Take();

        stage.Runner.Frame();

        Assert.Equal(["Victim True True"], seen);
        // The victim still gets its late call, after the update that destroyed it. Its disable and
        // destroy follow once the late pass is over.
        Assert.Equal(["Victim update", "Killer update", "Victim late", "Killer late", "Victim disable", "Victim destroy"], stage.Take());
        Assert.False(SceneObject.Live(victim.SceneObject));
        Assert.False(Component.Live(victim));
        Assert.Null(parent.Transform.Find("Victim"));
        Assert.Equal(0, parent.Transform.ChildCount);
        stage.Runner.Frame();
        Assert.DoesNotContain(stage.Take(), c => c.StartsWith("Victim", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_singleton_removes_itself()
    {
        using var stage = new Stage();
        var slot = new Slot();
        SceneObject Make(string name)
        {
            var o = new SceneObject(name);
            o.AddComponent(new Singleton(slot));
            o.AddComponent(new Recorder(stage.Log));
            return o;
        }
        var first = stage.Engine.Instantiate(new Template("First", () => Make("First")));
        stage.Runner.Frame();
        stage.Take();

        var second = stage.Engine.Instantiate(new Template("Second", () => Make("Second")));
        Assert.True(SceneObject.Live(second), "it is still there until the end of the frame");
        stage.Runner.Frame();

        Assert.False(SceneObject.Live(second));
        Assert.True(SceneObject.Live(first));
        Assert.Same(first, slot.Instance!.SceneObject);
        // The second object destroyed itself while being created, so it must be gone before its
        // first frame or an update could run.
        Assert.DoesNotContain(stage.Take(), c => c is "Second first frame" or "Second update");
    }

    /// <summary>Where a game's singleton keeps its live instance (a static field in game code).</summary>
    private sealed class Slot
    {
        public Singleton? Instance { get; set; }
    }

    /// <summary>
    /// Keeps the first live instance in the slot. A later one finds it there, destroys its own
    /// object and returns without touching the slot.
    /// </summary>
    private sealed class Singleton(Slot slot) : Component
    {
        protected internal override void OnCreate()
        {
            // An empty slot does not count as live, so the first instance takes it. The same holds
            // for an instance that has been destroyed, which a new one may replace.
            if (Live(slot.Instance) && slot.Instance != this)
            {
                SceneObject.Destroy();
                return;
            }
            slot.Instance = this;
        }
    }
}
