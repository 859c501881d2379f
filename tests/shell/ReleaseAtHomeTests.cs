using Minik.Games;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Shell;

/// <summary>A finished game's pictures, sounds and objects are let go at Home: the menu comes back to what it held.</summary>
public class ReleaseAtHomeTests
{
    public static TheoryData<string> Games() => new(GameCatalog.All.Select(g => g.Id));

    private readonly record struct Held(int Textures, int Clips, int Objects);

    private static Held Take(ShellApp app)
    {
        var loader = app.Engine.GetSystem<ResourceLoader>()!;
        return new Held(loader.OpenTextures, loader.HeldClips, app.Engine.Scenes.ObjectCount);
    }

    private static AudioClip Voice(ShellApp app, string voiceId) =>
        app.Engine.GetSystem<ResourceLoader>()!.LoadClip(LanguageNames.VoiceFolder(Languages.EN) + "/" + voiceId)!;

    [Theory]
    [MemberData(nameof(Games))]
    public void Home_lets_go_of_what_the_game_loaded(string id)
    {
        using var app = new ShellApp(games: GameCatalog.All);
        app.Engine.AddSystem(new DrawPass(app.Engine));
        // The recorder keeps every clip it heard, which the device output does not.
        app.Engine.GetSystem<AudioMixer>()!.Output = new SilentAudioOutput();
        app.Start();
        // A first visit draws the shell's own pictures that only games show (the corner Home button's).
        Visit(app, id);
        var menu = Take(app);

        app.EnterGame(id);
        app.Runner.Step(2f);
        var inGame = Take(app);
        var voiceId = GameCatalog.All.Single(g => g.Id == id).VoiceIds[0];
        var voice = Voice(app, voiceId);
        Assert.True(inGame.Textures > menu.Textures, $"{id} opened no picture of its own: {inGame} against {menu}");
        Home(app);

        Assert.Equal(menu, Take(app));
        // Asked for again, the game's voice is read anew: the loader no longer holds the one the game had.
        Assert.NotSame(voice, Voice(app, voiceId));
    }

    /// <summary>What the engine holds in the menu that a game could leave behind: pictures, clips, playing voices, running tweens, objects.</summary>
    private readonly record struct Live(int Textures, int Clips, int Voices, int Tweens, int Objects);

    private static Live Count(ShellApp app)
    {
        var loader = app.Engine.GetSystem<ResourceLoader>()!;
        // The overlay's praise and fail pictures stay with the game manager for the whole run, each opened the first
        // time the overlay picks it at random.
        var overlay = app.Gm.CurrentSuccessSprit.Concat(app.Gm.CurrentFailSprit).Count(s => s.IsTextureOpen);
        return new Live(loader.OpenTextures - overlay, loader.HeldClips, app.Engine.GetSystem<AudioMixer>()!.VoiceCount,
            TweenSystem.Of(app.Engine).RunningCount, app.Engine.Scenes.ObjectCount);
    }

    /// <summary>
    /// A whole chain played to its last overlay (overlays, ads, the next parts' loads) and Home from there, again
    /// and again: after the first cycle, which fills the shell's own caches, the menu holds the same each time.
    /// </summary>
    [Theory]
    [InlineData("Game_4")]
    [InlineData("Game_9")]
    [InlineData("Game_16")]
    public void Playing_a_chain_to_its_end_again_and_again_leaves_nothing_behind(string id)
    {
        using var app = new ShellApp(games: GameCatalog.All, randomSeed: 5);
        app.Engine.AddSystem(new DrawPass(app.Engine));
        app.Engine.GetSystem<AudioMixer>()!.Output = new SilentAudioOutput();
        app.Start();
        var bot = GameBots.For(id)!;
        PlayToTheEnd(app, bot);
        var first = Count(app);
        for (var cycle = 0; cycle < 3; cycle++) PlayToTheEnd(app, bot);
        Assert.Equal(first, Count(app));
    }

    private static void PlayToTheEnd(ShellApp app, IGameBot bot)
    {
        app.EnterGame(bot.Id);
        bot.Play(app.Journey);
        app.Journey.CloseAd();
        app.Journey.Tap("Win/Home_Button");
        app.Journey.WaitForMenu();
        app.Journey.WaitForActive("Level_Panel");
        // The panel's glide and the menu's voice are over, as when the first count was taken.
        app.Runner.Step(5f);
    }

    private static void Visit(ShellApp app, string id)
    {
        app.EnterGame(id);
        app.Runner.Step(2f);
        Home(app);
    }

    private static void Home(ShellApp app)
    {
        app.Runner.KeyPress(Key.Escape);
        app.Journey.WaitForMenu();
        app.Journey.WaitForActive("Level_Panel");
        app.Runner.Step(1f);
    }
}
