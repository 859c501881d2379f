/*
 * Plays the food quiz and checks what a tap on a food leads to, and when. A test opens its own
 * FoodQuiz, gets to the wanted question with AnswerUpTo or WaitForQuestion, taps, then steps the
 * runner and compares highlights, sounds and AnimalLevel at set moments. Times count from the
 * value Tap returns, which is read just before the tap is made.
 */
using Minik.Games;
using Xunit;

namespace Minik.Tests.Games.Tap.Game_12;

public class Game12AnswerTests
{
    public static TheoryData<string, int> LanguagesAndQuestions()
    {
        var data = new TheoryData<string, int>();
        foreach (var language in new[] { "en", "tr", "ar" })
            for (var q = 0; q < Game12Questions.All.Length; q++) data.Add(language, q);
        return data;
    }

    [Theory]
    [MemberData(nameof(LanguagesAndQuestions))]
    public void Each_question_shows_its_animal_its_text_in_the_language_and_three_foods_with_the_right_one_among_them(string language, int q)
    {
        using var quiz = new FoodQuiz(language);
        // The questions before q are really answered, so q = 3 first taps three right foods and
        // waits for the question after each.
        quiz.AnswerUpTo(q);
        var question = Game12Questions.All[q];
        var text = language switch { "tr" => question.Turkish, "ar" => question.Arabic, _ => question.English };
        Assert.Equal(text, quiz.Title);
        Assert.Equal([Game12Questions.Animals[q]], quiz.AnimalsShown);
        // Order counts here: Offered filters the same Foods list, so both sides keep its order and
        // differ if a food other than LeftOut is hidden.
        Assert.Equal(Game12Questions.Foods.Where(f => f != question.LeftOut), quiz.Offered);
        Assert.Contains(question.RightFood, quiz.Offered);
        Assert.All(quiz.Offered, f => Assert.Equal(0f, quiz.Highlight(f)));
    }

