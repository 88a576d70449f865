/*
 * Opens and closes the selection panel and switches between its categories. Opening and closing
 * set a pair of animator flags that drive the slide, while the icon bar is tweened sideways
 * separately. Choosing an icon shows that category's lower panel, darkens the other icons and
 * empties the room through ClearRoom, which the eating mode also uses. The back buttons hide the
 * panels of one tab.
 */
using Burrow.Engine;

namespace Burrow.Game.Arena.Menu;

/// <summary>The menu's panel: opening and closing, the category icons and the two tabs' back buttons.</summary>
public sealed partial class SelectionManager
{
    public void OpenSelection()
    {
        Click();
        if (iconBarMask.Alive()) iconBarMask.Transform.TweenLocalMoveX(0f, 0.3f);
        SetSlide(open: true);
    }

    public void CloseSelection()
    {
        Click();
        // The bar moves past the right side of the 1060-wide panel; OpenSelection brings it back
        // to 0.
        if (iconBarMask.Alive()) iconBarMask.Transform.TweenLocalMoveX(1197.6f, 0.6f);
        SetSlide(open: false);
        var buddy = PlayerData.Instance;
        if (buddy.Alive())
        {
            buddy.TriggerExpression();
            buddy.EnableSadReaction();
        }
        if (DamageReactionController.instance.Alive()) ArenaPlay.Independent(ArenaPlay.Pick(DamageReactionController.instance.buddyWeaponSelectionSounds));
    }

    public bool IsOpen
    {
        get
        {
            // Reads the flag, not the position, so it turns true as soon as opening is requested,
            // before the slide ends.
            var a = selectionPanel.Alive() ? selectionPanel.GetComponent<Animator>() : null;
            return a.Alive() && a.GetBool("openSelection");
        }
    }

    private void SetSlide(bool open)
    {
        if (!selectionPanel.Alive()) return;
        var animator = selectionPanel.GetComponent<Animator>();
        if (!animator.Alive()) return;
        // The two flags are written together so that they stay opposite; setting one alone could
        // leave both true.
        animator.SetBool("openSelection", open);
        animator.SetBool("closeSelection", !open);
    }

    /// <summary>Shows one category's items; leaving the others clears the room of what they placed.</summary>
    public void IconBarBtnHandler(int index)
    {
        Click();
        // Hides the panels of both lists first, so one from an earlier choice cannot stay up
        // beside the new one.
        foreach (var p in allLowerPanels) if (p.Alive()) p.SetActive(false);
        foreach (var p in allUpperPanels) if (p.Alive()) p.SetActive(false);
        for (int i = 0; i < iconBarButtons.Count; i++)
        {
            var icon = iconBarButtons[i].Alive() ? iconBarButtons[i].GetComponent<Image>() : null;
            if (i == index)
            {
                if (icon.Alive() && i < iconBarGreenButtonsIMG.Count) icon.Sprite = iconBarGreenButtonsIMG[i];
                if (i < lowerPanels.Count && lowerPanels[i].Alive()) lowerPanels[i].SetActive(true);
                continue;
            }
            if (icon.Alive() && i < iconBarDarkButtonsIMG.Count) icon.Sprite = iconBarDarkButtonsIMG[i];
            if (i < lowerPanels.Count && lowerPanels[i].Alive()) lowerPanels[i].SetActive(false);
            // Runs once for each icon not chosen, 13 times with 14 categories, so what is called
            // here must bear repeating.
            ClearRoom();
            SuperHeroes.SpiderCountController.ClearWebs(releaseParts: true);
            if (buddyButton.Alive()) buddyButton.SetActive(false);
            if (weaponButton.Alive()) weaponButton.SetActive(false);
        }
        openCategory = index;
    }

    /// <summary>Takes the weather and everything placed out of the room.</summary>
    private void ClearRoom()
    {
        if (weatherBGImage.Alive())
        {
            weatherBGImage.GameObject.SetActive(false);
            weatherBGImage.Sprite = null;
        }
        // Weather lives in two places, the background image and its controller, so clearing deals
        // with both.
        var weatherController = ControllerAt(MenuCategories.Weather);
        if (weatherController.Alive()) weatherController.Take(null);
        GameManager.selectedBtnPunch = false;
        SuperHeroes.SpiderCountController.ClearWebs(releaseParts: false);
        EmptyWeaponContainer();
    }

    public void WeaponBackButton()
    {
        Click();
        foreach (var p in weaponPanels) if (p.Alive()) p.SetActive(false);
        if (buddyButton.Alive()) buddyButton.SetActive(false);
        if (GameManager.instance.Alive() && GameManager.instance.txt.Alive()) GameManager.instance.txt.GameObject.SetActive(false);
    }

    public void BuddyBackButton()
    {
        Click();
        foreach (var p in buddyPanels) if (p.Alive()) p.SetActive(false);
        if (weaponButton.Alive()) weaponButton.SetActive(false);
    }
}
