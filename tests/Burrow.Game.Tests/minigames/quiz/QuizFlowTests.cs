/*
 * Plays the four-question quiz through its buttons and checks scoring, payment, retry and the ways
 * out. Start opens a quiz with no rewarded ad ready and WithAds one with an ad; Answers then takes
 * a string in which R is a right answer and W a wrong one. UntilPanel waits for the result before
 * a panel button is clicked. Manager's counters show what was scored, while coins and events show
 * what was stored, often read once more at home to catch a second payment.
 */
using Burrow.Engine;
using Burrow.Game.Minigames.Quiz;
using Burrow.Game.Tests.CareHub;
using Burrow.Game.Tests.Services;
using static Burrow.Game.Tests.Minigames.Quiz.QuizRun;

namespace Burrow.Game.Tests.Minigames.Quiz;

/// <summary>The quiz from the first question to the way home: what wins, what is paid, and retry.</summary>
public sealed class QuizFlowTests
{
    /// <summary>
    /// With four questions, three right wins and two right is a draw, which loses. The first two
    /// rows differ only in where the wrong answer falls, so order must not matter.
    /// </summary>
    [Theory]
    [InlineData("RRRW", true)]
    [InlineData("WRRR", true)]
    [InlineData("RRRR", true)]
    [InlineData("RWRW", false)]
    [InlineData("WWWW", false)]
    [InlineData("WWWR", false)]
    public void More_right_than_wrong_wins_and_a_draw_loses(string answers, bool wins)
    {
        using var h = Start();
        Assert.Contains("L_2_Quiz_start", h.EventNames());
        h.Answers(answers);
        int right = answers.Count(c => c == 'R');
        // Compared as one tuple, so a failure shows the right, wrong and total counts together.
        Assert.Equal((right, 4 - right, 4), (Manager.rightQuestionCount, Manager.wrongQuestionCount, Manager.questionsCount));
        h.UntilPanel(wins ? "QuizWinPanel" : "QuizLosePanel");
        Assert.False(h.Visible(wins ? "QuizLosePanel" : "QuizWinPanel"));
    }

