/*
 * Runs the same checks over each game in GameCatalog.All, so a game added there is covered without
 * a new test. Two tests drive a ShellApp: one compares the tiles in the menu panel with the
 * catalogue, the other enters a game and leaves it with Escape. The remaining two look at files,
 * titles, bots and the chains of parts without starting the app. Games passes ids rather than
 * definitions, and Game turns an id back into its definition.
 */
using System.Text.Json;
using Minik.Games;
using Minik.Shell;
using Minik.Testing;
using Minik.Tests.Assets;
using Minik.Tests.Shell;
using Xunit;

namespace Minik.Tests.Games;

/// <summary>What every mini-game of the catalogue shares: its tile, its start, its way out and what it needs on disk.</summary>
[Trait("Category", "Journey")]
public class CatalogJourneyTests
{
    private static readonly string[] LanguageFolders = ["English voice", "Turkish_Voice", "Arabic Voice"];

    public static TheoryData<string> Games()
    {
        var data = new TheoryData<string>();
        foreach (var game in GameCatalog.All) data.Add(game.Id);
        return data;
    }

    /// <summary>
    /// Single throws when an id is missing or occurs twice, so a duplicate id in the catalogue
    /// shows up here as well.
    /// </summary>
    private static MiniGameDefinition Game(string id) => GameCatalog.All.Single(g => g.Id == id);

    [Fact]
    public void The_panel_shows_one_tile_per_catalogue_game_in_its_order_and_the_tiles_follow_the_language()
    {
        using var app = new ShellApp("tr", games: GameCatalog.All).Start();
        app.Journey.Tap("PlayButton");
        var content = app.Journey.Find("Level_Panel/Panel/Viewport/Content").Transform;
        var tiles = Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).SceneObject.Name);
        // Compares the sequences item by item, so a missing tile, an extra child or a changed
        // order fails.
        Assert.Equal(GameCatalog.All.Select(g => g.Id), tiles);
        foreach (var game in GameCatalog.All)
        {
            var name = content.Find($"{game.Id}/Name")!.SceneObject.GetComponent<Minik.Platform.Label>()!;
            // The app was started in "tr", so the label must carry the Turkish title.
            Assert.Equal(game.Title.Turkish, name.Text);
        }
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void A_tile_starts_its_first_part_and_Esc_leads_back_to_the_open_panel(string id)
    {
        using var app = new ShellApp(games: GameCatalog.All).Start();
        app.EnterGame(id);
        app.Runner.Step(1f);
        Assert.NotNull(LevelGenerator.instance!.Transform.Find(id));
        // Exactly one line is expected in the log, so a start recorded twice fails just as one
        // that was not recorded.
        var line = Assert.Single(File.ReadAllLines(Path.Combine(app.Engine.DataDirectory, "analytics.jsonl")));
        using (var json = JsonDocument.Parse(line))
            Assert.Equal(id, json.RootElement.GetProperty("level_name").GetString());

        // The time is taken before the key press, so that the short window checked below begins no
        // later than the sound.
        var left = app.Now;
        app.Runner.KeyPress(Minik.Platform.Key.Escape);
        // The scene change has to be waited for before the panel, which is looked for in the main
        // menu; each wait has its own limit.
        app.Journey.WaitUntil(() => app.Engine.Scenes.ActiveSceneName == MainMenuScene.Name, "the main menu", 2f);
        app.Journey.WaitForActive("Level_Panel", 1f);
        Assert.True(app.Started("back", left, left + 0.05));
        // Comes last so that errors logged while starting, playing or leaving are caught too.
        Assert.DoesNotContain(app.Engine.Log.Recent, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void Every_game_has_its_tile_picture_its_voices_in_every_language_and_a_bot(string id)
    {
        var game = Game(id);
        Assert.True(File.Exists(AssetFiles.Resource("Sprites/Tiles/" + id, ".png")), $"{id} has no tile picture");
        foreach (var voice in game.VoiceIds)
        {
            // The id must be in the shared voice list as well as on disk, because that list
            // decides which clips the voice tests examine.
            Assert.Contains(voice, AssetFiles.VoiceIds);
            foreach (var folder in LanguageFolders)
                Assert.True(File.Exists(AssetFiles.Resource($"{folder}/{voice}", ".ogg")), $"{id}: no {folder}/{voice}.ogg");
        }
        Assert.NotNull(GameBots.For(id));
        Assert.All(new[] { game.Title.English, game.Title.Turkish, game.Title.Arabic }, t => Assert.False(string.IsNullOrWhiteSpace(t)));
    }

    [Fact]
    public void No_part_belongs_to_two_chains_and_only_the_last_part_has_no_next()
    {
        var parts = GameCatalog.All.SelectMany(g => g.Parts.Select(p => p.Id)).ToList();
        // Part ids must be unique over the whole catalogue, not just within one game.
        Assert.Equal(parts.Count, parts.Distinct().Count());
        foreach (var game in GameCatalog.All)
        {
            // For parts A, B and C this expects B after A, C after B and null after C. A game with
            // a single part expects null at once.
            for (var i = 0; i < game.Parts.Count; i++)
                Assert.Equal(i + 1 < game.Parts.Count ? game.Parts[i + 1].Id : null, game.NextPart(game.Parts[i].Id));
        }
    }
}
