/*
 * Keeps the consent button tied to an age above zero: the slider handler stores the age and
 * updates the button, and pressing the button hands the age to AdsManager and hides the dialogue.
 * The link handlers open the addresses that AdsManager holds.
 */
using System.Globalization;
using Burrow.Engine;

namespace Burrow.Game.Services;

/// <summary>Our own consent dialogue: an age slider, a consent button and the two links.</summary>
public sealed class ConsentManager : Behaviour
{
    public int _userAge;
    public Text? ageCounter;
    public Button? continueButton;
    public GameObject? consentDialogue;

    protected override void OnEnable()
    {
        // Nobody can consent before saying how old they are.
        if (continueButton.Alive()) continueButton.Interactable = _userAge > 0;
    }

    public void OnAgeSliderChanged(float v)
    {
        if (ageCounter.Alive()) ageCounter.Value = string.Format(CultureInfo.InvariantCulture, "{0} Year(s) old", v);
        _userAge = (int)v;
        if (continueButton.Alive()) continueButton.Interactable = v > 0;
    }

    public void OnConsentButtonPressed()
    {
        // A slider value of 0.5 enables the button through v > 0 but is cut to age 0, so the age
        // is tested again here.
        if (_userAge <= 0) return;
        if (AdsManager.Instance.Alive()) AdsManager.Instance.OnConsentUser(true, _userAge);
        if (consentDialogue.Alive()) consentDialogue.SetActive(false);
    }

    public void OnPrivacyPolicyPressed()
    {
        if (AdsManager.Instance.Alive()) Application.OpenURL(AdsManager.Instance.privacyPolicyLink);
    }

    public void OnTermsOfUsePressed()
    {
        if (AdsManager.Instance.Alive()) Application.OpenURL(AdsManager.Instance.termOfUseLink);
    }
}
