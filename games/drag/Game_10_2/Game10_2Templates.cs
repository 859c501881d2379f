using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using static Minik.Shell.UiFactory;

namespace Minik.Games;

/// <summary>
/// Builds "Game_10_2" in the world: a camera, a board of thirty cells each holding an invisible base, and the
/// thirty items, inactive, five units below their home at the left of the board, from where each comes up in turn.
/// </summary>
public static class Game10_2Templates
{
    public const string Id = "Game_10_2";

    // Cells 1.7 apart; a base's collider (0.6) and an item's (1.2) touch only within 0.9 of the base's centre, so an
    // item over one base never touches a neighbour's, while one let go between two touches both. Only the items are
    // triggers: the touches are found for the one item in play, not for thirty bases at every step.
    private const float CellStep = 1.7f;
    private const float CellSize = 1.5f;
    private const float ItemCollider = 1.2f;
    private const float BaseCollider = 0.6f;
    private static readonly Vector2 FirstCell = new(-2.9f, 3.4f);

    // The items' home is well left of the board: an item waiting there touches no base, so a release elsewhere
    // cannot place it, and it rises from below the view.
    private static readonly Vector2 Home = new(-5.7f, 0f);
    private const float RiseFrom = 5f;

    // Seventeen units across keep the board and the home clear of the corner buttons at every window shape.
    private const float ScreenNormal = 5.2f;
    private const float ScreenIpad = 5.7f;
    private const float MinimumWidth = 17f;

    private const int CellOrder = -5;
    private const int BaseOrder = 1;
    private const int ItemOrder = 5;

    private static readonly Vector2 HintAt = new(-110f, -110f);
    private static readonly Vector2 HintSize = new(160f, 160f);
    private static readonly Color CellTint = new(1f, 1f, 1f, 0.85f);

    public static SceneObject Build(Engine engine)
    {
        var resources = engine.GetSystem<ResourceLoader>();
        var root = new SceneObject(Id);
        var camera = WorldCamera.Add(root, ScreenNormal, ScreenIpad, ScreenNormal, MinimumWidth, new Color(0.55f, 0.8f, 0.97f));

        var background = new SceneObject("Background");
        background.Transform.SetParent(root.Transform, false);
        background.AddComponent(new CoverView { View = camera });
        background.AddComponent(new SpriteRenderer { Sprite = resources?.LoadSprite("Sprites/Backgrounds/Sky"), SortingOrder = -10 });

        var game = new Game_10_2 { _camera = camera };
        var board = new SceneObject("Board");
        board.Transform.SetParent(root.Transform, false);
        var cell = resources?.LoadSprite("Sprites/Road/TraySlot");
        for (var i = 0; i < Game10_2Items.Board.Count; i++)
        {
            var name = Game10_2Items.Board[i];
            var at = FirstCell + new Vector2(i % Game10_2Items.Columns * CellStep, -(i / Game10_2Items.Columns) * CellStep);
            var backdrop = new SceneObject("Cell");
            backdrop.Transform.SetParent(board.Transform, false);
            backdrop.Transform.LocalPosition = new Vector3(at, 0f);
            var cellScale = CellSize / (cell?.WorldSize.X ?? CellSize);
            backdrop.Transform.LocalScale = new Vector3(cellScale, cellScale, 1f);
            backdrop.AddComponent(new SpriteRenderer { Sprite = cell, Color = CellTint, SortingOrder = CellOrder });

            var basis = new SceneObject(name);
            basis.Transform.SetParent(board.Transform, false);
            basis.Transform.LocalPosition = new Vector3(at, 0f);
            var sprite = basis.AddComponent(new SpriteRenderer
            {
                Sprite = resources?.LoadSprite("Sprites/Items/" + name + "_Base"),
                Color = Color.White.WithAlpha(0f),
                SortingOrder = BaseOrder,
            });
            basis.AddComponent(new BoxCollider2D { Size = new Vector2(BaseCollider, BaseCollider) });
            game.baseItmes.Add(sprite);
        }

        var items = new SceneObject("Items");
        items.Transform.SetParent(root.Transform, false);
        items.Transform.LocalPosition = new Vector3(Home.X, Home.Y - RiseFrom, 0f);
        foreach (var name in Game10_2Items.Board)
        {
            var item = new SceneObject(name);
            item.Transform.SetParent(items.Transform, false);
            item.AddComponent(new SpriteRenderer { Sprite = resources?.LoadSprite("Sprites/Items/" + name), SortingOrder = ItemOrder });
            item.AddComponent(new BoxCollider2D { Size = new Vector2(ItemCollider, ItemCollider), IsTrigger = true });
            item.AddComponent<Game_10_2_Drag>();
            item.SetActive(false);
            game.Items.Add(item);
        }

        var canvas = Canvas("Canvas");
        canvas.Transform.SetParent(root.Transform, false);
        var hint = Button("Hint_Button", canvas.Transform, TopRight, HintAt, HintSize, new ShellAssets(engine).Sprite("Sprites/Menu/HintButton"));
        root.AddComponent(game);
        hint.OnClick.Add(() => _ = game.ShowHint());
        return root;
    }
}
