/*
 * Plays the alphabet song from the menu tile to the way home, in three languages and at two
 * tapping speeds. LetterStage supplies the bubbles and the singing child, and its Rig supplies the
 * clock, the sounds and the menu steps. Two taps that must not count come first, then the song is
 * sung to its end and the rows, overlay and log are checked.
 */
using Minik.Games;
using Xunit;

namespace Minik.Tests.Games.Tap.Game_9;

[Trait("Category", "Journey")]
public class Game9JourneyTests
{
    public static TheoryData<string, double> ChildrenOfTwoPaces() => new()
    {
        { "en", 1.0 }, { "en", 2.0 }, { "tr", 1.0 }, { "tr", 2.0 }, { "ar", 1.0 }, { "ar", 2.0 },
    };

    [Theory]
    [MemberData(nameof(ChildrenOfTwoPaces))]
    public void A_child_taps_the_tile_sings_the_alphabet_into_the_two_rows_and_goes_home_to_the_open_panel(string language, double secondsPerLetter)
    {
        using var stage = new LetterStage(language);
        var rig = stage.Rig;
        var journey = rig.Journey;
        Assert.True(rig.App.Started("enterGame", rig.TileTapped, rig.TileTapped + 0.05));
        journey.WaitUntil(() => rig.Heard("20", rig.TileTapped) == 1, "the instruction voice");
        Assert.InRange(rig.App.Audio.StartsOf("20")[0] - rig.Created, 0.08, 0.12);
        journey.WaitUntil(() => stage.Bubbles.Count > 0, "the first bubble");

        // Early and wrong taps change nothing: the first bubble hidden, then a shown bubble out of turn.
        var first = stage.Bubbles[0];
        // The time is taken before both taps, so the single bleep counted below can only come from
        // the second: a hidden letter stays silent, a wrong one bleeps.
        var t = rig.Now;
        stage.Tap(first);
        Assert.Equal(0, stage.Game.InputIndex);
        Assert.Equal(0, rig.Heard("Bleep sound", t));
        journey.WaitUntil(() => stage.Waiting(1) is { } second && LetterStage.Shown(second), "the second letter");
        stage.Tap(stage.Waiting(1)!);
        Assert.Equal(1, rig.Heard("Bleep sound", t));
        Assert.Equal(0, stage.Game.InputIndex);

        Assert.True(stage.Sing(secondsPerLetter, out var pauses), $"{language}: the song never reached its end");
        // Only the slow child is required to cause a pause; at one second per letter either
        // outcome passes.
        if (secondsPerLetter >= 2) Assert.True(pauses > 0, "a slow child pauses the song");
        var done = rig.Now;
        var letters = stage.Schedule.Count;
        journey.WaitUntil(() => rig.Heard("Gem", rig.TileTapped) == letters, "the last letter to land");
        // The top row gets the half rounded down, so 29 letters would split into 14 and 15.
        Assert.Equal(letters / 2, stage.Collected("TopGroup"));
        Assert.Equal(letters - letters / 2, stage.Collected("LowGroup"));
        rig.FinishOverlay(done, last: true);
        Assert.False(stage.Game.audioSource!.IsPlaying, "the song stops when the overlay opens");

        rig.GoHome(Game9Template.Id);
        Assert.Equal([Game9Template.Id], rig.LevelStarts(language.ToUpperInvariant()));
    }
}
