using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using static Minik.Shell.UiFactory;

namespace Minik.Games;

/// <summary>
/// Builds the face-parts template on a screen-space canvas: the two faces on the left (the second hidden), each with
/// its four slots whose outlines are off, the groups of parts in rows on a tray on the right, and above everything the layer
/// a held part is drawn on.
/// </summary>
public static class Game2Templates
{
    public const string Id = "Game_2";

    private static readonly Vector2 FacePlace = new(-520f, 0f);
    private const float GroupsX = 360f;
    private const float PartGap = 50f;
    private static readonly float[] RowY = [230f, 100f, -35f, -175f];
    private static readonly Vector2 TrayPlace = new(360f, 35f);
    private static readonly Vector2 TraySize = new(1160f, 580f);

    public static SceneObject Build(Engine engine)
    {
        var assets = new ShellAssets(engine);
        var (root, canvas) = CanvasTemplate.Create(assets, Id, "Room");
        var game = new Game_2();

        // The tray the groups lie on goes with them, and lies under the faces, which slide across it at the end.
        var tray = Picture("Tray", canvas, Center, TrayPlace, TraySize, assets.Sprite("Sprites/Menu/Panel"));
        tray.RaycastTarget = false;
        game.Groups.Add(tray.SceneObject);

        var faces = Stretch("Faces", canvas);
        game.Face = BuildFace(Game2Layout.Faces[0], faces.Transform, assets, game.ImageSlot);
        game.Face2 = BuildFace(Game2Layout.Faces[1], faces.Transform, assets, game.ImageSlot2);
        game.Face2.SetActive(false);

        var groups = Stretch("Groups", canvas);
        for (var row = 0; row < Game2Layout.Groups.Count; row++)
        {
            var parts = Game2Layout.Groups[row];
            var size = Game2Layout.Slots.First(s => parts[0].Contains(s.Name, StringComparison.Ordinal)).Size;
            var group = Stretch("Group_" + (row + 1), groups.Transform);
            var step = size.X + PartGap;
            var left = GroupsX - (parts.Count - 1) / 2f * step;
            for (var i = 0; i < parts.Count; i++)
            {
                var part = Picture(parts[i], group.Transform, Center, new Vector2(left + i * step, RowY[row]), size, assets.Sprite("Sprites/Face/" + parts[i]));
                part.SceneObject.AddComponent<Drag_Game_2>();
            }
            game.Groups.Add(group);
        }

        game.TopParent = Stretch("Held", canvas).Transform;
        // The face piece in the child's hand is its child while it is held.
        game.TopParent.ReserveChildren(1);
        root.AddComponent(game);
        return root;
    }

    private static SceneObject BuildFace(string name, Transform parent, ShellAssets assets, List<SceneObject> slots)
    {
        var face = Picture(name, parent, Center, FacePlace, Game2Layout.FaceSize, assets.Sprite("Sprites/Face/" + name));
        face.RaycastTarget = false;
        var half = Game2Layout.FaceSize / 2f;
        foreach (var s in Game2Layout.Slots)
        {
            var centre = new Vector2(s.Centre.X - half.X, half.Y - s.Centre.Y);
            var outline = Picture(s.Name, face.Transform, Center, centre, s.Size, assets.Sprite("Sprites/Face/Slot_" + s.Name));
            outline.RaycastTarget = false;
            outline.Enabled = false;
            // The face piece put into it becomes its child.
            outline.SceneObject.Transform.ReserveChildren(1);
            slots.Add(outline.SceneObject);
        }
        return face.SceneObject;
    }
}
