/*
 * Tests when a requested scene change takes effect and what the objects go through during it. Each
 * test starts from TwoScenes, with scene One active, an object K that outlives scene changes and
 * an empty call log, then asks for a load and steps frames. Stage records the lifecycle calls, and
 * Take returns those gathered since the previous Take, so each comparison covers just the frames
 * after it.
 */
using Minik.Platform;
using Minik.Tests.Platform.Core;
using Xunit;

namespace Minik.Tests.Platform.Scenes;

public sealed class SceneManagerTests
{
    /// <summary>Scenes "One" (object A) and "Two" (object B), "One" loaded, and a kept object K.</summary>
    private static (Stage Stage, Recorder Kept) TwoScenes()
    {
        var stage = new Stage();
        stage.Engine.Scenes.Register("One", scene => scene.Add(stage.Build("A")));
        stage.Engine.Scenes.Register("Two", scene => scene.Add(stage.Build("B")));
        stage.Runner.Load("One");
        var kept = stage.Spawn("K");
        kept.SceneObject.KeepAcrossScenes();
        // Lets K go through its first frame here, and the Take below discards those calls, so the
        // tests see steady updates from the start.
        stage.Runner.Frame();
        stage.Take();
        return (stage, kept);
    }

    [Fact]
    public void A_load_at_once_replaces_the_scene_at_the_end_of_this_frame()
    {
        var (stage, kept) = TwoScenes();
        using var _ = stage;
        SceneLoad? load = null;
        kept.DuringUpdate = () =>
        {
            // Clears itself first, so the load is asked for once and not again in later frames.
            kept.DuringUpdate = null;
            load = stage.Engine.Scenes.Load("Two");
        };

        stage.Runner.Frame();

        Assert.True(load!.IsDone);
        Assert.Equal("Two", stage.Engine.Scenes.ActiveSceneName);
        var calls = stage.Take();
        // The old scene finishes its frame, late updates included, before A is disabled and
        // destroyed. B is then created and enabled but gets no update yet, and K is neither
        // disabled nor destroyed.
        Assert.Equal(["A update", "K update", "A late", "K late", "A disable", "A destroy", "B create", "B enable"], calls);
        Assert.Null(stage.Engine.Scenes.Find("A"));
        Assert.NotNull(stage.Engine.Scenes.Find("B"));
        Assert.True(Component.Live(kept));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_background_load_replaces_the_scene_a_frame_later_or_more(bool duringAFrame)
    {
        var (stage, kept) = TwoScenes();
        using var _ = stage;
        SceneLoad? load = null;
        // The callback runs on each update, and ??= keeps the first load instead of starting
        // another.
        if (duringAFrame) kept.DuringUpdate = () => load ??= stage.Engine.Scenes.LoadInBackground("Two");
        else load = stage.Engine.Scenes.LoadInBackground("Two");

        stage.Runner.Frame();
        // Whether asked during a frame or before it, the load must not be finished when that frame
        // ends, and scene One is still whole.
        Assert.False(load!.IsDone);
        Assert.Equal("One", stage.Engine.Scenes.ActiveSceneName);
        Assert.NotNull(stage.Engine.Scenes.Find("A"));

        Assert.True(stage.Runner.StepUntil(() => load.IsDone, 1f));
        Assert.Equal("Two", stage.Engine.Scenes.ActiveSceneName);
        Assert.Null(stage.Engine.Scenes.Find("A"));
        // Drops the calls made while waiting, whose number depends on how many frames the load
        // took.
        stage.Take();

        stage.Runner.Frame();
        // Sorted by text, so this checks which calls were made and not their order. B's
        // first-frame call is still to come here, so the swap itself had not run it.
        Assert.Equal(["B first frame", "B late", "B update", "K late", "K update"], stage.Take().Order());
        Assert.True(Component.Live(kept));
    }

    [Fact]
    public void A_load_at_once_asked_between_frames_happens_at_the_end_of_the_next_frame()
    {
        var (stage, _) = TwoScenes();
        using var _ = stage;

        // No frame is running, so the request waits, and the next frame carries it out at its end.
        var load = stage.Engine.Scenes.Load("Two");
        stage.Runner.Frame();

        Assert.True(load.IsDone);
        Assert.Equal("Two", stage.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_scene_that_is_not_registered_is_logged_and_the_current_one_stays()
    {
        var (stage, _) = TwoScenes();
        using var _ = stage;

        // An unknown name does not throw. The request comes to nothing but a log entry that names
        // the scene.
        stage.Engine.Scenes.Load("Nowhere");
        stage.Runner.Frame();

        Assert.Equal("One", stage.Engine.Scenes.ActiveSceneName);
        Assert.NotNull(stage.Engine.Scenes.Find("A"));
        Assert.True(stage.Engine.Log.Contains("Nowhere"));
    }
}
