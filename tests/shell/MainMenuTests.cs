/*
 * Plays the main menu the way a child does, by tapping named objects, and checks what is then
 * shown, stored and heard. Each test starts its own ShellApp, with seeded preferences or another
 * screen size where it needs them. Journey taps and finds objects by path, and TryFind gives null
 * for a panel that is closed. Audio keeps the start times of each sound, so many tests note
 * app.Now before a tap and count only the starts from then on.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;
using Minik.Tests.Games;
using Xunit;

namespace Minik.Tests.Shell;

public class MainMenuTests
{
    /// <summary>
    /// Goes through the manager's own reference to the slide-out, so the picture can be read while
    /// the slide-out is closed and Journey would not find it.
    /// </summary>
    private static Sprite? SwitchPicture(ShellApp app, string name) =>
        app.Engine.Scenes.Find("Main")!.GetComponent<MainManager>()!.SettingSlid!.Transform.Find(name)!.SceneObject.GetComponent<Image>()!.Sprite;

    [Fact]
    public void The_first_visit_plays_the_menu_music_with_both_switches_on_and_the_panel_closed()
    {
        using var app = new ShellApp().Start();
        var menu = app.Engine.Scenes.Find("Main")!.GetComponent<MainManager>()!;
        Assert.Same(menu.MusicOn, SwitchPicture(app, "Music"));
        Assert.Same(menu.SoundOn, SwitchPicture(app, "Sound"));
        Assert.NotEmpty(app.Audio.StartsOf("MusicMenu"));
        Assert.Null(app.Journey.TryFind("Level_Panel"));
        // The mark is looked up from its button's transform and read with ActiveSelf, because an
        // unchosen language's mark is inactive.
        Assert.True(app.Journey.Find("Canvas/Main/EN").Transform.Find("Selected")!.SceneObject.ActiveSelf);
        Assert.False(app.Journey.Find("Canvas/Main/AR").Transform.Find("Selected")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_stored_music_value_other_than_one_shows_off_is_rewritten_and_keeps_the_menu_quiet()
    {
        using var app = new ShellApp(seed: p =>
        {
            p.SetString("First", "1");
            p.SetString("Language", "EN");
            p.SetInt("Sound", 1);
            // 7 is neither on nor off. The menu must treat it as off, store 0 in its place and
            // never start the music.
            p.SetInt("Music", 7);
        }).Start();
        var menu = app.Engine.Scenes.Find("Main")!.GetComponent<MainManager>()!;
        Assert.Same(menu.MusicOff, SwitchPicture(app, "Music"));
        Assert.Equal(0, app.Prefs.GetInt("Music"));
        Assert.Empty(app.Audio.StartsOf("MusicMenu"));
    }

    [Fact]
    public void The_settings_button_shows_then_hides_the_slide_out_with_a_click_each_time()
    {
        using var app = new ShellApp().Start();
        var t0 = app.Now;
        // Runs twice because the second opening must unfold from the start again, not appear at
        // the full height left by the first.
        for (var opening = 1; opening <= 2; opening++)
        {
            app.Journey.Tap("SettingButton");
            var slide = app.Journey.Find("SettingSlid").Transform;
            // It unfolds from a tenth of its height over a quarter second, the first time as every time.
            app.Runner.Step(0.05f);
            // After 0.05 s of the 0.25 s, even growth would give 0.1 + 0.9 × 0.2 = 0.28; the range
            // leaves room for easing and for the frames the tap takes.
            Assert.InRange(slide.LocalScale.Y, 0.1f, 0.6f);
            app.Runner.Step(0.25f);
            Assert.Equal(1f, slide.LocalScale.Y, 2);
            app.Journey.Tap("SettingButton");
            Assert.Null(app.Journey.TryFind("SettingSlid"));
        }
        // Two openings and two closings, one click each.
        Assert.Equal(4, app.Audio.StartsOf("chose").Count(t => t >= t0));
    }

    [Fact]
    public void Music_off_silences_the_running_track_and_on_brings_it_back_with_a_click()
    {
        using var app = new ShellApp().Start();
        app.Journey.Tap("SettingButton");
        // Lets the slide-out finish unfolding before a switch on it is tapped.
        app.Runner.Step(0.3f);
        var track = SoundManager.instance!.Entries.Single(e => e.name == "MusicMenu").source!;
        var t0 = app.Now;
        app.Journey.Tap("SettingSlid/Music");
        Assert.Equal(0, app.Prefs.GetInt("Music"));
        Assert.True(track.IsPlaying);
        // Music is switched off by muting, not stopping: the source still plays, so its position
        // moves on and the track comes back further along.
        Assert.True(track.Mute);
        // Switching off makes no click; only switching on does, which the last check counts as
        // exactly one.
        Assert.DoesNotContain(app.Audio.StartsOf("chose"), t => t >= t0);
        var before = track.Time;
        app.Runner.Step(0.5f);
        app.Journey.Tap("SettingSlid/Music");
        Assert.Equal(1, app.Prefs.GetInt("Music"));
        Assert.False(track.Mute);
        Assert.True(track.Time > before, "the track went on while it was silent");
        Assert.Single(app.Audio.StartsOf("chose"), t => t >= t0);
    }

    [Fact]
    public void Sound_off_mutes_effects_and_keeps_voices_from_starting()
    {
        using var app = new ShellApp().Start();
        app.Journey.Tap("SettingButton");
        app.Runner.Step(0.3f);
        app.Journey.Tap("SettingSlid/Sound");
        Assert.Equal(0, app.Prefs.GetInt("Sound"));
        // Music sources are left out, since the sound switch governs the other entries only.
        Assert.All(SoundManager.instance!.Entries.Where(e => !e.IsMusic), e => Assert.True(e.source!.Mute));
        var t0 = app.Now;
        app.Journey.Tap("PlayButton");
        // Play starts both these sounds when sound is on. Here they must not start at all, which
        // is stricter than starting muted.
        Assert.DoesNotContain(app.Audio.StartsOf("3"), t => t >= t0);
        Assert.DoesNotContain(app.Audio.StartsOf("playButton"), t => t >= t0);
    }

    [Fact]
    public void Play_opens_the_panel_over_the_menu_and_invites_the_child_to_choose()
    {
        using var app = new ShellApp().Start();
        var t0 = app.Now;
        app.Journey.Tap("PlayButton");
        Assert.NotNull(app.Journey.TryFind("Level_Panel"));
        // The level panel lies over the menu, so Main is still found; the language panel hides it
        // instead.
        Assert.NotNull(app.Journey.TryFind("Main"));
        // The sounds must begin within 0.05 s of the moment before the tap, so they answer the tap
        // and not something later.
        Assert.True(app.Started("playButton", t0, t0 + 0.05));
        Assert.True(app.Started("3", t0, t0 + 0.05));
    }

    [Fact]
    public void Choosing_Arabic_on_the_menu_row_marks_only_it_and_switches_the_pictures()
    {
        using var app = new ShellApp().Start();
        app.Journey.Tap("Canvas/Main/AR");
        Assert.Equal(Languages.AR, app.Gm.languages);
        Assert.Equal("AR", app.Prefs.GetString("Language"));
        Assert.All(app.Gm.CurrentSuccessSprit, s => Assert.Contains("AR", s.Name));
        // Checks all three rows, so the mark on EN, the language at first start, must have been
        // taken away and not just a second one added.
        foreach (var (name, marked) in new[] { ("EN", false), ("TR", false), ("AR", true) })
            Assert.Equal(marked, app.Journey.Find("Canvas/Main/" + name).Transform.Find("Selected")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_language_panel_changes_its_title_at_once_and_closing_returns_to_the_menu()
    {
        using var app = new ShellApp().Start();
        // The tiles have been shown once in English before the language changes.
        app.Journey.Tap("PlayButton");
        app.Journey.Tap("Level_Panel/Back");
        app.Journey.Tap("Languages");
        Assert.Null(app.Journey.TryFind("Main"));
        // The label is fetched once and kept: its text and font must change in place, without the
        // panel being opened again.
        var title = app.Journey.Find("Languages_Panel/Background/Text").GetComponent<Label>()!;
        Assert.Equal("Choose a language", title.Text);
        app.Journey.Tap("Languages_Panel/Background/TR");
        Assert.Equal("Bir dil seç", title.Text);
        Assert.Same(app.Gm.TurkishFont, title.Font);
        Assert.Equal("TR", app.Prefs.GetString("Language"));
        Assert.True(app.Journey.Find("Languages_Panel/Background/TR").Transform.Find("Selected")!.SceneObject.ActiveSelf);
        var t0 = app.Now;
        app.Journey.Tap("Languages_Panel/Back");
        Assert.Null(app.Journey.TryFind("Languages_Panel"));
        Assert.NotNull(app.Journey.TryFind("Main"));
        Assert.True(app.Started("back", t0, t0 + 0.05));

        // The menu's own row and the tiles' names follow the choice at once, with no restart.
        foreach (var language in new[] { "EN", "TR", "AR" })
            Assert.Equal(language == "TR", app.Journey.Find("Main/" + language).Transform.Find("Selected")!.SceneObject.ActiveSelf);
        app.Journey.Tap("PlayButton");
        // The tile was already filled in English by the first visit to the panel, so this fails if
        // names are set only the first time it opens.
        var tile = app.Journey.Find("Level_Panel/Panel/Viewport/Content/Game_4/Name").GetComponent<Label>()!;
        Assert.Equal("Game_4 tr", tile.Text);
        Assert.Same(app.Gm.TurkishFont, tile.Font);
    }

    [Fact]
    public void Escape_closes_the_open_panel_like_its_back_button()
    {
        using var app = new ShellApp().Start();
        app.Journey.Tap("PlayButton");
        // Nothing but the key is used to close each panel; after the language panel, Main must be
        // back as well.
        app.Runner.KeyPress(Key.Escape);
        Assert.Null(app.Journey.TryFind("Level_Panel"));
        app.Journey.Tap("Languages");
        app.Runner.KeyPress(Key.Escape);
        Assert.Null(app.Journey.TryFind("Languages_Panel"));
        Assert.NotNull(app.Journey.TryFind("Main"));
    }

    /// <summary>
    /// Two 16:9 sizes and one 4:3, so the layout is tested both at another scale and in a narrower
    /// shape.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_language_panel_holds_its_buttons_and_the_mark_of_the_chosen_one_inside_its_frame(int width, int height)
    {
        using var app = new ShellApp(screen: new Vector2(width, height)).Start();
        app.Journey.Tap("Languages");
        var background = app.Journey.Find("Languages_Panel/Background");
        var frame = ScreenBoxes.Of(background);
        // The picture's outline takes its outer 24 px of 1200 (and of 800 upwards).
        var inset = new Vector2(frame.Size.X * 24 / 1200, frame.Size.Y * 24 / 800);
        // The inset is taken off both sides, hence twice from the size. A frame of 600×400 has an
        // inset of 12×12 and leaves 576×376.
        var inside = new RectangleF(frame.Min + inset, frame.Size - 2 * inset);
        foreach (var name in new[] { "EN", "TR", "AR" })
        {
            // Each language is chosen in turn because its mark shows only while it is the chosen
            // one.
            app.Journey.Tap("Languages_Panel/Background/" + name);
            var button = app.Journey.Find("Languages_Panel/Background/" + name);
            var mark = button.Transform.Find("Selected")!.SceneObject;
            // Makes sure the mark is really on screen before its box is measured.
            Assert.True(mark.ActiveInHierarchy);
            Assert.True(ScreenBoxes.Inside(inside, ScreenBoxes.Of(button)), $"{name} lies within the panel's frame at {width}×{height}");
            Assert.True(ScreenBoxes.Inside(inside, ScreenBoxes.Of(mark)), $"the mark of {name} lies within the panel's frame at {width}×{height}");
        }
    }
}
