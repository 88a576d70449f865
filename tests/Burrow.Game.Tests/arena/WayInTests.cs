/*
 * Walks from the main menu to the arena and back twice, once home by the button and once by
 * Escape, waiting for each scene by name.
 */
using Burrow.Engine;
using Burrow.Game.Arena;

namespace Burrow.Game.Tests.Arena;

public sealed class WayInTests
{
    [Fact]
    public void The_home_button_leads_through_a_loading_screen_to_the_arena_and_home_and_escape_lead_back()
    {
        using var h = GameRun.BootInto("Main Menu", GameRun.Veteran);
        h.Step(3);
        h.Click("ArenaButton");
        h.Step();
        Assert.True(h.FindAny("ArenaLoadingPanel")!.ActiveInHierarchy);
        // Loading takes time, so the test waits for the scene, at most 4 seconds, and then runs a
        // few steps before using it.
        h.RunUntil(() => h.ActiveSceneName == ArenaSceneBuilder.Name, 4, "the arena");
        h.Step(3);
        Assert.NotNull(PlayerData.Instance);
        h.Click("HomeButton");
        h.RunUntil(() => h.ActiveSceneName == "Main Menu", 2, "home");
        h.Step(3);
        h.Click("ArenaButton");
        h.RunUntil(() => h.ActiveSceneName == ArenaSceneBuilder.Name, 4, "the arena again");
        h.Step(3);
        h.PressKey(Key.Escape);
        h.RunUntil(() => h.ActiveSceneName == "Main Menu", 2, "home by Escape");
    }
}
