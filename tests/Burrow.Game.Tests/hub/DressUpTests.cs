/*
 * Drives the hub's hat and glasses panels by clicks and checks what they store, show and charge.
 * Home boots a level 3 game, the clicks change the preferences, and the tests then compare those
 * with the active objects in the menu scene. The stored index is the link to other scenes:
 * HatCustomization.WearHat and GlassesController.Wear take no index, yet must follow the last
 * choice. An index of 12 for hats or 10 for glasses means that nothing is worn.
 */
using Burrow.Engine;
using Burrow.Game.Hub;
using Burrow.Game.Shell;

namespace Burrow.Game.Tests.CareHub;

using static Burrow.Game.Tests.CareHub.HubRun;

public sealed class DressUpTests
{
    /// <summary>
    /// The two rows sit on either side of the price: 100 coins buy the hat and leave 0, while 99
    /// buy nothing and stay 99.
    /// </summary>
    [Theory]
    [InlineData(100, 0, true)]
    [InlineData(99, 99, false)]
    public void A_locked_hat_costs_100_coins_and_stays_bought(int coins, int left, bool bought)
    {
        string key = HubSceneBuilder.HatLockKey(5);
        using var h = Home(3, coins: coins);
        h.Click("HatsButton");
        Assert.True(h.Visible("HatCustomizationPanel"));
        h.RunFor(0.5);
        h.Click("Hat5Lock");
        Assert.Equal(left, h.PrefInt("coins"));
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), h.TextOf("CoinsText"));
        Assert.Equal(bought ? 1 : 0, h.PrefInt(key));
        Assert.Equal(!bought, h.Visible("Hat5Lock"));
        Assert.Equal(!bought, h.Visible("NotEnoughCoins"));
        if (!bought)
        {
            // The pop-up puts itself away after a second.
            h.RunFor(1.5);
            Assert.False(h.Visible("NotEnoughCoins"));
            return;
        }
        // Leaving and coming back loads the home scene anew, so the open lock must come from the
        // stored key, and the purchase must not be charged again.
        h.GoTo("Kitchen");
        h.GoTo("Main Menu");
        h.Click("HatsButton");
        h.Step();
        // ActiveSelf looks at the lock itself; Visible would also be false if a parent were merely
        // hidden.
        Assert.False(h.Get("Hat5Lock").ActiveSelf);
        Assert.Equal(0, h.PrefInt("coins"));
    }

    [Fact]
    public void Choosing_a_hat_wears_it_and_the_no_hat_button_stores_12_and_takes_it_off()
    {
        using var h = Home(3);
        var home = MenuSceneController.instance!;
        h.Click("HatsButton");
        h.RunFor(0.5);
        Assert.False(h.Visible("DressUpDoneButton"));
        h.Click("Hat2");
        Assert.Equal(2, h.PrefInt("hatIndex"));
        Assert.Equal(2, home._hats.FindIndex(x => x.ActiveSelf));
        Assert.True(h.Visible("DressUpDoneButton"));
        Assert.True(h.HasLog("2 current Index"));
        // Twelve hats take indexes 0 to 11, so the stored 12 matches none of them and WearHat
        // returns -1.
        var sceneHats = Enumerable.Range(0, 12).Select(i => new GameObject("SceneHat" + i)).ToList();
        sceneHats.ForEach(x => x.SetActive(false));
        Assert.Equal(2, HatCustomization.WearHat(sceneHats));
        h.Click("NoHat");
        Assert.Equal(12, h.PrefInt("hatIndex"));
        Assert.Equal(-1, home._hats.FindIndex(x => x.ActiveSelf));
        // Cleared again so that a hat found active below could have been switched on by the second
        // WearHat call alone.
        sceneHats.ForEach(x => x.SetActive(false));
        Assert.Equal(-1, HatCustomization.WearHat(sceneHats));
        Assert.DoesNotContain(sceneHats, x => x.ActiveSelf);
        h.Click("DressUpDoneButton");
        Assert.False(h.Visible("HatCustomizationPanel"));
        Assert.False(h.Visible("DressUpDoneButton"));
    }

    [Fact]
    public void Choosing_glasses_wears_them_plays_the_click_twice_and_the_care_scenes_can_copy_them()
    {
        using var h = Home(3);
        var home = MenuSceneController.instance!;
        h.Click("GlassesButton");
        Assert.False(h.Visible("HatCustomizationPanel"));
        h.RunFor(0.5);

        // Nothing else sounds while the panel is idle, so the click's voice number tells how many times it started.
        h.Runtime.MakeCurrent();
        // Munching serves as a marker. If it gets voice 7, two starts of the click leave the click
        // at voice 9, and a single start would leave it at 8.
        Sound_System.instance!.Play(SoundNames.instance!.munching);
        h.Step();
        int before = VoiceOf(h, SoundNames.instance.munching);
        h.Click("Glasses3");
        Assert.Equal(before + 2, VoiceOf(h, SoundNames.instance.generalClickSound));

        Assert.Equal(3, h.PrefInt("glassesIndex"));
        Assert.Equal(3, home._glasses.FindIndex(x => x.ActiveSelf));
        Assert.True(home.heartParticles!.IsPlaying);

        var anchor = new GameObject("Anchor").Transform;
        var worn = GlassesController.Wear(anchor);
        Assert.NotNull(worn);
        Assert.True(worn!.ActiveSelf);
        // Wear hands back an instantiated copy, which the engine's "(Clone)" suffix gives away,
        // and null once the stored index is 10.
        Assert.Equal(Accessories.GlassesNames[3] + "(Clone)", worn.Name);

        h.Click("NoGlasses");
        Assert.Equal(10, h.PrefInt("glassesIndex"));
        Assert.Equal(-1, home._glasses.FindIndex(x => x.ActiveSelf));
        Assert.Null(GlassesController.Wear(anchor));
    }

    /// <summary>
    /// Finds the sound's source by name and returns the id of the first voice playing from it, or
    /// -1 if there is none. An unknown name throws in First.
    /// </summary>
    private static int VoiceOf(GameHarness h, string sound)
    {
        var source = Sound_System.instance!.sounds.First(s => s.name == sound).source;
        foreach (var v in h.Runtime.Audio.Voices)
            if (v.Source == source) return v.Id;
        return -1;
    }

    [Fact]
    public void Without_a_video_to_show_the_video_locks_stay_and_say_so()
    {
        using var h = Home(3);
        h.Click("HatsButton");
        h.RunFor(0.5);
        h.Click("Hat9Video");
        Assert.True(h.Visible("NoRewardPanel"));
        Assert.True(h.Visible("Hat9Video"));
        h.RunFor(0.5);
        h.Click("NoRewardOkButton");
        Assert.False(h.Visible("NoRewardPanel"));
    }
}
