/*
 * Follows the bats' attack on the buddy's head by sampling the arena at chosen moments after a
 * tap. The grab shows as pay, damage and the head's finger control being switched off; the lift as
 * a higher head and a camera zoom that goes to 4.5 and back to 5. Both tests end by checking that
 * the head is handed back, once after a full flight and once after an interruption.
 */
using Burrow.Engine;
using Burrow.Game.Arena;
using Burrow.Game.Arena.SuperHeroes;
using static Burrow.Game.Tests.Arena.ArenaRun;
using static Burrow.Game.Tests.Arena.SuperHeroes.HeroRun;

namespace Burrow.Game.Tests.Arena.SuperHeroes;

public sealed class BatsTests
{
    [Fact]
    public void The_bats_grab_the_head_drag_the_buddy_up_and_let_go()
    {
        using var h = BootHeroes();
        Choose(Bats);
        TapWall(h, -2f, 3.5f);
        var head = Part(BuddyLayout.Head);
        float restY = head.Transform.Position.Y;
        h.RunFor(1.9);
        Assert.Equal(0, h.PrefInt("Coin"));
        Assert.True(head.GetComponent<FingerSelectable>()!.Enabled);
        // Nothing has happened at 1.9 s and everything by 2.1 s, which brackets the grab at about
        // two seconds.
        h.RunFor(0.2);
        var bats = Room.GetChild(0).GetComponent<BatsAttackScript>()!;
        Assert.Equal(bats.coinValue, h.PrefInt("Coin"));
        Assert.Equal(100f - bats.damage, Damage.totalHealth);
        Assert.False(head.GetComponent<FingerSelectable>()!.Enabled);
        h.RunFor(0.5);
        Assert.Equal(4.5f, Camera.Main!.OrthographicSize, 3);
        h.RunFor(1.8);
        Assert.True(head.Transform.Position.Y > restY + 1f, "the head is carried up");
        Assert.Equal(5f, Camera.Main!.OrthographicSize, 3);
        h.RunUntil(() => Room.ChildCount == 0, 6, "the bats fly off");
        Assert.True(head.GetComponent<FingerSelectable>()!.Enabled);
        Assert.False(head.GetComponent<PlayerSelectedFinger>()!.Enabled);
        Assert.Equal(bats.coinValue, h.PrefInt("Coin"));
    }

    [Fact]
    public void Bats_swept_away_mid_grab_let_the_head_go()
    {
        using var h = BootHeroes();
        Choose(Bats);
        TapWall(h, 2f, 3.5f);
        // At 2.2 s the grab has happened, so the category change has to undo a hold already in
        // force.
        h.RunFor(2.2);
        Menu.IconBarBtnHandler(0);
        h.Step(2);
        var head = Part(BuddyLayout.Head);
        Assert.Equal(0, Room.ChildCount);
        Assert.True(head.GetComponent<FingerSelectable>()!.Enabled);
        Assert.False(head.GetComponent<PlayerSelectedFinger>()!.Enabled);
        Assert.Equal(5f, Camera.Main!.OrthographicSize, 3);
    }
}
