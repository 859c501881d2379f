/*
 * Fills the two faces in turn, building each path from the part's kind and the face's number, and
 * waits for the overlay after each face.
 */
using Minik.Shell;

namespace Minik.Testing;

/// <summary>Builds both faces of the face-parts game, first dropping a part far away and then each kind on its slot.</summary>
public sealed class Game2Bot : IGameBot
{
    private static readonly string[] Kinds = ["Eyebrows", "Eyes", "Nose", "Mouth"];
    private static readonly string[] Faces = ["Face_1", "Face_2"];

    public string Id => "Game_2";

    public void Play(Journey journey)
    {
        journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find(Id) is not null, "the game");
        var far = journey.Find("Game_2/Canvas/Groups/Group_2/Eyes_1");
        // The same Eyes_1 is dragged again in the loop, at k = 1 of the first face, this time to
        // its slot.
        journey.Drag(far, journey.ScreenPositionOf(far) - new System.Numerics.Vector2(0f, 250f));
        journey.Wait(1.1f);
        for (var face = 0; face < Faces.Length; face++)
        {
            for (var k = 0; k < Kinds.Length; k++)
            {
                // With face = 1 and k = 2 this is Group_3/Nose_2, dropped on Faces/Face_2/Nose:
                // the group follows the kind and the suffix follows the face.
                var part = journey.Find($"Game_2/Canvas/Groups/Group_{k + 1}/{Kinds[k]}_{face + 1}");
                journey.Drag(part, journey.Find($"Game_2/Canvas/Faces/{Faces[face]}/{Kinds[k]}"));
                journey.Wait(0.6f);
            }
            journey.WaitForActive("Win/Home_Button");
            journey.Wait(1.5f);
            journey.CloseAd();
            if (face == 0) journey.Tap("Win/Next_Button");
        }
    }
}
