/*
 * Checks that the spider's webs pin body parts in place and that every way of removing a web frees
 * them: changing category, tapping the web, or calling the next hero. The first test lets the
 * spider shoot; the others spawn only the web child of its template and either launch it or call
 * Touch by hand. A pin is read from the part's rigidbody constraints, and the web's own list names
 * the parts it holds.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena;
using Burrow.Game.Arena.Menu;
using Burrow.Game.Arena.SuperHeroes;
using static Burrow.Game.Tests.Arena.ArenaRun;
using static Burrow.Game.Tests.Arena.SuperHeroes.HeroRun;

namespace Burrow.Game.Tests.Arena.SuperHeroes;

public sealed class SpiderTests
{
    /// <summary>
    /// Both position axes must be frozen. A body frozen on X alone fails the test, while one with
    /// its rotation frozen as well still passes.
    /// </summary>
    private static bool Pinned(int part) => (PartBody(part).Constraints & RigidbodyConstraints2D.FreezePosition) == RigidbodyConstraints2D.FreezePosition;

    [Fact]
    public void A_web_that_catches_the_left_arm_pins_it_and_another_category_frees_it()
    {
        using var h = BootHeroes();
        Choose(Spider);
        TapWall(h, 1.7f, 1.2f);
        h.RunUntil(() => Pinned(BuddyLayout.LeftArm), 2, "the first web catches the left arm");
        var arm = Part(BuddyLayout.LeftArm).Transform;
        var held = arm.Position;
        h.RunFor(1);
        Assert.Equal(held.X, arm.Position.X, 3);
        Assert.Equal(held.Y, arm.Position.Y, 3);
        // The shared instance is a single web and need not be the one holding the arm, so the
        // lists of all webs in the scene are searched too.
        Assert.Contains(Part(BuddyLayout.LeftArm), SpiderAttack.Instance!.coliiderPartList.Concat(WebsPinning()));
        Assert.NotEmpty(SpiderCountController.Instance!.spiderCountValueList);
        Menu.IconBarBtnHandler(MenuCategories.IndexOf("guns"));
        h.Step(2);
        Assert.False(Pinned(BuddyLayout.LeftArm));
        Assert.Empty(SpiderCountController.Instance!.spiderCountValueList);
        Assert.Equal(0, Room.ChildCount);
    }

    private static IEnumerable<GameObject> WebsPinning() =>
        EngineObject.FindObjectsOfType<SpiderAttack>().SelectMany(w => w.coliiderPartList);

    [Fact]
    public void A_web_that_lands_on_the_wall_pays_and_hurts_once()
    {
        using var h = BootHeroes();
        Choose(Spider);
        var web = Spawn(Spider, new Vector2(-1.8f, 1.5f), "Web");
        web.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(-9f, 0f);
        var sticky = web.GetComponent<SpiderAttack>()!;
        h.RunUntil(() => sticky.stuck, 1, "the web reaches the wall");
        // The extra second gives a stuck web time to pay or hurt again, which the exact totals
        // below would reveal.
        h.RunFor(1);
        Assert.Equal(sticky.coinValue, h.PrefInt("Coin"));
        Assert.Equal(100f - sticky.damage, Damage.totalHealth);
        Assert.Empty(sticky.coliiderPartList);
    }

    [Fact]
    public void Parts_pinned_by_webs_the_next_attack_sweeps_away_are_freed_and_a_tap_tears_a_web()
    {
        using var h = BootHeroes();
        Choose(Spider);
        var first = Spawn(Spider, new Vector2(0f, 2f), "Web").GetComponent<SpiderAttack>()!;
        var second = Spawn(Spider, new Vector2(0f, 2f), "Web").GetComponent<SpiderAttack>()!;
        first.Touch(PartCollider(BuddyLayout.LeftLeg), Vector2.Zero);
        second.Touch(PartCollider(BuddyLayout.RightLeg), Vector2.Zero);
        Assert.True(Pinned(BuddyLayout.LeftLeg) && Pinned(BuddyLayout.RightLeg));
        // Both webs were spawned at the same point, so this also checks that one tap tears one
        // web: a single child stays in the room and the left leg remains pinned.
        h.Tap(Screen(second.Transform.Position));
        h.Step();
        Assert.False(second.Alive());
        Assert.Equal(1, Room.ChildCount);
        Assert.False(Pinned(BuddyLayout.RightLeg));
        Assert.True(Pinned(BuddyLayout.LeftLeg));
        // Choosing another hero and tapping the wall starts a new attack, which must clear the
        // remaining web and its pin.
        Choose(Mole);
        TapWall(h, -2f, 3f);
        Assert.False(Pinned(BuddyLayout.LeftLeg));
        Assert.False(first.Alive());
    }
}
