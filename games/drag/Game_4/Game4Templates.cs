using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using static Minik.Shell.UiFactory;

namespace Minik.Games;

/// <summary>
/// Builds the three templates of the picture-to-slot game on a screen-space canvas: a background, the corner tray
/// the pictures fly to, the seven slots and above them the seven pictures, each standing on its slot at the start.
/// </summary>
public static class Game4Templates
{
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 CornerPlace = new(-200f, 200f);
    private static readonly Vector2 CornerSize = new(320f, 320f);
    private static readonly Color SlotShade = new(0.26f, 0.29f, 0.5f);

    public static SceneObject Build(Engine engine, Game4Level level)
    {
        var assets = new ShellAssets(engine);
        var (root, canvas) = CanvasTemplate.Create(assets, level.Id, level.Background);
        var corner = Picture("Corner", canvas, BottomRight, CornerPlace, CornerSize, assets.Sprite("Sprites/Road/TraySlot"));
        corner.RaycastTarget = false;

        var game = new Game_4 { Corner = corner.SceneObject };
        var slots = Stretch("Slots", canvas);
        var pictures = Stretch("Pictures", canvas);
        for (var i = 0; i < level.Pictures.Count; i++)
        {
            var p = level.Pictures[i];
            var name = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var size = new Vector2(p.Size, p.Size);
            var slot = Picture(name, slots.Transform, Center, p.Slot, size, assets.Sprite(p.SlotSprite ?? p.Sprite));
            if (p.SlotSprite is null) slot.Color = SlotShade;
            slot.SceneObject.AddComponent<Slot_Game4>();
            game.ImageSlot.Add(slot.SceneObject);

            var picture = Picture(name, pictures.Transform, Center, p.Slot, size, assets.Sprite(p.Sprite));
            picture.SceneObject.AddComponent(new Drag_Game4 { startPosition = corner.Transform });
            game.Images.Add(picture.SceneObject);
        }
        root.AddComponent(game);
        return root;
    }
}
