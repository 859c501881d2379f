/*
 * Plays the three tracks of the number car game in a row, as one child would, from the tile to the
 * way home. The first track is lost once with nothing drawn and restarted from the overlay; after
 * that the bot drives each track to its win. Each part replaces the one before it, so its creation
 * time and numbers are read anew on every pass.
 */
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Games.Draw.Game_16;

[Trait("Category", "Journey")]
public class Game_16JourneyTests
{
    [Fact]
    public void A_child_bridges_the_ponds_of_all_three_tracks_after_one_splash_and_goes_home_to_the_open_panel()
    {
        using var rig = new GameRig("Game_16");
        var journey = rig.Journey;
        Assert.True(rig.App.Started("enterGame", rig.TileTapped, rig.TileTapped + 0.05));

        for (var part = 0; part < Game16Bot.Parts.Length; part++)
        {
            var id = Game16Bot.Parts[part];
            // The first part is already there when the tile has opened the game; later ones must
            // have arrived before their creation time is read.
            if (part > 0) rig.WaitForPart(id);
            var created = rig.Created;
            journey.WaitUntil(() => rig.Heard("28", created - 0.02) == 1, $"{id}: the instruction");
            // The instruction is spoken again for each part, so the last start is the one to
            // measure.
            Assert.InRange(rig.App.Audio.StartsOf("28")[^1] - created, 0.09, 0.125);
            var numbers = rig.Child("Numbers").Transform.Children.Select(c => c.Name).ToList();

            if (part == 0)
            {
                // Nothing drawn: the car drives into the first pond.
                var splash = rig.Now;
                journey.WaitUntil(() => rig.OverlayShown, "the overlay after the splash");
                Assert.Equal(1, rig.Heard("0_0", splash));
                Assert.Equal(0, rig.Heard("Claps", splash));
                Assert.Equal(0, rig.PraiseHeard(splash));
                journey.Wait(1.2f);
                Assert.NotNull(journey.TryFind("Win/Next_Button"));
                Assert.True(journey.CloseAd(), "an interstitial follows a lost level too");
                journey.Tap("Win/Next_Button");
                Assert.False(rig.OverlayShown);
            }

            // Noted after the lost run, so that only this drive's sounds are counted.
            var run = rig.Now;
            Game16Bot.DriveThrough(journey, id);
            // Gives one list of start times per number, in the order of the track. Each list must
            // hold exactly one time before the order is compared.
            var spoken = numbers.Select(n => rig.App.Audio.StartsOf("29-" + n).Where(t => t >= run).ToList()).ToList();
            Assert.All(spoken, times => Assert.Single(times));
            // Times such as 3, 5, 4 would differ from their sorted copy 3, 4, 5 and so reveal a
            // number met too early.
            Assert.True(spoken.Select(t => t[0]).SequenceEqual(spoken.Select(t => t[0]).Order()), $"{id}: the numbers are met in order");
            Assert.Equal(0, rig.Heard("0_0", run));
            rig.FinishOverlay(run, last: part == Game16Bot.Parts.Length - 1);
        }

        rig.GoHome("Game_16");
        Assert.Equal(Game16Bot.Parts, rig.LevelStarts());
    }
}
