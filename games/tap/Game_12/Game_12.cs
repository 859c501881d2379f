using Minik.Platform;
using Minik.Shell;

namespace Minik.Games;

/// <summary>
/// The food quiz: four spoken and written questions about what the cow, the bee, the chicken and the sheep give us,
/// each with three of the four foods to choose from. A right food lights up and the animal walks to it; a wrong one
/// lights up for a moment and the fail flash follows. The fourth right answer ends the game with the win overlay.
/// </summary>
public sealed class Game_12 : Component
{
    private const string Highlight = "Image";

    [ThreadStatic]

    public static Game_12? Instance;
    public List<SceneObject> Foods = new();
    public List<SceneObject> Animals = new();
    public int AnimalLevel;
    public LocalizationText? title;

    // A tap while an answer is shown, or while a question is being built, would judge a second answer: a second right
    // tap would skip a question or open the overlay twice, a tap during a wrong answer would mix the two outcomes.
    private bool _answering;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy() => ReleaseInstance(ref Instance);

    protected override void OnFirstFrame() => _ = CreateLevel();

    public async Flow CreateLevel()
    {
        _answering = true;
        foreach (var food in Foods)
        {
            food.SetActive(false);
            if (HighlightOf(food) is { } highlight) highlight.FillAmount = 0f;
        }
        await Delay(500);
        foreach (var animal in Animals) animal.SetActive(false);
        var question = Game12Questions.At(AnimalLevel);
        VoiceManager.instance?.Play(question.Voice, 1000);
        if (title is not null)
        {
            title.English = question.English;
            title.Turkish = question.Turkish;
            title.Arabic = question.Arabic;
            title.SetText();
        }
        if (AnimalLevel < Animals.Count) Animals[AnimalLevel].SetActive(true);
        await Delay(11);
        foreach (var food in Foods)
        {
            food.SetActive(true);
            food.Transform.LocalScale = new System.Numerics.Vector3(0.5f);
            food.Transform.TweenScale(1f, 1f);
            if (food.Name == question.LeftOut) food.SetActive(false);
        }
        _answering = false;
    }

    public async Flow FoodClicked(Food_Game_12 food_Game_12)
    {
        if (_answering || AnimalLevel >= Animals.Count) return;
        _answering = true;
        var food = food_Game_12.SceneObject;
        VoiceManager.instance?.Play(Game12Questions.VoiceOf(food.Name), 0);
        var highlight = HighlightOf(food);
        if (food.Name == Game12Questions.At(AnimalLevel).RightFood)
        {
            highlight?.TweenFill(1f, 0.5f);
            await Delay(200);
            Animals[AnimalLevel].Transform.TweenPosition(food.Transform, 1f);
            await Delay(2000);
            AnimalLevel += 1;
            if (AnimalLevel < Animals.Count)
            {
                GameManager.instance?.ShowSuccess(true, 0);
                _ = CreateLevel();
                return;
            }
            await Delay(500);
            GameManager.instance?.ShowWin(false, null, false);
            return;
        }
        await Delay(500);
        highlight?.TweenFill(1f, 0.5f);
        await Delay(500);
        highlight?.TweenFill(0f, 0.5f);
        GameManager.instance?.ShowSuccess(false, 0);
        _answering = false;
    }

    private static Image? HighlightOf(SceneObject food) => food.Transform.Find(Highlight)?.SceneObject.GetComponent<Image>();
}
