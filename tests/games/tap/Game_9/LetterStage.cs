using Minik.Games;
using Minik.Platform;

namespace Minik.Tests.Games.Tap.Game_9;

/// <summary>What the child sees of the letter song: the bubbles waiting, the letter expected next and the two rows.</summary>
internal sealed class LetterStage : IDisposable
{
    public LetterStage(string language = "en") => Rig = new GameRig(Game9Template.Id, language: language);

    public GameRig Rig { get; }
    public Minik.Games.Game_9 Game => Rig.Root.GetComponent<Minik.Games.Game_9>()!;

    public IReadOnlyList<BubbleData> Schedule => Game.BubbleDataListCurrent;

    /// <summary>The bubbles on screen, collected ones on their way to a row included.</summary>
    public List<Bubble_Game_9> Bubbles =>
        Rig.Child("Canvas/BubblePosition").Transform.Children.SelectMany(p => p.Children).Select(b => b.SceneObject.GetComponent<Bubble_Game_9>()!).ToList();

    public Bubble_Game_9? Waiting(int scheduleIndex) => Bubbles.FirstOrDefault(b => b.index == scheduleIndex);

    /// <summary>True when the bubble shows its letter, as the child sees it.</summary>
    public static bool Shown(Bubble_Game_9 bubble) => bubble.Transform.Find("Alphabet_Image")!.SceneObject.ActiveSelf;

    public int Collected(string row) => Rig.Child("Canvas/Rows/" + row).Transform.Children.Count(c => c.SceneObject.Name != "Empty");

    public void Tap(Bubble_Game_9 bubble) => Rig.Journey.Tap(bubble.SceneObject);

    /// <summary>
    /// Plays the song as a child who taps each letter <paramref name="secondsPerLetter"/> after it can first be tapped
    /// (its letter showing and the one before collected); true when every letter was collected. Counts the pauses.
    /// </summary>
    public bool Sing(double secondsPerLetter, out int pauses, float giveUpAfter = 400f) => Sing(secondsPerLetter, int.MaxValue, out pauses, giveUpAfter);

    /// <summary>As <see cref="Sing(double, out int, float)"/>, stopping once <paramref name="letters"/> letters are collected.</summary>
    public bool Sing(double secondsPerLetter, int letters, out int pauses, float giveUpAfter = 400f)
    {
        pauses = 0;
        var paused = false;
        var limit = Rig.Now + giveUpAfter;
        double? readySince = null;
        while (Rig.Now < limit)
        {
            var game = Game;
            if (Schedule.Count > 0 && game.InputIndex == Math.Min(letters, Schedule.Count)) return true;
            if (!game.IsContinue && !paused) pauses++;
            paused = !game.IsContinue;
            var next = Schedule.Count > 0 ? Waiting(game.InputIndex) : null;
            if (next is not null && Shown(next))
            {
                readySince ??= Rig.Now;
                if (Rig.Now >= readySince + secondsPerLetter - 1e-6)
                {
                    Tap(next);
                    readySince = null;
                    continue;
                }
            }
            Rig.Runner.Frame();
        }
        return false;
    }

    public void Dispose() => Rig.Dispose();
}
