/*
 * Drives the item-to-base game through the real app and checks what becomes of an item that is
 * dropped, caught, tapped past or left lying on a base. Each test starts its own app in a
 * Game10_2Rig and disposes it at the end, so no game state carries over. The drag tests wait for
 * the item to reach its home, note the time, act, and then step the clock past the settling or the
 * glide before reading positions and flags. The noted time matters because gem sounds are counted
 * from it. Neighbour supplies a base that is wrong for the item.
 */
using System.Numerics;
using Minik.Games;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Games.Drag.Game_10_2;

public class Game10_2ItemTests
{
    public enum Target { OwnBase, BetweenOwnAndNeighbour, NeighbourBase, Nowhere }

    [Fact]
    public void The_items_come_in_a_random_order_that_differs_between_two_seeds_and_holds_for_one()
    {
        static string[] Order(int seed)
        {
            // The rig is disposed when Order returns, so one app is closed before the next starts;
            // ToArray copies the names out before that happens.
            using var rig = new Game10_2Rig(randomSeed: seed);
            return rig.Game.CurrentItems.Select(i => i.Name).ToArray();
        }
        var first = Order(1);
        Assert.Equal(first, Order(1));
        Assert.NotEqual(first, Order(2));
        // Sorting both sides the same way leaves only their contents to compare, so a missing,
        // extra or doubled item fails here whatever the shuffle did.
        Assert.Equal(Game10_2Items.Board.OrderBy(n => n, StringComparer.Ordinal), first.OrderBy(n => n, StringComparer.Ordinal));
    }

    [Theory]
    [InlineData(Target.OwnBase, true)]
    [InlineData(Target.BetweenOwnAndNeighbour, true)]
    [InlineData(Target.NeighbourBase, false)]
    [InlineData(Target.Nowhere, false)]
    public void An_item_let_go_touching_its_own_base_settles_there_and_any_other_glides_home(Target target, bool placed)
    {
        using var rig = new Game10_2Rig();
        var item = rig.WaitForItem();
        var home = rig.Home;
        var own = rig.At(rig.Base(item.Name));
        var neighbour = rig.At(Neighbour(rig, item.Name));
        // Inverts units per pixel into pixels per world unit, so that a distance given in world
        // units can be added to a screen position.
        var perUnit = 1f / rig.Journey.ActiveCamera()!.UnitsPerPixel;
        // Nowhere lies halfway between the item's home and its own base. The case between two
        // bases starts at the item's own base and moves towards the neighbour, so its own base
        // must win although the other is touched as well.
        var screen = target switch
        {
            Target.OwnBase => own,
            // 0.8 units from its own base: it touches both.
            Target.BetweenOwnAndNeighbour => own + Vector2.Normalize(neighbour - own) * 0.8f * perUnit,
            Target.NeighbourBase => neighbour,
            _ => (home + own) / 2f,
        };
        var dropped = rig.Now;

        rig.Drop(screen);
        // The gem is counted before the clock is stepped on, so it has to sound at the release and
        // not when the item has settled.
        Assert.Equal(placed ? 1 : 0, rig.Gems(dropped));
        rig.Runner.Step(1.05f);

        var drag = rig.Drag(item);
        Assert.Equal(placed, drag.isDone);
        Assert.True(Vector2.Distance(rig.At(item), placed ? own : home) < 0.5f, placed ? "on its base" : "back home");
        Assert.Equal(placed, !rig.Base(item.Name).GetComponent<SpriteRenderer>()!.Enabled);
        // The index counts from one: the item in play is CurrentItems[index - 1]. It goes from 1
        // to 2 when the item is placed and stays at 1 when the item goes home.
        Assert.Equal(placed ? 2 : 1, rig.Game.index);
    }

    [Fact]
    public void An_item_that_leaves_its_base_before_it_is_let_go_glides_home()
    {
        using var rig = new Game10_2Rig();
        var item = rig.WaitForItem();
        var home = rig.Home;
        var own = rig.At(rig.Base(item.Name));
        var dropped = rig.Now;
        // The finger is moved by hand because Drop would rest on the goal and let go there, while
        // this test has to reach the base and leave it again in one hold.
        rig.Runner.Press(home);
        rig.Runner.Frame();
        // Five frames on the base, more than the rig's Hold of four, let the touch be seen; three
        // frames halfway back let it end before the release.
        foreach (var to in new[] { own, own, own, own, own, (own + home) / 2f, (own + home) / 2f, (own + home) / 2f })
        {
            rig.Runner.Move(to);
            rig.Runner.Frame();
        }
        // Shows that the item is still held, so its return home comes from the release away from
        // the base and not from a lost grip.
        Assert.True(rig.Drag(item).isSelected);
        rig.Runner.Release((own + home) / 2f);
        rig.Runner.Step(1.05f);
        Assert.Equal(0, rig.Gems(dropped));
        Assert.True(Vector2.Distance(rig.At(item), home) < 0.5f);
    }

    [Fact]
    public void A_second_release_while_an_item_settles_neither_places_another_nor_sends_it_home()
    {
        using var rig = new Game10_2Rig();
        var item = rig.WaitForItem();
        var home = rig.Home;
        var own = rig.At(rig.Base(item.Name));
        var dropped = rig.Now;
        rig.Drop(own);
        // Within the tenth of a second the item takes to settle, the child taps at its home.
        rig.Runner.Tap(home);

        rig.Runner.Step(1.1f);
        Assert.Equal(1, rig.Gems(dropped));
        Assert.True(rig.Drag(item).isDone);
        Assert.True(Vector2.Distance(rig.At(item), own) < 0.5f, "it settles on its base, not at home");
        Assert.Equal(2, rig.Game.index);
        // Only one item may be up and unplaced. Had the second release counted as another placing,
        // the index would be 3 and a further item would have come up.
        Assert.Single(rig.Game.CurrentItems, i => i.ActiveSelf && !rig.Drag(i).isDone);
        Assert.True(Vector2.Distance(rig.At(rig.InPlay), rig.Home) < 0.5f, "one next item has come up");
    }

