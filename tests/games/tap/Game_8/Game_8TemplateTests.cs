/*
 * Checks the built memory game scene without playing it: the layout of all six levels in several
 * window shapes, and the parts that make up a card. Both tests start the shell, enter the game
 * directly and inspect the running instance. The layout test works out where each card will rest
 * instead of waiting for its level to glide in.
 */
using System.Numerics;
using Minik.Games;
using Minik.Platform;
using Minik.Tests.Shell;
using Xunit;

namespace Minik.Tests.Games.Tap.Game_8;

public class Game_8TemplateTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(800, 1280)]
    public void Every_card_of_the_six_levels_is_a_big_target_apart_from_the_others_and_inside_the_window(int width, int height)
    {
        using var app = new ShellApp(games: GameCatalog.All, screen: new Vector2(width, height)).Start();
        app.EnterGame("Game_8");
        var game = Minik.Games.Game_8.Instance!;
        var canvas = game.SceneObject.GetComponentInChildren<Canvas>()!;
        var corners = new Vector2[4];
        var lists = new[] { game.Level_1_List, game.Level_2_List, game.Level_3_List, game.Level_4_List, game.Level_5_List, game.Level_6_List };
        Assert.Equal(6, game.Levels.Count);
        Assert.Equal([4, 6, 8, 8, 10, 12], lists.Select(l => l.Count));
        for (var level = 0; level < 6; level++)
        {
            // Levels still wait off their resting place, so the remaining distance is turned into
            // window pixels and added to each card. At a scale of 0.5, a level at x = 805 would
            // shift by (5 - 805) * 0.5 = -400.
            var levelObject = game.Levels[level];
            // Where the cards come to rest once the level has glided to x = 5.
            var glide = (5f - levelObject.Transform.LocalPosition.X) * canvas.ScaleFactor;
            var rects = new List<RectangleF>();
            foreach (var card in lists[level])
            {
                // The shift is worked out per level, so it holds for a card only if that card is a
                // direct child and moves with it.
                Assert.Same(levelObject.Transform, card.Transform.Parent);
                var rt = card.RectTransform!;
                // Size is in reference pixels, before canvas scaling, so the demand is the same
                // for every window.
                Assert.True(rt.Size.X >= 120f && rt.Size.Y >= 120f, $"a card of level {level + 1} is {rt.Size} reference pixels");
                rt.GetWorldCorners(corners);
                var rect = new RectangleF(corners[0] + new Vector2(glide, 0f), corners[2] - corners[0]);
                Assert.True(rect.Min.X >= 0 && rect.Min.Y >= 0 && rect.Max.X <= width && rect.Max.Y <= height,
                    $"a card of level {level + 1} lies at {rect.Min}–{rect.Max} in a {width}×{height} window");
                // Each card is compared with those before it in its level, which covers every pair
                // once. The strict signs let cards touch at an edge but not overlap.
                Assert.DoesNotContain(rects, r => r.Min.X < rect.Max.X && rect.Min.X < r.Max.X && r.Min.Y < rect.Max.Y && rect.Min.Y < r.Max.Y);
                rects.Add(rect);
            }
        }
    }

    [Fact]
    public void Each_card_shows_a_picture_under_a_question_mark_cover_that_starts_transparent()
    {
        using var app = new ShellApp(games: GameCatalog.All).Start();
        app.EnterGame("Game_8");
        var game = Minik.Games.Game_8.Instance!;
        // The largest level has 12 cards, so it needs six different pictures.
        Assert.Equal(6, game.sprites.Select(s => s.Name).Distinct().Count());
        Assert.Equal(["Level_1", "Level_2", "Level_3", "Level_4", "Level_5", "Level_6"], game.Levels.Select(l => l.Name));
        Assert.Equal([true, false, false, false, false, false], game.Levels.Select(l => l.ActiveSelf));
        // Level 1 is left out here, so the transparent covers are checked on levels that are still
        // inactive.
        foreach (var level in game.Levels.Skip(1))
        {
            foreach (var card in level.Transform.Children.Select(c => c.SceneObject))
            {
                Assert.NotNull(card.GetComponent<Button>());
                Assert.NotNull(card.GetComponent<Block_Game_8>());
                var cover = card.Transform.Find("?_Image")!.SceneObject.GetComponent<Image>()!;
                Assert.Equal("Cover", cover.Sprite!.Name);
                Assert.Equal(0f, cover.Alpha);
                // The cover must be the last child so that it lies over the picture.
                Assert.Equal(card.Transform.ChildCount - 1, cover.Transform.SiblingIndex);
                Assert.NotNull(card.Transform.Find("Image")!.SceneObject.GetComponent<Image>());
            }
        }
    }
}
