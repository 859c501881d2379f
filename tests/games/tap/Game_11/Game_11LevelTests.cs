/*
 * Checks how a level of the hole game runs and ends: what a tap does, how a level is lost, won and
 * begun again, and whether the board fits the window. Apart from the score text test, each test
 * starts its own app and plays by taps, waiting for a popper of the wanted kind to rise. A win
 * raises the level number at once, while the score and holes are reset only when SetGame runs, so
 * several tests look at the state in between.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Games.Tap.Game_11;

// Here Game_11 alone would name this namespace; imported inside it, it names the game.
using Minik.Games;

public class Game_11LevelTests
{
    [Theory]
    [InlineData(0, 5, "0 / 5")]
    [InlineData(35, 35, "35 / 35")]
    [InlineData(7, 12, "7 / 12")]
    [InlineData(11, 10, "11 / 10")]
    public void The_score_line_reads_score_over_target_and_is_written_once_for_the_levels_own_targets(int score, int target, string expected)
    {
        var first = Game_11Levels.ScoreText(score, target);

        Assert.Equal(expected, first);
        // The same string object comes back only for pairs a level can really show: a score no
        // higher than the target, and a target used by one of levels 1 to 7. So 35 / 35 is shared,
        // while 7 / 12 has no such target and 11 / 10 overshoots, and both are built anew on each
        // call.
        var known = score <= target && Enumerable.Range(1, 7).Any(l => Game_11Levels.TryGet(l, out var s) && s.TargetScore == target);
        Assert.Equal(known, ReferenceEquals(first, Game_11Levels.ScoreText(score, target)));
    }

    [Theory]
    [InlineData(StateAnimal.Animal, "ConfettiBlastRainbow", "Scoring a Point", "1 / 5", 0)]
    [InlineData(StateAnimal.Bomb, "TallExplosionFire", "Lightning Explosion", "0 / 5", 1)]
    public void A_tap_shows_its_effect_a_unit_above_the_finger_plays_its_sound_and_scores_or_costs_a_heart(StateAnimal kind, string effect,
        string sound, string score, int spent)
    {
        using var game = new HolesGameApp();
        Hole_Game_11? hole = null;
        // The condition stores the hole it finds, so once the wait ends the variable holds the
        // very popper that satisfied it.
        game.Journey.WaitUntil(() => (hole = Game11Play.Risen(game.Game, kind)) is not null, $"a {kind}");
        var point = Game11Play.TapPoint(game.Game, hole!);
        var t0 = game.Now;
        game.Runner.Tap(point);
        Assert.Equal(1, game.StartsSince(sound, t0));
        var shown = game.Journey.Find(effect);
        // The tapped screen point is taken back to world units and raised by one, which is where
        // the effect must appear, whichever hole the popper came from.
        var expected = game.Game.camera!.ScreenToWorld(point) + new Vector3(0f, 1f, 0f);
        Assert.Equal(expected.X, shown.Transform.Position.X, 3);
        Assert.Equal(expected.Y, shown.Transform.Position.Y, 3);
        game.Runner.Step(0.15f);
        Assert.Equal(3f, shown.Transform.LocalScale.X, 3);
        Assert.Equal(score, game.Score.Text);
        Assert.Equal(spent, game.Game.SpentHeart);
        // Only a bomb gives a heavy impact, so the count of them equals the hearts spent: 0 for an
        // animal, 1 for a bomb.
        var heavy = game.Rig.App.Engine.GetSystem<RecordingHaptics>()!.Played.Count(p => p.Kind == HapticKind.HeavyImpact);
        Assert.Equal(spent, heavy);
        Assert.False(hole!.Animal!.SpriteRenderer!.Enabled);
        game.Runner.Step(1f);
        Assert.False(SceneObject.Live(shown));
    }

    [Fact]
    public void The_third_bomb_loses_the_level_one_point_short_and_Next_plays_the_same_level_again_from_nothing()
    {
        using var game = new HolesGameApp();
        // Four points leave the level one short of its target of 5, so it can only end through the
        // bombs, and the replay has a score to wipe.
        for (var point = 0; point < 4; point++) game.TapNext(StateAnimal.Animal);
        var from = game.Now;
        for (var bomb = 0; bomb < 3; bomb++) game.TapNext(StateAnimal.Bomb);
        Assert.True(game.Game.GameOver);
        // A lost level keeps its number, unlike a won one, which is why Next brings back level
        // one.
        Assert.Equal(1, game.Game.level);
        game.Journey.WaitUntil(() => game.Win.ActiveSelf, "the lost overlay");
        Assert.Equal(1, game.StartsSince("0_0", from));
        Assert.Equal(0, game.StartsSince("Claps", from));
        var hearts = Enumerable.Range(0, 3).Select(game.Heart).ToList();
        Assert.All(hearts, h => Assert.Equal(0.3f, h.Color.A, 3));
        game.Runner.Step(1.3f);
        game.Journey.CloseAd();
        game.Journey.Tap("Win/Next_Button");
        Assert.False(game.Win.ActiveSelf);
        Assert.Equal("0 / 5", game.Score.Text);
        Assert.All(hearts, h => Assert.Equal(Color.White, h.Color));
        Assert.Equal((1, 0, 0, false), (game.Game.level, game.Game.CurrentScore, game.Game.SpentHeart, game.Game.GameOver));
        Assert.All(game.Game.HolesArray, h => Assert.False(h.IsFull));
    }

    [Theory]
    [InlineData(StateAnimal.Animal)]
    [InlineData(StateAnimal.Bomb)]
    public void After_a_level_is_won_a_tap_changes_nothing_and_no_popper_rises_until_Next(StateAnimal kind)
    {
        using var game = new HolesGameApp();
        for (var point = 0; point < 5; point++) game.TapNext(StateAnimal.Animal);
        Assert.True(game.Game.GameOver);
        // The level number has already moved on to 2, yet the score line must go on reading 5 / 5
        // until Next is pressed.
        Assert.Equal(2, game.Game.level);
        var t0 = game.Now;
        var risen = 0;
        // Poppers may still be up when the level is won. Noting them first means only holes that
        // fill afterwards count as rises.
        var full = game.Game.HolesArray.Select(h => h.IsFull).ToArray();
        var tapped = false;
        game.Watch(6f, () =>
        {
            var holes = game.Game.HolesArray;
            for (var i = 0; i < holes.Length; i++)
            {
                if (holes[i].IsFull && !full[i]) risen++;
                full[i] = holes[i].IsFull;
            }
            // A single tap goes to a popper left standing, and only before the overlay appears,
            // since later the overlay could take the tap instead of the game.
            if (!tapped && !game.Win.ActiveSelf && Game11Play.Risen(game.Game, kind) is { } hole)
            {
                game.Runner.Tap(Game11Play.TapPoint(game.Game, hole));
                tapped = true;
            }
        });
        Assert.Equal(0, risen);
        Assert.Equal("5 / 5", game.Score.Text);
        Assert.Equal(0, game.Game.SpentHeart);
        Assert.Equal(0, game.StartsSince("Scoring a Point", t0) + game.StartsSince("Lightning Explosion", t0));
    }

    [Fact]
    public void Next_pressed_while_the_last_level_was_still_picking_leaves_one_picking_loop_and_empty_holes()
    {
        using var game = new HolesGameApp();
        // Next as soon as it works, and twice: each start of a level would leave a loop behind if loops outlived their level.
        for (var point = 0; point < 5; point++) game.TapNext(StateAnimal.Animal);
        game.Journey.WaitUntil(() => game.Win.ActiveSelf, "the overlay");
        game.Journey.Tap("Win/Next_Button");
        game.Game.SetGame();
        Assert.All(game.Game.HolesArray, h => Assert.False(h.IsFull));

        var rises = new List<double>();
        // All false matches the holes just checked to be empty, so the first popper to rise is
        // counted as well.
        var full = new bool[10];
        game.Watch(40f, () =>
        {
            var holes = game.Game.HolesArray;
            for (var i = 0; i < holes.Length; i++)
            {
                if (holes[i].IsFull && !full[i]) rises.Add(game.Now);
                full[i] = holes[i].IsFull;
            }
        });
        // Enough rises are needed for the smallest gap to mean something. One loop waits at least
        // 0.2 s between pick and rise, so its rises cannot come closer than that, less 0.01 for
        // timing; two loops running side by side would sooner or later fall closer together.
        Assert.True(rises.Count > 20);
        var gaps = rises.Zip(rises.Skip(1), (a, b) => b - a).ToList();
        Assert.True(gaps.Min() >= 0.19, $"two poppers rose {gaps.Min():0.###} s apart: more than one picking loop");
    }

    [Fact]
    public void Winning_level_five_offers_no_Next()
    {
        using var game = new HolesGameApp();
        // Setting the number and calling SetGame jumps straight to level five. Winning raises the
        // number to 6 all the same, so it is the overlay that has to show there is nothing
        // further.
        game.Game.level = 5;
        game.Game.SetGame();
        var from = game.Now;
        Game11Play.ScoreAll(game.Journey, game.Game);
        Assert.Equal(6, game.Game.level);
        game.Rig.FinishOverlay(from, last: true);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(600, 900)]
    [InlineData(2340, 1080)]
    public void At_any_window_size_every_hole_the_score_and_the_hearts_show_clear_of_the_Home_button_and_a_popper_takes_a_tap(int width, int height)
    {
        using var game = new HolesGameApp(new Vector2(width, height));
        var view = game.Game.camera!.WorldView;
        foreach (var hole in game.Game.HolesArray)
        {
            var lip = hole.Transform.Find("Lip")!.SceneObject.GetComponent<SpriteRenderer>()!.Bounds;
            // A popper standing whole reaches 1.28 units above its hole, so that height, and not
            // the hole's own edge, has to fit in the view.
            var top = hole.Transform.Position.Y + 1.28f;
            Assert.True(lip.Min.X >= view.Min.X && lip.Max.X <= view.Max.X && lip.Min.Y >= view.Min.Y && top <= view.Max.Y,
                $"{hole.Name} shows at {width}×{height}");
        }
        var home = GameRig.Box(game.Journey.Find("Corner_Home"));
        foreach (var path in new[] { "Board/Score", "Board/Heart_0", "Board/Heart_1", "Board/Heart_2" })
        {
            var rect = GameRig.Box(game.Rig.Child(path));
            Assert.False(rect.Overlaps(home), $"{path} is under the Home button at {width}×{height}");
            Assert.True(rect.Min.X >= 0 && rect.Max.X <= width && rect.Min.Y >= 0 && rect.Max.Y <= height, $"{path} shows at {width}×{height}");
            // The highest popper risen whole stays below the board.
            var highest = game.Game.camera.WorldToScreen(new Vector3(0f, game.Game.HolesArray.Max(h => h.Transform.Position.Y) + 1.28f, 0f));
            // Screen y grows upwards here, so being below the board means a smaller y than the
            // board item's lower edge.
            Assert.True(highest.Y < rect.Min.Y, $"a popper would rise under {path} at {width}×{height}");
        }
        // The layout checks only compare boxes; a real tap shows that screen positions still lead
        // to the right popper at this size.
        game.TapNext(StateAnimal.Animal);
        Assert.Equal("1 / 5", game.Score.Text);
    }
}
