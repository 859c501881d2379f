/*
 * Plays the four steering parts in order through the real app, from the tile to the home panel.
 * For each part the route is planned from the scene, the bot steers the figure corner by corner,
 * and the overlay must follow the moment of arrival. Finishing one overlay leads to the next part.
 */
using System.Numerics;
using Minik.Games;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Games.Draw.Game_14;

[Trait("Category", "Journey")]
public class Game_14JourneyTests
{
    private static readonly (string Id, string Voice)[] Chain =
    [
        ("Game_14", "30"),
        ("Game_14_2", "34"),
        ("Game_14_3", "32"),
        ("Game_14_4", "33"),
    ];

    [Fact]
    public void A_child_steers_each_of_the_four_figures_to_its_target_and_goes_home_to_the_open_panel()
    {
        using var rig = new GameRig("Game_14");
        var journey = rig.Journey;
        Assert.Equal(1, rig.Heard("enterGame", rig.TileTapped));

        for (var part = 0; part < Chain.Length; part++)
        {
            var (id, voice) = Chain[part];
            // The rig has already entered the first part, so only later ones must be waited for.
            if (part > 0) rig.WaitForPart(id);
            var game = Game14Bot.WaitForPart(journey, id);
            journey.WaitUntil(() => rig.Heard(voice, rig.Created) == 1, $"the instruction {voice}");
            Assert.InRange(rig.App.Audio.StartsOf(voice)[^1] - rig.Created, 0.09, 0.13);

            var figure = game.GetComponentInChildren<Player_Game_14>()!;
            var target = Game14Route.Target(game);
            var legs = Game14Route.Plan(game);
            Assert.NotEmpty(legs);
            var reached = 0.0;
            // Each leg overwrites the time, so what remains is the end of the last leg, when the
            // target is reached.
            foreach (var corner in legs) reached = Game14Bot.SteerTo(journey, game, corner);
            var apart = Vector2.Distance(Game14Route.Position(figure.SceneObject), Player_Game_14.Centre(target));
            Assert.True(apart <= figure.Radius + Player_Game_14.WorldRadius(target), $"{id}: the figure touches its target");

            // Stopped for good: the finger no longer moves it.
            var stoppedAt = figure.Transform.Position;
            rig.Hold(new Vector2(900, 500), new Vector2(700, 300));
            journey.Wait(0.5f);
            rig.LetGo(new Vector2(700, 300));
            Assert.Equal(stoppedAt, figure.Transform.Position);

            journey.WaitUntil(() => rig.OverlayShown, $"the overlay after {id}");
            // Measured from arrival, so the trial hold and the half-second wait above lie within
            // these 1.4 seconds or so.
            Assert.InRange(rig.Now - reached, 1.39, 1.45);
            rig.FinishOverlay(reached, last: part == Chain.Length - 1);
        }

        rig.GoHome("Game_14");
        Assert.Equal(Chain.Select(c => c.Id), rig.LevelStarts());
    }
}
