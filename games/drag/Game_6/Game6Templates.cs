using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using static Minik.Shell.UiFactory;

namespace Minik.Games;

/// <summary>
/// Builds the four templates of the animal halves game on a screen-space canvas. The background holds the six
/// places, each a card with a left and a right half, so a half lifted onto the background is drawn above every
/// place; the authoring command then collects the halves and places.
/// </summary>
public static class Game6Templates
{
    private static readonly Vector2 PlaceSize = new(460f, 460f);
    private static readonly Vector2 HalfSize = new(205f, 410f);

    public static SceneObject Build(Engine engine, Game6Level level)
    {
        var assets = new ShellAssets(engine);
        var (root, canvas) = CanvasTemplate.Create(assets, level.Id, level.Background);
        var background = canvas.Find("Background")!;
        var game = new Game_6 { BG = background };

        var sprites = new List<Game_6.SpritesStruc>();
        foreach (var animal in Game6Levels.Animals)
        {
            sprites.Add(Half(assets, animal, Part_Game_6.SideEnum.Left));
            sprites.Add(Half(assets, animal, Part_Game_6.SideEnum.Right));
        }
        game.SpritesArray = sprites.ToArray();

        for (var i = 0; i < level.Places.Count; i++)
        {
            var card = Picture("Place_" + (i + 1), background, Center, level.Places[i], PlaceSize, assets.Sprite("Sprites/Road/TraySlot"));
            card.RaycastTarget = false;
            card.SceneObject.AddComponent<Place_Game_6>();
            var animal = Game6Levels.Animals[i % Game6Levels.Animals.Count];
            AddHalf(card.Transform, sprites, animal, Part_Game_6.SideEnum.Left, -HalfSize.X / 2f);
            AddHalf(card.Transform, sprites, animal, Part_Game_6.SideEnum.Right, HalfSize.X / 2f);
        }
        root.AddComponent(game);
        game.Set();
        return root;
    }

    private static Game_6.SpritesStruc Half(ShellAssets assets, Part_Game_6.TypeEnum animal, Part_Game_6.SideEnum side) =>
        new() { Sprite = assets.Sprite($"Sprites/Halves/{animal}_{side}"), Type = animal, Side = side };

    private static void AddHalf(Transform place, List<Game_6.SpritesStruc> sprites, Part_Game_6.TypeEnum animal, Part_Game_6.SideEnum side, float x)
    {
        var picture = sprites.First(s => s.Type == animal && s.Side == side).Sprite;
        var half = Picture(side.ToString(), place, Center, new Vector2(x, 0f), HalfSize, picture);
        half.SceneObject.AddComponent(new Part_Game_6 { Side = side, Type = animal });
    }
}
