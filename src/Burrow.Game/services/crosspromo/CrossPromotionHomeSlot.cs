using Burrow.Engine;
using Burrow.Game.Shell;

namespace Burrow.Game.Services;

/// <summary>
/// Where a player meets the full-screen promotion: on every n-th arrival at the home scene (never
/// the first), a moment after it settles, when no ad or other promotion is on screen. 0 turns it off.
/// </summary>
public sealed class CrossPromotionHomeSlot : Behaviour
{
    public int everyHomeVisits = 3;
    public float settleSeconds = 1.5f;

    [NonSerialized] public int homeVisits;

    protected override void OnEnable() => SceneManager.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => SceneManager.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (mode != LoadSceneMode.Single || scene.Name != HomeSceneBuilder.Name) return;
        homeVisits++;
        if (everyHomeVisits <= 0 || homeVisits % everyHomeVisits != 0) return;
        CancelInvoke(nameof(Offer));
        Invoke(nameof(Offer), settleSeconds);
    }

    public void Offer()
    {
        if (SceneManager.ActiveScene.Name != HomeSceneBuilder.Name) return;
        if (!CrossPromotionManager.Instance.Alive() || CrossPromotionManager.Instance.InterstitialShowing) return;
        foreach (var host in FindObjectsOfType<VantorHost>())
            if (host.ScreenShowing) return;
        CrossPromotionManager.Instance.ShowCrossPromotionInterstitialAD(null, null, null);
    }
}
