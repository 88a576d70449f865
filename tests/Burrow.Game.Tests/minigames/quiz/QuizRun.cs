using Burrow.Engine;
using Burrow.Game.Minigames.Quiz;
using Burrow.Game.Tests.CareHub;
using Burrow.Game.Tests.Services;

namespace Burrow.Game.Tests.Minigames.Quiz;

/// <summary>Boots into the quiz after care level 2 and answers like a player, right or wrong on purpose.</summary>
public static class QuizRun
{
    public static QuizManager Manager => QuizManager.instance ?? throw new InvalidOperationException("No quiz.");

    /// <summary>In the quiz with question 1 on screen; the level counter already names level 3, as after a payout.</summary>
    public static GameHarness Start(int coins = 500)
    {
        var h = HubRun.Home(3, coins: coins);
        h.GoTo("Quiz");
        h.Step(5);
        return h;
    }

    /// <summary>In the quiz with ads that fill at once, so the rewarded buttons have an ad to show.</summary>
    public static GameHarness WithAds()
    {
        var settings = ServicesFixture.Instant();
        settings.splashSceneSwitch = "Disable";
        settings.appOpen.fillRate = 0f;
        settings.interstitial.fillRate = 0f;
        settings.banner.fillRate = 0f;
        var h = ServicesRun.Boot(settings, before: _ =>
        {
            GameRun.Veteran();
            Prefs.SetInt("levelCounter", 3);
            Prefs.SetInt("coins", 500);
        });
        h.RunUntil(() => h.ActiveSceneName == "Main Menu", 10, "home");
        h.Step(2);
        h.GoTo("Quiz");
        h.RunUntil(() => h.Ads().CheckRewardIsAvailable(), 3, "a rewarded ad");
        return h;
    }

    /// <summary>Taps the answer button whose text is (or is not) the right answer of the question on screen.</summary>
    public static void Answer(this GameHarness h, bool right)
    {
        h.Runtime.MakeCurrent();
        var q = Manager.randomQueston!;
        bool firstIsRight = q._answer1 == q._rightAnswer;
        h.Click(firstIsRight == right ? "QuizAnswer1Button" : "QuizAnswer2Button");
        h.Step();
    }

    /// <summary>Answers in turn: 'R' right, 'W' wrong.</summary>
    public static void Answers(this GameHarness h, string pattern)
    {
        foreach (char c in pattern) h.Answer(c == 'R');
    }

    /// <summary>Waits for the result panel to pop up and settle.</summary>
    public static void UntilPanel(this GameHarness h, string panel)
    {
        h.RunUntil(() => h.Visible(panel), 3, panel);
        h.RunFor(0.6);
    }
}
