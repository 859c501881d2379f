using System.Text.Json;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Shell;

public class LevelFlowTests
{
    [Fact]
    public void The_panel_glides_to_its_end_in_three_seconds_and_back_in_one_each_time_it_opens()
    {
        using var app = new ShellApp().Start();
        for (var time = 0; time < 2; time++)
        {
            app.Journey.Tap("PlayButton");
            var scroll = app.Journey.Find("Level_Panel").GetComponent<LevelManager>()!.scrollRect!;
            Assert.True(scroll.ScrollableWidth > 0, "seventeen tiles are wider than the panel");
            app.Runner.Step(1.5f);
            Assert.InRange(scroll.HorizontalNormalizedPosition, 0.5f, 0.95f);
            app.Runner.Step(1.45f);
            Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 2);
            app.Runner.Step(1.1f);
            Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 2);
            app.Journey.Tap("Level_Panel/Back");
        }
    }

    [Fact]
    public void A_tile_tap_stores_the_id_logs_one_start_and_instantiates_that_game()
    {
        using var app = new ShellApp("tr").Start();
        app.Journey.Tap("PlayButton");
        var t0 = app.Now;
        app.Journey.Tap("Game_4");
        Assert.True(app.Gm.Loading!.ActiveSelf);
        Assert.True(app.Started("enterGame", t0, t0 + 0.05));
        Assert.Equal("Game_4", app.Gm.Game_Name);
        Assert.Null(app.Journey.TryFind("Level_Panel"));
        Assert.Null(app.Journey.TryFind("Main"));
        app.Journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find("Game_4") is not null, "the game");
        var lines = File.ReadAllLines(Path.Combine(app.Engine.DataDirectory, "analytics.jsonl"));
        var start = Assert.Single(lines);
        using var json = JsonDocument.Parse(start);
        Assert.Equal("level_start", json.RootElement.GetProperty("event").GetString());
        Assert.Equal("TR", json.RootElement.GetProperty("level").GetString());
        Assert.Equal("Game_4", json.RootElement.GetProperty("level_name").GetString());
        Assert.Contains(SoundManager.instance!.Entries, e => e.IsMusic && e.source!.IsPlaying);
        Assert.False(VoiceManager.instance!.audioSource!.IsPlaying);
    }

    [Fact]
    public void A_follow_up_replaces_the_game_at_the_end_of_the_frame_with_the_loader_camera_on_between()
    {
        using var app = new ShellApp().Start();
        app.EnterGame("Game_4");
        app.Runner.Step(0.5f);
        var generator = LevelGenerator.instance!;
        var first = generator.Transform.Find("Game_4")!.SceneObject;
        Assert.False(generator.camera!.SceneObject.ActiveSelf);
        var t0 = app.Now;
        generator.StartLevel("Game_4_2");
        Assert.True(SceneObject.Live(first), "destroyed only at the end of the frame");
        Assert.True(generator.camera.SceneObject.ActiveSelf);
        app.Runner.Frame();
        Assert.False(SceneObject.Live(first));
        Assert.True(SceneObject.Live(generator.camera.SceneObject));
        app.Journey.WaitUntil(() => generator.Transform.Find("Game_4_2") is not null, "the follow-up");
        Assert.InRange(app.Now - t0, 0.099, 0.115);
        Assert.True(generator.camera.SceneObject.ActiveSelf);
        app.Journey.WaitUntil(() => !generator.camera.SceneObject.ActiveSelf, "the loader camera to go off");
        Assert.InRange(app.Now - t0, 0.199, 0.215);
        Assert.Equal(2, File.ReadAllLines(Path.Combine(app.Engine.DataDirectory, "analytics.jsonl")).Length);
    }

    [Fact]
    public void A_missing_template_is_logged_and_the_loader_camera_stays_on()
    {
        using var app = new ShellApp().Start();
        app.EnterGame("Game_4");
        var generator = LevelGenerator.instance!;
        generator.StartLevel("Game_99");
        app.Runner.Step(0.5f);
        Assert.Equal(0, generator.Transform.ChildCount);
        Assert.True(SceneObject.Live(generator.camera!.SceneObject), "the loader camera is not one of the games it replaces");
        Assert.True(generator.camera.SceneObject.ActiveInHierarchy);
        Assert.True(app.Engine.Log.Contains("Game_99"));
    }
}
