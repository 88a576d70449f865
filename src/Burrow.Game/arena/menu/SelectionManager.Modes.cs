/*
 * Switches the talking pet and eating modes on and off. Each handler is a toggle: its flag tells
 * whether a press enters or leaves. Entering turns the item controllers off and hides the options
 * and the other mode's button, so the modes are not entered on top of each other from those
 * buttons. The mode's own button stays as the way out, showing the punch icon until its normal
 * picture returns.
 */
using Burrow.Engine;

namespace Burrow.Game.Arena.Menu;

/// <summary>The arena's two special modes: the talking pet and eating. Each hides the items and the other mode's button.</summary>
public sealed partial class SelectionManager
{
    public void OnPressedActivateTalkingPet()
    {
        Click();
        // The animator on the buddy's root runs during the talking mode and is switched off again
        // on leaving; without a live buddy the rest of the toggle still works.
        var root = PlayerData.Instance.Alive() ? PlayerData.Instance.GetComponent<Animator>() : null;
        if (!isTalkingPetEnable)
        {
            if (talkingPetUi.Alive()) talkingPetUi.SetActive(true);
            EnableDisableControllers(false);
            if (root.Alive()) root.Enabled = true;
            isTalkingPetEnable = true;
            if (options.Alive()) options.SetActive(false);
            if (eatingButton.Alive()) eatingButton.SetActive(false);
            GameManager.IsEnableSettings = true;
            if (activityBackButton.Alive()) activityBackButton.SetActive(false);
            SetIcon(micButton, punchIcon);
            return;
        }
        if (talkingPetUi.Alive()) talkingPetUi.SetActive(false);
        GameManager.IsEnableSettings = false;
        if (root.Alive()) root.Enabled = false;
        if (options.Alive()) options.SetActive(true);
        isTalkingPetEnable = false;
        if (eatingButton.Alive()) eatingButton.SetActive(true);
        EnableDisableControllers(true);
        if (activityBackButton.Alive()) activityBackButton.SetActive(false);
        SetIcon(micButton, microphoneIcon);
    }

    public void OnPressedActivatePetEating()
    {
        Click();
        var gm = GameManager.instance;
        if (!isPetEatingEnable)
        {
            EnableDisableControllers(false);
            isPetEatingEnable = true;
            if (options.Alive()) options.SetActive(false);
            if (micButton.Alive()) micButton.SetActive(false);
            if (gm.Alive()) gm.EnableEatingScene();
            // The settings flag is true during talking alone; eating sets it false both on
            // entering and on leaving.
            GameManager.IsEnableSettings = false;
            if (activityBackButton.Alive()) activityBackButton.SetActive(true);
            // Clearing the room hangs on the same test as the icon, so an eating button without an
            // image leaves placed items standing.
            if (eatingButton.Alive() && eatingButton.GetComponent<Image>().Alive())
            {
                SetIcon(eatingButton, punchIcon);
                ClearRoom();
            }
            return;
        }
        EnableDisableControllers(true);
        var root = PlayerData.Instance.Alive() ? PlayerData.Instance.GetComponent<Animator>() : null;
        if (root.Alive()) root.Enabled = false;
        if (options.Alive()) options.SetActive(true);
        isPetEatingEnable = false;
        if (micButton.Alive()) micButton.SetActive(true);
        if (gm.Alive()) gm.DisableEatingScene();
        GameManager.IsEnableSettings = false;
        if (activityBackButton.Alive()) activityBackButton.SetActive(false);
        SetIcon(eatingButton, eatingIcon);
    }

    public void OnPressedActivityBackButton() => Click();

    /// <summary>
    /// Does nothing for a missing button or one without an image, so callers need no check of their
    /// own.
    /// </summary>
    private static void SetIcon(GameObject? button, Sprite? icon)
    {
        if (!button.Alive()) return;
        var image = button.GetComponent<Image>();
        if (image.Alive()) image.Sprite = icon;
    }
}
