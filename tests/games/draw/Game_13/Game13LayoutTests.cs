/*
 * Checks the level data and the on-screen arrangement of both road maps. The first test reads only
 * the level tables: the road must be unbroken, its pieces distinct and its places far enough
 * apart. The second starts the real game for each window size and compares sprites, buttons and
 * the car's way in screen pixels, then slots and places in world units. Both use the same snap
 * distance, so a piece let go at one spot cannot belong to another.
 */
using System.Numerics;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Games.Draw.Game_13;

// Here Game_13 alone would name this namespace; imported inside it, it names the game.
using Minik.Games;

public class Game13LayoutTests
{
    // A piece let go this near a place snaps into its own: no other place and no tray slot may lie this near one.
    private const float SnapDistance = 3f;

    public static TheoryData<string> Parts() => new() { "Game_13", "Game_13_2" };

    [Theory]
    [MemberData(nameof(Parts))]
    public void Each_road_is_one_joined_way_whose_places_take_different_pieces_and_lie_apart(string part)
    {
        var level = Game13Levels.All.Single(l => l.Id == part);
        for (var i = 1; i < level.Road.Count; i++)
        {
            var (a, b) = (level.Road[i - 1], level.Road[i]);
            // The step from one tile to the next names the sides that must meet. From column 2,
            // row 1 to column 2, row 2 the step is (0, 1), so the first tile needs S and the
            // second N; rows therefore count downwards. A diagonal step, a gap or a repeated cell
            // fails here.
            var side = (b.Column - a.Column, b.Row - a.Row) switch
            {
                (1, 0) => ('E', 'W'),
                (-1, 0) => ('W', 'E'),
                (0, 1) => ('S', 'N'),
                (0, -1) => ('N', 'S'),
                _ => throw new Xunit.Sdk.XunitException($"{part}: tiles {i - 1} and {i} are not neighbours"),
            };
            Assert.True(a.Sides.Contains(side.Item1) && b.Sides.Contains(side.Item2), $"{part}: the road is broken between tiles {i - 1} and {i}");
        }
        var places = level.Road.Where(t => t.IsPlace).ToList();
        // If two places had the same sides, their pieces would look interchangeable while each is
        // accepted on its own place only.
        Assert.Equal(places.Count, places.Select(p => p.Sides).Distinct().Count());
        // Sorted, the tray order must be exactly 0 to the number of places less one, so each piece
        // gets one slot and none is left out or doubled.
        Assert.Equal(Enumerable.Range(0, places.Count), level.TrayOrder.Order());
        foreach (var p in places)
        {
            foreach (var q in places.Where(q => q != p))
                Assert.True(Vector3.Distance(Game13Templates.CellAt(p), Game13Templates.CellAt(q)) >= SnapDistance, $"{part}: places at {p} and {q} are too near");
        }
    }

    [Theory]
    [MemberData(nameof(WindowSizes.All), MemberType = typeof(WindowSizes))]
    public void Both_maps_and_their_trays_are_on_screen_clear_of_the_buttons_and_no_slot_is_near_a_place(int width, int height)
    {
        foreach (var part in new[] { "Game_13", "Game_13_2" })
        {
            using var rig = new Game13Rig(part, new Vector2(width, height));
            var camera = rig.Camera;
            var buttons = new[] { rig.Journey.Find("GameExit/Corner_Home"), rig.Root.Transform.Find("Canvas/Hint_Button")!.SceneObject }.Select(ScreenBoxes.Of).ToList();
            var shown = rig.Root.Transform.Find("Road")!.Children.Concat(rig.Root.Transform.Find("Places")!.Children)
                .Concat(rig.Root.Transform.Find("Tray")!.Children).Select(t => t.SceneObject.GetComponent<SpriteRenderer>()!).ToList();
            foreach (var sprite in shown)
            {
                // World bounds go through the camera first, because the window and the button
                // boxes are in pixels.
                var box = ScreenBoxes.Of(camera, sprite.Bounds);
                Assert.True(ScreenBoxes.Inside(new RectangleF(0, 0, width, height), box), $"{part}: {sprite.Name} at {box.Min} is on screen at {width}×{height}");
                Assert.DoesNotContain(buttons, b => b.Overlaps(box));
            }
            foreach (var point in Game13Templates.DrivePath(rig.Level.Road))
            {
                var at = camera.WorldToScreen(new Vector3(point, 0f));
                Assert.True(at.X >= 0 && at.Y >= 0 && at.X <= width && at.Y <= height, $"{part}: the car's way at {point} is on screen");
            }
            for (var i = 0; i < rig.Places; i++)
            {
                // A piece's own place is checked too: were it within reach of the slot, a mere tap
                // in the tray would lay the piece.
                for (var j = 0; j < rig.Places; j++)
                    Assert.True(Vector3.Distance(rig.Slot(i).Transform.Position, rig.Place(j).Transform.Position) >= SnapDistance, $"{part}: slot {i} is near place {j}");
            }
        }
    }
}
