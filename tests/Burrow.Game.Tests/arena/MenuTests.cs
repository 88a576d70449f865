/*
 * Drives the arena's selection menu in a booted game and checks what each choice leaves behind:
 * the controller switched on, the template it holds, the buddy's clothes, the background and the
 * stored prefs. Some tests call the menu's methods directly, others open the panel and click
 * buttons by name. PlaceItem and Stock write straight into the live menu, so they work only after
 * Boot. An item counts as unlocked when the pref under its own name is 1. The talking and eating
 * modes are checked by what they hide and what they give back.
 */
using Burrow.Engine;
using Burrow.Game.Arena;
using Burrow.Game.Arena.Menu;
using Burrow.Game.Arena.Wardrobe;
using System.Numerics;
using static Burrow.Game.Tests.Arena.ArenaRun;

namespace Burrow.Game.Tests.Arena;

public sealed class MenuTests
{
    private static int Cat(string key) => MenuCategories.IndexOf(key);

    /// <summary>Something a family placed in the room, as its controller remembers it.</summary>
    private static GameObject PlaceItem(int entry)
    {
        // Sets both links to the item, its place under the weapon container and the reference its
        // controller keeps, as a real placement would. The entry is a controller index; a missing
        // container or controller fails the test here.
        var item = new GameObject("PlacedItem");
        item.Transform.SetParent(Menu.weaponContainer!.Transform, false);
        Menu.ControllerAt(entry)!.instaniateObject = item;
        return item;
    }

