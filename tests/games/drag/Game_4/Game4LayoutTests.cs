/*
 * Checks at seven screen sizes that the pictures, slots and corner of all three parts fit the
 * screen and keep clear of each other. One rig serves the three parts in turn: the first is
 * entered by the rig itself, the others through Enter. Each part is measured while its pictures
 * still stand on their slots, before the start-up takes them away.
 */
using System.Numerics;
using Minik.Games;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Games.Drag.Game_4;

public class Game4LayoutTests
{
    // A drop this far from a picture's own slot fails, so no other slot and not the corner may lie nearer.
    private const float DropDistance = 100f;

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1366, 768)]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void Every_part_shows_seven_pictures_on_their_own_slots_apart_from_each_other_and_from_the_corner(int width, int height)
    {
        var screen = new Vector2(width, height);
        using var rig = new Game4Rig(screen);
        foreach (var part in new[] { "Game_4", "Game_4_2", "Game_4_3" })
        {
            var board = part == "Game_4" ? rig.Board : rig.Enter(part);
            var corner = board.Corner;
            // The corner goes in as an eighth place, so it is held to the same spacing as the
            // seven slots.
            var places = new List<(string Name, Vector2 At, RectangleF Box)> { ("corner", board.At(corner), Box(corner)) };
            foreach (var name in Game4Board.Names)
            {
                var picture = board.Picture(name);
                var slot = board.Slot(name);
                Assert.True(board.Shows(picture) && board.Shows(slot));
                Assert.True(board.IsAt(picture, slot), $"{part}: picture {name} starts on its slot");
                // Assert.Same demands the very Transform of the corner, not merely an equal
                // position, so a picture glides back to wherever the corner lies.
                Assert.Same(corner.Transform, picture.GetComponent<Drag_Game4>()!.startPosition);
                Assert.NotNull(board.ImageOf(picture).Sprite);
                Assert.NotNull(board.ImageOf(slot).Sprite);
                places.Add((name, board.At(slot), Box(slot)));
            }
            foreach (var (name, at, box) in places)
            {
                Assert.True(box.Min.X >= 0 && box.Min.Y >= 0 && box.Max.X <= width && box.Max.Y <= height, $"{part}: {name} is on screen at {width}×{height}");
                foreach (var other in places.Where(p => p.Name != name))
                {
                    // A distance of exactly 100 is enough, because a drop counts only below that.
                    // A picture let go exactly on one place is therefore never within reach of
                    // another.
                    Assert.True(Vector2.Distance(at, other.At) >= DropDistance, $"{part}: {name} and {other.Name} are {Vector2.Distance(at, other.At):0} px apart");
                    Assert.False(box.Overlaps(other.Box), $"{part}: {name} overlaps {other.Name} at {width}×{height}");
                }
            }
        }
    }

    /// <summary>The rectangle an element covers on screen.</summary>
    private static RectangleF Box(SceneObject o)
    {
        // Corners 0 and 2 are diagonal opposites, so their difference is the size of the box.
        Span<Vector2> corners = stackalloc Vector2[4];
        o.RectTransform!.GetWorldCorners(corners);
        return new RectangleF(corners[0], corners[2] - corners[0]);
    }
}
