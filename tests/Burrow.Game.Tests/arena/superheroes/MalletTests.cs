/*
 * Tests the thrown mallet, mostly by calling Strike directly with a chosen body part, point and
 * speed, so that no flight has to be timed. StillMallet supplies a mallet that stays put for this.
 * The last test throws one for real, from tap to departure.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena;
using Burrow.Game.Arena.SuperHeroes;
using static Burrow.Game.Tests.Arena.ArenaRun;
using static Burrow.Game.Tests.Arena.SuperHeroes.HeroRun;

namespace Burrow.Game.Tests.Arena.SuperHeroes;

public sealed class MalletTests
{
    /// <summary>A mallet resting in the room, to strike by hand.</summary>
    private static ThorCollisionEffect StillMallet(GameHarness h, Vector2 at)
    {
        // The choice must come first: Spawn copies the template of the hero currently chosen and
        // ignores the number it is given.
        Choose(Mallet);
        var mallet = Spawn(Mallet, at);
        // The throwing behaviour is switched off before the first step, so the mallet never sets
        // off by itself.
        mallet.GetComponent<MalletThrow>()!.Enabled = false;
        h.Step();
        return mallet.GetComponent<ThorCollisionEffect>()!;
    }

    /// <summary>
    /// 4.99 and 5 pin the threshold from both sides and show that 5 itself counts as a strike.
    /// </summary>
    [Theory]
    [InlineData(3f, false)]
    [InlineData(4.99f, false)]
    [InlineData(5f, true)]
    [InlineData(12f, true)]
    public void Only_a_strike_of_speed_5_or_more_calls_lightning_pays_and_hurts(float speed, bool strikes)
    {
        using var h = BootHeroes();
        var mallet = StillMallet(h, new Vector2(-1.2f, -0.2f));
        var arm = PartBody(BuddyLayout.RightArm);
        mallet.Strike(PartCollider(BuddyLayout.RightArm), new Vector2(-0.9f, -1.2f), speed);
        h.Step(2);
        Assert.True(arm.Velocity.Length() > 0.5f, "every touch pushes");
        Assert.Equal(strikes ? mallet.coinValue : 0, h.PrefInt("Coin"));
        Assert.Equal(strikes ? 100f - mallet.damage : 100f, Damage.totalHealth);
        Assert.Equal(strikes ? 1 : 0, Count("Scorch(Clone)"));
        h.RunFor(0.5);
        // The shock sprite is compared in both directions: it must show after a strike and must
        // not after a mere push.
        Assert.Equal(strikes, Buddy.playerPartsSpriteRenderer[BuddyLayout.Body].Sprite == Buddy.electricShockSprites[BuddyLayout.Body]);
    }

    [Fact]
    public void Two_fast_strikes_pay_twice_with_one_mark_until_the_shock_is_over()
    {
        using var h = BootHeroes();
        var mallet = StillMallet(h, new Vector2(-1.2f, 0f));
        mallet.Strike(PartCollider(BuddyLayout.Head), new Vector2(-0.6f, 0f), 9f);
        h.RunFor(0.1);
        mallet.Strike(PartCollider(BuddyLayout.RightArm), new Vector2(-0.9f, -1.2f), 9f);
        h.Step();
        Assert.Equal(2 * mallet.coinValue, h.PrefInt("Coin"));
        Assert.Equal(100f - 2 * mallet.damage, Damage.totalHealth);
        Assert.Equal(2, Count("Lightning(Clone)"));
        // The second strike lands while the buddy is still shocked, so it pays, hurts and brings
        // its own lightning but leaves no second scorch mark.
        Assert.Equal(1, Count("Scorch(Clone)"));
        h.RunFor(1.7);
        Assert.Same(Buddy.oldSprites[BuddyLayout.Body], Buddy.playerPartsSpriteRenderer[BuddyLayout.Body].Sprite);
        mallet.Strike(PartCollider(BuddyLayout.Head), new Vector2(-0.6f, 0f), 9f);
        h.Step();
        // With the shock over, a strike marks again. The count is 2 because the first scorch is
        // still there.
        Assert.Equal(2, Count("Scorch(Clone)"));
    }

    [Fact]
    public void A_mallet_thrown_from_across_the_room_strikes_and_then_flies_back_out()
    {
        using var h = BootHeroes();
        Choose(Mallet);
        TapWall(h, -2.2f, 2.8f);
        h.RunUntil(() => h.PrefInt("Coin") > 0, 2, "the mallet strikes");
        Assert.True(Damage.totalHealth < 100f);
        h.RunUntil(() => Room.ChildCount == 0, 5, "the mallet leaves");
        // The last strike's shock can outlast the mallet, so the normal sprite is checked only
        // after two more seconds.
        h.RunFor(2);
        Assert.Same(Buddy.oldSprites[BuddyLayout.Head], Buddy.playerPartsSpriteRenderer[BuddyLayout.Head].Sprite);
    }
}