    [Fact]
    public void An_item_lying_on_its_base_without_being_held_is_not_placed_by_a_release_elsewhere()
    {
        using var rig = new Game10_2Rig();
        var item = rig.WaitForItem();
        // Moves the item without a finger, which gives a touch with its base but no hold. The
        // short step afterwards lets the game notice the touch.
        item.Transform.Position = rig.Base(item.Name).Transform.Position;
        rig.Runner.Step(0.05f);
        // Without this precondition the test would pass even if the touch had gone unnoticed; it
        // proves that only the missing hold prevents the placing.
        Assert.True(rig.Drag(item).isSuccess);
        var tapped = rig.Now;
        rig.Runner.Tap(rig.At(Neighbour(rig, item.Name)));
        rig.Runner.Step(0.3f);
        Assert.Equal(0, rig.Gems(tapped));
        Assert.False(rig.Drag(item).isDone);
        Assert.Equal(1, rig.Game.index);
    }

    [Fact]
    public void An_item_gliding_home_over_a_base_is_caught_rather_than_the_base_and_a_settled_item_ignores_the_finger()
    {
        using var rig = new Game10_2Rig();
        var item = rig.WaitForItem();
        var wrong = Neighbour(rig, item.Name);
        rig.Drop(rig.At(wrong));
        rig.Runner.Frame();
        var caught = rig.At(item);
        Assert.True(Vector2.Distance(caught, rig.At(wrong)) < 30f, "it is still over the other base");
        Assert.True(rig.Journey.IsTappable(item), "the pointer finds the item above the base");
        var dropped = rig.Now;
        // Uses the runner's drag directly because rig.Drop first waits for the item to be home,
        // and here it must be caught during its glide.
        rig.Runner.Drag(caught, rig.At(rig.Base(item.Name)), 12, Game10_2Rig.Hold);
        rig.Runner.Step(0.7f);
        Assert.Equal(1, rig.Gems(dropped));

        var settled = rig.At(item);
        // Tries to pull the settled item off its base; neither its position nor the count of gems
        // may change.
        rig.Runner.Drag(settled, rig.Home, 12, Game10_2Rig.Hold);
        rig.Runner.Step(1.05f);
        Assert.True(Vector2.Distance(rig.At(item), settled) < 0.5f);
        Assert.Equal(1, rig.Gems(dropped));
    }

    [Fact]
    public void The_bases_show_for_three_seconds_at_the_start_and_at_each_hint_and_a_filled_base_no_longer_shows()
    {
        using var rig = new Game10_2Rig();
        // The bases' times are measured from the game's first frame, 10 ms after the one in which
        // it was made.
        var shown = rig.Created + 0.01;
        var bases = rig.Game.baseItmes;
        // Steps to a moment counted from the start of the show, not by a length of time, so the
        // calls must come in rising order: At(2.95) after At(0.55) steps about 2.4 s.
        void At(double seconds) => rig.Runner.Step((float)(shown + seconds - rig.Now));
        Assert.Single(rig.App.Audio.StartsOf("hint"), t => t >= shown - 1e-6);

        At(0.55);
        Assert.All(bases, b => Assert.Equal(0.5f, b.Alpha, 3));
        At(2.95);
        Assert.All(bases, b => Assert.Equal(0.5f, b.Alpha, 3));
        At(4.05);
        Assert.All(bases, b => Assert.Equal(0f, b.Alpha, 3));

        // Read before placing, since InPlay moves on to the next item once this one is placed.
        var first = rig.InPlay.Name;
        rig.Place();
        var hint = rig.Root.Transform.Find("Canvas/Hint_Button")!.SceneObject;
        var pressed = rig.Now;
        rig.Journey.Tap(hint);
        Assert.Single(rig.App.Audio.StartsOf("hint"), t => t >= pressed);
        rig.Runner.Step(2f);
        // Pressed about 2 s into the first hint. The check 2.9 s later lies some 4.9 s after the
        // first press, so it fails if the first hint's hiding is not put off by the second.
        rig.Journey.Tap(hint);
        var again = rig.Now;
        rig.Runner.Step(2.9f);
        Assert.All(bases, b => Assert.Equal(0.5f, b.Alpha, 3));
        // The filled base's alpha rises with the others, but its renderer stays disabled, and that
        // is what keeps it from showing.
        Assert.Equal(new[] { first }, bases.Where(b => !b.Enabled).Select(b => b.Name));
        rig.Runner.Step((float)(again + 4.05 - rig.Now));
        Assert.All(bases, b => Assert.Equal(0f, b.Alpha, 3));
    }

    /// <summary>The base beside <paramref name="name"/>'s on its row.</summary>
    private static SceneObject Neighbour(Game10_2Rig rig, string name)
    {
        // The board is listed row by row, so the remainder gives the column. The left neighbour is
        // taken, except in column 0, where i - 1 would be in another row or before the start:
        // index 0 gives 1, index 1 gives 0. The name must be on the board.
        var i = Game10_2Items.Board.ToList().IndexOf(name);
        var column = i % Game10_2Items.Columns;
        return rig.Base(Game10_2Items.Board[column == 0 ? i + 1 : i - 1]);
    }
}
