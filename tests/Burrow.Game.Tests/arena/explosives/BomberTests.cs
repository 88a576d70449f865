/*
 * Checks the plane's life cycle and its firing rhythm while held. Drop places it through the
 * Bomber controller, which is enabled while a plane is in the air and disabled once it has left.
 * The firing test presses on the plane, samples the room every 0.01 s of game time, and then
 * releases it so that it flies out.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Explosives;
using Burrow.Game.Arena.Menu;
using Burrow.Game.Shell;
using static Burrow.Game.Tests.Arena.ArenaRun;
using static Burrow.Game.Tests.Arena.Explosives.ExplosivesRun;

namespace Burrow.Game.Tests.Arena.Explosives;

public sealed class BomberTests
{
    [Fact]
    public void Only_one_plane_flies_at_a_time_and_it_leaves_the_room_by_itself()
    {
        using var h = BootArmed();
        var plane = Drop(h, MenuCategories.BomberItemIndex, new Vector2(0f, 3f))!;
        Assert.True(h.Get(Bomber.ControllerName).GetComponent<BomberController>()!.Enabled);
        h.RunFor(0.3);
        // Refused because the first plane is still flying; the same Drop succeeds at the end, once
        // that plane is gone.
        Assert.Null(Drop(h, MenuCategories.BomberItemIndex, new Vector2(1f, 3f), keepRoom: true));
        h.RunUntil(() => !plane.Alive(), 4, "the plane to fly out");
        Assert.False(h.Get(Bomber.ControllerName).GetComponent<BomberController>()!.Enabled);
        Assert.NotNull(Drop(h, MenuCategories.BomberItemIndex, new Vector2(1f, 3f), keepRoom: true));
    }

    [Fact]
    public void A_held_plane_fires_three_volleys_a_burst_with_one_shot_sound_and_reloads()
    {
        using var h = BootArmed();
        var go = Drop(h, MenuCategories.BomberItemIndex, new Vector2(0f, 3f))!;
        var plane = go.GetComponent<Bomber>()!;
        (plane.bulletQuantity, plane.isBurst, plane.bulletShootRate, plane.gunReloadWait) = (3, true, 0.2f, 1f);
        h.RunFor(0.4);
        h.Press(Screen(go.Transform.Position));
        double grabbed = h.Runtime.Time.GameTimeSeconds;
        var volleys = new List<double>();
        int sounds = 0, bullets = 0;
        var efx = SoundManager_Velm.instance!.efxSource!;
        while (h.Runtime.Time.GameTimeSeconds - grabbed < 1.6)
        {
            var start = go.Transform.Position;
            h.Hold(0.01);
            Assert.Equal(start, go.Transform.Position);
            // A volley is noted when the bullet count rises above the previous sample. Bullets
            // that disappear lower the stored count, so they do not hide the next volley.
            int now = Menu.weaponContainer!.Transform.Children.Count(c => c.GameObject.Name.StartsWith("Explosive10Bullet", StringComparison.Ordinal));
            if (now > bullets) volleys.Add(Math.Round(h.Runtime.Time.GameTimeSeconds - grabbed, 2));
            bullets = now;
            // The clip counts just near its start, so one sound that plays across many samples is
            // not counted again and again.
            if (efx.Clip == plane.gunShootSound && efx.IsPlaying && efx.Time < 0.015f) sounds++;
        }
        // Three volleys come 0.15 s apart, then reloading delays the fourth until 1.55 s. That one
        // opens a second burst, hence two sounds for four volleys.
        Assert.Equal([0.15, 0.30, 0.45, 1.55], volleys);
        Assert.Equal(2, sounds);
        h.Release();
        h.RunUntil(() => !go.Alive(), 4, "the plane to fly out after the release");
    }
}
