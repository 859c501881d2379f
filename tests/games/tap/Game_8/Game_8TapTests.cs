/*
 * Pins down what a tap does in the memory game at each stage of a card's life: dealt, covered,
 * turning, judged, matched or closing. The tests use level 1, whose four cards hold two pairs, and
 * take their cards from MemoryTable's Pair and Miss. Times are measured from a moment noted just
 * before the deciding tap, and a step to either side of the expected time brackets each event.
 * Cover alpha tells the state: 0 is open, 1 is closed.
 */
using Minik.Platform;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Games.Tap.Game_8;

public class Game_8TapTests
{
    [Theory]
    [InlineData("a card while the pictures are dealt")]
    [InlineData("a card whose cover is still fading in")]
    [InlineData("the first card again while it turns")]
    [InlineData("a matched card")]
    [InlineData("a third card while the pair is judged")]
    [InlineData("a missed card while it closes")]
    public void A_tap_that_cannot_turn_a_card_makes_no_sound_and_leaves_the_cover_on_its_way(string tap)
    {
        using var table = new MemoryTable();
        var target = Arrange(table, tap);
        var chose = table.Chose;
        var before = MemoryTable.Cover(target);
        table.App.Runner.Frame();
        // One frame without a tap shows where the cover is going: -1 while it opens, 1 while it
        // closes, 0 at rest.
        var heading = MathF.Sign(MemoryTable.Cover(target) - before);

        var last = MemoryTable.Cover(target);
        table.Tap(target);
        Assert.Equal(chose, table.Chose);
        for (var frame = 0; frame < 20; frame++)
        {
            var alpha = MemoryTable.Cover(target);
            // A resting cover must keep its exact alpha. A moving one may go on or stop, but may
            // not turn back: with heading 1, a step from 0.6 to 0.5 fails.
            Assert.True(heading == 0 ? alpha == last : MathF.Sign(alpha - last) != -heading, $"the cover went from {last} to {alpha}");
            last = alpha;
            table.App.Runner.Frame();
        }
    }

    /// <summary>
    /// Brings the table to the moment named by the test case and returns the card to tap. The
    /// strings must match the InlineData texts exactly, or the default branch throws.
    /// </summary>
    private static SceneObject Arrange(MemoryTable table, string tap)
    {
        var (a, b) = table.Pair(1);
        // Miss takes the first card of each of the first two pictures, so x is the same card as a.
        var (x, y) = table.Miss(1);
        switch (tap)
        {
            case "a card while the pictures are dealt":
                // At 1.5 s the covers have not begun to fade in, which starts at 2.6 s.
                table.StepTo(table.LevelStart, 1.5);
                return a;
            case "a card whose cover is still fading in":
                table.App.Journey.WaitUntil(() => table.Cards(1).Any(c => MemoryTable.Cover(c) is > 0.3f and < 0.7f), "a cover half way in");
                // Covers start a tenth of a second apart, so several may be half way at once; the
                // first one found will do.
                return table.Cards(1).First(c => MemoryTable.Cover(c) is > 0.3f and < 0.7f);
            case "the first card again while it turns":
                table.WaitUntilCovered(1);
                table.Tap(a);
                table.App.Runner.Step(0.2f);
                return a;
            case "a matched card":
                table.WaitUntilCovered(1);
                table.Tap(a);
                table.Tap(b);
                // One second passes the judging at 0.5 s, so the pair is already matched when b is
                // tapped again.
                table.App.Runner.Step(1f);
                return b;
            case "a third card while the pair is judged":
                table.WaitUntilCovered(1);
                table.Tap(x);
                table.Tap(y);
                // 0.3 s lies inside the half second before the judging, while two cards are
                // already turned.
                table.App.Runner.Step(0.3f);
                return table.Cards(1).First(c => c != x && c != y);
            case "a missed card while it closes":
                table.WaitUntilCovered(1);
                table.Tap(x);
                var t = table.Now;
                table.Tap(y);
                // 0.5 s until the judging plus 0.3 s of the 0.7 s closing leaves the cover of x
                // part way up.
                table.StepTo(t, 0.5 + 0.3);
                return x;
            default:
                throw new ArgumentException(tap);
        }
    }

