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
