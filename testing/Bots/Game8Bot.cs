using Minik.Platform;

namespace Minik.Testing;

/// <summary>
/// Plays the memory game like a child with a good memory: looks at the pictures while they are open, waits for the
/// covers, then turns the pairs one after another, once missing on purpose, and presses Next after levels 1 to 5.
/// </summary>
public sealed class Game8Bot : IGameBot
{
    public string Id => "Game_8";

    public void Play(Journey journey)
    {
        for (var level = 1; level <= 6; level++)
        {
            journey.WaitForActive("Level_" + level);
            var cards = journey.Find("Level_" + level).Transform.Children.Select(c => c.SceneObject).ToList();
            var pairs = cards.GroupBy(Picture).Select(g => g.ToList()).ToList();
            journey.WaitUntil(() => cards.All(c => Cover(c) >= 1f), $"the cards of level {level} to be covered");
            if (level == 1)
            {
                journey.Tap(pairs[0][0]);
                journey.Tap(pairs[1][0]);
                journey.WaitUntil(() => Cover(pairs[0][0]) >= 1f && Cover(pairs[1][0]) >= 1f, "the missed pair to close");
            }
            foreach (var pair in pairs)
            {
                journey.Tap(pair[0]);
                journey.Tap(pair[1]);
                journey.Wait(0.6f);
            }
            journey.WaitForActive("Win");
            journey.Wait(1.2f);
            // The level end's ad takes every press until it is closed.
            journey.CloseAd();
            if (level < 6) journey.Tap("Win/Next_Button");
        }
    }

    private static string? Picture(SceneObject card) => card.Transform.Find("Image")?.SceneObject.GetComponent<Image>()?.Sprite?.Name;

    private static float Cover(SceneObject card) => card.Transform.Find("?_Image")?.SceneObject.GetComponent<Image>()?.Alpha ?? 0f;
}
