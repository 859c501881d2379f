using System.Globalization;
using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using static Minik.Shell.UiFactory;

namespace Minik.Games;

/// <summary>
/// Builds the jigsaw "Game_10" on a screen-space canvas: the board with the six invisible outlines of the places,
/// below it the masked holder that lines up the shrunk pieces, the drag layer above both, and the hint button.
/// </summary>
public static class Game10Templates
{
    public const string Id = "Game_10";

    // The board is shown at one reference pixel per picture pixel: neighbouring places lie 340 and 380 apart, so a
    // piece let go on another's place is 100 screen pixels or more from its own down to windows of 600 × 900.
    private static readonly Vector2 BoardAt = new(0f, 130f);

    // The holder lies below the board: a piece waiting in it is at least 350 reference pixels from its place, so a
    // tap that does not move it never fits it.
    private static readonly Vector2 HolderAt = new(0f, -410f);
    private static readonly Vector2 HolderSize = new(1400f, 230f);
    private const float HolderSpacing = 40f;

    private static readonly Vector2 HintAt = new(-110f, -110f);
    private static readonly Vector2 HintSize = new(160f, 160f);
    private static readonly Color HolderShade = new(1f, 1f, 1f, 0.45f);

    public static SceneObject Build(Engine engine)
    {
        var assets = new ShellAssets(engine);
        var (root, canvas) = CanvasTemplate.Create(assets, Id, "Room");

        // The board's picture is faded, so the room would show through it without a white card behind it.
        Tint(Rect("BoardCard", canvas, Center, BoardAt, Game10Pieces.BoardPicture), Color.White).RaycastTarget = false;
        var board = Picture("Board", canvas, Center, BoardAt, Game10Pieces.BoardPicture, assets.Sprite("Sprites/Puzzle/Board"));
        board.PreserveAspect = false;
        board.RaycastTarget = false;
        var pieces = new Sprite[Game10Pieces.All.Count];
        for (var i = 0; i < Game10Pieces.All.Count; i++)
        {
            var (topLeft, size) = Game10Pieces.All[i];
            var number = i.ToString(CultureInfo.InvariantCulture);
            var centre = new Vector2(topLeft.X + size.X / 2f - Game10Pieces.BoardPicture.X / 2f, Game10Pieces.BoardPicture.Y / 2f - topLeft.Y - size.Y / 2f);
            var outline = Picture("Place", board.Transform, Center, centre, size, assets.Sprite("Sprites/Puzzle/Place_" + number));
            outline.Alpha = 0f;
            outline.RaycastTarget = false;
            outline.SceneObject.AddComponent<Place_Game_10>().ApplyAuthoringDefaults();
            pieces[i] = assets.Sprite("Sprites/Puzzle/Piece_" + number) ?? new Sprite("Piece_" + number, (int)size.X, (int)size.Y);
        }

        var holderView = Rect("Holder", canvas, Center, HolderAt, HolderSize);
        Tint(holderView, HolderShade);
        var viewport = Stretch("Viewport", holderView.Transform);
        viewport.AddComponent(new Mask { ShowMaskGraphic = false });
        var holder = Stretch("Pieces", viewport.Transform);
        holder.AddComponent(new HorizontalLayoutGroup { Spacing = HolderSpacing, Padding = HolderSpacing });
        holderView.AddComponent(new ScrollView { Viewport = viewport.RectTransform, Content = holder.RectTransform, Padding = HolderSpacing });

        // A piece put in its place becomes the board's child beside the places, and a held one the drag layer's.
        board.SceneObject.Transform.ReserveChildren(2 * Game10Pieces.All.Count);
        var dragLayer = Stretch("DragLayer", canvas);
        dragLayer.Transform.ReserveChildren(1);
        var hint = Button("Hint_Button", canvas, TopRight, HintAt, HintSize, assets.Sprite("Sprites/Menu/HintButton"));

        var game = root.AddComponent(new Game_10
        {
            PuzzleSpritesArray = pieces,
            PuzzleHolderT = holder.RectTransform,
            Hint_Button = hint,
            parent = dragLayer.Transform,
        });
        game.Set();
        return root;
    }
}
