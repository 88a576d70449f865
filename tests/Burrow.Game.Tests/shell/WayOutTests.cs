/*
 * Boots the game into the scenes of the build list and checks that "Main Menu" can be reached from
 * each, once by pressing Escape and once by clicking the button BackKey.Pick returns. Scenes feeds
 * the names to both theories, and StartIn turns a name back into a boot index. Two more tests
 * cover a tutorial room with no such button on show, and the quit prompt that Escape toggles at
 * home.
 */
using Burrow.Engine;
using Burrow.Game.Shell;

namespace Burrow.Game.Tests.Shell;

/// <summary>No scene of the build list is a dead end: each leads home by a click and by Escape.</summary>
public sealed class WayOutTests
{
    // Scenes a player never stands in: the boot scenes move on by themselves, the overlay rides on others, home is the goal.
    private static readonly string[] NotVisited = ["SplashScene", "MainScene", "Ui", "Main Menu"];

    /// <summary>
    /// Names come from the build list itself, so a scene added there is tested without a change
    /// here unless NotVisited names it.
    /// </summary>
    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var s in GameBuild.Scenes())
            if (!NotVisited.Contains(s.Name)) data.Add(s.Name);
        return data;
    }

    private static GameHarness StartIn(string scene)
    {
        int index = GameBuild.Scenes().ToList().FindIndex(s => s.Name == scene);
        var h = GameHarness.Boot(GameBuild.Scenes(), new HarnessOptions
        {
            StartIndex = index,
            BeforeFirstFrame = _ =>
            {
                GameRun.Veteran();
                Prefs.SetInt("levelCounter", 3);
            },
        });
        h.RunFor(1.5);
        return h;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Escape_leads_home_from(string scene)
    {
        using var h = StartIn(scene);
        Assert.Equal(scene, h.ActiveSceneName);
        // Escape closes whatever panel is on top first, so a few presses may be needed.
        for (int i = 0; i < 6 && h.ActiveSceneName != "Main Menu"; i++)
        {
            // The one-second run lets a press take effect before the next; the loop stops once
            // home is active, because another Escape there would open the quit prompt.
            h.PressKey(Key.Escape);
            h.RunFor(1.0);
        }
        h.RunUntil(() => h.ActiveSceneName == "Main Menu", 10, "home");
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_click_leads_home_from(string scene)
    {
        using var h = StartIn(scene);
        var way = BackKey.Pick(includePanels: false);
        Assert.True(way is not null, $"{scene} shows no home, back or continue button");
        h.Click(way!.GameObject.Name);
        h.RunUntil(() => h.ActiveSceneName == "Main Menu", 10, "home");
    }

    [Fact]
    public void Escape_leads_home_from_a_tutorial_room_whose_hub_hides_its_home_button()
    {
        using var h = GameRun.BootInto("Main Menu", () => Prefs.SetInt("cutScene", 1));
        h.Runtime.MakeCurrent();
        SceneManager.LoadScene("Kitchen");
        h.RunUntil(() => h.ActiveSceneName == "Kitchen", 3, "the kitchen");
        h.RunFor(1.0);
        // No button on show leads home here, so the Escape below has to find the way without one.
        Assert.Null(BackKey.Pick(includePanels: false));
        h.PressKey(Key.Escape);
        h.RunUntil(() => h.ActiveSceneName == "Main Menu", 5, "home");
    }

    [Fact]
    public void Escape_at_home_asks_before_quitting_and_a_second_escape_stays()
    {
        using var h = GameRun.BootInto("Main Menu", GameRun.Veteran);
        h.RunFor(1.0);
        // Comparing the name instead of the object makes a failure say which button was picked.
        Assert.Null(BackKey.Pick()?.GameObject.Name);
        h.PressKey(Key.Escape);
        h.RunFor(0.6);
        Assert.True(h.Get(QuitPrompt.PanelName).ActiveSelf);
        Assert.False(h.Runtime.QuitRequested);

        h.PressKey(Key.Escape);
        h.RunFor(0.3);
        Assert.False(h.Get(QuitPrompt.PanelName).ActiveSelf);
        Assert.Equal("Main Menu", h.ActiveSceneName);

        // The second Escape closed the prompt, so a third has to open it again before its confirm
        // button can be clicked.
        h.PressKey(Key.Escape);
        h.RunFor(0.6);
        h.Click("QuitConfirmButton");
        h.Step();
        Assert.True(h.Runtime.QuitRequested);
    }
}
