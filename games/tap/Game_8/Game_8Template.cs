/*
 * Builds the whole scene tree of the memory game before play starts: camera, canvas, backdrop and
 * one hidden group of cards per level. Build takes each level's layout from Grid, makes the cards
 * with Block and files them in the matching list of the Game_8 component, which later shows the
 * groups and deals onto the cards. The two sides meet through the child names "Image" and
 * "?_Image", so a rename here needs the same change in Game_8.
 */
using System.Collections.Immutable;
using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using static Minik.Shell.UiFactory;

namespace Minik.Games;

/// <summary>
/// Authors the memory game: six levels of 4, 6, 8, 8, 10 and 12 cards in grids centred on the 1920×1080 canvas, the
/// six pictures they deal, and a "?" cover on every card.
/// </summary>
public static class Game_8Template
{
    public const string Id = "Game_8";

    // Each level glides this far to its place at x = 5 as it opens.
    private const float GlideFrom = 5f - 120f;
    private const float GridY = -30f;
    private const float CardAspect = 1.2f;

    private static readonly ImmutableArray<string> Pictures = ["Apple", "Fish", "Star", "TeddyBear", "Pear", "Grapes"];

    /// <summary>
    /// Columns times rows must be even and at most twice the number of pictures: 6 × 2 = 12 cards
    /// use all six. The widest row spans 5 × 283.2 + 240 = 1656 units, inside the 1920 of the
    /// canvas.
    /// </summary>
    private static (int Columns, int Rows, float Width) Grid(int level) => level switch
    {
        0 => (4, 1, 320f),
        1 => (3, 2, 280f),
        2 => (4, 2, 260f),
        3 => (4, 2, 260f),
        4 => (5, 2, 250f),
        _ => (6, 2, 240f),
    };

    public static SceneObject Build(Engine engine)
    {
        var assets = new ShellAssets(engine);
        var root = new SceneObject(Id);

        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.SetParent(root.Transform, false);
        cameraObject.AddComponent(new Camera { BackgroundColor = new Color(0.55f, 0.8f, 0.97f) });

        var canvas = Canvas("Canvas");
        canvas.Transform.SetParent(root.Transform, false);
        Backdrop(Stretch("Background", canvas.Transform), assets.Sprite("Sprites/Backgrounds/Sky")).RaycastTarget = false;

        var card = assets.Sprite("Sprites/Memory/Card");
        var cover = assets.Sprite("Sprites/Memory/Cover");
        // OfType drops a picture that failed to load, so the game's list holds no nulls.
        var game = new Game_8 { sprites = Pictures.Select(p => assets.Sprite("Sprites/Items/" + p)).OfType<Sprite>().ToList() };
        // The array refers to the game's own lists, so adding a card below fills the level fields
        // directly.
        var lists = new[] { game.Level_1_List, game.Level_2_List, game.Level_3_List, game.Level_4_List, game.Level_5_List, game.Level_6_List };
        for (var level = 0; level < lists.Length; level++)
        {
            var levelObject = Stretch("Level_" + (level + 1), canvas.Transform);
            levelObject.RectTransform!.AnchoredPosition = new Vector2(GlideFrom, 0f);
            var (columns, rows, width) = Grid(level);
            var size = new Vector2(width, width * CardAspect);
            var gap = width * 0.18f;
            var step = size + new Vector2(gap, gap);
            for (var row = 0; row < rows; row++)
            {
                for (var column = 0; column < columns; column++)
                {
                    // Offsets are counted from the middle of the grid: four columns sit at -1.5,
                    // -0.5, 0.5 and 1.5 steps, and two rows at 0.5 and -0.5 steps around GridY.
                    var position = new Vector2((column - (columns - 1) / 2f) * step.X, GridY + ((rows - 1) / 2f - row) * step.Y);
                    // Only a starting name; the deal replaces it with the number of the pair.
                    var name = "Block_" + (row * columns + column + 1);
                    lists[level].Add(Block(name, levelObject.Transform, position, size, card, cover));
                }
            }
            levelObject.SetActive(false);
            game.Levels.Add(levelObject);
        }
        // Sized for the largest level: a later, larger level deals without growing them.
        game.CurrentLevelList.EnsureCapacity(lists.Max(l => l.Count));
        game.Currentsprites.EnsureCapacity(game.sprites.Count);
        root.AddComponent(game);
        return root;
    }

    private static SceneObject Block(string name, Transform level, Vector2 position, Vector2 size, Sprite? card, Sprite? cover)
    {
        var block = Button(name, level, Center, position, size, card).SceneObject;
        block.AddComponent<Block_Game_8>();
        var picture = Picture("Image", block.Transform, Center, new Vector2(0f, 0f), new Vector2(size.X * 0.78f, size.X * 0.78f), null);
        picture.RaycastTarget = false;
        var lid = Picture(Stretch("?_Image", block.Transform), cover, preserveAspect: false);
        // Transparent at first so that the dealt picture can be seen; Game_8 fades it in to cover
        // the card.
        lid.Alpha = 0f;
        lid.RaycastTarget = false;
        return block;
    }
}