    [Fact]
    public void A_matching_pair_scores_half_a_second_after_the_second_tap_and_stays_open()
    {
        using var table = new MemoryTable();
        var (a, b) = table.Pair(1);
        table.WaitUntilCovered(1);
        table.Tap(a);
        Assert.Equal(1, table.Chose);
        var t = table.Now;
        table.Tap(b);
        Assert.Equal(2, table.Chose);
        // The point must fall between 0.49 and 0.52 s after the second tap.
        table.StepTo(t, 0.49);
        Assert.Equal(0, table.Scored);
        table.StepTo(t, 0.52);
        Assert.Equal(1, table.Scored);
        table.StepTo(t, 3);
        Assert.Equal(0f, MemoryTable.Cover(a));
        Assert.Equal(0f, MemoryTable.Cover(b));
    }

    [Fact]
    public void A_missed_pair_closes_over_0_7_s_after_the_judging_and_its_cards_turn_again_once_closed()
    {
        using var table = new MemoryTable();
        var (x, y) = table.Miss(1);
        table.WaitUntilCovered(1);
        table.Tap(x);
        var t = table.Now;
        table.Tap(y);
        table.StepTo(t, 0.49);
        Assert.All(new[] { x, y }, c => Assert.True(MemoryTable.Cover(c) < 0.15f, "both cards are still open"));
        // Closing starts at 0.5 s and lasts 0.7 s, so at 1.18 s the covers are nearly shut and at
        // 1.22 s they are exactly 1.
        table.StepTo(t, 0.5 + 0.68);
        Assert.All(new[] { x, y }, c => Assert.InRange(MemoryTable.Cover(c), 0.9f, 0.9999f));
        table.StepTo(t, 0.5 + 0.72);
        Assert.All(new[] { x, y }, c => Assert.Equal(1f, MemoryTable.Cover(c)));
        Assert.Equal(0, table.Scored);

        table.Tap(y);
        // The third sound belongs to the second tap on y, which shows that a closed card is
        // accepted again.
        Assert.Equal(3, table.Chose);
        table.App.Runner.Step(0.3f);
        Assert.True(MemoryTable.Cover(y) < 1f, "the card turns again");
    }

    [Fact]
    public void A_third_card_can_be_turned_as_soon_as_the_pair_before_it_is_judged()
    {
        using var table = new MemoryTable();
        var (x, y) = table.Miss(1);
        var third = table.Cards(1).First(c => c != x && c != y);
        table.WaitUntilCovered(1);
        table.Tap(x);
        var t = table.Now;
        table.Tap(y);
        // 0.52 s is just past the judging, while the missed pair is still closing; the third card
        // need not wait for that.
        table.StepTo(t, 0.52);
        table.Tap(third);
        Assert.Equal(3, table.Chose);
    }

    [Fact]
    public void The_overlay_with_Next_opens_a_second_after_the_last_pair_is_judged()
    {
        using var table = new MemoryTable();
        var (a, b) = table.Pair(1, 0);
        var (c, d) = table.Pair(1, 1);
        table.WaitUntilCovered(1);
        table.Tap(a);
        table.Tap(b);
        // The first pair has to be judged before c is tapped, or that tap would be ignored and the
        // level could not be finished.
        table.App.Runner.Step(0.6f);
        table.Tap(c);
        var t = table.Now;
        table.Tap(d);
        var win = table.App.Gm.Win!;
        // The overlay must open between 1.38 and 1.42 s after the last tap, which is about 0.9 s
        // after the judging at 0.5 s.
        table.StepTo(t, 0.5 + 0.5 + 0.38);
        Assert.False(win.ActiveSelf);
        table.StepTo(t, 0.5 + 0.5 + 0.42);
        Assert.True(win.ActiveSelf);
        Assert.True(win.Transform.Find("Next_Button")!.SceneObject.ActiveSelf);
    }
}
