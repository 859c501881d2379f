using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using static Minik.Shell.UiFactory;

namespace Minik.Games;

/// <summary>
/// Builds the two parts of the road-building puzzle in the world: a grass map, the road's fixed tiles and its empty
/// places, the tray below with one piece per place, the car at the road's start with its drive along the road, and
/// the hint button.
/// </summary>
public static class Game13Templates
{
    // Cells are 2 units, the size of a road picture; the map's top-left cell is centred at (-6, 4.7), so that map
    // and tray stand centred before the camera.
    private const float Cell = 2f;
    private static readonly Vector2 FirstCell = new(-6f, 4.7f);

    // The tray lies 3.4 below the map's lowest cells: a piece waiting there is never near enough to snap.
    private const float TrayY = -4.7f;
    private const float TrayStep = 2.4f;
    private const float TrayScale = 0.7f;

    private const float ScreenSize = 5.9f;
    private const float ScreenIpad = 6.5f;

    // The map and tray are 14 units across; 17.4 keep them clear of the corner buttons in every window shape.
    private const float MinimumWidth = 17.4f;

    private const int MapOrder = -10;
    private const int TileOrder = 0;
    private const int PlaceOrder = 1;
    private const int PieceOrder = 2;
    private const int CarOrder = 5;

    private static readonly Vector2 HintAt = new(-110f, -110f);
    private static readonly Vector2 HintSize = new(160f, 160f);
    private static readonly Color Grass = new(0.45f, 0.75f, 0.35f);

    // A corner turns the car in this share of its drive.
    private const float TurnShare = 0.025f;

    public const string DriveState = "Drive";

