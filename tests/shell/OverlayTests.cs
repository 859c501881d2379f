/*
 * Checks the level-end overlay (Win), the short flash (Result), effects and the way Home, all
 * driven through app.Gm. Most timing checks step the simulated clock to just before a deadline and
 * then just past it, and compare recorded sound starts with the time of the call. Their ranges
 * allow a millisecond early for rounding and about a hundredth of a second late for the frame in
 * which the deadline falls. The later tests mix these timelines with leaving a game, where pending
 * steps must not surface over the menu.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Shell;

public class OverlayTests
{
    /// <summary>
    /// Searches from the object's own transform, so it also reaches children of an overlay that is
    /// still hidden.
    /// </summary>
    private static SceneObject Child(SceneObject o, string name) => o.Transform.Find(name)!.SceneObject;

    [Fact]
    public void A_won_level_praises_at_a_tenth_claps_and_shows_at_four_tenths_and_settles_at_one_point_four()
    {
        using var app = new ShellApp().Start();
        var win = app.Gm.Win!;
        var image = Child(win, "Image");
        var t0 = app.Now;
        // The first argument decides whether Next is shown, the second is what Next runs, and the
        // last one marks a lost level.
        app.Gm.ShowWin(true, () => { }, false);

        // Stops a hundredth of a second before the overlay is due: the praise has been spoken, but
        // nothing may be visible or clapping yet.
        app.Runner.Step(0.39f);
        var praise = new[] { "0_1", "0_2", "0_3" }.SelectMany(id => app.Audio.StartsOf(id)).ToList();
        // Just one of the three praises may be spoken for one win.
        Assert.Single(praise);
        Assert.InRange(praise[0] - t0, 0.099, 0.111);
        Assert.False(win.ActiveSelf);
        Assert.Empty(app.Audio.StartsOf("Claps"));

        // 0.39 + 0.02 = 0.41 seconds, just past the moment at which the overlay and the claps
        // start together.
        app.Runner.Step(0.02f);
        Assert.True(win.ActiveSelf);
        Assert.InRange(app.Audio.StartsOf("Claps").Single() - t0, 0.399, 0.411);

        // At 0.71 seconds the picture stands at its overshoot of one and a half times its size,
        // with the backdrop at 0.6 alpha.
        app.Runner.Step(0.3f);
        Assert.Equal(1.5f, image.Transform.LocalScale.X, 2);
        Assert.Equal(0.6f, win.GetComponent<Image>()!.Alpha, 2);

        // At 1.81 seconds, well past settling at 1.4, the picture is back at its normal size and
        // nothing has hidden the overlay.
        app.Runner.Step(1.1f);
        Assert.Equal(1f, image.Transform.LocalScale.X, 2);
        Assert.True(win.ActiveSelf, "the overlay stays until it is closed");
    }

    [Fact]
    public void A_won_level_shows_the_praise_picture_that_goes_with_the_spoken_praise()
    {
        using var app = new ShellApp("tr").Start();
        // The praise is picked anew for each overlay, so several rounds are played to catch a
        // picture and a voice that agree only by luck.
        for (var round = 0; round < 6; round++)
        {
            var t0 = app.Now;
            app.Gm.ShowWin(true, () => { }, false);
            app.Runner.Step(0.5f);
            // The time filter drops praises of earlier rounds; without it Single would fail as
            // soon as a second id had been heard.
            var spoken = new[] { "0_1", "0_2", "0_3" }.Single(id => app.Audio.StartsOf(id).Any(t => t >= t0));
            // The digit after the underscore counts from one and the pictures from zero: "0_2"
            // gives 2 - 1 = 1, the second picture.
            var index = int.Parse(spoken[2..]) - 1;
            var shown = Child(app.Gm.Win!, "Image").GetComponent<Image>()!.Sprite!;
            Assert.Same(app.Gm.CurrentSuccessSprit[index], shown);
            Assert.Contains("TR", shown.Name);
            app.Gm.HideWin();
            app.Runner.Step(1.2f);
        }
    }

    [Fact]
    public void A_lost_level_says_try_again_with_a_fail_picture_and_no_claps()
    {
        using var app = new ShellApp().Start();
        var haptics = app.Engine.GetSystem<RecordingHaptics>()!;
        var restarts = 0;
        var t0 = app.Now;
        app.Gm.ShowWin(true, () => restarts++, true);
        // A lost level does not wait for the 0.4 seconds of a win: its overlay is already visible
        // at 0.12, along with the voice and the failure haptic.
        app.Runner.Step(0.12f);
        Assert.InRange(app.Audio.StartsOf("0_0").Single() - t0, 0.099, 0.111);
        Assert.True(app.Gm.Win!.ActiveSelf);
        Assert.Contains(HapticKind.Failure, haptics.Played.Select(p => p.Kind));
        app.Runner.Step(1.3f);
        Assert.Empty(app.Audio.StartsOf("Claps"));
        Assert.Contains(Child(app.Gm.Win, "Image").GetComponent<Image>()!.Sprite, app.Gm.CurrentFailSprit);
        var next = Child(app.Gm.Win, "Next_Button");
        Assert.True(next.ActiveSelf);
        app.Journey.Tap(next);
        Assert.Equal(1, restarts);
    }

    [Fact]
    public void Next_runs_only_the_action_of_the_latest_overlay()
    {
        using var app = new ShellApp().Start();
        var ran = new List<string>();
        app.Gm.ShowWin(true, () => ran.Add("A"), false);
        app.Runner.Step(1.6f);
        // The second overlay comes without HideWin in between, so the action of the first must be
        // replaced rather than added to.
        app.Gm.ShowWin(true, () => ran.Add("B"), false);
        app.Runner.Step(1.6f);
        app.Journey.Tap(Child(app.Gm.Win!, "Next_Button"));
        Assert.Equal(["B"], ran);
    }

    [Fact]
    public void Without_next_home_slides_to_the_middle_and_the_next_overlay_with_next_puts_it_back_beside_next()
    {
        using var app = new ShellApp().Start();
        var home = Child(app.Gm.Win!, "Home_Button");
        var next = Child(app.Gm.Win!, "Next_Button");
        // Home's place beside Next, read before any overlay has moved it.
        var place = home.Transform.LocalPosition.X;
        app.Gm.ShowWin(false, null, false);
        app.Runner.Step(1.5f);
        Assert.False(next.ActiveSelf);
        Assert.Equal(-3f, home.Transform.LocalPosition.X, 1);
        app.Gm.HideWin();

        // Also when Next comes while Home is still on its way to the middle.
        app.Gm.ShowWin(false, null, false);
        // Long enough for the overlay to show and Home to set off, too short for it to arrive. A
        // slide that survived HideWin would go on pulling Home to the middle, over Next.
        app.Runner.Step(0.6f);
        app.Gm.HideWin();
        var nexts = 0;
        app.Gm.ShowWin(true, () => nexts++, false);
        app.Runner.Step(1.5f);
        Assert.Equal(place, home.Transform.LocalPosition.X, 1);
        Assert.True(app.Journey.IsTappable(next), "Home no longer covers Next");
        // An interstitial may be offered once the overlay has settled, and its card has to be
        // closed before Next is tapped.
        app.Journey.CloseAd();
        app.Journey.Tap(next);
        Assert.Equal(1, nexts);
    }

    [Fact]
    public void A_success_flash_after_half_a_second_shows_at_six_tenths_and_hides_at_one_point_seven()
    {
        using var app = new ShellApp().Start();
        var result = app.Gm.Result!;
        var t0 = app.Now;
        // The delay is in milliseconds: 500 puts the sound at 0.5 seconds, the picture a tenth
        // later at 0.6 and its end at 1.7. The steps below add up to 0.49, 0.51, 0.59, 0.61, 1.69
        // and 1.71, one on each side of every deadline.
        app.Gm.ShowSuccess(true, 500);
        app.Runner.Step(0.49f);
        Assert.Empty(app.Audio.StartsOf("Game Success"));
        app.Runner.Step(0.02f);
        Assert.InRange(app.Audio.StartsOf("Game Success").Single() - t0, 0.499, 0.511);
        Assert.Contains(HapticKind.Success, app.Engine.GetSystem<RecordingHaptics>()!.Played.Select(p => p.Kind));
        app.Runner.Step(0.08f);
        Assert.False(result.ActiveSelf);
        app.Runner.Step(0.02f);
        Assert.True(result.ActiveSelf);
        app.Runner.Step(1.08f);
        Assert.True(result.ActiveSelf);
        app.Runner.Step(0.02f);
        Assert.False(result.ActiveSelf);
        app.Runner.Step(0.4f);
        // Once hidden, the flash rests at normal scale and a backdrop alpha of 0.1.
        Assert.Equal(1f, Child(result, "Image").Transform.LocalScale.X, 2);
        Assert.Equal(0.1f, result.GetComponent<Image>()!.Alpha, 2);
    }

    [Fact]
    public void An_effect_grows_to_its_size_where_asked_and_is_gone_after_its_time()
    {
        using var app = new ShellApp().Start();
        // The arguments after the name are the position, the lifetime in seconds and the final
        // scale.
        app.Gm.ShowEffect("ConfettiBlastRainbow", new Vector2(1, 2), 1f, 3f);
        app.Runner.Frame();
        var effect = app.Engine.Scenes.Find("ConfettiBlastRainbow")!;
        Assert.Equal(new Vector3(1, 2, 0), effect.Transform.Position);
        app.Runner.Step(0.15f);
        Assert.Equal(3f, effect.Transform.LocalScale.X, 2);
        app.Runner.Step(0.9f);
        // The effect must be destroyed when its second is over, not just hidden, or effects would
        // pile up in the scene.
        Assert.False(SceneObject.Live(effect));
    }

    [Fact]
    public void Home_closes_everything_at_once_and_opens_the_menu_with_the_panel_half_a_second_later()
    {
        using var app = new ShellApp().Start();
        app.EnterGame("Game_4");
        app.Gm.ShowWin(false, null, false);
        app.Runner.Step(1.5f);
        var t0 = app.Now;
        app.Journey.Tap(Child(app.Gm.Win!, "Home_Button"));
        // The loading cover, the closed overlay and the back sound come with the tap itself, while
        // the game scene stays active until the half second is over.
        Assert.True(app.Gm.Loading!.ActiveSelf);
        Assert.False(app.Gm.Win!.ActiveSelf);
        Assert.True(app.Started("back", t0, t0 + 0.05));
        Assert.Equal(GameScene.Name, app.Engine.Scenes.ActiveSceneName);
        app.Journey.WaitUntil(() => app.Engine.Scenes.ActiveSceneName == MainMenuScene.Name, "the menu");
        Assert.InRange(app.Now - t0, 0.49, 0.56);
        // The panel is opened by the menu after its scene has become active, so it gets two frames
        // to appear.
        app.Runner.Frames(2);
        Assert.True(app.Journey.TryFind("Level_Panel") is not null, "the panel opens by itself after a game");
    }

    [Theory]
    [InlineData(false, 1.4)]
    [InlineData(true, 1.1)]
    public void The_interstitial_is_offered_when_the_overlay_has_settled(bool lost, double after)
    {
        using var app = new ShellApp().Start();
        var network = app.Engine.GetSystem<LocalAdNetwork>()!;
        app.Runner.Step(3f);
        var t0 = app.Now;
        app.Gm.ShowWin(true, () => { }, lost);
        app.Journey.WaitUntil(() => network.OpenCard is not null, "the interstitial", 3f);
        Assert.InRange(app.Now - t0, after - 0.001, after + 0.011);
    }

    [Fact]
    public void A_fail_flash_says_try_again_with_a_fail_picture_and_no_haptic()
    {
        using var app = new ShellApp("ar").Start();
        var haptics = app.Engine.GetSystem<RecordingHaptics>()!;
        var t0 = app.Now;
        // With a delay of 200 milliseconds the voice falls at 0.2 seconds and the picture at 0.3,
        // so 0.35 sees both.
        app.Gm.ShowSuccess(false, 200);
        app.Runner.Step(0.35f);
        Assert.InRange(app.Audio.StartsOf("0_0").Single() - t0, 0.199, 0.211);
        Assert.Empty(app.Audio.StartsOf("Game Success"));
        Assert.Empty(haptics.Played);
        Assert.True(app.Gm.Result!.ActiveSelf);
        Assert.Contains(Child(app.Gm.Result, "Image").GetComponent<Image>()!.Sprite, app.Gm.CurrentFailSprit);
    }

    [Theory]
    [InlineData("en", "EN")]
    [InlineData("tr", "TR")]
    [InlineData("ar", "AR")]
    public void Each_language_has_its_three_praise_pictures_in_order_and_its_two_fail_pictures(string system, string marker)
    {
        using var app = new ShellApp(system).Start();
        // The order counts, not just the set: the number of the spoken praise is used as the index
        // into these pictures.
        Assert.Equal([$"Success_1_{marker}", $"Success_2_{marker}", $"Success_3_{marker}"], app.Gm.CurrentSuccessSprit.Select(p => p.Name));
        Assert.Equal([$"Fail_1_{marker}", $"Fail_2_{marker}"], app.Gm.CurrentFailSprit.Select(p => p.Name));
    }

    [Fact]
    public void Home_silences_the_effects_and_the_voice_that_were_playing()
    {
        using var app = new ShellApp().Start();
        app.EnterGame("Game_4");
        SoundManager.instance!.PlaySound("Claps");
        VoiceManager.instance!.Play("0_1", 0);
        app.Runner.Frame();
        // Makes sure that an effect and a voice really are playing, otherwise the silence checked
        // after HomeButton would prove nothing.
        Assert.Contains(SoundManager.instance.Entries, e => e.source!.IsPlaying && !e.IsMusic);
        Assert.True(VoiceManager.instance.audioSource!.IsPlaying);
        app.Gm.HomeButton();
        app.Runner.Frame();
        Assert.DoesNotContain(SoundManager.instance.Entries, e => e.source!.IsPlaying && !e.IsMusic);
        Assert.False(VoiceManager.instance.audioSource!.IsPlaying);
    }

    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.2f, false)]
    [InlineData(0.05f, true)]
    [InlineData(0.35f, false)]
    public void Home_before_the_overlay_shows_leaves_no_overlay_and_no_claps_over_the_menu(float after, bool isLose)
    {
        using var app = new ShellApp().Start();
        app.EnterGame("Game_4");
        app.Gm.ShowWin(true, () => { }, isLose);
        // A flash with no delay is started as well, so leaving has to cancel both timelines.
        app.Gm.ShowSuccess(true, 0);
        app.Runner.Step(after);
        var left = app.Now;
        app.Runner.KeyPress(Key.Escape);

        app.Journey.WaitUntil(() => app.Engine.Scenes.ActiveSceneName == MainMenuScene.Name, "the menu");
        // Two seconds outlast every step either timeline still had ahead, so anything left
        // uncancelled would have shown by now.
        app.Runner.Step(2f);
        Assert.False(app.Gm.Win!.ActiveSelf, "the level-end overlay covers the menu");
        Assert.False(app.Gm.Result!.ActiveSelf);
        Assert.DoesNotContain(app.Audio.StartsOf("Claps"), t => t > left);
        Assert.True(app.Journey.IsTappable(app.Journey.Find("Game_4")), "the open panel's tile cannot be tapped");
    }

    [Fact]
    public void A_level_that_ends_on_the_way_home_shows_no_overlay_and_no_ad_over_the_menu()
    {
        using var app = new ShellApp().Start();
        app.EnterGame("Game_4");
        app.Runner.KeyPress(Key.Escape);
        // Part of the way through the half second before the menu opens: the game scene is still
        // active but the child has already left.
        app.Runner.Step(0.2f);
        app.Gm.ShowWin(true, () => { }, false);
        app.Gm.ShowSuccess(false, 0);

        app.Journey.WaitUntil(() => app.Engine.Scenes.ActiveSceneName == MainMenuScene.Name, "the menu");
        app.Runner.Step(2f);
        Assert.False(app.Gm.Win!.ActiveSelf, "the level-end overlay covers the menu");
        Assert.False(app.Gm.Result!.ActiveSelf);
        Assert.Null(app.Engine.GetSystem<LocalAdNetwork>()!.OpenCard);

        // The refusal may last only until the next game is entered, or no later level would get
        // its overlay.
        app.EnterGame("Game_4");
        app.Gm.ShowWin(true, () => { }, false);
        app.Runner.Step(0.5f);
        Assert.True(app.Gm.Win!.ActiveSelf, "the next game's level end shows its overlay again");
    }
}
