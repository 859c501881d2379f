using System.Numerics;
using Minik.Platform;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Games;

/// <summary>
/// Pieces that glide home or onto a place, in the drag games, with the window resized on the way: each must end
/// where its home or place lies at the new size. The glide ends at the new size and the window then goes back to
/// the old one, where the piece must stand exactly where it stood before, as a piece left at a stale spot would not.
/// </summary>
public sealed class GlideThroughResizeTests
{
    public static TheoryData<string, int, int, int, int> Cases() =>
        WindowSizes.Resized(["face part sent home", "face part placed", "picture sent home", "halves swapped"]);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_piece_glides_to_where_its_place_lies_after_a_resize_on_the_way(string glide, int width, int height, int newWidth, int newHeight)
    {
        var id = glide switch { "face part sent home" or "face part placed" => "Game_2", "picture sent home" => "Game_17", _ => "Game_6" };
        using var rig = new GameRig(id, new Vector2(width, height));
        // The window lays out its canvases every frame it draws; so does this.
        rig.App.Engine.AddSystem(new DrawPass(rig.App.Engine));
        rig.Runner.Step(1f);
        // Far from every slot and target at any size: a piece let go there is sent home.
        var astray = new Vector2(width * 0.1f, height * 0.1f);

        var expected = new List<(SceneObject Piece, Vector2 At)>();
        switch (glide)
        {
            case "face part sent home":
                {
                    var part = rig.Child("Canvas/Groups/Group_2/Eyes_1");
                    expected.Add((part, rig.At(part)));
                    rig.Journey.Drag(part, astray);
                    break;
                }
            case "face part placed":
                {
                    var part = rig.Child("Canvas/Groups/Group_2/Eyes_1");
                    var slot = rig.Child("Canvas/Faces/Face_1/Eyes");
                    expected.Add((part, rig.At(slot)));
                    rig.Journey.Drag(part, slot);
                    break;
                }
            case "picture sent home":
                {
                    var picture = rig.Child("Canvas/Pictures/Banana");
                    expected.Add((picture, rig.At(picture)));
                    rig.Journey.Drag(picture, astray);
                    break;
                }
            default:
                {
                    var dragged = rig.Child("Canvas/Background/Place_1/Right");
                    var pushed = rig.Child("Canvas/Background/Place_2/Right");
                    expected.Add((dragged, rig.At(pushed)));
                    expected.Add((pushed, rig.At(dragged)));
                    rig.Journey.Drag(dragged, pushed);
                    break;
                }
        }
        rig.Runner.Step(0.1f);
        rig.App.Engine.System.ScreenSize = new Vector2(newWidth, newHeight);
        rig.Runner.Step(2f);
        var screen = new RectangleF(Vector2.Zero, new Vector2(newWidth, newHeight));
        foreach (var (piece, _) in expected)
            Assert.True(ScreenBoxes.Inside(screen, ScreenBoxes.Of(piece)), $"{piece.Name} lies on the {newWidth}×{newHeight} screen");

        rig.App.Engine.System.ScreenSize = new Vector2(width, height);
        rig.Runner.Frame();
        foreach (var (piece, at) in expected)
            Assert.True(Vector2.Distance(rig.At(piece), at) < 0.5f, $"{piece.Name} stands at {rig.At(piece)}, its place at {at}");
    }
}
