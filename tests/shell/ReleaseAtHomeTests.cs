using System.Runtime.CompilerServices;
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

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Track(ShellApp app, string voiceId)
    {
        var folder = LanguageNames.VoiceFolder(Languages.EN);
        var clip = app.Engine.GetSystem<ResourceLoader>()!.LoadClip(folder + "/" + voiceId)!;
        // The game decodes its voices on a worker while it loads; a worker still busy with the clip holds it, which
        // says nothing about Home. With tests running side by side the workers can lag far behind the game's clock.
        Assert.True(SpinWait.SpinUntil(() => clip.IsDecoded, TimeSpan.FromSeconds(30)), $"{voiceId} was never decoded");
        return new WeakReference(clip);
    }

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
        var voice = Track(app, GameCatalog.All.Single(g => g.Id == id).VoiceIds[0]);
        Assert.True(inGame.Textures > menu.Textures, $"{id} opened no picture of its own: {inGame} against {menu}");
        Home(app);

        Assert.Equal(menu, Take(app));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(voice.IsAlive, $"a voice clip of {id} is still held after Home");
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