    public static SceneObject Build(Engine engine, Game13Level level)
    {
        var resources = engine.GetSystem<ResourceLoader>();
        var root = new SceneObject(level.Id);
        WorldCamera.Add(root, ScreenSize, ScreenIpad, ScreenSize, MinimumWidth, Grass);

        // Larger than a 16:9 view and pushed right, so the map's pond lies beside the tray rather than under it; the
        // camera's grass colour continues it in a window of another shape.
        var map = Child(root, "Map", new Vector3(0.8f, 0f, 0f));
        map.Transform.LocalScale = new Vector3(2.5f, 2.5f, 1f);
        map.AddComponent(new SpriteRenderer { Sprite = resources?.LoadSprite("Sprites/Road/Map"), SortingOrder = MapOrder });

        var road = Child(root, "Road", Vector3.Zero);
        var places = Child(root, "Places", Vector3.Zero);
        var outline = resources?.LoadSprite("Sprites/Road/Place");
        var pieces = new List<string>();
        foreach (var tile in level.Road)
        {
            var picture = resources?.LoadSprite("Sprites/Road/Road_" + tile.Sides);
            if (!tile.IsPlace)
            {
                Child(road, tile.Sides, CellAt(tile)).AddComponent(new SpriteRenderer { Sprite = picture, SortingOrder = TileOrder });
                continue;
            }
            var place = Child(places, "Place", CellAt(tile));
            place.AddComponent(new SpriteRenderer { Sprite = outline, Color = Color.White.WithAlpha(0f), SortingOrder = PlaceOrder });
            place.AddComponent<Place_Game_13>().ApplyAuthoringDefaults();
            pieces.Add(tile.Sides);
        }

        // A piece put in its place becomes a child of the places beside them.
        places.Transform.ReserveChildren(2 * pieces.Count);
        var tray = Child(root, "Tray", new Vector3(0f, TrayY, 0f));
        var slotPicture = resources?.LoadSprite("Sprites/Road/TraySlot");
        for (var i = 0; i < pieces.Count; i++)
        {
            var position = IndexOf(level.TrayOrder, i);
            var x = (position - (pieces.Count - 1) / 2f) * TrayStep;
            var slot = Child(tray, "Slot_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(x, 0f, 0f));
            slot.AddComponent(new SpriteRenderer { Sprite = slotPicture, SortingOrder = TileOrder });
            var piece = Child(slot, pieces[i], Vector3.Zero);
            piece.Transform.LocalScale = new Vector3(TrayScale, TrayScale, 1f);
            piece.AddComponent(new SpriteRenderer { Sprite = resources?.LoadSprite("Sprites/Road/Road_" + pieces[i]), SortingOrder = PieceOrder });
            piece.AddComponent(new BoxCollider2D { Size = new Vector2(Cell, Cell) });
            piece.AddComponent<Road_Game_13>().ApplyAuthoringDefaults();
        }

        var path = DrivePath(level.Road);
        var car = Child(root, "Car", new Vector3(path[0], 0f));
        car.Transform.LocalRotation = Heading(path[0], path[1]);
        car.AddComponent(new SpriteRenderer { Sprite = resources?.LoadSprite("Sprites/Road/Car"), SortingOrder = CarOrder });
        var drive = car.AddComponent(new Animator { DefaultState = DriveState, Enabled = level.CarAnimatorOn });
        drive.AddState(DriveClip(path, level.DriveClipSeconds));

        var canvas = Canvas("Canvas");
        canvas.Transform.SetParent(root.Transform, false);
        var hint = Button("Hint_Button", canvas.Transform, TopRight, HintAt, HintSize, new ShellAssets(engine).Sprite("Sprites/Menu/HintButton"));

        root.AddComponent(new Game_13(hint, drive)).Set();
        return root;
    }

    /// <summary>The centre of a tile's cell.</summary>
    public static Vector3 CellAt(Game13Tile tile) => new(FirstCell.X + tile.Column * Cell, FirstCell.Y - tile.Row * Cell, 0f);

    /// <summary>
    /// The car's way along the road: in at the edge of the first tile that leads nowhere else, through every tile's
    /// centre in driving order, and out at the far edge of the last.
    /// </summary>
    public static List<Vector2> DrivePath(IReadOnlyList<Game13Tile> road)
    {
        var path = new List<Vector2>(road.Count + 2);
        var first = Flat(CellAt(road[0]));
        var last = Flat(CellAt(road[^1]));
        path.Add(first - (Flat(CellAt(road[1])) - first) / 2f);
        foreach (var tile in road) path.Add(Flat(CellAt(tile)));
        path.Add(last + (last - Flat(CellAt(road[^2]))) / 2f);
        return path;
    }

    /// <summary>The drive as keyframes: the car moves at an even speed and turns quickly at each corner.</summary>
    private static AnimationClip DriveClip(List<Vector2> path, float seconds)
    {
        var clip = new AnimationClip(DriveState, loop: false);
        var length = 0f;
        for (var i = 1; i < path.Count; i++) length += Vector2.Distance(path[i - 1], path[i]);
        var turn = TurnShare * seconds;
        var travelled = 0f;
        var heading = Heading(path[0], path[1]);
        clip.Key(AnimatedProperty.Rotation, 0f, heading);
        for (var i = 0; i < path.Count; i++)
        {
            if (i > 0) travelled += Vector2.Distance(path[i - 1], path[i]);
            var t = travelled / length * seconds;
            clip.Key(AnimatedProperty.PositionX, t, path[i].X);
            clip.Key(AnimatedProperty.PositionY, t, path[i].Y);
            if (i == 0 || i == path.Count - 1) continue;
            var next = Heading(path[i], path[i + 1]);
            if (next == heading) continue;
            // Turn the short way round.
            while (next - heading > 180f) next -= 360f;
            while (next - heading < -180f) next += 360f;
            clip.Key(AnimatedProperty.Rotation, t - turn, heading);
            clip.Key(AnimatedProperty.Rotation, t + turn, next);
            heading = next;
        }
        return clip;
    }

    private static float Heading(Vector2 from, Vector2 to) => MathF.Round(MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static int IndexOf(IReadOnlyList<int> order, int value)
    {
        for (var i = 0; i < order.Count; i++)
            if (order[i] == value) return i;
        throw new ArgumentException($"The tray order does not hold place {value}.", nameof(order));
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 localPosition)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = localPosition;
        return o;
    }
}
