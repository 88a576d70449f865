/*
 * Lands hits through HitRecipe on the buddy's head and on a wall, sharing one CoinGate throughout,
 * and follows the coins, the health and the effect copies after each.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena;
using static Burrow.Game.Tests.Arena.ArenaRun;

namespace Burrow.Game.Tests.Arena;

public sealed class HitRecipeTests
{
    [Fact]
    public void A_family_hit_pays_once_per_cool_down_hurts_every_time_and_leaves_its_effect()
    {
        using var h = Boot(() => Prefs.SetInt("Coin", 0));
        var owner = new GameObject("TestWeapon").AddComponent<Burrow.Game.Arena.Interaction.CameraShake>();
        var effect = new GameObject("TestSpark");
        effect.SetActive(false);
        var hit = new HitValues(Coins: 5, Sound: null, CryOneIn: 0, CryWhenKnockedOut: false, Effect: effect, EffectSeconds: 1f, Damage: 3f);
        var gate = new CoinGate(2f);
        var head = Part(BuddyLayout.Head).GetComponent<Collider2D>()!;
        Assert.True(HitRecipe.Land(owner, head, Vector2.Zero, hit, gate));
        // Both hits hurt, 100 - 2 x 3 = 94, but the second falls inside the gate's 2 seconds and
        // adds no coins to the first 5.
        Assert.True(HitRecipe.Land(owner, head, Vector2.Zero, hit, gate));
        Assert.Equal(5, h.PrefInt("Coin"));
        Assert.Equal(94f, Damage.totalHealth);
        Assert.Equal(2, EngineObject.FindObjectsOfType<Transform>().Count(t => t.GameObject.Name == "TestSpark(Clone)"));
        // Just past the 2 seconds, so the next hit pays again.
        h.RunFor(2.05);
        Assert.True(HitRecipe.Land(owner, head, Vector2.Zero, hit, gate));
        Assert.Equal(10, h.PrefInt("Coin"));
        // A wall isn't part of the buddy: Land answers false and health stays at 94 - 3 = 91.
        var wall = EngineObject.FindObjectsOfType<Multires>().First().GetComponent<Collider2D>()!;
        Assert.False(HitRecipe.Land(owner, wall, Vector2.Zero, hit, gate));
        Assert.Equal(91f, Damage.totalHealth);
    }
}