    [Fact]
    public void The_questions_come_in_list_order_and_each_answer_flashes_its_colour()
    {
        using var h = Start();
        var asked = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            // The question is read before answering, because the answer moves the quiz on.
            asked.Add(h.TextOf("QuizQuestionText"));
            Assert.Equal("Question " + (i + 1) + " of 4", h.TextOf("QuizProgressText"));
            h.Answer(i % 2 == 0);
            // Even rounds are answered right and must flash green, odd ones wrong and must flash
            // red.
            Assert.Equal(i % 2 == 0 ? "Right Answer" : "Wrong Answer", h.TextOf("WinLossText"));
            Assert.Equal(i % 2 == 0 ? new Color(0, 1, 0, 1) : new Color(1, 0, 0, 1), Manager.WinLossPanel!.Color);
        }
        Assert.Equal(QuizQuestions.For(3).Select(q => q._question), asked);
        // The flash shrinks away on its own.
        h.RunFor(1.6);
        Assert.False(h.Visible("WinLossPanel"));
    }

    [Fact]
    public void An_answer_differing_from_the_right_one_only_in_letter_case_is_wrong()
    {
        using var h = Start();
        var q = Manager.Quiz[0];
        // The first option is "Carrot" while the right answer, given last, is "carrot", so button
        // 1 differs from it in one capital letter. The question is replaced in the live list and
        // has to be shown again for the buttons to pick it up.
        Manager.Quiz[0] = new QuestionAnswer(q._question, "Carrot", "Chocolate", "carrot", "carrot");
        Manager.ShowQuestion(0);
        h.Click("QuizAnswer1Button");
        h.Step();
        Assert.Equal((0, 1), (Manager.rightQuestionCount, Manager.wrongQuestionCount));
        Assert.True(h.HasLog("Wrong Anser A1"));
    }

    [Fact]
    public void Taps_after_the_fourth_answer_count_for_nothing()
    {
        using var h = Start();
        // The score is a draw on purpose: one late tap counted as right would make it 3 to 2 and
        // bring up the win panel.
        h.Answers("RRWW");
        h.Click("QuizAnswer1Button");
        h.Click("QuizAnswer2Button");
        Assert.Equal((2, 2, 4), (Manager.rightQuestionCount, Manager.wrongQuestionCount, Manager.questionsCount));
        h.UntilPanel("QuizLosePanel");
    }

    [Fact]
    public void A_plain_win_pays_200_once_and_goes_home()
    {
        using var h = Start(coins: 500);
        h.Answers("RRRR");
        h.UntilPanel("QuizWinPanel");
        h.Click("QuizWinNextButton");
        // 500 plus 200, stored on the click itself. The second click comes before the scene has
        // changed and must add nothing.
        Assert.Equal(700, h.PrefInt("coins"));
        h.Click("QuizWinNextButton");
        Assert.Equal(700, h.PrefInt("coins"));
        h.RunUntil(() => h.ActiveSceneName == "Main Menu", 8, "home");
        Assert.Equal(700, h.PrefInt("coins"));
        var events = h.EventNames();
        Assert.Contains("L_2_Quiz_End", events);
        Assert.Contains("L_2_End", events);
    }

    [Fact]
    public void The_ad_reward_on_a_win_pays_the_same_200()
    {
        using var h = WithAds();
        h.Answers("RRRW");
        h.UntilPanel("QuizWinPanel");
        h.Click("QuizAdRewardButton");
        // The ad needs about three seconds before it can be closed, and the coins are checked
        // after that.
        h.RunFor(3.1);
        h.Click("AdCloseButton");
        h.Step(2);
        Assert.Equal(700, h.PrefInt("coins"));
        h.RunUntil(() => h.ActiveSceneName == "Main Menu", 8, "home");
        Assert.Equal(700, h.PrefInt("coins"));
    }

    [Fact]
    public void Skipping_a_loss_for_an_ad_pays_nothing_and_goes_home()
    {
        using var h = WithAds();
        h.Answers("WWRR");
        h.UntilPanel("QuizLosePanel");
        h.Click("QuizSkipButton");
        h.RunFor(3.1);
        h.Click("AdCloseButton");
        h.RunUntil(() => h.ActiveSceneName == "Main Menu", 8, "home");
        // Watching the ad only buys the way out of a loss, so the starting 500 coins are
        // untouched.
        Assert.Equal(500, h.PrefInt("coins"));
        Assert.Contains("L_2_Quiz_End", h.EventNames());
    }

    [Fact]
    public void With_no_ad_ready_the_skip_and_the_ad_reward_show_the_no_ad_panel_and_stay()
    {
        using var h = Start();
        h.Answers("WWWW");
        h.UntilPanel("QuizLosePanel");
        h.Click("QuizSkipButton");
        Assert.True(h.Visible("NoRewardPanel"));
        Assert.True(h.Visible("QuizLosePanel"));
        // The pop-up animation has to finish before the OK button is where the click lands.
        h.RunFor(0.6);
        h.Click("NoRewardOkButton");
        h.RunFor(0.5);
        // The panels are swapped by hand to reach the win panel's ad button without playing a
        // second quiz.
        Manager._loosePanel!.SetActive(false);
        Manager._winPanel!.SetActive(true);
        h.RunFor(0.6);
        h.Click("QuizAdRewardButton");
        Assert.True(h.Visible("NoRewardPanel"));
        // Three more seconds leave time for a late payment or a trip home to show itself.
        h.RunFor(3);
        Assert.Equal("Quiz", h.ActiveSceneName);
        Assert.Equal(500, h.PrefInt("coins"));
    }

    [Fact]
    public void Retry_after_a_loss_starts_again_at_question_1_with_both_counts_at_0()
    {
        using var h = Start();
        string first = h.TextOf("QuizQuestionText");
        h.Answers("RWWW");
        h.UntilPanel("QuizLosePanel");
        h.Click("QuizRetryButton");
        // The old manager stands at 4 questions, so a count of 0 can only be the reloaded quiz.
        // The pattern is also false while the instance is null during the reload.
        h.RunUntil(() => QuizManager.instance is { questionsCount: 0 } && h.Visible("QuizAnswer1Button"), 3, "the quiz again");
        h.Step(3);
        Assert.Equal("Quiz", h.ActiveSceneName);
        Assert.False(h.Visible("QuizLosePanel"));
        Assert.Equal((0, 0, 0), (Manager.rightQuestionCount, Manager.wrongQuestionCount, Manager.questionsCount));
        Assert.Equal(first, h.TextOf("QuizQuestionText"));
        // Three right answers must give exactly 3; the one right answer from the lost round would
        // make it 4 if it carried over.
        h.Answers("RRR");
        Assert.Equal(3, Manager.rightQuestionCount);
    }

    [Fact]
    public void The_home_button_leaves_through_the_loading_panel_without_paying()
    {
        using var h = Start();
        // One right answer is given first, so leaving midway is shown to pay nothing even for a
        // quiz that was going well.
        h.Answer(true);
        h.Click("QuizHomeButton");
        h.RunUntil(() => h.ActiveSceneName == "Main Menu", 8, "home");
        Assert.Contains("Home_Btn_clicked", h.EventNames());
        Assert.Equal(500, h.PrefInt("coins"));
    }

    [Fact]
    public void The_hub_offer_says_no_back_to_the_level_complete_panel_and_yes_into_the_quiz()
    {
        using var h = HubRun.Home(3);
        // The offer is opened directly, without finishing a level first, and both of its buttons
        // are tried in the same run.
        var offer = HubRun.Hub.QuizOpnerPanle!;
        offer.SetActive(true);
        h.RunFor(0.6);
        h.Click("QuizOfferCloseButton");
        h.Step();
        Assert.False(offer.ActiveSelf);
        Assert.True(h.Visible("LevelCompletePanel"));

        // Closing the offer brought up the level-complete panel, so it is put away before the
        // offer is opened again for the yes button.
        HubRun.Hub.levelCompletePanel!.SetActive(false);
        offer.SetActive(true);
        h.RunFor(0.6);
        h.Click("QuizOfferYesButton");
        h.RunUntil(() => h.ActiveSceneName == "Quiz", 3, "the quiz");
    }
}
