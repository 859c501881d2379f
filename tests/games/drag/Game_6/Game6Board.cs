using Minik.Games;
using Minik.Platform;
using HalvesGame = Minik.Games.Game_6;

namespace Minik.Tests.Games.Drag.Game_6;

/// <summary>What the child sees of one part of the animal halves game: six places, each with a left and a right half.</summary>
internal sealed class Game6Board
{
    public const int Places = 6;

    private readonly GameRig _rig;

    public Game6Board(GameRig rig) => _rig = rig;

    public HalvesGame Game => _rig.Root.GetComponent<HalvesGame>()!;

    public SceneObject Place(int k) => _rig.Child($"Canvas/Background/Place_{k + 1}");

    public Place_Game_6 PlaceOf(int k) => Place(k).GetComponent<Place_Game_6>()!;

    public Part_Game_6 Left(int k) => PlaceOf(k).LeftPart!;

    public Part_Game_6 Right(int k) => PlaceOf(k).RightPart!;

    public Part_Game_6 Half(int k, Part_Game_6.SideEnum side) => side == Part_Game_6.SideEnum.Left ? Left(k) : Right(k);

    public int Matched => Enumerable.Range(0, Places).Count(k => Left(k).Type == Right(k).Type);

    /// <summary>The halves lie in their places in the hierarchy, where their place says, showing the picture of their animal.</summary>
    public bool Settled => Enumerable.Range(0, Places).All(k =>
        Left(k).Transform.Parent == Place(k).Transform && Right(k).Transform.Parent == Place(k).Transform
        && Shows(Left(k)) && Shows(Right(k)));

    private static bool Shows(Part_Game_6 half) =>
        half.GetComponent<Image>()!.Sprite?.Name == $"{half.Type}_{half.Side}";

    /// <summary>Drags a half from where it is and lets go at <paramref name="screen"/>, then waits for the swap to end.</summary>
    public void Drop(Part_Game_6 half, System.Numerics.Vector2 screen)
    {
        _rig.Journey.Drag(half.SceneObject, screen);
        _rig.Runner.Step(0.55f);
    }

    /// <summary>Swaps right halves, by drags onto the place that needs each, until every animal is whole.</summary>
    public int Solve()
    {
        var swaps = 0;
        for (var k = 0; k < Places; k++)
        {
            var wanted = Left(k).Type;
            if (Right(k).Type == wanted) continue;
            var from = Enumerable.Range(0, Places).First(j => Right(j).Type == wanted);
            Drop(Right(from), _rig.At(Right(k).SceneObject));
            swaps++;
        }
        return swaps;
    }
}
