/*
 * Checks the state GameManager keeps for the whole shell: stored preferences, the language and its
 * pictures, its single instance and the loading panel. Most tests start a ShellApp and read its Gm
 * and Prefs. Those about restarts give it a data directory of their own, so that a second store or
 * app can read what the first one wrote.
 */
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Shell;

public class GameManagerTests
{
    /// <summary>
    /// The system is "de" in the last case, which has no pictures or enum value among those
    /// expected here, so English is both used and stored.
    /// </summary>
    [Theory]
    [InlineData("ar", Languages.AR, "AR")]
    [InlineData("tr", Languages.TR, "TR")]
    [InlineData("de", Languages.EN, "EN")]
    public void First_start_takes_the_system_language_and_switches_sound_and_music_on(string system, Languages expected, string stored)
    {
        using var app = new ShellApp(system).Start();
        Assert.Equal("1", app.Prefs.GetString("First"));
        Assert.Equal(1, app.Prefs.GetInt("Sound"));
        Assert.Equal(1, app.Prefs.GetInt("Music"));
        Assert.Equal(stored, app.Prefs.GetString("Language"));
        Assert.Equal(expected, app.Gm.languages);
        Assert.NotEmpty(app.Gm.CurrentSuccessSprit);
        Assert.All(app.Gm.CurrentSuccessSprit, s => Assert.Contains(stored, s.Name));
        Assert.All(app.Gm.CurrentFailSprit, s => Assert.Contains(stored, s.Name));
        Assert.True(app.Gm.CurrentSuccessSprit.Count >= 3, "every language needs three praise pictures");
        Assert.NotEmpty(app.Gm.CurrentFailSprit);
    }

    [Fact]
    public void A_first_start_writes_its_preferences_once_and_a_kill_right_after_keeps_them_all()
    {
        var dir = Directory.CreateTempSubdirectory("minik-shell-").FullName;
        try
        {
            using var app = new ShellApp("tr", dir);
            // Loads the entry scene alone, so the check can run as soon as the preferences appear
            // and before the main menu is reached.
            app.Runner.Load(EntryScene.Name);
            app.Journey.WaitUntil(() => app.Prefs.HasKey("First"), "the first start's preferences");
            // One write for all four values means a process killed at this moment cannot leave a
            // file with only some of them.
            Assert.Equal(1, app.Prefs.Writes);
            // Read as the next start would, with this one never closed.
            var next = new PreferencesStore(app.Prefs.FilePath, app.Engine.Log);
            Assert.Equal("1", next.GetString("First"));
            Assert.Equal(1, next.GetInt("Sound"));
            Assert.Equal(1, next.GetInt("Music"));
            Assert.Equal("TR", next.GetString("Language"));

            app.Journey.WaitUntil(() => app.Engine.Scenes.ActiveSceneName == MainMenuScene.Name, "the main menu");
            app.WaitForLoadingToClose();
            // Going on to the menu must not write again. The app is disposed at the end of the try
            // block, before the directory is deleted.
            Assert.Equal(1, app.Prefs.Writes);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_second_start_reads_the_stored_language_and_ignores_the_system()
    {
        var dir = Directory.CreateTempSubdirectory("minik-shell-").FullName;
        try
        {
            // The block disposes the first app before the second opens the same directory. Both
            // report Arabic as the system language, so Turkish can only come from the stored
            // choice.
            using (var first = new ShellApp("ar", dir).Start())
            {
                first.Journey.Tap("Canvas/Main/TR");
                Assert.Equal(Languages.TR, first.Gm.languages);
            }
            using var second = new ShellApp("ar", dir).Start();
            Assert.Equal(Languages.TR, second.Gm.languages);
            Assert.Equal("TR", second.Prefs.GetString("Language"));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_stored_language_that_does_not_parse_gives_English_and_stays_as_it_was()
    {
        // "First" is seeded so that this is not a first start. The system language is Turkish too,
        // so getting English shows that neither the system nor a match ignoring case is used.
        using var app = new ShellApp("tr", seed: p =>
        {
            p.SetString("First", "1");
            p.SetString("Language", "tr");
        }).Start();
        Assert.Equal(Languages.EN, app.Gm.languages);
        Assert.Equal("tr", app.Prefs.GetString("Language"));
    }

    [Fact]
    public void Pictures_match_a_language_by_its_exact_name_inside_theirs()
    {
        using var app = new ShellApp().Start();
        var gm = app.Gm;
        Sprite S(string name) => new(name, 4, 4);
        // The match is case-sensitive and looks anywhere in the name: "Win_en_lower" fits no
        // language, while "Win_TR_AR" fits both Turkish and Arabic. Matches keep their order in
        // the list.
        gm.SuccessSprit = [S("Win_en_lower"), S("Win_EN_1"), S("Win_TR_AR"), S("Win_AR_2"), S("Win_EN_3")];
        gm.FailSprit = [S("Fail_TR_EN"), S("Fail_ar")];

        gm.languages = Languages.EN;
        gm.SetLanguageSprite();
        Assert.Equal(["Win_EN_1", "Win_EN_3"], gm.CurrentSuccessSprit.Select(s => s.Name));
        Assert.Equal(["Fail_TR_EN"], gm.CurrentFailSprit.Select(s => s.Name));

        gm.languages = Languages.AR;
        // Each call builds the lists anew: the one failure picture found for English must be gone,
        // since "Fail_ar" does not match "AR".
        gm.SetLanguageSprite();
        Assert.Equal(["Win_TR_AR", "Win_AR_2"], gm.CurrentSuccessSprit.Select(s => s.Name));
        Assert.Empty(gm.CurrentFailSprit);

        gm.languages = Languages.TR;
        gm.SetLanguageSprite();
        Assert.Equal(["Win_TR_AR"], gm.CurrentSuccessSprit.Select(s => s.Name));
        Assert.Equal(["Fail_TR_EN"], gm.CurrentFailSprit.Select(s => s.Name));
    }

    [Fact]
    public void A_second_game_manager_removes_itself_and_the_first_keeps_its_state()
    {
        using var app = new ShellApp().Start();
        var first = app.Gm;
        first.Game_Name = "Game_8";
        first.languages = Languages.AR;
        app.Engine.Instantiate(app.Engine.Templates.Register("copy", () =>
        {
            var o = new SceneObject("copy");
            o.AddComponent<GameManager>();
            return o;
        }));
        // The marks set above show whether the copy touched the first manager. Two frames let the
        // copy start and its removal take effect; its whole object goes, not just the component.
        app.Runner.Frames(2);
        Assert.Same(first, GameManager.instance);
        Assert.Equal("Game_8", first.Game_Name);
        Assert.Equal(Languages.AR, first.languages);
        Assert.Null(app.Engine.Scenes.Find("copy"));
    }

    [Fact]
    public void The_loading_panel_closes_after_half_a_second_whatever_the_scene_does()
    {
        using var app = new ShellApp().Start();
        var start = app.Now;
        app.Gm.ShowLoading();
        Assert.True(app.Gm.Loading!.ActiveSelf);
        app.Runner.Step(0.45f);
        Assert.True(app.Gm.Loading.ActiveSelf);
        // At 0.45 of the 0.5 seconds the bar has to be nearly full, and 0.1 seconds later the
        // panel is closed.
        Assert.InRange(app.Gm.filLoading!.FillAmount, 0.8f, 1f);
        app.Runner.Step(0.1f);
        Assert.False(app.Gm.Loading.ActiveSelf);
        Assert.True(app.Now - start < 0.6);
    }
}
