using Minik.Platform;
using Minik.Shell;

namespace Minik.Games;

/// <summary>
/// The paired spots game: two pictures side by side, each with spots that come in pairs; tapping either spot of a
/// pair marks both, a hint shows for a moment the spots not found yet, and the level is won when every pair is
/// marked. One class serves the three parts of the chain "Game_5" → "Game_5_2" → "Game_5_3".
/// </summary>
public sealed class Game_5 : Component
{
    // Made with the game: a delegate made at its level end would be left for the collector.
    private readonly GameManager.NextDelegate _nextLevel;

    public Game_5() => _nextLevel = NextLevel;

    private const float HintFadeSeconds = 0.7f;
    private const int HintMilliseconds = 2000;

    /// <summary>The two spots of one pair.</summary>
    public struct AnswerStruc
    {
        public Solve_Game_5? Left_Solve;
        public Solve_Game_5? Right_Solve;
    }


    [ThreadStatic]

    public static Game_5? Instance;
    public Image? FirstRed_Image;
    public Image? SecoundRed_Image;
    public Solve_Game_5? SelectedSolve;
    public AnswerStruc[] SolvesArray = [];
    public Transform? Solves;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy() => ReleaseInstance(ref Instance);

    protected override void OnFirstFrame() => VoiceManager.instance?.Play("14", 100);

    public void SolveSelected(Solve_Game_5 solve) => Sellecting(solve);

    // Never waits, so it is called as it stands rather than started as a sequence that would end in its first step.
    private void Sellecting(Solve_Game_5 solve)
    {
        var side = solve.SolveData.Side;
        if (solve.IsSolved || solve == SelectedSolve || (SelectedSolve is not null && SelectedSolve.SolveData.Side == side)) return;
        var id = solve.SolveData.ID;
        if (id < 0 || id >= SolvesArray.Length)
        {
            Engine.Log.Warning($"The spot \"{solve.Name}\" names pair {id}, which does not exist.");
            return;
        }
        solve.TuggleRedImage(true);
        var pair = SolvesArray[id];
        (side == Solve_Game_5.SideEnum.Left ? pair.Right_Solve : pair.Left_Solve)?.TuggleRedImage(true);
        var found = 0;
        foreach (var answer in SolvesArray)
            if (answer.Left_Solve is { IsSolved: true }) found++;
        SoundManager.instance?.PlaySound("Gem");
        if (found == SolvesArray.Length) StartSequence(WinLevel());
    }

    public async Flow HintButton()
    {
        ShowHints(1f);
        await Delay(HintMilliseconds);
        ShowHints(0f);
    }

    /// <summary>Fades the hint marker of every spot whose red mark is not full.</summary>
    private void ShowHints(float alpha)
    {
        if (Solves is null) return;
        for (var i = 0; i < Solves.ChildCount; i++)
        {
            var child = Solves.GetChild(i);
            if (child.SceneObject.GetComponent<Image>() is not { FillAmount: not 1f }) continue;
            if (child.ChildCount > 0 && child.GetChild(0).SceneObject.GetComponent<Image>() is { } marker) marker.TweenAlpha(alpha, HintFadeSeconds);
        }
    }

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

    /// <summary>Authoring: numbers the pairs by their place in the list, tells each spot its side, and names it after both.</summary>
    public void SetLvel()
    {
        for (var i = 0; i < SolvesArray.Length; i++)
        {
            Number(SolvesArray[i].Left_Solve, Solve_Game_5.SideEnum.Left, "Solve_L_", i);
            Number(SolvesArray[i].Right_Solve, Solve_Game_5.SideEnum.Right, "Solve_R_", i);
        }
    }

    private static void Number(Solve_Game_5? solve, Solve_Game_5.SideEnum side, string prefix, int id)
    {
        if (solve is null) return;
        solve.SolveData.Side = side;
        solve.SolveData.ID = id;
        solve.SceneObject.Name = prefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
