using Minik.Platform;
using Minik.Shell;

namespace Minik.Games;

/// <summary>
/// The steer-to-target game: the child steers a figure to its target with a finger used like a joystick; a second
/// after they touch, the level-end overlay shows. One class serves the four chained parts "Game_14" → "Game_14_2" →
/// "Game_14_3" → "Game_14_4" and reads its object name to know which one it is.
/// </summary>
public sealed class Game_14 : Component
{
    // Made with the game: a delegate made at its level end would be left for the collector.
    private readonly GameManager.NextDelegate _nextLevel;

    public Game_14() => _nextLevel = NextLevel;

    [ThreadStatic]
    public static Game_14? Instance;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy() => ReleaseInstance(ref Instance);

    protected override void OnFirstFrame()
    {
        var voice = Name switch
        {
            "Game_14" => "30",
            "Game_14_2" => "34",
            "Game_14_3" => "32",
            "Game_14_4" => "33",
            _ => "",
        };
        if (voice != "") VoiceManager.instance?.Play(voice, 100);
    }

    /// <param name="isWin">Not used: reaching the target is the only way a part ends.</param>
    public void GameOver(bool isWin) => StartSequence(WinLevel());

    public async Routine WinLevel()
    {
        await Wait.Seconds(1f);
        GameManager.instance?.ShowWin(LevelGenerator.instance?.HasNextPart(Name) ?? false, _nextLevel, false);
    }

    public void NextLevel()
    {
        LevelGenerator.instance?.StartNextPart(Name);
        GameManager.instance?.HideWin();
        SceneObject.SetActive(false);
    }
}
