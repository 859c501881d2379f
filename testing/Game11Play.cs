using System.Numerics;
using Minik.Games;

namespace Minik.Testing;

/// <summary>
/// Plays the holes game as a quick child does: waits for a popper of the wanted kind to stand up out of its hole
/// and taps the part of it that shows above the lip.
/// </summary>
public static class Game11Play
{
    /// <summary>A hole whose popper of <paramref name="state"/> shows at least half above the lip and has not been tapped.</summary>
    public static Hole_Game_11? Risen(Game_11 game, StateAnimal state)
    {
        foreach (var hole in game.HolesArray)
        {
            if (hole.State != state || hole.Animal is not { Locked: false } popper) continue;
            if (popper.SpriteRenderer is not { Enabled: true } look || look.Sprite is null) continue;
            if (popper.Transform.LocalPosition.Y >= 0f) return hole;
        }
        return null;
    }

    /// <summary>The screen point of a popper a quarter of its height above its centre, which shows once it stands half up.</summary>
    public static Vector2 TapPoint(Game_11 game, Hole_Game_11 hole)
    {
        var popper = hole.Animal!;
        var h = popper.SpriteRenderer!.Bounds.Height;
        return game.camera!.WorldToScreen(popper.Transform.Position + new Vector3(0f, h * 0.25f, 0f));
    }

    /// <summary>Waits for a popper of <paramref name="state"/> and taps it; returns the hole.</summary>
    public static Hole_Game_11 TapNext(Journey journey, Game_11 game, StateAnimal state, float maxSeconds = 30f)
    {
        Hole_Game_11? hole = null;
        journey.WaitUntil(() => (hole = Risen(game, state)) is not null, $"a {state} to rise at level {game.level}", maxSeconds);
        journey.Runner.Tap(TapPoint(game, hole!));
        return hole!;
    }

    /// <summary>Taps animals until the score reaches the level's target.</summary>
    public static void ScoreAll(Journey journey, Game_11 game)
    {
        while (!game.GameOver && game.CurrentScore < game.TargetScore) TapNext(journey, game, StateAnimal.Animal);
    }
}
