/*
 * Checks the layout of the face game in two ways: its numbers against the JSON file that lies
 * beside the sprites, and the running scene at five screen sizes. The first test needs no app and
 * only compares values and looks for files. The second starts a rig per size and compares
 * on-screen boxes, so it also catches faults that come from scaling.
 */
using System.Numerics;
using System.Text.Json;
using Minik.Games;
using Minik.Platform;
using Minik.Tests.Assets;
using Xunit;

namespace Minik.Tests.Games.Drag.Game_2;

public class Game2LayoutTests
{
    [Fact]
    public void The_slots_lie_where_the_face_pictures_have_room_for_them_and_the_parts_are_drawn_at_their_size()
    {
        using var json = JsonDocument.Parse(File.ReadAllText(AssetFiles.Resource("Sprites/Face/layout", ".json")));
        var root = json.RootElement;
        Assert.Equal(Game2Layout.FaceSize, new Vector2(root.GetProperty("faceWidth").GetSingle(), root.GetProperty("faceHeight").GetSingle()));
        // ToDictionary throws on a repeated slot name, so the file must name each slot once.
        var slots = root.GetProperty("slots").EnumerateArray().ToDictionary(s => s.GetProperty("slot").GetString()!);
        // The lookup below throws for a slot the file lacks; this count catches the opposite case,
        // a slot that only the file has.
        Assert.Equal(slots.Count, Game2Layout.Slots.Count);
        foreach (var slot in Game2Layout.Slots)
        {
            var authored = slots[slot.Name];
            Assert.Equal(new Vector2(authored.GetProperty("x").GetSingle(), authored.GetProperty("y").GetSingle()), slot.Centre);
            Assert.Equal(new Vector2(authored.GetProperty("width").GetSingle(), authored.GetProperty("height").GetSingle()), slot.Size);
        }
        foreach (var group in Game2Layout.Groups)
            Assert.All(group, p => Assert.True(File.Exists(AssetFiles.Resource("Sprites/Face/" + p, ".png")), $"no picture for {p}"));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(600, 900)]
    [InlineData(2560, 1080)]
    public void The_face_and_every_part_are_on_screen_the_parts_on_their_tray_and_none_covers_another_or_the_face(int width, int height)
    {
        using var rig = new GameRig("Game_2", new Vector2(width, height));
        var board = new Game2Board(rig);
        var parts = Game2Layout.Groups.SelectMany(g => g).Select(board.Part).ToList();
        var face = GameRig.Box(board.Face(0));
        var tray = GameRig.Box(rig.Child("Canvas/Tray"));
        Assert.True(GameRig.OnScreen(tray, width, height));
        Assert.True(GameRig.OnScreen(face, width, height));
        Assert.All(Game2Board.Kinds, k => Assert.True(face.Contains(rig.At(board.Slot(0, k))), $"the {k} slot lies on the face"));
        for (var i = 0; i < parts.Count; i++)
        {
            var box = GameRig.Box(parts[i]);
            Assert.True(GameRig.OnScreen(box, width, height), $"{parts[i].Name} is on screen at {width}×{height}");
            Assert.False(box.Overlaps(face), $"{parts[i].Name} covers the face at {width}×{height}");
            // Both boxes are upright rectangles, so having the two opposite corners inside means
            // the whole part is inside.
            Assert.True(tray.Contains(box.Min) && tray.Contains(box.Max), $"{parts[i].Name} lies on the tray");
            // Starting below i compares each pair once and never a part with itself: four parts
            // would give six comparisons.
            for (var j = 0; j < i; j++) Assert.False(box.Overlaps(GameRig.Box(parts[j])), $"{parts[i].Name} covers {parts[j].Name}");
        }
        Assert.False(face.Contains(rig.At(rig.Journey.Find("Corner_Home"))), "the corner Home button stays off the face");
    }
}
