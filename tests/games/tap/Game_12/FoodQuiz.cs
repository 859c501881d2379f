using Minik.Games;
using Minik.Platform;
using Minik.Shell;

namespace Minik.Tests.Games.Tap.Game_12;

/// <summary>What the child sees of the food quiz: the question, the animal, the foods on offer and their highlights.</summary>
internal sealed class FoodQuiz : IDisposable
{
    public FoodQuiz(string language = "en") => Rig = new GameRig(Game12Template.Id, language: language);

    public GameRig Rig { get; }
    public Minik.Games.Game_12 Game => Rig.Root.GetComponent<Minik.Games.Game_12>()!;

    public SceneObject Food(string name) => Rig.Child("Canvas/Foods/" + name);

    public SceneObject Animal(string name) => Rig.Child("Canvas/Animals/" + name);

    public float Highlight(string food) => Food(food).Transform.Find("Image")!.SceneObject.GetComponent<Image>()!.FillAmount;

    public string Title => Rig.Get<Label>("Canvas/Title").Text;

    public IReadOnlyList<string> Offered => Game12Questions.Foods.Where(f => Food(f).ActiveInHierarchy).ToList();

    public IReadOnlyList<string> AnimalsShown => Game12Questions.Animals.Where(a => Animal(a).ActiveInHierarchy).ToList();

    /// <summary>Waits until the question <paramref name="index"/> offers its foods at full size, as a child waits to choose.</summary>
    public void WaitForQuestion(int index) =>
        Rig.Journey.WaitUntil(() => Game.AnimalLevel == index && Offered.Count == 3 && Offered.All(f => Food(f).Transform.LocalScale.X >= 1f),
            $"question {index} to offer its foods");

    /// <summary>Taps the food as a child does and returns the moment of the tap.</summary>
    public double Tap(string food)
    {
        var at = Rig.Now;
        Rig.Journey.Tap(Food(food));
        return at;
    }

    /// <summary>Answers the questions before <paramref name="index"/> rightly and waits for that question.</summary>
    public void AnswerUpTo(int index)
    {
        for (var q = 0; q < index; q++)
        {
            WaitForQuestion(q);
            Tap(Game12Questions.All[q].RightFood);
        }
        WaitForQuestion(index);
    }

    public void Dispose() => Rig.Dispose();
}
