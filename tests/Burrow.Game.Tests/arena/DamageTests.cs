/*
 * Checks how damage changes the buddy's health, sprites, face and sounds, and how a knocked-out or
 * discarded buddy is replaced. Tests boot the arena through ArenaRun and either call ReduceHealth
 * directly or throw the body parts at a wall and let physics do it. Buddy and Damage look up the
 * current instance at each use, so after a replacement they give the new one; a test that needs
 * the old buddy must store it beforehand.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena;
using static Burrow.Game.Tests.Arena.ArenaRun;

namespace Burrow.Game.Tests.Arena;

public sealed class DamageTests
{
    [Fact]
    public void Ten_patches_make_100_health_and_a_hit_of_15_changes_both_legs_and_shows_a_sad_face_for_half_a_second()
    {
        using var h = Boot();
        Assert.Equal(10, Buddy.buddyPatches.Count);
        Assert.Equal(100f, Damage.totalHealth);
        var plainArm = Buddy.Renderer(BuddyLayout.RightArm)!.Sprite;
        Damage.ReduceHealth(15f);
        Assert.Equal(85f, Damage.totalHealth);
        Assert.Same(Buddy.rightFeetDamage, Buddy.Renderer(BuddyLayout.RightLeg)!.Sprite);
        Assert.Same(Buddy.leftFeetDamage, Buddy.Renderer(BuddyLayout.LeftLeg)!.Sprite);
        Assert.Same(plainArm, Buddy.Renderer(BuddyLayout.RightArm)!.Sprite);
        // Any sprite of the sad set will do, so the test does not depend on which one is picked.
        Assert.Contains(Buddy.Renderer(BuddyLayout.Head)!.Sprite!, Buddy.sadReaction);
        Assert.False(Buddy.eyeAnimator!.Enabled);
        // The checks at 0.45 and 0.55 seconds bracket the half second. The eye animator is off
        // while the sad face shows and must come back on with the old face.
        h.RunFor(0.45);
        Assert.Contains(Buddy.Renderer(BuddyLayout.Head)!.Sprite!, Buddy.sadReaction);
        h.RunFor(0.1);
        Assert.Same(Buddy.oldFaceReaction, Buddy.Renderer(BuddyLayout.Head)!.Sprite);
        Assert.True(Buddy.eyeAnimator.Enabled);
    }

    /// <summary>
    /// Arm and body stages count from 1, and 0 for the body means its original sprite. The arms
    /// have no 0 row, since stage - 1 is used as an index.
    /// </summary>
    [Theory]
    [InlineData(45f, 2, 1, 1)]
    [InlineData(35f, 2, 2, 1)]
    [InlineData(10f, 2, 2, 2)]
    [InlineData(65f, 1, 1, 0)]
    public void Health_bands_pick_the_arm_and_body_stages(float health, int rightArm, int leftArm, int body)
    {
        using var h = Boot();
        // One hit from full health lands straight in the band: 45 needs a hit of 55. The stage
        // must follow from the health reached, not from the number of hits.
        Damage.ReduceHealth(100f - health);
        Assert.Same(Buddy.rightHandDamage[rightArm - 1], Buddy.Renderer(BuddyLayout.RightArm)!.Sprite);
        Assert.Same(Buddy.leftHandDamage[leftArm - 1], Buddy.Renderer(BuddyLayout.LeftArm)!.Sprite);
        if (body == 0) Assert.Same(Buddy.oldSprites[BuddyLayout.Body], Buddy.Renderer(BuddyLayout.Body)!.Sprite);
        else Assert.Same(Buddy.bodyImage[body - 1], Buddy.Renderer(BuddyLayout.Body)!.Sprite);
    }

    [Fact]
    public void A_hit_from_5_to_minus_3_knocks_out_once_and_later_hits_change_nothing()
    {
        using var h = Boot();
        Damage.ReduceHealth(95f);
        Assert.False(Damage.isDead);
        Damage.ReduceHealth(8f);
        // Health is not held at zero: 5 - 8 stays at -3.
        Assert.Equal(-3f, Damage.totalHealth);
        Assert.True(Damage.isDead);
        Assert.True(Damage.okPanel!.ActiveSelf);
        Assert.Equal(0f, Damage.face!.BreakForce);
        Assert.All(Buddy.eyeCross, e => Assert.True(e.ActiveSelf));
        Assert.All(Buddy.eyeDots, e => Assert.False(e.ActiveSelf));
        Assert.Same(Damage.deadMouthExpression, Buddy.mouth!.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(1, VoicesPlaying(h, [Damage.knockOutSound!]));
        // Taken after the knockout, to compare with the skins after one more hit. The head is left
        // out because its sprite also serves as the passing face reaction.
        var skins = Buddy.playerPartsSpriteRenderer.Where((_, i) => i != BuddyLayout.Head).Select(r => r.Sprite).ToList();
        // Hidden by hand so that a second knockout would show itself by opening the panel again.
        Damage.okPanel.SetActive(false);
        Damage.ReduceHealth(5f);
        Assert.Equal(skins, Buddy.playerPartsSpriteRenderer.Where((_, i) => i != BuddyLayout.Head).Select(r => r.Sprite).ToList());
        Assert.False(Damage.okPanel.ActiveSelf);
        Assert.Equal(1, VoicesPlaying(h, [Damage.knockOutSound!]));
        h.RunFor(1);
        Assert.True(Buddy.stunnedCirclingStarsParticle!.GetComponent<ParticleSystem>()!.IsPlaying);
    }

    [Fact]
    public void Reviving_gives_a_fresh_buddy_with_normal_eyes_hidden_patches_and_full_health_that_takes_the_next_hits()
    {
        using var h = Boot();
        var first = Buddy;
        Damage.ReduceHealth(120f);
        h.RunFor(0.5);
        h.Click("ReviveButton");
        h.Step(2);
        Assert.NotSame(first, Buddy);
        // The stored reference outlives the object, so Alive tells whether the old buddy was
        // really destroyed.
        Assert.False(first.Alive());
        Assert.Equal(BuddyLayout.RootName, Buddy.GameObject.Name);
        Assert.False(Damage.isDead);
        Assert.False(Damage.okPanel!.ActiveSelf);
        Assert.Equal(100f, Damage.totalHealth);
        Assert.All(Buddy.eyeDots, e => Assert.True(e.ActiveSelf));
        Assert.All(Buddy.eyeCross, e => Assert.False(e.ActiveSelf));
        Assert.All(Buddy.buddyPatches, p => Assert.False(p.ActiveSelf));
        Assert.Same(Damage.normalMouthExpression, Buddy.mouth!.GetComponent<SpriteRenderer>()!.Sprite);
        // Shows that damage is wired to the new buddy: its legs have to change, not those of the
        // destroyed one. Its face joint is also unbreakable again, where a knockout sets the break
        // force to 0.
        Damage.ReduceHealth(15f);
        Assert.Same(Buddy.rightFeetDamage, Buddy.Renderer(BuddyLayout.RightLeg)!.Sprite);
        Assert.True(float.IsPositiveInfinity(Damage.face!.BreakForce));
    }

    [Fact]
    public void The_dustbin_throws_the_buddy_away_and_the_fresh_one_is_bound_at_full_health()
    {
        using var h = Boot();
        var first = Buddy;
        // Leaves the buddy hurt at 60 but not knocked out, so the full health seen later can only
        // come from the replacement.
        Damage.ReduceHealth(40f);
        h.Click("DustbinButton");
        Assert.True(h.FindAny("DustbinPanel")!.ActiveSelf);
        h.RunFor(0.5);
        h.Click("DustbinVideoButton");
        // FindAny also returns inactive objects, which is why the hidden canvas can still be read
        // here.
        Assert.False(h.FindAny("ArenaCanvas")!.ActiveSelf);
        h.RunFor(2.1);
        Assert.False(first.Alive());
        Assert.NotSame(first, Buddy);
        Assert.True(h.FindAny("ArenaCanvas")!.ActiveSelf);
        Assert.Equal(100f, Damage.totalHealth);
        Damage.ReduceHealth(15f);
        Assert.Same(Buddy.rightFeetDamage, Buddy.Renderer(BuddyLayout.RightLeg)!.Sprite);
    }

    [Fact]
    public void Side_walls_sting_on_contact_and_the_floor_never_does()
    {
        using var h = Boot();
        // A second of resting on the floor has to cost nothing before the throw begins.
        h.RunFor(1);
        Assert.Equal(100f, Damage.totalHealth);
        // Thrown against the left wall.
        foreach (var part in Buddy.playerParts) part.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(-12f, 0f);
        h.RunFor(1);
        Assert.True(Damage.totalHealth < 100f);
        // Whole contacts of 0.1 each.
        float tenths = (100f - Damage.totalHealth) * 10f;
        // The loss times ten must be close to a whole number: a loss of 0.3 gives 3. The margin of
        // 0.01 absorbs float error.
        Assert.True(MathF.Abs(tenths - MathF.Round(tenths)) < 0.01f, tenths.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The two speeds lie on either side of the threshold of 20.
    /// </summary>
    [Theory]
    [InlineData(15f, false)]
    [InlineData(26f, true)]
    public void Only_a_slam_into_a_wall_above_speed_20_plays_a_punch(float speed, bool plays)
    {
        using var h = Boot();
        h.RunFor(0.5);
        var arm = Part(BuddyLayout.LeftArm).GetComponent<Rigidbody2D>()!;
        foreach (var part in Buddy.playerParts) part.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(speed, 0f);
        // Looks after each frame and stops at the first punch, because a voice is counted only
        // while its object exists. The slow row runs all 40 frames without one.
        for (int i = 0; i < 40 && ArenaRun.VoicesPlaying(h, Damage.punchSounds) == 0; i++) h.Step();
        Assert.Equal(plays, VoicesPlaying(h, Damage.punchSounds) > 0);
        Assert.True(arm.Alive());
    }
}
