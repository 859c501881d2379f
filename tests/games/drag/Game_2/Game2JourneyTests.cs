/*
 * Plays one full round through the real app: the tile tap, two faces built part by part, the
 * finishing overlay and the way home. GameRig drives the finger and the clock, while Game2Board
 * answers which part, slot or group is visible. The steps share one rig, so each assertion depends
 * on the state left by those before it, and moving a wait shifts what later ones see.
 */
using System.Numerics;
using Xunit;

namespace Minik.Tests.Games.Drag.Game_2;

[Trait("Category", "Journey")]
public class Game2JourneyTests
{
    [Fact]
    public void A_child_taps_the_tile_builds_both_faces_from_the_parts_and_goes_home_to_the_open_panel()
    {
        using var rig = new GameRig("Game_2");
        var journey = rig.Journey;
        var board = new Game2Board(rig);
        Assert.True(rig.App.Started("enterGame", rig.TileTapped, rig.TileTapped + 0.05));
        // Single also fails if the sound has started twice, so this checks the count as well as
        // the delay of 80 to 111 ms after creation.
        Assert.InRange(rig.App.Audio.StartsOf("12").Single() - rig.Created, 0.08, 0.111);
        Assert.True(board.Face(0).ActiveInHierarchy);
        Assert.False(board.Face(1).ActiveInHierarchy);

        // A held part lights up its slot and is named; dropped far away it glides back to its group.
        var eyes = board.Part("Eyes_1");
        var home = rig.At(eyes);
        var held = rig.Now;
        rig.Hold(home, home + new Vector2(0f, -260f));
        Assert.True(board.Lit(0, "Eyes"));
        Assert.Equal(1, rig.Heard("13-4", held));
        Assert.DoesNotContain(Game2Board.Kinds.Where(k => k != "Eyes"), k => board.Lit(0, k));
        rig.LetGo(home + new Vector2(0f, -260f));
        Assert.False(board.Lit(0, "Eyes"));
        // The glide home needs this wait; measured straight after the release, the part would
        // still be on its way.
        journey.Wait(1.05f);
        Assert.True(Vector2.Distance(home, rig.At(eyes)) < 0.5f);
        Assert.Equal(0, rig.Heard("Gem", held));

        // The second face takes its parts in the reverse order, so a rule that forces one fixed
        // order would fail here.
        string[][] chosen = [["Eyebrows_1", "Eyes_1", "Nose_1", "Mouth_1"], ["Mouth_2", "Nose_2", "Eyes_2", "Eyebrows_2"]];
        for (var face = 0; face < 2; face++)
        {
            var started = rig.Now;
            foreach (var part in chosen[face])
            {
                // The count is taken right before the placement, so the check demands exactly one
                // more sound per part, whatever was heard earlier.
                var before = rig.Heard("Gem", 0);
                board.Place(part, face);
                Assert.Equal(before + 1, rig.Heard("Gem", 0));
                journey.Wait(0.55f);
                var kind = Game2Board.Kinds.First(k => part.StartsWith(k + "_", StringComparison.Ordinal));
                Assert.True(board.OnSlot(part, face, kind), $"{part} lies on its slot");
                Assert.False(board.Lit(face, kind));
            }
            Assert.All(Enumerable.Range(0, 4), g => Assert.False(board.Group(g).ActiveInHierarchy));
            Assert.False(rig.Child("Canvas/Tray").ActiveInHierarchy, "the tray goes with the groups");
            journey.Wait(1.3f);
            Assert.Equal(0f, board.Face(face).Transform.LocalPosition.X, 1);
            rig.FinishOverlay(started, last: face == 1);
            if (face == 0)
            {
                journey.Wait(0.1f);
                Assert.False(board.Face(0).ActiveInHierarchy);
                Assert.True(board.Face(1).ActiveInHierarchy);
                Assert.All(Enumerable.Range(0, 4), g => Assert.True(board.Group(g).ActiveInHierarchy));
                Assert.True(rig.Child("Canvas/Tray").ActiveInHierarchy);
                Assert.All(Game2Board.Kinds, k => Assert.Equal(0, board.Slot(1, k).Transform.ChildCount));
            }
        }

        rig.GoHome("Game_2");
        Assert.Equal(["Game_2"], rig.LevelStarts());
    }
}
