/*
 * Plays the sun (weather 2) and the lightning (weather 1) through presses, drags and taps on the
 * screen, and checks pay, damage and the buddy's skin. BootWith starts each run with no coins, so
 * the coin pref read later is exactly what the weather paid. The skin is followed through the
 * body's sprite, which changes to a burnt or shocked picture and must come back to the one in
 * Buddy.oldSprites.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena;
using Burrow.Game.Arena.Weather;
using static Burrow.Game.Tests.Arena.ArenaRun;

namespace Burrow.Game.Tests.Arena.Weather;

public sealed class SunAndLightningTests
{
    /// <summary>
    /// The weather's own pref is set in the boot callback, before the weather is chosen, and two
    /// steps then let it appear before a test looks for its objects. The caller disposes the
    /// harness.
    /// </summary>
    private static GameHarness BootWith(int weather)
    {
        var h = Boot(() =>
        {
            Prefs.SetInt("Coin", 0);
            Prefs.SetInt("Weather" + weather.ToString(System.Globalization.CultureInfo.InvariantCulture), 1);
        });
        Menu.WeatherSelections(weather);
        h.Step(2);
        return h;
    }

    /// <summary>
    /// Looked up afresh on each use. Single throws when there is no sun or more than one, so it
    /// needs a harness booted with weather 2.
    /// </summary>
    private static SunControlScript Sun => EngineObject.FindObjectsOfType<SunControlScript>().Single();

    private static Vector2 SunOnScreen => Screen(SunControlScript.RestPosition);

    [Fact]
    public void Dragging_the_sun_for_5_s_pays_three_times_and_letting_go_sends_it_home()
    {
        using var h = BootWith(2);
        int pay = Sun.coinValue;
        h.Press(SunOnScreen);
        h.MoveTo(Screen(new Vector3(2f, 4f, 0f)));
        h.Hold(4.9);
        // Coins began at 0, so the total counts the payments: a coinValue of 5 would read 15. Full
        // health shows that the sun was held too far away to burn.
        Assert.Equal(3 * pay, h.PrefInt("Coin"));
        Assert.Equal(100f, Damage.totalHealth);
        h.Release();
        var sun = Sun.sun!;
        Assert.Equal(SunControlScript.RestPosition, sun.Position);
        Assert.Equal(Sun.sunSize, sun.LocalScale.X);
    }

    [Theory]
    [InlineData(0.3f, false, false)]
    [InlineData(0.37f, true, false)]
    [InlineData(0.5f, true, true)]
    public void The_sun_burns_from_035_and_below_04_the_skin_is_also_put_back(float heat, bool burns, bool stillBurnt)
    {
        using var h = BootWith(2);
        // A curve with a single key gives the same heat wherever it is read, so the outcome
        // depends on the case's number and not on the distance to the buddy.
        Sun.damageCurve = new AnimationCurve(new Keyframe(0f, heat));
        var skin = Buddy.playerPartsSpriteRenderer[BuddyLayout.Body];
        h.Press(SunOnScreen);
        h.MoveTo(ScreenOf(BuddyLayout.Head) + new Vector2(0, 200));
        float before = Damage.totalHealth;
        h.Step();
        Assert.Equal(burns, Damage.totalHealth < before);
        Assert.Equal(burns, skin.Sprite == Buddy.sunBurnSprites[BuddyLayout.Body]);
        // The sun is still held here. At 0.37 the skin is put back within these 0.6 s although the
        // sun burns; at 0.5 it stays burnt until the release.
        h.Hold(0.6);
        Assert.Equal(stillBurnt, skin.Sprite == Buddy.sunBurnSprites[BuddyLayout.Body]);
        h.Release();
        h.RunFor(0.6);
        Assert.Same(Buddy.oldSprites[BuddyLayout.Body], skin.Sprite);
    }

    [Fact]
    public void A_strike_on_the_buddy_shocks_it_for_800_ms_and_pays_once_and_one_beside_it_only_thunders()
    {
        using var h = BootWith(1);
        var strike = EngineObject.FindObjectsOfType<LightSpawnScript>().Single().lightingStrike!.GetComponent<LightColliderScript>()!;
        var skin = Buddy.playerPartsSpriteRenderer[BuddyLayout.Body];
        // This strike lands beside the buddy. The log line proves that it did land, so zero coins
        // means a miss and not a strike that never came.
        h.Tap(Screen(new Vector3(2.2f, 3.8f, 0f)));
        h.RunFor(0.9);
        Assert.True(h.HasLog("LightCollision"));
        Assert.Equal(0, h.PrefInt("Coin"));
        Assert.Equal(100f, Damage.totalHealth);
        h.Tap(ScreenOf(BuddyLayout.Body) + new Vector2(0, 150));
        // The skin is looked at 0.3 s and 1.0 s after the tap, on either side of the 800 ms shock.
        h.RunFor(0.3);
        Assert.Same(Buddy.electricShockSprites[BuddyLayout.Body], skin.Sprite);
        Assert.Equal(strike.coinValue, h.PrefInt("Coin"));
        Assert.Equal(100f - strike.damage, Damage.totalHealth);
        h.RunFor(0.7);
        Assert.Same(Buddy.oldSprites[BuddyLayout.Body], skin.Sprite);
        // Tests for active strikes only, so a strike that stays in the scene switched off still
        // passes.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<LightColliderScript>(), l => l.GameObject.ActiveInHierarchy);
    }
}
