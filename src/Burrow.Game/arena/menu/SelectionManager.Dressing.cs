/*
 * Changes what the buddy wears and which room is behind it. Each changer refuses an index outside
 * its list or a locked sprite, then puts the sprite on the live buddy or background panel. The
 * resets take the garment off and move the selection frame to the "none" button. A worn index of
 * -1 means nothing is worn; the cap's index also goes to Prefs, the dress's stays in memory.
 */
using Burrow.Engine;

namespace Burrow.Game.Arena.Menu;

/// <summary>The buddy's dresses (for this visit) and caps (remembered), and the room's backgrounds.</summary>
public sealed partial class SelectionManager
{
    public void DressChanger(int index)
    {
        Click();
        // The lock is looked up by sprite name, the name BuildCatalogues gave the item's row.
        if (index < 0 || index >= buddyDresses.Count || !IsUnlocked(buddyDresses[index].Name, freeItems)) return;
        var buddy = PlayerData.Instance;
        if (buddy.Alive() && buddy.dress.Alive()) buddy.dress.Sprite = buddyDresses[index];
        wearDressIndex = index;
    }

    public void ResetDresses()
    {
        var buddy = PlayerData.Instance;
        if (buddy.Alive() && buddy.dress.Alive()) buddy.dress.Sprite = null;
        ResetFrames(MenuCategories.IndexOf("dresses"));
        wearDressIndex = -1;
    }

    public void CapChanger(int index)
    {
        Click();
        if (index < 0 || index >= buddyCaps.Count || !IsUnlocked(buddyCaps[index].Name, freeItems)) return;
        var buddy = PlayerData.Instance;
        if (buddy.Alive() && buddy.cap.Alive()) buddy.cap.Sprite = buddyCaps[index];
        wearCapIndex = index;
        // Saved even when no live buddy is there to wear the cap.
        Prefs.SetInt(WearCapKey, index);
    }

    public void ResetCap()
    {
        var buddy = PlayerData.Instance;
        if (buddy.Alive() && buddy.cap.Alive()) buddy.cap.Sprite = null;
        ResetFrames(MenuCategories.IndexOf("caps"));
        wearCapIndex = -1;
        Prefs.SetInt(WearCapKey, -1);
    }

    public void BgChanger(int index)
    {
        Click();
        if (index < 0 || index >= bgImages.Count || !IsUnlocked(bgImages[index].Name, freeItems)) return;
        if (BGImagePanel.Alive()) BGImagePanel.Sprite = bgImages[index];
    }

    /// <summary>Every frame of the row goes off and the "none" button's goes on.</summary>
    private void ResetFrames(int category)
    {
        // IndexOf gives -1 for an unknown key, which ends here without touching a frame.
        if (category < 0 || category >= itemButtons.Count) return;
        var buttons = itemButtons[category];
        foreach (var b in buttons) SetFrame(b, false);
        if (noneButtons.TryGetValue(category, out var none)) SetFrame(none, true);
    }

    /// <summary>The "none" buttons of dresses and caps, by category.</summary>
    public Dictionary<int, GameObject> noneButtons = new();
}
