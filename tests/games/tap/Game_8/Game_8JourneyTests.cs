/*
 * Plays the whole memory game as a child would, from the menu through six levels and back to the
 * menu with its panel open. Each level is read while its pictures are open, then played from that
 * memory once the covers are closed. Sound counts and the tap counter run on across the levels, so
 * the checks compare running totals, not totals per level. The analytics file is read last, when
 * the visit is over.
 */
using System.Text.Json;
using Minik.Games;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;
using Minik.Tests.Shell;
using Xunit;

namespace Minik.Tests.Games.Tap.Game_8;

public class Game_8JourneyTests
{
    private static readonly int[] CardsPerLevel = [4, 6, 8, 8, 10, 12];

    [Fact]
    [Trait("Category", "Journey")]
    public void A_child_plays_the_six_memory_levels_from_the_menu_and_comes_back_to_the_open_panel()
    {
        using var app = new ShellApp(games: GameCatalog.All).Start();
        var journey = app.Journey;
        journey.Tap("PlayButton");
        journey.WaitUntilTappable("Game_8");
        journey.Tap("Game_8");
        journey.WaitForActive("Level_1");
        var firstFrame = app.Now;
        app.WaitForLoadingToClose();
        // Single also proves that the sound started exactly once; it must come about 0.1 s after
        // the first frame seen with Level_1 active.
        Assert.InRange(app.Audio.StartsOf("18").Single() - firstFrame, 0.089, 0.111);

        var taps = 0;
        for (var level = 1; level <= 6; level++)
        {
            // The cards must be read before the wait below, since the checks that follow need
            // every cover to be fully transparent.
            var cards = journey.Find("Level_" + level).Transform.Children.Select(c => c.SceneObject).ToList();
            Assert.Equal(CardsPerLevel[level - 1], cards.Count);
            Assert.All(cards, c => Assert.Equal(0f, MemoryTable.Cover(c)));
            // The child looks at the open pictures and remembers where each one lies.
            var pairs = cards.GroupBy(c => MemoryTable.Picture(c)!.Name).Select(g => g.ToList()).ToList();
            Assert.Equal(cards.Count / 2, pairs.Count);
            Assert.All(pairs, p => Assert.Equal(2, p.Count));

            journey.WaitUntil(() => cards.All(c => MemoryTable.Cover(c) >= 1f), $"the cards of level {level} to be covered");
            // Only level 1 includes a deliberate miss. It adds two taps but no point, so this
            // level ends with 6 taps and 2 points.
            if (level == 1)
            {
                var scoredBefore = app.Audio.StartsOf("Scoring a Point").Count;
                journey.Tap(pairs[0][0]);
                journey.Tap(pairs[1][0]);
                taps += 2;
                journey.WaitUntil(() => MemoryTable.Cover(pairs[0][0]) >= 1f && MemoryTable.Cover(pairs[1][0]) >= 1f, "the missed pair to close");
                Assert.Equal(scoredBefore, app.Audio.StartsOf("Scoring a Point").Count);
            }
            foreach (var pair in pairs)
            {
                journey.Tap(pair[0]);
                journey.Tap(pair[1]);
                taps += 2;
                // A pair is judged half a second after its second tap, and a tap before that is
                // ignored. Waiting 0.6 s lets the first tap of the next pair count.
                journey.Wait(0.6f);
            }
            journey.WaitForActive("Win");
            Assert.All(cards, c => Assert.Equal(0f, MemoryTable.Cover(c)));
            Assert.Equal(taps, app.Audio.StartsOf("chose").Count);
            // One point for each pair so far: after level 3 that is (4 + 6 + 8) / 2 = 9.
            Assert.Equal(CardsPerLevel[..level].Sum() / 2, app.Audio.StartsOf("Scoring a Point").Count);

            journey.Wait(1.2f);
            if (level < 6)
            {
                Assert.NotNull(journey.TryFind("Win/Next_Button"));
                journey.Tap("Win/Next_Button");
                journey.WaitForActive("Level_" + (level + 1));
                Assert.Null(journey.TryFind("Win"));
            }
            else
            {
                // The last level has nothing to go on to, so its overlay must lack the Next button
                // and the way out is Home.
                Assert.Null(journey.TryFind("Win/Next_Button"));
                journey.Tap("Win/Home_Button");
            }
        }

        journey.WaitUntil(() => app.Engine.Scenes.ActiveSceneName == MainMenuScene.Name && journey.TryFind("Level_Panel") is not null, "the main menu with the panel open");
        Assert.True(app.Audio.StartsOf("Claps").Count >= 6);
        // Six levels played in one visit must leave a single line in the log, so moving on with
        // Next may not write another level_start.
        var start = Assert.Single(File.ReadAllLines(Path.Combine(app.Engine.DataDirectory, "analytics.jsonl")));
        using var json = JsonDocument.Parse(start);
        Assert.Equal("level_start", json.RootElement.GetProperty("event").GetString());
        Assert.Equal("Game_8", json.RootElement.GetProperty("level_name").GetString());
    }
}
