/*
 * Plays the picture-to-name game from its tile through all five levels and back home, as one long
 * journey. Each level waits for its instruction, joins its five pairs and finishes the overlay,
 * whose end starts the clock for the next level. Level 1 first makes one wrong line, to show that
 * a mistake is cleared and the level can still be won.
 */
using Minik.Platform;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Games.Draw.Game_3;

[Trait("Category", "Journey")]
public class Game_3JourneyTests
{
    /// <summary>
    /// Instruction clips in level order, read with `level - 1`: level 4 uses "A4".
    /// </summary>
    private static readonly string[] Voices = ["4", "6", "8", "A4", "A5"];

    [Fact]
    public void A_child_joins_every_picture_to_its_name_in_five_levels_after_one_wrong_line_and_goes_home_to_the_open_panel()
    {
        using var rig = new GameRig("Game_3");
        var journey = rig.Journey;
        Assert.Equal(1, rig.Heard("enterGame", rig.TileTapped));
        var title = journey.Find("Game_3/Title").GetComponent<TextRenderer>()!;
        var lines = journey.Find("Game_3/Lines").Transform;
        var shown = rig.Created;

        for (var level = 1; level <= 5; level++)
        {
            journey.WaitForActive($"Game_3/Level_{level}");
            var voice = Voices[level - 1];
            journey.WaitUntil(() => rig.Heard(voice, shown) == 1, $"the instruction {voice}");
            // `[^1]` takes the latest start of the clip, which must come about a tenth of a second
            // after the level was shown.
            Assert.InRange(rig.App.Audio.StartsOf(voice)[^1] - shown, 0.09, 0.13);
            // Dead children are left out of the count, so lines of the previous level must have
            // been destroyed by now.
            Assert.Equal(0, lines.Children.Count(c => c.SceneObject.IsAlive));
            Assert.StartsWith("Draw a line between", title.Text);
            var pictures = Game3Play.Pictures(journey, level);
            Assert.Equal(5, pictures.Count);

            if (level == 1)
            {
                var wrongAt = rig.Now;
                var apple = Game3Play.Picture(journey, 1, "Apple");
                Game3Play.Connect(journey, apple, Game3Play.Name(journey, 1, "Orange"));
                // "5_5" is Apple's own word, spoken because the drag presses its picture; the
                // failure sound is checked separately below.
                Assert.Equal(1, rig.Heard("5_5", wrongAt));
                journey.Wait(0.1f);
                Assert.Equal(1, rig.Heard("0_0", wrongAt));
                Assert.Equal(0, rig.Heard("Game Success", wrongAt));
                // With the 0.1 waited above, this passes the second for which a wrong line stays.
                journey.Wait(1f);
                Assert.Equal(0, lines.Children.Count(c => c.SceneObject.IsAlive));
                Assert.Null(journey.TryFind("Game_3/Level_1/Pictures/Apple/Point"));
            }

            // Taken after the wrong line, so the span handed to `FinishOverlay` begins with the
            // right pairs.
            var start = rig.Now;
            for (var i = 0; i < pictures.Count; i++)
            {
                var picture = Game3Play.Picture(journey, level, pictures[i]);
                var name = Game3Play.Name(journey, level, pictures[i]);
                var at = rig.Now;
                // Every other line is drawn from the name to the picture.
                if (i % 2 == 0) Game3Play.Connect(journey, picture, name);
                else Game3Play.Connect(journey, name, picture);
                Assert.Equal(1, rig.Heard("Game Success", at));
                Assert.NotNull(journey.TryFind("ConfettiBlastRainbow"));
                // Lines of joined pairs stay until the level ends, so the count grows by one with
                // each pair.
                Assert.Equal(i + 1, lines.Children.Count(c => c.SceneObject.IsAlive));
                Assert.NotNull(journey.TryFind($"Game_3/Level_{level}/Pictures/{pictures[i]}/Point"));
                Assert.NotNull(journey.TryFind($"Game_3/Level_{level}/Names/{pictures[i]}/Point"));
                // A stroke object may still be alive here provided it has no points left to show.
                Assert.Equal(0, journey.Find("Game_3/Strokes").Transform.Children.Count(c => c.SceneObject.IsAlive && c.SceneObject.GetComponent<LineRenderer>()!.PositionCount > 0));
            }
            var last = rig.Now;
            journey.WaitUntil(() => rig.OverlayShown, $"the overlay after level {level}");
            Assert.InRange(rig.Now - last, 2.85, 2.95);
            rig.FinishOverlay(start, last: level == 5);
            // Resets the reference for the next level's instruction, whose delay is measured from
            // the end of this overlay.
            shown = rig.Now;
        }

        rig.GoHome("Game_3");
        // Five levels played in one visit count as a single level start.
        Assert.Equal(["Game_3"], rig.LevelStarts());
    }
}
