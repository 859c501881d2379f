/*
 * Keeps in step with the quiz by polling its question counter and its board before each answer,
 * then holds on until the overlay's Home button shows and closes the ad.
 */
using Minik.Games;
using Minik.Platform;
using Minik.Shell;

namespace Minik.Testing;

/// <summary>Answers the four questions of the food quiz, the first one wrongly once, and waits for the last overlay.</summary>
public sealed class Game12Bot : IGameBot
{
    public string Id => Game12Template.Id;

    public void Play(Journey journey)
    {
        for (var q = 0; q < Game12Questions.All.Length; q++)
        {
            var question = Game12Questions.All[q];
            var right = $"{Id}/Canvas/Foods/{question.RightFood}";
            // The counter alone is not enough: the right food must also be found and have reached
            // full scale before anything is tapped.
            journey.WaitUntil(() => Game_12.Instance?.AnimalLevel == q && journey.TryFind(right) is { } food && food.Transform.LocalScale.X >= 1f,
                $"question {q}");
            if (q == 0)
            {
                // Takes the first food that is neither the answer nor the question's LeftOut.
                var wrong = Game12Questions.Foods.First(f => f != question.RightFood && f != question.LeftOut);
                journey.Tap($"{Id}/Canvas/Foods/{wrong}");
                journey.WaitUntil(() => GameManager.instance?.Result is { ActiveSelf: true }, "the fail flash");
                journey.WaitUntil(() => GameManager.instance?.Result is { ActiveSelf: false }, "the fail flash to close");
            }
            journey.Tap(right);
        }
        journey.WaitForActive("Win/Home_Button");
        journey.Wait(1.5f);
        journey.CloseAd();
    }
}
