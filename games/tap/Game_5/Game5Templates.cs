using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using static Minik.Shell.UiFactory;

namespace Minik.Games;

/// <summary>
/// Builds the three templates of the paired spots game on a screen-space canvas: the two pictures of the scene side
/// by side, above them one parent holding the spots of both pictures (each a red ring that fills in, with a
/// transparent hint glow as its first child), and the hint button below.
/// </summary>
public static class Game5Templates
{
    private const float Shown = 760f;
    private static readonly Vector2[] PictureCentres = [new(-410f, 50f), new(410f, 50f)];
    private static readonly Vector2 HintPlace = new(0f, -435f);
    private static readonly Vector2 HintSize = new(150f, 150f);

    public static SceneObject Build(Engine engine, Game5Level level)
    {
        var assets = new ShellAssets(engine);
        var (root, canvas) = CanvasTemplate.Create(assets, level.Id, "Sky");
        var game = new Game_5();
        Picture("Left", canvas, Center, PictureCentres[0], new Vector2(Shown, Shown), assets.Sprite($"Sprites/Spots/{level.Scene}_Left"))
            .RaycastTarget = false;
        Picture("Right", canvas, Center, PictureCentres[1], new Vector2(Shown, Shown), assets.Sprite($"Sprites/Spots/{level.Scene}_Right"))
            .RaycastTarget = false;

        var solves = Stretch("Solves", canvas);
        game.Solves = solves.Transform;
        var ring = assets.Sprite("Sprites/Spots/RedMark");
        var glow = assets.Sprite("Sprites/Spots/HintMarker");
        var answers = new Game_5.AnswerStruc[level.Pairs.Count];
        for (var i = 0; i < level.Pairs.Count; i++)
        {
            var (left, right) = level.Pairs[i];
            answers[i] = new Game_5.AnswerStruc
            {
                Left_Solve = Spot(solves.Transform, Place(0, left), ring, glow),
                Right_Solve = Spot(solves.Transform, Place(1, right), ring, glow),
            };
        }
        game.SolvesArray = answers;
        game.FirstRed_Image = answers[0].Left_Solve!.Red_Image;
        game.SecoundRed_Image = answers[0].Right_Solve!.Red_Image;

        Button("HintButton", canvas, Center, HintPlace, HintSize, assets.Sprite("Sprites/Menu/HintButton"), () => _ = game.HintButton());
        root.AddComponent(game);
        game.SetLvel();
        return root;
    }

    /// <summary>Where a spot at picture pixels <paramref name="centre"/> (y down) of picture <paramref name="picture"/> lies from the middle of the screen.</summary>
    private static Vector2 Place(int picture, Vector2 centre)
    {
        var scale = Shown / Game5Levels.PictureSize;
        return PictureCentres[picture] + new Vector2(centre.X * scale - Shown / 2f, Shown / 2f - centre.Y * scale);
    }

    private static Solve_Game_5 Spot(Transform parent, Vector2 place, Sprite? ring, Sprite? glow)
    {
        var diameter = 2f * Game5Levels.SpotRadius * Shown / Game5Levels.PictureSize;
        var size = new Vector2(diameter, diameter);
        var button = Button("Solve", parent, Center, place, size, ring);
        var mark = button.GetComponent<Image>()!;
        mark.Filled = true;
        mark.FillMethod = FillMethod.Radial360;
        mark.FillOrigin = FillOrigin.Top;
        mark.FillAmount = 0f;
        var hint = Picture("Hint", button.Transform, Center, Vector2.Zero, size, glow);
        hint.Alpha = 0f;
        hint.RaycastTarget = false;
        var solve = button.SceneObject.AddComponent<Solve_Game_5>();
        solve.Reset();
        return solve;
    }
}
