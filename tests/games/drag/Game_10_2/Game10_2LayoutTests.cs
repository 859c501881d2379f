/*
 * Checks the geometry that the item-to-base game's dropping relies on. The first test works in
 * world units with the collider sizes and does its own overlap arithmetic in Touch, on centres
 * flattened by Flat. The second works in screen pixels, turning sprite bounds into boxes through
 * the active camera for each window size.
 */
using System.Numerics;
using Minik.Games;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Games.Drag.Game_10_2;

public class Game10_2LayoutTests
{
    [Fact]
    public void An_item_touches_no_base_on_its_way_up_or_at_home_and_over_a_base_touches_that_one_only()
    {
        using var rig = new Game10_2Rig();
        var item = rig.WaitForItem();
        var itemSize = item.GetComponent<BoxCollider2D>()!.Size;
        var bases = rig.Game.baseItmes.Select(b => (b.Name, At: Flat(b.Transform.Position), Size: b.GetComponent<BoxCollider2D>()!.Size)).ToList();
        var home = rig.Drag(item).OrginalPos;

        // Samples the way up from five units below home in quarter-unit steps; a touch here would
        // let an item meet a base before anyone has dragged it.
        for (var y = home.Y - 5f; y <= home.Y; y += 0.25f)
            Assert.DoesNotContain(bases, b => Touch(new Vector2(home.X, y), itemSize, b.At, b.Size));
        // With the item centred on a base, that base alone may be touched, so a well-aimed drop
        // has a single answer.
        foreach (var over in bases)
            Assert.Equal(new[] { over.Name }, bases.Where(b => Touch(over.At, itemSize, b.At, b.Size)).Select(b => b.Name));
    }

    [Theory]
    [MemberData(nameof(WindowSizes.All), MemberType = typeof(WindowSizes))]
    public void The_board_and_the_items_home_are_on_screen_and_clear_of_the_buttons(int width, int height)
    {
        using var rig = new Game10_2Rig(new Vector2(width, height));
        var item = rig.WaitForItem();
        var camera = rig.Journey.ActiveCamera()!;
        var screen = new RectangleF(0, 0, width, height);
        var buttons = new[] { rig.Journey.Find("GameExit/Corner_Home"), rig.Root.Transform.Find("Canvas/Hint_Button")!.SceneObject }
            .Select(ScreenBoxes.Of).ToList();
        var places = rig.Root.Transform.Find("Board")!.Children.Select(c => c.SceneObject.GetComponent<SpriteRenderer>()!).ToList();
        // The item is measured at its home, since WaitForItem has already let it come all the way
        // up.
        places.Add(item.GetComponent<SpriteRenderer>()!);

        foreach (var sprite in places)
        {
            var box = ScreenBoxes.Of(camera, sprite.Bounds);
            Assert.True(ScreenBoxes.Inside(screen, box), $"{sprite.Name} is on screen at {width}×{height}");
            Assert.DoesNotContain(buttons, b => b.Overlaps(box));
        }
    }

    /// <summary>
    /// Two upright boxes overlap when their centres are closer than half the summed sizes on both
    /// axes. Widths 2 and 1 touch below 1.5 apart; at exactly 1.5 the edges only meet, which does
    /// not count.
    /// </summary>
    private static bool Touch(Vector2 a, Vector2 sizeA, Vector2 b, Vector2 sizeB) =>
        MathF.Abs(a.X - b.X) < (sizeA.X + sizeB.X) / 2f && MathF.Abs(a.Y - b.Y) < (sizeA.Y + sizeB.Y) / 2f;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
