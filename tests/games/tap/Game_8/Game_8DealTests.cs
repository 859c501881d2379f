/*
 * Checks how the memory game deals its cards and times its opening, both through MemoryTable,
 * which enters the game from the real menu. One test hands a level's card list straight to
 * SetLevel and compares the pictures and names that result. The other follows level 1 frame by
 * frame, counting every time from table.LevelStart.
 */
using Minik.Platform;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Games.Tap.Game_8;

public class Game_8DealTests
{
    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 6)]
    [InlineData(3, 8)]
    [InlineData(4, 8)]
    [InlineData(5, 10)]
    [InlineData(6, 12)]
    public void A_level_deals_the_first_half_count_pictures_each_on_exactly_two_cards_named_by_their_pair(int level, int cards)
    {
        using var table = new MemoryTable();
        var game = table.Game;
        var list = new[] { game.Level_1_List, game.Level_2_List, game.Level_3_List, game.Level_4_List, game.Level_5_List, game.Level_6_List }[level - 1];
        Assert.Equal(cards, list.Count);
        game.SetLevel(list);

        var byPicture = list.GroupBy(MemoryTable.Picture).ToList();
        // Both sides are sorted by name, so where a picture lies does not matter. With 6 cards the
        // first three sprites must appear, and no others.
        Assert.Equal(game.sprites.Take(cards / 2).OrderBy(s => s.Name), byPicture.Select(g => g.Key!).OrderBy(s => s.Name));
        Assert.All(byPicture, g => Assert.Equal(2, g.Count()));
        Assert.All(byPicture, g => Assert.Single(g.Select(c => c.Name).Distinct()));
        Assert.Equal(Enumerable.Range(0, cards / 2).Select(i => i.ToString()).Order(), byPicture.Select(g => g.First().Name).Order());
    }

    [Fact]
    public void A_level_glides_in_shows_its_pictures_for_2_6_s_then_covers_one_card_every_tenth_each_over_0_7_s()
    {
        using var table = new MemoryTable();
        var t0 = table.LevelStart;
        var level = table.App.Journey.Find("Level_1");
        table.StepTo(t0, 1.0);
        Assert.Equal(5f, level.Transform.LocalPosition.X, 3);

        table.StepTo(t0, 2.58);
        var cards = table.Cards(1);
        Assert.All(cards, c => Assert.Equal(0f, MemoryTable.Cover(c)));
        // Zero means "not seen yet", which works because sampling starts at 2.58 s and so no
        // recorded time can be zero.
        var began = new double[cards.Count];
        var ended = new double[cards.Count];
        table.App.Journey.WaitUntil(() =>
        {
            for (var i = 0; i < cards.Count; i++)
            {
                var alpha = MemoryTable.Cover(cards[i]);
                if (began[i] == 0 && alpha > 0f) began[i] = table.Now - t0;
                if (ended[i] == 0 && alpha >= 1f) ended[i] = table.Now - t0;
            }
            return ended.All(e => e > 0);
        }, "every card to be covered");

        var order = began.Order().ToList();
        // Start times are sorted because any card may be covered first. The third (i = 2) must
        // begin between 2.799 and 2.821 s; the slack above allows for sampling in 10 ms frames.
        for (var i = 0; i < order.Count; i++) Assert.InRange(order[i], 2.6 + 0.1 * i - 0.001, 2.6 + 0.1 * i + 0.021);
        for (var i = 0; i < cards.Count; i++) Assert.InRange(ended[i] - began[i], 0.68, 0.72);
    }
}
