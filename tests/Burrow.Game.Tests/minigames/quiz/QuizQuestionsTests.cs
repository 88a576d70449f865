/*
 * Checks the fixed quiz data entry by entry for its answers and pictures, then through the
 * per-level selection, which must be repeatable and come round again after a set number of levels.
 */
using Burrow.Game.Minigames.Quiz;

namespace Burrow.Game.Tests.Minigames.Quiz;

/// <summary>The question bank: every question can be answered right, has its own painting, and quizzes differ.</summary>
public sealed class QuizQuestionsTests
{
    [Fact]
    public void Every_right_answer_is_exactly_one_of_its_two_answers_and_every_picture_is_painted()
    {
        Assert.True(QuizQuestions.All.Length >= 12);
        foreach (var q in QuizQuestions.All)
        {
            // Equality binds tighter than ^, so this is an exclusive or of two comparisons: it
            // fails when neither answer is the right one and also when both are.
            Assert.True(q._rightAnswer == q._answer1 ^ q._rightAnswer == q._answer2, q._question);
            Assert.Contains(q._picture, QuizPictures.Names);
        }
        Assert.Equal(QuizQuestions.All.Length, QuizQuestions.All.Select(q => q._picture).Distinct().Count());
        // The right answer is not always on the same button.
        Assert.Contains(QuizQuestions.All, q => q._rightAnswer == q._answer1);
        Assert.Contains(QuizQuestions.All, q => q._rightAnswer == q._answer2);
    }

    [Fact]
    public void Consecutive_levels_ask_different_questions_and_the_same_level_the_same_ones()
    {
        var seen = new HashSet<string>();
        for (int level = 1; level <= QuizQuestions.Sets; level++)
        {
            var quiz = QuizQuestions.For(level);
            Assert.Equal(4, quiz.Count);
            // Add returns false for a text already in the set, so a question repeated within a
            // quiz or between two levels fails here.
            Assert.All(quiz, q => Assert.True(seen.Add(q._question)));
            Assert.Equal(quiz.Select(q => q._question), QuizQuestions.For(level).Select(q => q._question));
        }
        // The selection has period Sets, so level 1 + Sets gets the quiz of level 1 again.
        Assert.Equal(QuizQuestions.For(1).Select(q => q._question), QuizQuestions.For(1 + QuizQuestions.Sets).Select(q => q._question));
        Assert.Equal(4, QuizQuestions.For(0).Count);
    }
}
