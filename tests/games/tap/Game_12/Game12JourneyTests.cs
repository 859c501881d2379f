/*
 * Plays the whole food quiz in one sitting, from the tile to the home screen. For each question it
 * waits for the foods and the voice, taps the right food and waits for the success flash, or for
 * the win overlay after the last one. Question 0 is first answered wrongly, to show that a miss
 * costs nothing but the fail flash.
 */
using Minik.Games;
using Xunit;

namespace Minik.Tests.Games.Tap.Game_12;

[Trait("Category", "Journey")]
public class Game12JourneyTests
{
    [Fact]
    public void A_child_taps_the_tile_answers_the_four_questions_once_wrongly_and_goes_home_to_the_open_panel()
    {
        using var quiz = new FoodQuiz();
        var rig = quiz.Rig;
        var journey = rig.Journey;
        Assert.True(rig.App.Started("enterGame", rig.TileTapped, rig.TileTapped + 0.05));

        for (var q = 0; q < Game12Questions.All.Length; q++)
        {
            var question = Game12Questions.All[q];
            // Read before the wait, so a voice that starts while the foods are still growing is
            // counted.
            var asked = rig.Now;
            quiz.WaitForQuestion(q);
            journey.WaitUntil(() => rig.Heard(question.Voice, asked) == 1, $"question {q}: its voice");
            Assert.Equal(question.English, quiz.Title);
            Assert.Equal([Game12Questions.Animals[q]], quiz.AnimalsShown);
            Assert.DoesNotContain(question.LeftOut, quiz.Offered);

            if (q == 0)
            {
                var wrong = quiz.Offered.First(f => f != question.RightFood);
                var missed = quiz.Tap(wrong);
                Assert.Equal(1, rig.Heard(Game12Questions.VoiceOf(wrong), missed));
                journey.WaitUntil(() => rig.App.Gm.Result!.ActiveSelf, "the fail flash");
                Assert.Equal(1, rig.Heard("0_0", missed));
                // Taps are held off while a wrong answer is shown, so the right food is tapped
                // after the flash has closed and the highlight is empty.
                journey.WaitUntil(() => !rig.App.Gm.Result!.ActiveSelf && quiz.Highlight(wrong) == 0f, "the fail flash to close");
                Assert.Equal(0, quiz.Game.AnimalLevel);
            }

            var tapped = quiz.Tap(question.RightFood);
            Assert.Equal(1, rig.Heard(Game12Questions.VoiceOf(question.RightFood), tapped));
            // By 1.3 s the highlight is full and the animal has arrived, while the success flash
            // at about 2.2 s is still to come.
            journey.Wait(1.3f);
            Assert.Equal(1f, quiz.Highlight(question.RightFood));
            var animal = quiz.Animal(Game12Questions.Animals[q]).Transform.Position;
            Assert.Equal(quiz.Food(question.RightFood).Transform.Position, animal);
            if (q < Game12Questions.All.Length - 1)
            {
                journey.WaitUntil(() => rig.Heard("Game Success", tapped) == 1, $"question {q}: the success flash");
                Assert.False(rig.OverlayShown);
            }
            else
            {
                rig.FinishOverlay(tapped, last: true);
                Assert.Equal(0, rig.Heard("Game Success", tapped));
            }
        }

        rig.GoHome(Game12Template.Id);
        // The four questions are one level, so there is a single level start.
        Assert.Equal([Game12Template.Id], rig.LevelStarts());
    }
}