    /// <summary>Gives a category <paramref name="count"/> unlocked items with templates of their own, as a family would.</summary>
    private static List<GameObject?> Stock(string key, string prefix, int count)
    {
        // One index must mean the same item in all three lists, so they are built from the same
        // names in the same order and replaced together. Stock("explosives", "Explosive", 11)
        // makes Explosive0 to Explosive10. The returned list is the one the menu now holds, so
        // tests can compare templates by reference.
        int c = Cat(key);
        var names = Enumerable.Range(0, count).Select(i => prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
        var templates = names.Select(n => (GameObject?)new GameObject(n)).ToList();
        // Templates stay inactive so that they take no part in the room themselves.
        foreach (var t in templates) t!.SetActive(false);
        foreach (var n in names) Prefs.SetInt(n, 1);
        Menu.itemNames[c] = names;
        Menu.itemTemplates[c] = templates;
        Menu.itemButtons[c] = names.Select(n => new GameObject("Button" + n)).ToList();
        return templates;
    }

    [Fact]
    public void A_locked_gun_clears_the_room_but_keeps_the_controller_that_was_on()
    {
        using var h = Boot(() => Prefs.SetInt("Gun0", 1));
        Menu.GunSelections(0);
        Assert.True(Menu.controller[MenuCategories.Guns].ActiveSelf);
        var item = PlaceItem(MenuCategories.Guns);
        Menu.GunSelections(1);
        // A step runs before the check so that a destruction put off to the end of the frame has
        // taken effect.
        h.Step();
        Assert.False(item.Alive());
        Assert.True(Menu.controller[MenuCategories.Guns].ActiveSelf);
        Assert.Same(Menu.controller[MenuCategories.Guns], Menu._currentControllerActive);
    }

    [Theory]
    [InlineData(10, MenuCategories.Bomber)]
    [InlineData(3, MenuCategories.Bombs)]
    public void Explosive_entry_10_goes_to_the_bomber_and_the_others_to_the_bombs(int index, int entry)
    {
        using var h = Boot();
        // Eleven items make index 10 the last valid one.
        var templates = Stock("explosives", "Explosive", 11);
        Menu.ExplosivesSelection(index);
        Assert.True(Menu.controller[entry].ActiveSelf);
        // A count of one shows that the choice leaves no second controller running beside the
        // right one.
        Assert.Equal(1, Menu.controller.Count(c => c.ActiveSelf));
        // Each controller type keeps the chosen template in its own field. An unexpected type
        // gives null, which then fails the comparison.
        var held = Menu.ControllerAt(entry) switch
        {
            Burrow.Game.Arena.Explosives.InitBombs b => b.explosivesPrefab,
            Burrow.Game.Arena.Explosives.InitBomberController p => p.explosivesPrefab,
            _ => null,
        };
        Assert.Same(templates[index], held);
    }

    [Theory]
    [InlineData(3, MenuCategories.Saw)]
    [InlineData(1, MenuCategories.ColdWeapons)]
    public void The_cold_weapon_named_ColdWeapon3_goes_to_the_saw_and_no_controller_is_switched(int index, int entry)
    {
        using var h = Boot();
        // The names run from ColdWeapon0 to ColdWeapon3, so index 3 carries the name that is sent
        // to the saw and index 1 goes the ordinary way.
        var templates = Stock("coldWeapons", "ColdWeapon", 4);
        Menu.ColdWeaponSelection(index);
        // The last arm casts instead of giving null, so a controller of some other type fails the
        // test at once.
        var held = Menu.ControllerAt(entry) switch
        {
            Burrow.Game.Arena.ColdWeapons.ColdWeaponsController c => c.coldWeapon,
            Burrow.Game.Arena.Saw.BuzzSawController s => s.buzzSaw,
            var other => ((VacantController)other!).template,
        };
        Assert.Same(templates[index], held);
        Assert.DoesNotContain(Menu.controller, c => c.ActiveSelf);
    }

    [Fact]
    public void The_worn_cap_is_remembered_across_visits_and_the_dress_only_for_the_visit()
    {
        using var h = Boot(() => Prefs.SetInt(WardrobeArt.Beanie.Name, 1));
        // 99 would come back only if the key were absent, so reading -1 shows that "no cap" is
        // already stored.
        Assert.Equal(-1, h.PrefInt(SelectionManager.WearCapKey, 99));
        Menu.CapChanger(1);
        Menu.DressChanger(0);
        Assert.Equal(1, h.PrefInt(SelectionManager.WearCapKey));
        Assert.Same(WardrobeArt.Beanie, Buddy.cap!.Sprite);
        Assert.Same(WardrobeArt.Overalls, Buddy.dress!.Sprite);
        // Going to another scene and back ends the first visit. Cap index 1 went into the prefs
        // and returns with the new visit, while the dress index starts again at -1.
        SceneManager.LoadScene("Main Menu");
        h.RunUntil(() => h.ActiveSceneName == "Main Menu", 2);
        SceneManager.LoadScene(ArenaSceneBuilder.Name);
        h.RunUntil(() => h.ActiveSceneName == ArenaSceneBuilder.Name, 2);
        h.Step(3);
        Assert.Same(WardrobeArt.Beanie, Buddy.cap!.Sprite);
        Assert.Null(Buddy.dress!.Sprite);
        Assert.Equal(-1, Menu.wearDressIndex);
        Assert.Equal(1, Menu.wearCapIndex);
    }

    [Fact]
    public void A_locked_dress_or_cap_changes_nothing_and_the_reset_buttons_take_them_off()
    {
        using var h = Boot();
        // No pref is set in this test, so index 1 is locked for dresses and caps alike, while
        // index 0 can be worn without unlocking.
        Menu.DressChanger(1);
        Menu.CapChanger(1);
        Assert.Equal(-1, Menu.wearDressIndex);
        Assert.Null(Buddy.dress!.Sprite);
        Assert.Null(Buddy.cap!.Sprite);
        Menu.DressChanger(0);
        Menu.CapChanger(0);
        Assert.Equal(0, Menu.wearDressIndex);
        Menu.ResetDresses();
        Menu.ResetCap();
        Assert.Null(Buddy.dress!.Sprite);
        Assert.Null(Buddy.cap!.Sprite);
        // Taking the cap off must also store -1, or the old cap would return on the next visit.
        Assert.Equal(-1, h.PrefInt(SelectionManager.WearCapKey, 99));
    }

    [Theory]
    [InlineData(40, 40, false)]
    [InlineData(60, 10, true)]
    public void Unlocking_for_50_coins_needs_50_coins(int coins, int left, bool unlocked)
    {
        // With 60 coins the price of 50 is paid and 10 are left. With 40 nothing is taken, so all
        // 40 remain and the dress stays locked.
        using var h = Boot(() => Prefs.SetInt("Coin", coins));
        h.Click("MenuButton");
        h.RunFor(0.5);
        h.Click("Icon_dresses");
        var button = h.Get("Item_" + WardrobeArt.Stripes.Name);
        Assert.Equal(50, button.GetComponent<UnlockItem>()!.itemPrice);
        // A click on a locked item neither dresses the buddy nor buys anything; buying goes
        // through UNLOCKITEM.
        h.Click("Item_" + WardrobeArt.Stripes.Name);
        h.Step();
        Assert.Null(Buddy.dress!.Sprite);
        button.GetComponent<UnlockItem>()!.UNLOCKITEM();
        h.Step();
        Assert.Equal(left, h.PrefInt("Coin"));
        Assert.Equal(unlocked ? 1 : 0, h.PrefInt(WardrobeArt.Stripes.Name));
        // Unlocking destroys the lock overlay, so the test asks whether it is alive, not whether
        // it is active.
        Assert.Equal(!unlocked, SelectionManager.LockOverlay(button).Alive());
        Assert.Equal(!unlocked, h.Get("CoinsShortText").ActiveSelf);
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), h.TextOf("CoinText"));
        if (!unlocked)
        {
            // The notice about missing coins goes away by itself and must be hidden after 4.1
            // seconds.
            h.RunFor(4.1);
            Assert.False(h.Get("CoinsShortText").ActiveSelf);
            return;
        }
        h.Click("Item_" + WardrobeArt.Stripes.Name);
        Assert.Same(WardrobeArt.Stripes, Buddy.dress!.Sprite);
        // The button's first child is active while its dress is worn, so this check depends on the
        // order of the button's children.
        Assert.True(button.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void The_talking_pet_mode_hides_the_items_and_gives_back_the_controller_that_was_on_without_its_item()
    {
        using var h = Boot(() => Prefs.SetInt("Gun0", 1));
        Menu.GunSelections(0);
        var item = PlaceItem(MenuCategories.Guns);
        h.Click("MicButton");
        h.Step();
        // Both flags must be up here. After the second click the "or" inside Assert.False demands
        // that both are down again.
        Assert.True(Menu.isTalkingPetEnable && GameManager.IsEnableSettings);
        Assert.False(Menu.controller[MenuCategories.Guns].ActiveSelf);
        Assert.False(item.Alive());
        Assert.False(h.Get("Options").ActiveSelf);
        Assert.False(h.Get("EatingButton").ActiveSelf);
        Assert.True(h.Get("TalkingPetUi").ActiveSelf);
        h.Click("MicButton");
        h.Step();
        Assert.False(Menu.isTalkingPetEnable || GameManager.IsEnableSettings);
        // Only the controller is restored; the item destroyed on the way in stays gone.
        Assert.True(Menu.controller[MenuCategories.Guns].ActiveSelf);
        Assert.True(h.Get("Options").ActiveSelf && h.Get("EatingButton").ActiveSelf);
        Assert.False(h.Get("TalkingPetUi").ActiveSelf);
    }

    [Fact]
    public void The_eating_mode_poses_the_buddy_at_the_table_and_its_back_button_returns_to_punching()
    {
        using var h = Boot();
        h.RunFor(0.5);
        h.Click("EatingButton");
        h.Step(2);
        Assert.True(Menu.isPetEatingEnable);
        Assert.Same(RoomArt.Kitchen, Menu.BGImagePanel!.Sprite);
        Assert.False(h.Get("MicButton").ActiveSelf);
        Assert.True(Buddy.mouthTrigger!.ActiveSelf);
        // A kinematic body isn't moved by forces, which holds the pose at the table. It must be
        // undone on leaving, or punches would no longer move the buddy.
        Assert.True(Part(BuddyLayout.Body).GetComponent<Rigidbody2D>()!.IsKinematic);
        h.Click("EatingBackButton");
        h.Step(2);
        Assert.False(Menu.isPetEatingEnable);
        Assert.Same(RoomArt.Playroom, Menu.BGImagePanel.Sprite);
        Assert.False(Buddy.mouthTrigger.ActiveSelf);
        Assert.False(Part(BuddyLayout.Body).GetComponent<Rigidbody2D>()!.IsKinematic);
        Assert.True(h.Get("MicButton").ActiveSelf);
    }

    [Fact]
    public void Each_category_shows_its_own_items_and_families_still_to_come_show_locked_ones()
    {
        using var h = Boot();
        h.Click("MenuButton");
        // Gives the menu time to open before an icon in it is clicked.
        h.RunFor(0.5);
        h.Click("Icon_guns");
        Assert.True(h.Get("Panel_guns").ActiveInHierarchy);
        Assert.False(h.Get("Panel_caps").ActiveInHierarchy);
        // The guns have moved in: the first is free, the others wait for coins or a video.
        Assert.False(SelectionManager.LockOverlay(Menu.itemButtons[Cat("guns")][0]).Alive());
        Assert.All(Menu.itemButtons[Cat("guns")].Skip(1), b => Assert.True(SelectionManager.LockOverlay(b).Alive()));
        h.Click("Icon_caps");
        Assert.True(h.Get("Panel_caps").ActiveInHierarchy);
        Assert.Equal("Caps", h.TextOf("CategoryTitle"));
        Assert.True(Menu.buddyCaps.Count >= 6 && Menu.buddyDresses.Count >= 6 && Menu.bgImages.Count >= 6);
        h.Click("SelectionCloseButton");
        h.RunFor(0.5);
        Assert.False(Menu.IsOpen);
    }
}

public sealed class RoomsMenuTests
{
    [Fact]
    public void The_rooms_menu_shows_small_copies_and_a_picked_room_fills_the_background_full_size()
    {
        using var h = Boot(() => Prefs.SetInt(RoomArt.Gym.Name, 1));
        h.Click("MenuButton");
        h.RunFor(0.5);
        h.Click("Icon_backgrounds");
        // The picture is the first child of the item's plate. Its sprite must be a different
        // object from the full-size room.
        var picture = h.Get("Item_" + RoomArt.Gym.Name + "_Plate").Transform.GetChild(0).GameObject.GetComponent<Image>()!.Sprite!;
        Assert.NotSame(RoomArt.Gym, picture);
        Assert.Equal(new Vector2(RoomArt.W, RoomArt.H) / RoomArt.ThumbnailShrink, picture.Rect.Size);
        // The small copy is the same room: its colour in the middle of the wall matches the big one's.
        var small = picture.Texture.GetPixel(RoomArt.W / RoomArt.ThumbnailShrink / 2, RoomArt.H / RoomArt.ThumbnailShrink / 2);
        // Both pixels lie at the centre of their picture. The differences of the three colour
        // channels are added up and must stay below 0.05, which leaves room for small rounding
        // from the shrinking.
        var big = RoomArt.Gym.Texture.GetPixel(RoomArt.W / 2, RoomArt.H / 2);
        Assert.True(MathF.Abs(small.r - big.r) + MathF.Abs(small.g - big.g) + MathF.Abs(small.b - big.b) < 0.05f, $"{small} vs {big}");

        h.Click("Item_" + RoomArt.Gym.Name);
        h.Step();
        Assert.Same(RoomArt.Gym, Menu.BGImagePanel!.Sprite);
        Assert.Equal(new Vector2(RoomArt.W, RoomArt.H), Menu.BGImagePanel.Sprite!.Rect.Size);
    }
}
