using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using static Minik.Shell.UiFactory;

namespace Minik.Games;

/// <summary>
/// Builds the three templates of the picture-to-target game on a screen-space canvas: a background, the target's
/// silhouette with the target above it (its picture hidden until found), and the row of pictures on offer.
/// </summary>
public static class Game17Templates
{
    private static readonly Vector2 TargetPlace = new(0f, 190f);
    private static readonly Vector2 TargetSize = new(380f, 380f);
    private static readonly Vector2 PictureSize = new(260f, 260f);
    private const float RowY = -300f;
    private const float RowStep = 420f;

    public static SceneObject Build(Engine engine, Game17Level level)
    {
        var assets = new ShellAssets(engine);
        var (root, canvas) = CanvasTemplate.Create(assets, level.Id, level.Background);

        var shadow = Picture("Shadow", canvas, Center, TargetPlace, TargetSize, assets.Sprite($"Sprites/Items/{level.Target}_Base"));
        shadow.RaycastTarget = false;
        var target = Picture(level.Target, canvas, Center, TargetPlace, TargetSize, assets.Sprite("Sprites/Items/" + level.Target));
        target.RaycastTarget = false;
        target.Enabled = false;

        var game = new Game_17 { Target = target.SceneObject, Face = shadow.SceneObject };
        var pictures = Stretch("Pictures", canvas);
        var left = -(level.Pictures.Count - 1) / 2f * RowStep;
        for (var i = 0; i < level.Pictures.Count; i++)
        {
            var name = level.Pictures[i];
            var picture = Picture(name, pictures.Transform, Center, new Vector2(left + i * RowStep, RowY), PictureSize, assets.Sprite("Sprites/Items/" + name));
            picture.SceneObject.AddComponent<Drag_Game_17>();
            game.ElementList.Add(picture.SceneObject);
        }
        root.AddComponent(game);
        return root;
    }
}
