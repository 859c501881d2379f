using Minik.Games;
using Minik.Platform;

namespace Minik.Tests.Games.Tap.Game_5;

/// <summary>What the child sees of one part of the paired spots game: the spots of both pictures and the hint button.</summary>
internal sealed class Game5Board
{
    public const int Pairs = 5;

    private readonly GameRig _rig;

    public Game5Board(GameRig rig) => _rig = rig;

    public SceneObject Spot(char side, int pair) => _rig.Child($"Canvas/Solves/Solve_{side}_{pair}");

    public SceneObject Partner(char side, int pair) => Spot(side == 'L' ? 'R' : 'L', pair);

    public float Mark(SceneObject spot) => spot.GetComponent<Image>()!.FillAmount;

    public float Glow(SceneObject spot) => spot.Transform.GetChild(0).SceneObject.GetComponent<Image>()!.Alpha;

    public IEnumerable<SceneObject> All =>
        Enumerable.Range(0, Pairs).SelectMany(i => new[] { Spot('L', i), Spot('R', i) });

    public int Found => Enumerable.Range(0, Pairs).Count(i => Spot('L', i).GetComponent<Solve_Game_5>()!.IsSolved);

    public void Tap(SceneObject spot) => _rig.Journey.Tap(spot);

    public void Hint() => _rig.Journey.Tap("HintButton");
}
