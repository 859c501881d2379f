/*
 * Checks the resting layout of each part of the picture-to-target game in several window sizes.
 * One rig walks through the parts, and boxes in screen pixels are compared with the window, the
 * target and one another. Where the window is wide enough, the pictures must also rest outside the
 * distance at which a drop counts as near.
 */
using System.Numerics;
using Minik.Games;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Games.Drag.Game_17;

public class Game17LayoutTests
{
    /// <summary>
    /// The same limit in screen pixels that the drop tests pin down. It is written here by hand, so
    /// it must change along with the game's.
    /// </summary>
    private const float DropDistance = 200f;

    /// <summary>
    /// The upright 600×900 window is excused from the distance check; it still has to pass the
    /// checks on screen and overlap.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, true)]
    [InlineData(1280, 720, true)]
    [InlineData(1024, 768, true)]
    [InlineData(800, 600, true)]
    [InlineData(2560, 1080, true)]
    [InlineData(600, 900, false)]
    public void Every_part_shows_its_silhouette_and_one_right_picture_among_the_others_all_on_screen_and_apart(
        int width, int height, bool restIsFar)
    {
        using var rig = new GameRig("Game_17", new Vector2(width, height));
        foreach (var level in Game17Levels.All)
        {
            // The rig opens in Game_17 already, so only the other parts need entering.
            if (level.Id != "Game_17") rig.Enter(level.Id);
            var board = new Game17Board(rig);
            Assert.Single(level.Pictures, p => p == level.Target);
            Assert.False(board.TargetShown);
            Assert.NotNull(board.Target.GetComponent<Image>()!.Sprite);
            Assert.True(board.Shadow.GetComponent<Image>()!.IsActiveAndEnabled, $"{level.Id}: the silhouette shows");
            var target = GameRig.Box(board.Target);
            Assert.True(GameRig.OnScreen(target, width, height), $"{level.Id}: the target is on screen at {width}×{height}");
            var boxes = new List<(string Name, RectangleF Box)>();
            foreach (var picture in board.Pictures)
            {
                var box = GameRig.Box(picture);
                Assert.True(GameRig.OnScreen(box, width, height), $"{level.Id}: {picture.Name} is on screen at {width}×{height}");
                Assert.False(box.Overlaps(target), $"{level.Id}: {picture.Name} covers the target");
                // The list holds only the pictures seen so far, so each pair is compared once. The
                // box is added at the end of the loop, as it would otherwise overlap itself.
                Assert.DoesNotContain(boxes, b => b.Box.Overlaps(box));
                Assert.NotNull(picture.GetComponent<Image>()!.Sprite);
                if (restIsFar)
                {
                    // Exactly 200 is allowed, because a drop is near only below that distance.
                    Assert.True(Vector2.Distance(rig.At(picture), rig.At(board.Target)) >= DropDistance,
                        $"{level.Id}: {picture.Name} at rest is not near the target at {width}×{height}");
                }

                boxes.Add((picture.Name, box));
            }
        }
    }
}
