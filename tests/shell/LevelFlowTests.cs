/*
 * Follows a player from the level panel into a game, on to its follow-up parts and back to the
 * menu, checking timing, sounds, logs and scene changes. Tapping a tile stores its id in
 * GameManager, and the game scene's LevelGenerator then instantiates the template of that name.
 * StartLevel and StartNextPart swap the running part, and a part that cannot be found leads back
 * to the menu. Times are compared with app.Now, read just before the action under test.
 */
using System.Numerics;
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
        var seventeen = Enumerable.Range(1, 17).Select(n => new[] { $"Game_{n}" }).ToArray();
        using var app = new ShellApp(games: TestGames.Create(seventeen)).Start();
        // The second round shows that the glide starts over on each opening and does not depend on
        // where the last one stopped.
        for (var time = 0; time < 2; time++)
        {
            app.Journey.Tap("PlayButton");
            var scroll = app.Journey.Find("Level_Panel").GetComponent<LevelManager>()!.scrollRect!;
            Assert.True(scroll.ScrollableWidth > 0, "seventeen tiles are wider than the panel");
            app.Runner.Step(1.5f);
            Assert.InRange(scroll.HorizontalNormalizedPosition, 0.5f, 0.95f);
            // This makes 2.95 seconds of the three-second glide, close enough for the position to
            // round to 1.00. The next 1.1 seconds take it past the one-second return.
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
        // The instance is null until the game scene has loaded, hence the null check in the
        // condition.
        app.Journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find("Game_4") is not null, "the game");
        var lines = File.ReadAllLines(Path.Combine(app.Engine.DataDirectory, "analytics.jsonl"));
        var start = Assert.Single(lines);
        using var json = JsonDocument.Parse(start);
        Assert.Equal("level_start", json.RootElement.GetProperty("event").GetString());
        // The "level" field carries the language code, not a level number; the game id is in
        // "level_name".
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
        // StartLevel turns the loader camera on at once, while the old game is still alive, so no
        // frame is left without a camera when that game is destroyed.
        generator.StartLevel("Game_4_2");
        Assert.True(SceneObject.Live(first), "destroyed only at the end of the frame");
        Assert.True(generator.camera.SceneObject.ActiveSelf);
        app.Runner.Frame();
        Assert.False(SceneObject.Live(first));
        Assert.True(SceneObject.Live(generator.camera.SceneObject));
        app.Journey.WaitUntil(() => generator.Transform.Find("Game_4_2") is not null, "the follow-up");
        // The follow-up appears 0.1 seconds after the call and the loader camera goes off at 0.2,
        // so the two overlap for about 0.1 seconds. The small margins allow for frame steps.
        Assert.InRange(app.Now - t0, 0.099, 0.115);
        Assert.True(generator.camera.SceneObject.ActiveSelf);
        app.Journey.WaitUntil(() => !generator.camera.SceneObject.ActiveSelf, "the loader camera to go off");
        Assert.InRange(app.Now - t0, 0.199, 0.215);
        Assert.Equal(2, File.ReadAllLines(Path.Combine(app.Engine.DataDirectory, "analytics.jsonl")).Length);
    }

    /// <summary>
    /// The second value picks the route in the test: a name goes to StartLevel, null goes to
    /// StartNextPart from Game_4_2, and an empty string loads the game scene directly with the
    /// tile's id.
    /// </summary>
    public static TheoryData<string, string?> DeadEnds => new()
    {
        // A part no chain knows, started by name.
        { "Game_4", "Game_99" },
        // Next asked for on the last part of a chain.
        { "Game_4", null },
        // A tile whose id has no template: the game scene starts nothing.
        { "Game_7", "" },
    };

    [Theory]
    [MemberData(nameof(DeadEnds))]
    public void A_part_with_no_template_takes_the_child_back_to_the_open_panel_with_one_error(string tile, string? part)
    {
        using var app = new ShellApp().Start();
        if (part == "")
        {
            // A tile the panel would never offer, as a stale id would leave it.
            app.Journey.Tap("PlayButton");
            app.Gm.Game_Name = tile;
            app.Engine.Scenes.LoadInBackground(GameScene.Name);
            app.Journey.WaitUntil(() => app.Engine.Scenes.ActiveSceneName == GameScene.Name, "the game scene", 2f);
        }
        else
        {
            app.EnterGame(tile);
            app.Runner.Step(0.5f);
            var generator = LevelGenerator.instance!;
            if (part is null) generator.StartNextPart("Game_4_2");
            else generator.StartLevel(part);
        }
        // Read after the failing request, so only a back sound from the return itself can fall in
        // the checked second.
        var asked = app.Now;
        app.Journey.WaitUntil(() => app.Engine.Scenes.ActiveSceneName == MainMenuScene.Name, "the way back to the menu", 3f);
        app.Journey.WaitForActive("Level_Panel", 2f);
        Assert.True(app.Started("back", asked, asked + 1), "the usual back sound");
        Assert.Single(app.Engine.Log.Recent, l => l.StartsWith("ERROR", StringComparison.Ordinal));
        app.WaitForLoadingToClose();
        Assert.True(app.Journey.IsTappable(app.Journey.Find("Game_4")), "the panel is usable again");
    }

    /// <summary>
    /// However a child presses its way home again while the menu loads (the same way or the overlay's Home and then
    /// Esc), the menu is loaded once: a second load would rebuild it under the child's first tap.
    /// </summary>
    [Theory]
    [InlineData("escape escape escape")]
    [InlineData("corner corner corner")]
    [InlineData("overlay escape")]
    [InlineData("corner escape")]
    public void Every_way_home_pressed_again_before_the_menu_loads_leaves_the_game_once(string ways)
    {
        using var app = new ShellApp().Start();
        app.EnterGame("Game_4");
        app.Runner.Step(0.3f);
        if (ways.StartsWith("overlay", StringComparison.Ordinal))
        {
            app.Gm.ShowWin(false, null, false);
            app.Runner.Step(1.5f);
        }
        var menus = 0;
        // Subscribed after the game was entered, so the menu load that came with Start is not
        // counted.
        app.Engine.Scenes.SceneLoaded += name => menus += name == MainMenuScene.Name ? 1 : 0;
        var left = app.Now;
        foreach (var way in ways.Split(' '))
        {
            switch (way)
            {
                case "escape": app.Runner.KeyPress(Key.Escape); break;
                case "corner": app.Journey.Tap("GameExit/Corner_Home"); break;
                default: app.Journey.Tap("Win/Home_Button"); break;
            }
            Assert.True(app.Gm.Loading!.ActiveSelf, "the loading panel shows at once");
            // Three presses take 0.3 seconds in all, so each repeat falls before the menu loads at
            // about half a second.
            app.Runner.Step(0.1f);
        }
        app.Journey.WaitUntil(() => app.Engine.Scenes.ActiveSceneName == MainMenuScene.Name, "the main menu", 2f);
        // Measured from the first press: a repeat that restarted the wait would load the menu
        // later than 0.6 seconds.
        Assert.InRange(app.Now - left, 0.49, 0.6);
        app.Journey.WaitForActive("Level_Panel", 1f);
        var panel = app.Journey.Find("Level_Panel");
        Assert.Single(app.Audio.StartsOf("back"), t => t >= left);
        // Another second gives a second load time to happen; it would raise the count and replace
        // the panel held here.
        app.Runner.Step(1f);
        Assert.Equal(1, menus);
        Assert.True(panel.IsAlive, "the panel the child sees is the one that stays");
        Assert.DoesNotContain(app.Engine.Log.Recent, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void The_corner_Home_button_is_in_view_and_tappable_at_every_window_shape()
    {
        foreach (var screen in new[] { new Vector2(1920, 1080), new Vector2(800, 600), new Vector2(600, 900), new Vector2(2560, 1080) })
        {
            using var app = new ShellApp(screen: screen).Start();
            app.EnterGame("Game_4");
            var corner = app.Journey.Find("GameExit/Corner_Home");
            var at = app.Journey.ScreenPositionOf(corner);
            // Screen positions count upwards from the bottom edge, so the top corner has a large
            // Y. At 600 by 900 the button must lie left of 120 and between 720 and 900.
            Assert.True(at.X > 0 && at.X < screen.X * 0.2f && at.Y > screen.Y * 0.8f && at.Y < screen.Y, $"{screen}: the button sits in the top-left corner, at {at}");
            Assert.True(app.Journey.IsTappable(corner), $"{screen}: nothing covers it");
        }
    }
}
