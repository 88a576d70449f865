/*
 * Plays the intro scene by tapping its objects and checks hints, camera, timing and the saved
 * "cutScene" flag. Intro boots the scene and waits three seconds, and OpenLid taps the lid and
 * waits for its movement, so tests can start from either point. The usual path is lid, two swiped
 * pieces, then the box, which ends the scene and leads home; the tests also take shortcuts through
 * that order.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Shell;
using Burrow.Game.Tests.CareHub;

namespace Burrow.Game.Tests.Shell.Cutscene;

public sealed class CutSceneTests
{
    private static GameHarness Intro()
    {
        var h = GameRun.BootInto(CutSceneBuilder.Name);
        h.RunFor(3);
        return h;
    }

    private static void OpenLid(GameHarness h)
    {
        h.Runtime.MakeCurrent();
        h.TapWorld(h.Get("TrashLid"));
        h.RunFor(1.7);
    }

    /// <summary>
    /// The steps add up: 0 taps the box at once, 1 opens the lid first, and 2 opens the lid and
    /// swipes the can as well.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_tap_on_the_box_ends_the_intro_two_point_two_seconds_later_whatever_came_before(int stepsBefore)
    {
        using var h = Intro();
        Assert.True(h.Visible("TapLidHint"));
        if (stepsBefore >= 1) OpenLid(h);
        if (stepsBefore >= 2) { h.TapWorld(h.Get("Can")); h.Step(); }

        // A box lid the player can reach whatever lies over the real one.
        h.Runtime.MakeCurrent();
        var cam = Camera.Main!;
        var reachable = new GameObject("ReachableBoxTop") { Tag = CutSceneManager.BoxTag };
        reachable.Transform.Position = cam.Transform.Position + cam.Transform.Forward * 1.2f;
        reachable.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
        h.Step();
        h.TapWorld(reachable);
        h.Step();
        Assert.Equal(1f, h.Get("Box").Transform.LocalScale.X);
        Assert.False(h.Visible("TapBoxHint"));

        // The two runs bracket the end: 0.1 s before BoxToEnd nothing is saved or shown, and 0.05
        // s after it both the flag and the loading panel must be there.
        h.RunFor(CutSceneManager.BoxToEnd - 0.1);
        Assert.Equal(0, h.PrefInt("cutScene"));
        Assert.False(h.Visible("CutSceneLoadingPanel"));
        h.RunFor(0.15);
        Assert.Equal(1, h.PrefInt("cutScene"));
        Assert.True(h.Visible("CutSceneLoadingPanel"));
        h.RunUntil(() => h.ActiveSceneName == HomeSceneBuilder.Name, 5, "home");
    }

    [Fact]
    public void The_lid_lifts_the_camera_the_first_swipe_keeps_the_swipe_hint_and_the_second_brings_the_box_hint()
    {
        using var h = Intro();
        float low = h.Get("CameraMovment").Transform.LocalPosition.Y;
        OpenLid(h);
        Assert.Equal(22f, h.Get("CameraMovment").Transform.LocalPosition.Y, 3);
        Assert.True(low < 22f);
        Assert.Equal(-90f, NormalisedX(h.Get("TrashLidHinge")), 1);
        Assert.False(h.Visible("TapLidHint"));
        Assert.True(h.Visible("SwipeHint"));

        h.TapWorld(h.Get("Bottle"));
        h.Step();
        Assert.True(h.Visible("SwipeHint"));
        Assert.False(h.Visible("TapBoxHint"));
        // The first swipe gets time to play out before the second piece is tapped.
        h.RunFor(1.1);
        h.TapWorld(h.Get("Carton"));
        h.Step();
        Assert.False(h.Visible("SwipeHint"));
        Assert.True(h.Visible("TapBoxHint"));
        Assert.Equal(0, h.PrefInt("cutScene"));
    }

    private static float NormalisedX(GameObject go)
    {
        float x = go.Transform.LocalEulerAngles.X;
        // Euler angles may be read as 0 to 360, so 270 becomes -90 and can be compared with the
        // signed angle the test expects.
        return x > 180f ? x - 360f : x;
    }

    [Theory]
    // World depth before a swipe, and where its local depth ends: from depth - 0.4, never below -0.8, then 0.3 on.
    [InlineData(0.2f)]
    [InlineData(-0.6f)]
    [InlineData(-2.5f)]
    public void A_swiped_piece_moves_on_from_its_current_depth_never_from_below_minus_point_eight(float startZ)
    {
        using var h = Intro();
        h.Runtime.MakeCurrent();
        var piece = h.Get("Paper");
        var p = piece.Transform.Position;
        piece.Transform.Position = new Vector3(p.X, p.Y, startZ);
        float z = startZ;
        for (int swipe = 0; swipe < 3; swipe++)
        {
            CutSceneManager.Instance!.GarbedgeSwipe(piece);
            h.RunFor(1.05);
            h.Runtime.MakeCurrent();
            // A start of 0.2 gives max(-0.2, -0.8) + 0.3 = 0.1, while -0.6 and -2.5 are both held
            // at -0.8 and end at -0.5.
            float expected = MathF.Max(z - 0.4f, -0.8f) + 0.3f;
            Assert.Equal(expected, piece.Transform.LocalPosition.Z, 3);
            // The next swipe starts from world depth although the result is checked in local
            // depth, so the world value is carried over.
            z = piece.Transform.Position.Z;
        }
    }

    [Fact]
    public void Taps_on_nothing_or_on_untagged_scenery_change_nothing()
    {
        using var h = Intro();
        h.Tap(new Vector2(60, 1700));
        h.TapWorld(h.Get("TrashBinBody"));
        // The wait is longer than the 2.2 s a box tap needs, so an ending started by mistake would
        // show up.
        h.RunFor(2.5);
        Assert.True(h.Visible("TapLidHint"));
        Assert.Equal(0, h.PrefInt("cutScene"));
        Assert.Equal(CutSceneBuilder.Name, h.ActiveSceneName);
    }
}
