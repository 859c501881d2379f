/*
 * Plays the five words of the fox runner from the tile to the home screen. Game7Bot does the
 * running and jumping for a word; the test then checks the row, the picture's fill and the voices,
 * and passes the overlay to reach the next word.
 */
using Minik.Games;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Games.Tap.Game_7;

[Trait("Category", "Journey")]
public class Game7JourneyTests
{
    [Fact]
    public void A_child_taps_the_tile_jumps_for_the_letters_of_the_five_words_and_goes_home_to_the_open_panel()
    {
        using var run = new FoxRun();
        var rig = run.Rig;
        var journey = rig.Journey;
        Assert.True(rig.App.Started("enterGame", rig.TileTapped, rig.TileTapped + 0.05));
        rig.StartPart(Game7Template.Id, "16", 0.1);

        for (var w = 0; w < Game7Words.All.Length; w++)
        {
            var word = Game7Words.All[w];
            var started = rig.Now;
            journey.WaitUntil(() => run.Game.WordIndex == w && !run.Game.isEnd, $"word {w}");
            Assert.Equal(0f, run.Fill);
            Assert.Empty(run.Row);
            Assert.Equal(word.English, run.Game.CurrentSprit.Select(s => s.Name));

            Game7Bot.RunWord(journey, $"word {w}");
            Assert.Equal(word.English, run.Row);
            // The division is between integers: three letters give 3 × 33 × 0.01 = 0.99, four give
            // 4 × 25 × 0.01 = 1.
            Assert.Equal(word.English.Length * (100 / word.English.Length) * 0.01f, run.Fill, 3);
            // A letter that occurs twice in the word must be heard twice, so the voices are
            // compared by count.
            foreach (var letter in word.English.Distinct())
                Assert.Equal(word.English.Count(l => l == letter), rig.Heard(letter, started));
            Assert.True(rig.Heard("Jump1", started) > 0, $"word {w}: the fox jumped from the ground");
            Assert.Equal(1, rig.Heard(Game7Words.WordVoice(w), started));
            rig.FinishOverlay(started, last: w == Game7Words.All.Length - 1);
        }

        rig.GoHome(Game7Template.Id);
        Assert.Equal([Game7Template.Id], rig.LevelStarts());
    }
}
