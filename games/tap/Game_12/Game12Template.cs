using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using static Minik.Shell.UiFactory;

namespace Minik.Games;

/// <summary>
/// Authors the food quiz on the 1920×1080 canvas: the question across the top, the animal on the left and the four
/// foods in a square on the right, each with a ring that fills round it as its highlight.
/// </summary>
public static class Game12Template
{
    public const string Id = "Game_12";
    private const string Highlight = "Image";

    private static readonly Color Ink = new(0.16f, 0.2f, 0.42f);
    private static readonly Color Plate = new(1f, 1f, 1f, 0.72f);
    private static readonly Vector2 TitlePlace = new(60f, -120f);
    private static readonly Vector2 TitleSize = new(1560f, 170f);
    private static readonly Vector2 AnimalPlace = new(-470f, -90f);
    private static readonly Vector2 AnimalSize = new(520f, 520f);
    private static readonly Vector2 FoodSize = new(300f, 300f);
    private const float RingScale = 1.3f;

    // The four foods in a square; the one left out leaves a corner empty.
    private static readonly Vector2[] FoodPlaces = [new(190f, 140f), new(590f, 140f), new(190f, -270f), new(590f, -270f)];

    private static readonly Dictionary<string, string> Pictures = new(StringComparer.Ordinal)
    {
        ["Milke"] = "Milk",
        ["Honey"] = "Honey",
        ["Egg"] = "Egg",
        ["Meat"] = "Meat",
    };

    public static SceneObject Build(Engine engine)
    {
        var assets = new ShellAssets(engine);
        var (root, canvas) = CanvasTemplate.Create(assets, Id, "Meadow");
        var game = new Game_12();

        // A pale plate keeps the question readable over the clouds and the sun of the meadow.
        Tint(Rect("TitlePlate", canvas, Top, TitlePlace, TitleSize), Plate).RaycastTarget = false;
        var titleObject = Rect("Title", canvas, Top, TitlePlace, TitleSize);
        Label(titleObject, "", 64f, Ink).WordWrap = true;
        game.title = titleObject.AddComponent(new LocalizationText());

        var animals = Stretch("Animals", canvas);
        foreach (var name in Game12Questions.Animals)
        {
            var animal = Picture(name, animals.Transform, Center, AnimalPlace, AnimalSize, assets.Sprite("Sprites/Foods/" + name));
            animal.RaycastTarget = false;
            animal.SceneObject.SetActive(false);
            game.Animals.Add(animal.SceneObject);
        }

        var foods = Stretch("Foods", canvas);
        var ring = assets.Sprite("Sprites/Bubbles/Light");
        for (var i = 0; i < Game12Questions.Foods.Length; i++)
        {
            var name = Game12Questions.Foods[i];
            var food = Button(name, foods.Transform, Center, FoodPlaces[i], FoodSize, assets.Sprite("Sprites/Foods/" + Pictures[name])).SceneObject;
            food.AddComponent<Food_Game_12>();
            var highlight = Picture(Highlight, food.Transform, Center, Vector2.Zero, FoodSize * RingScale, ring);
            highlight.RaycastTarget = false;
            highlight.Filled = true;
            highlight.FillMethod = FillMethod.Radial360;
            highlight.FillOrigin = FillOrigin.Top;
            highlight.FillAmount = 0f;
            food.SetActive(false);
            game.Foods.Add(food);
        }

        root.AddComponent(game);
        Preload(engine);
        return root;
    }

    // Decoding a voice leaves about a megabyte of garbage and a few milliseconds of work: done while the game loads,
    // the quiz speaks on the frame of a tap without a hitch.
    private static void Preload(Engine engine)
    {
        var loader = engine.GetSystem<ResourceLoader>();
        var folder = LanguageNames.VoiceFolder(GameManager.instance?.languages ?? Languages.EN);
        foreach (var id in Game12Definition.Definition.VoiceIds) loader?.LoadClip(folder + "/" + id)?.Preload();
    }
}
