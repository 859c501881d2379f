/*
 * Plays the whole game as a child would, from the tapped tile through five levels and back home,
 * in one long test. Level one includes a single bomb, level two is lost once to three bombs and
 * then replayed, and the other levels are won directly. The times taken along the way limit the
 * sound counts to the stretch being checked, so their place in the order of steps matters.
 */
using Minik.Games;
using Minik.Platform;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Games.Tap.Game_11;

[Trait("Category", "Journey")]
public class Game_11JourneyTests
{
    [Fact]
    public void A_child_taps_animals_through_five_levels_loses_one_to_bombs_plays_it_again_and_goes_home_to_the_open_panel()
    {
        using var game = new HolesGameApp();
        var rig = game.Rig;
        var journey = rig.Journey;
        Assert.Equal(1, rig.Heard("enterGame", rig.TileTapped));
        journey.WaitUntil(() => rig.Heard("21", rig.Created) == 1, "the instruction");
        Assert.InRange(rig.App.Audio.StartsOf("21")[0] - rig.Created, 0.09, 0.13);
        var hearts = Enumerable.Range(0, 3).Select(game.Heart).ToArray();

        var lost = false;
        for (var level = 1; level <= 5; level++)
        {
            Assert.Equal(level, game.Game.level);
            Assert.Equal($"0 / {level * 5}", game.Score.Text);
            Assert.All(hearts, h => Assert.Equal(1f, h.Color.A));

            // One bomb dims only the first heart and leaves the score at zero. The check at the
            // top of the next round then shows that a new level gives the heart back.
            if (level == 1)
            {
                var bombAt = rig.Now;
                game.TapNext(StateAnimal.Bomb);
                Assert.Equal(1, rig.Heard("Lightning Explosion", bombAt));
                Assert.NotNull(journey.TryFind("TallExplosionFire"));
                Assert.Equal(0.3f, hearts[0].Color.A, 3);
                Assert.Equal(1f, hearts[1].Color.A);
                Assert.Equal("0 / 5", game.Score.Text);
            }
            if (level == 2 && !lost)
            {
                var from = rig.Now;
                for (var bomb = 1; bomb <= 3; bomb++)
                {
                    game.TapNext(StateAnimal.Bomb);
                    Assert.All(hearts.Take(bomb), h => Assert.Equal(0.3f, h.Color.A, 3));
                }
                journey.WaitUntil(() => rig.OverlayShown, "the lost overlay");
                Assert.Equal(1, rig.Heard("0_0", from));
                Assert.Equal(0, rig.Heard("Claps", from));
                journey.Wait(1.3f);
                Assert.True(journey.CloseAd());
                journey.Tap("Win/Next_Button");
                Assert.False(rig.OverlayShown);
                lost = true;
                // The loop's own increment undoes this step, so level two comes round again; the
                // lost flag keeps it from being lost a second time.
                level--;
                continue;
            }

            // Taken after any bombs of this round, so exactly level × 5 scoring sounds must
            // follow: 5 at level one, 25 at level five.
            var scoring = rig.Now;
            for (var point = 1; point <= level * 5; point++)
            {
                game.TapNext(StateAnimal.Animal);
                Assert.Equal($"{point} / {level * 5}", game.Score.Text);
            }
            Assert.Equal(level * 5, rig.Heard("Scoring a Point", scoring));
            Assert.True(journey.TryFind("ConfettiBlastRainbow") is not null);
            rig.FinishOverlay(scoring, last: level == 5);
        }

        rig.GoHome("Game_11");
        Assert.Equal(["Game_11"], rig.LevelStarts());
    }
}