    [Fact]
    public void The_question_texts_keep_their_typographic_apostrophe_the_leading_space_and_the_missing_question_mark()
    {
        Assert.Contains('\u2019', Game12Questions.All[0].English);
        Assert.StartsWith(" ", Game12Questions.All[1].Arabic, StringComparison.Ordinal);
        Assert.DoesNotContain('؟', Game12Questions.All[3].Arabic);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_right_food_speaks_lights_up_draws_the_animal_to_it_and_leads_on_at_its_time(int q)
    {
        using var quiz = new FoodQuiz();
        var rig = quiz.Rig;
        quiz.AnswerUpTo(q);
        var question = Game12Questions.All[q];
        var animal = quiz.Animal(Game12Questions.Animals[q]);
        var start = animal.Transform.Position;
        var food = quiz.Food(question.RightFood).Transform.Position;

        var t = quiz.Tap(question.RightFood);
        Assert.Equal(1, rig.Heard(Game12Questions.VoiceOf(question.RightFood), t));
        // The steps add up to about 0.19, 0.54 and 1.24 s after the tap: the animal has not moved,
        // the highlight is full, the animal is at the food.
        rig.Runner.Step(0.19f);
        Assert.Equal(start, animal.Transform.Position);
        rig.Runner.Step(0.35f);
        Assert.Equal(1f, quiz.Highlight(question.RightFood));
        rig.Runner.Step(0.7f);
        Assert.Equal(food, animal.Transform.Position);

        // Subtracting the time already gone puts the clock at 2.15 s after the tap, whatever the
        // tap and the steps took. The flash sound must then start within the next 0.1 s, except at
        // the last question.
        rig.Runner.Step(2.15f - (float)(rig.Now - t));
        Assert.Equal(0, rig.Heard("Game Success", t));
        rig.Runner.Step(0.1f);
        if (q < Game12Questions.All.Length - 1)
        {
            Assert.Equal(1, rig.Heard("Game Success", t));
            Assert.Equal(q + 1, quiz.Game.AnimalLevel);
            var next = Game12Questions.All[q + 1].Voice;
            // The next question is built while the flash shows and asked 0.5 s + 1 s after it starts.
            rig.Journey.WaitUntil(() => rig.Heard(next, t) == 1, "the next question's voice");
            // Taking off the 1.5 s leaves a flash start of 2.18 to 2.23 s, inside the 2.15 to 2.25
            // s bracket above.
            Assert.InRange(rig.App.Audio.StartsOf(next)[^1] - t, 3.68, 3.73);
        }
        else
        {
            rig.Journey.WaitUntil(() => rig.PraiseHeard(t) == 1, "the praise of the win overlay");
            Assert.InRange(rig.Now - t, 2.78, 2.83);
            Assert.Equal(0, rig.Heard("Game Success", t));
            rig.Runner.Step(0.5f);
            Assert.True(rig.OverlayShown);
            Assert.Null(rig.Journey.TryFind("Win/Next_Button"));
        }
    }

    [Fact]
    public void A_wrong_food_speaks_lights_up_after_half_a_second_holds_then_empties_as_the_fail_flash_opens()
    {
        using var quiz = new FoodQuiz();
        var rig = quiz.Rig;
        quiz.WaitForQuestion(0);
        var wrong = "Egg";
        var t = quiz.Tap(wrong);
        Assert.Equal(1, rig.Heard("26-2", t));
        // Stepping to times measured from t brackets the highlight: empty at 0.48 s, nearly full
        // at 0.99 s, empty again at 1.53 s. The fail sound 0_0 starts between 0.99 and 1.03 s.
        rig.Runner.Step(0.48f - (float)(rig.Now - t));
        Assert.Equal(0f, quiz.Highlight(wrong));
        rig.Runner.Step(0.99f - (float)(rig.Now - t));
        Assert.Equal(0, rig.Heard("0_0", t));
        Assert.True(quiz.Highlight(wrong) > 0.95f, "the highlight is full before it empties");
        rig.Runner.Step(0.04f);
        Assert.Equal(1, rig.Heard("0_0", t));
        rig.Runner.Step(1.53f - (float)(rig.Now - t));
        Assert.Equal(0f, quiz.Highlight(wrong));
        Assert.Equal(0, quiz.Game.AnimalLevel);
        Assert.Equal(0, rig.Heard("Game Success", t));

        var again = quiz.Tap("Milke");
        Assert.Equal(1, rig.Heard("26-3", again));
    }

    [Theory]
    [InlineData("the right food again during a right answer", 0)]
    [InlineData("another food during a right answer", 1)]
    [InlineData("a food during a wrong answer", 2)]
    [InlineData("the right food again at the last question", 3)]
    public void A_tap_while_an_answer_is_shown_is_held_off_and_counts_nothing(string tap, int q)
    {
        using var quiz = new FoodQuiz();
        var rig = quiz.Rig;
        quiz.AnswerUpTo(q);
        var question = Game12Questions.All[q];
        // The row's text picks the foods, so rewording a row without these comparisons turns it
        // into the right food tapped twice.
        var first = tap == "a food during a wrong answer" ? quiz.Offered.First(f => f != question.RightFood) : question.RightFood;
        var second = tap == "another food during a right answer" || tap == "a food during a wrong answer"
            ? quiz.Offered.First(f => f != first)
            : first;
        var t = quiz.Tap(first);
        rig.Runner.Step(0.7f);
        // When both taps hit the same food its voice has been heard once already, so the check is
        // that the count does not grow.
        var heardBefore = rig.Heard(Game12Questions.VoiceOf(second), t);
        quiz.Tap(second);
        Assert.Equal(heardBefore, rig.Heard(Game12Questions.VoiceOf(second), t));

        // Four seconds outlast the answer, so a second tap that was acted on late would show. A
        // right answer raises the level by one, from 3 to 4 at the last question; a wrong one
        // leaves it.
        rig.Runner.Step(4f);
        var right = first == question.RightFood;
        Assert.Equal(right ? q + 1 : q, quiz.Game.AnimalLevel);
        Assert.Equal(right && q < 3 ? 1 : 0, rig.Heard("Game Success", t));
        Assert.Equal(right ? 0 : 1, rig.Heard("0_0", t));
        Assert.Equal(right && q == 3 ? 1 : 0, rig.PraiseHeard(t));
        Assert.Equal(right && q == 3 ? 1 : 0, rig.Heard("Claps", t));
    }
}
