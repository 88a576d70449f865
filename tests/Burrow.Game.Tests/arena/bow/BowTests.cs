/*
 * Tests the bow from the press that places it to the arrow that strikes. WithBow unlocks the
 * catalogue and picks a bow; a press on the wall then places it, holding draws it and releasing
 * fires it. Expected draw time, damage and coins come from BowCatalogue.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena;
using Burrow.Game.Arena.Bow;
using Burrow.Game.Arena.Guns;
using static Burrow.Game.Tests.Arena.ArenaRun;

namespace Burrow.Game.Tests.Arena.Bow;

public sealed class BowTests
{
    private static GameHarness WithBow(int index)
    {
        var h = Boot(() =>
        {
            foreach (var b in BowCatalogue.All) Prefs.SetInt(b.Name, 1);
            Prefs.SetInt("Coin", 0);
        });
        h.RunFor(0.5);
        Menu.RandomWeaponSelections(index);
        h.Step();
        return h;
    }

    /// <summary>
    /// Counts only enabled arrow scripts, so an arrow still on the string isn't taken for one in
    /// flight.
    /// </summary>
    private static int Arrows() => EngineObject.FindObjectsOfType<DestroyArrowScript>().Count(a => a.Enabled);

    [Fact]
    public void A_drawn_bow_looses_its_arrow_at_the_buddy_on_release_and_goes()
    {
        using var h = WithBow(0);
        var entry = BowCatalogue.All[0];
        var body = Part(BuddyLayout.Body).Transform.Position;
        // The press lies 2.2 to the left of the body, so a bow aimed at the buddy must point
        // almost straight right.
        h.Press(Screen(body + new Vector3(-2.2f, 0.3f, 0f)));
        var bow = BowArrowControlScript.Instance!;
        Assert.True(bow.Transform.Right.X > 0.9f, "aimed at the buddy");
        // A little longer than the full draw; Draw must then stop at exactly 1.
        h.Hold(entry.DrawSeconds + 0.1);
        Assert.Equal(1f, bow.Draw);
        Assert.Equal(0, Arrows());
        h.Release();
        Assert.False(bow.Alive());
        Assert.Equal(1, Arrows());
        h.RunUntil(() => Damage.totalHealth < 100f, 1, "the arrow to strike");
        Assert.Equal(100f - entry.Damage, Damage.totalHealth);
        Assert.Equal(entry.Coins, h.PrefInt("Coin"));
    }

    [Fact]
    public void A_release_without_a_bow_does_nothing_even_after_an_earlier_bow_has_gone()
    {
        using var h = WithBow(1);
        // A press on the buddy places no bow.
        h.Tap(ScreenOf(BuddyLayout.Body));
        h.Step();
        Assert.Equal(0, Arrows());
        Assert.False(BowArrowControlScript.Instance.Alive());

        h.Press(Screen(new Vector3(-2f, 3.5f, 0f)));
        h.Release();
        h.RunFor(0.2);
        // Counted rather than assumed, and with disabled scripts included, so that the later
        // comparison notices any new arrow.
        int loosed = EngineObject.FindObjectsOfType<DestroyArrowScript>().Length;
        // The bow that fired is gone; a later release off the wall looses nothing more.
        h.Press(ScreenOf(BuddyLayout.Head));
        h.Release();
        h.Step();
        Assert.Equal(loosed, EngineObject.FindObjectsOfType<DestroyArrowScript>().Length);
        Assert.DoesNotContain(h.Logs, l => l.Level == LogLevel.Error);
    }
}
