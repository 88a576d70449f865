using Burrow.Engine;
using Burrow.Game.Tests.Arena;

namespace Burrow.Game.Tests.Shell;

/// <summary>
/// The kits' pictures know their size before they are painted, and nothing but a draw paints them:
/// a headless run draws nothing, so a scene built and run here must leave every one unpainted.
/// </summary>
public sealed class KitPictureTests
{
    private static List<Sprite> Pictures(Func<string, bool> named) =>
        EngineObject.FindObjectsOfType<Image>(includeInactive: true).Select(i => i.ActiveSprite)
            .Concat(EngineObject.FindObjectsOfType<SpriteRenderer>(includeInactive: true).Select(r => r.Sprite))
            .OfType<Sprite>().Where(s => named(s.Name)).Distinct().ToList();

    [Fact]
    public void Home_builds_its_hub_panels_without_painting_their_buttons_and_measuring_them_paints_nothing()
    {
        using var h = GameRun.BootInto("Main Menu", GameRun.Veteran);
        h.Step(10);
        AssetWarmer.WaitIdle();

        var closeButton = h.Get("SettingsCloseButton");
        Assert.False(closeButton.ActiveInHierarchy);
        var close = closeButton.GetComponent<Image>()!.ActiveSprite!;
        var buttons = Pictures(n => n.StartsWith("label-", StringComparison.Ordinal));
        Assert.Contains(close, buttons);
        Assert.True(buttons.Count >= 10, $"only {buttons.Count} label buttons");
        Assert.All(buttons, b => Assert.Equal((new Rect(0, 0, 480, 150), 100f), (b.Rect, b.PixelsPerUnit)));
        Assert.All(buttons, b => Assert.False(b.IsMade, b.Name + " was painted"));
    }

    [Fact]
    public void The_arena_builds_its_buddy_and_item_pictures_without_painting_any()
    {
        using var h = ArenaRun.Boot();
        h.Step(10);
        AssetWarmer.WaitIdle();

        var pictures = Pictures(n => n.StartsWith("buddy-", StringComparison.Ordinal) || n.StartsWith("icon-", StringComparison.Ordinal));
        Assert.True(pictures.Count >= 10, $"only {pictures.Count} arena pictures");
        // Placement and colliders read these while the arena is built.
        Assert.All(pictures, p => Assert.True(p.Bounds.Size.X > 0f && p.Rect.Height > 0f));
        Assert.All(pictures, p => Assert.False(p.IsMade, p.Name + " was painted"));
    }

    [Theory]
    [InlineData("Main Menu")]
    [InlineData("Kitchen")]
    [InlineData("Washroom")]
    [InlineData("CleaningScene")]
    [InlineData("Exercise")]
    [InlineData("Sleep")]
    [InlineData("Pummelhall")]
    [InlineData("Puzzle")]
    [InlineData("Quiz")]
    public void Every_picture_a_scene_holds_paints_at_the_size_it_was_measured_at(string scene)
    {
        using var h = GameHarness.Boot(GameBuild.Scenes(), new HarnessOptions
        {
            StartIndex = GameBuild.Scenes().ToList().FindIndex(s => s.Name == scene),
            BeforeFirstFrame = _ => GameRun.Veteran(),
        });
        h.Step(3);
        Assert.Equal(scene, h.ActiveSceneName);
        var pictures = Pictures(_ => true);
        Assert.NotEmpty(pictures);
        // A picture painted at another size than it was laid out at fails here instead of on a player's screen.
        Parallel.ForEach(pictures, p => p.CheckPainting());
    }
}
