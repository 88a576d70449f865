/*
 * Drives the buzz saw with a held finger and checks its placement, sound, damage and pay. Each
 * test boots with the saw unlocked, chooses it from the cold weapons, presses on the wall to
 * create it and then moves the finger. The sound is judged by the clip on one shared background
 * source, which switches between a whirring and a cutting clip. Cutting is read from the saw's
 * collision component, and health and coins from the arena's global state.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena;
using Burrow.Game.Arena.Menu;
using Burrow.Game.Arena.Saw;
using Burrow.Game.Shell;
using static Burrow.Game.Tests.Arena.ArenaRun;
using static Burrow.Game.Tests.Arena.ColdWeapons.ColdRun;

namespace Burrow.Game.Tests.Arena.Saw;

public sealed class SawTests
{
    private const string Saw = "ColdWeapon3";

    /// <summary>
    /// Looked up on each use, so it follows the sound manager of the arena booted for the current
    /// test.
    /// </summary>
    private static AudioSource Bed => SoundManager_Velm.instance!.efxBackgrondSource!;

    [Fact]
    public void The_saw_appears_under_the_finger_follows_it_and_is_gone_with_its_whirr_when_the_finger_lifts()
    {
        using var h = BootWith(Saw);
        Choose(h, "coldWeapons", Saw);
        // The saw is picked from the cold weapons category but has a controller of its own, so
        // choosing it must switch one on and the other off.
        Assert.True(Menu.controller[MenuCategories.Saw].ActiveSelf);
        Assert.False(Menu.controller[MenuCategories.ColdWeapons].ActiveSelf);
        h.Press(Wall(-1.8f, 3f));
        var saw = Assert.Single(Placed);
        Assert.NotNull(saw.GetComponent<BuzzSawCollisionPoint>());
        Assert.Equal(-1.8f, saw.Transform.Position.X, 2);
        Assert.Same(SoundManager_Velm.instance!.buzzSawRotatingSound, Bed.Clip);
        Assert.True(Bed.IsPlaying && Bed.Loop);

        h.MoveTo(Wall(1.2f, 2.5f));
        h.Step();
        Assert.Equal(new Vector2(1.2f, 2.5f), new Vector2(saw.Transform.Position.X, saw.Transform.Position.Y), new Vector2Comparer(0.02f));
        h.Release();
        h.Step();
        Assert.False(saw.Alive());
        Assert.False(Bed.IsPlaying);
        // A release without a press before it must not place a saw.
        h.Release(Wall(-1f, 3f));
        Assert.Empty(Placed);
    }

    [Fact]
    public void Held_on_the_buddy_the_saw_cuts_every_physics_step_pays_once_a_second_at_most_and_cuts_sound_until_it_leaves()
    {
        using var h = BootWith(Saw);
        Choose(h, "coldWeapons", Saw);
        QuietWalls();
        h.Press(Wall(-2f, 3.4f));
        var saw = Assert.Single(Placed);
        var cut = saw.GetComponent<BuzzSawCollisionPoint>()!;
        int steps = 0, cuttingSteps = 0;
        // Counts every physics step and, separately, those in which the saw reports cutting, which
        // gives the damage check its own measure.
        var counter = saw.AddComponent<StepCounter>();
        counter.onStep = () => { steps++; if (cut.IsCutting) cuttingSteps++; };

        h.MoveTo(Screen(Part(BuddyLayout.Head).Transform.Position + new Vector3(-0.9f, 0f, 0f)));
        // The head is pushed about by the saw, so the target is worked out afresh for every move
        // to keep the two in contact.
        for (int i = 0; i < 100; i++) h.MoveTo(Screen(Part(BuddyLayout.Head).Transform.Position + new Vector3(-0.9f, 0f, 0f)));
        Assert.InRange(cuttingSteps, 40, 50);
        Assert.Equal(cut.coinValue, h.PrefInt("Coin"));
        Assert.Same(SoundManager_Velm.instance!.buzzSawHittingSound, Bed.Clip);
        float cuts = (100f - Damage.totalHealth) / cut.damage;
        // Each cutting step takes at least one helping of damage and at most three. With 45
        // cutting steps, the health lost must equal 45 to 135 cuts.
        Assert.InRange(cuts, cuttingSteps - 0.01f, cuttingSteps * 3 + 0.01f);
        // The loss must also be a whole number of cuts, which rules out damage scaled by time or
        // force.
        Assert.Equal(MathF.Round(cuts), cuts, 2);

        h.MoveTo(Wall(-2f, 3.4f));
        h.Step(3);
        Assert.False(cut.IsCutting);
        Assert.Same(SoundManager_Velm.instance.buzzSawRotatingSound, Bed.Clip);
        Assert.True(Bed.IsPlaying);
        h.Release();
    }

    [Fact]
    public void Touching_the_buddy_again_within_a_second_pays_nothing_and_after_the_second_pays_again()
    {
        using var h = BootWith(Saw);
        Choose(h, "coldWeapons", Saw);
        QuietWalls();
        var away = Wall(-2f, 3.4f);
        h.Press(away);
        var cut = Assert.Single(Placed).GetComponent<BuzzSawCollisionPoint>()!;
        // A function rather than a stored point, because the head has moved by the time the saw
        // returns.
        Vector2 OnHead() => Screen(Part(BuddyLayout.Head).Transform.Position + new Vector3(-0.9f, 0f, 0f));

        h.MoveTo(OnHead());
        h.RunUntil(() => cut.IsCutting, 0.5, "the saw reaching the head");
        float first = Time.GameTime;
        h.MoveTo(away);
        h.RunUntil(() => !cut.IsCutting, 0.5, "the saw leaving the head");
        h.MoveTo(OnHead());
        h.RunUntil(() => cut.IsCutting, 0.5, "the saw back on the head");
        // Confirms that the second touch really fell inside the paid second; otherwise the
        // unchanged coins below would prove nothing.
        Assert.True(Time.GameTime - first < 1f);
        Assert.Equal(cut.coinValue, h.PrefInt("Coin"));

        h.MoveTo(away);
        h.RunUntil(() => !cut.IsCutting, 0.5, "the saw leaving the head");
        // Waits until 1.05 s after the first touch, not the second. If the second touch came at
        // 0.4 s and had restarted the wait, the third would go unpaid and the test would fail.
        h.RunFor(first + 1.05f - Time.GameTime);
        h.MoveTo(OnHead());
        h.RunUntil(() => cut.IsCutting, 0.5, "the saw back on the head");
        Assert.Equal(2 * cut.coinValue, h.PrefInt("Coin"));
        h.Release();
    }

    [Fact]
    public void The_saw_against_a_wall_takes_no_health_and_keeps_whirring()
    {
        using var h = BootWith(Saw);
        Choose(h, "coldWeapons", Saw);
        var left = Screen(new Vector3(-2f, 3f, 0f));
        h.Press(left);
        // The finger goes on to screen x 1, far past the wall, and is held there, so the saw is
        // pressed against the wall for all 50 moves.
        for (int i = 0; i < 50; i++) h.MoveTo(new Vector2(1f, left.Y));
        var saw = Assert.Single(Placed);
        Assert.True(saw.Transform.Position.X < -2.3f);
        Assert.Equal(100f, Damage.totalHealth);
        Assert.Equal(0, h.PrefInt("Coin"));
        Assert.Same(SoundManager_Velm.instance!.buzzSawRotatingSound, Bed.Clip);
        Assert.True(Bed.IsPlaying);
        h.Release();
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Closeness within a tolerance cannot be hashed consistently, so every vector shares one
        /// hash and equal pairs never disagree.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}

/// <summary>Counts physics steps from inside the step, after the saw's own contacts were heard.</summary>
public sealed class StepCounter : Behaviour
{
    public Action? onStep;

    protected override void FixedUpdate() => onStep?.Invoke();
}
