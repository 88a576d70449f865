/*
 * Carries the player between scenes with a filling bar, a fade or a button. Enabling a filling
 * panel starts a linear tween, whose completion calls OnFilled, where LoadingWithoutAd loads the
 * target scene. TransitionPanel chains its fades through completion callbacks, so each stage
 * starts only when the one before has ended. MainMenue looks up its button in Start and binds the
 * home scene to it.
 */
using Burrow.Engine;

namespace Burrow.Game.Shell;

/// <summary>A bar that fills to 1 whenever its panel is shown, then loads the target scene.</summary>
public abstract class FillingLoadingPanel : Behaviour
{
    public Image? loadingImage;
    public float fillDuration = 2f;
    public string targetSceneName = "Main Menu";

    protected override void OnEnable()
    {
        // The tween is the only route to OnFilled, so without a live image no scene is loaded.
        if (!loadingImage.Alive()) return;
        loadingImage.TweenFill(1f, fillDuration).SetEase(Ease.Linear)
            .OnUpdate(() => OnFillUpdate(loadingImage.FillAmount))
            .OnComplete(OnFilled);
    }

    protected virtual void OnFillUpdate(float fill) { }

    protected abstract void OnFilled();

    protected override void OnDestroy() => Tween.KillAll();
}

/// <summary>Loading without advertisements; in the splash scene it only fills.</summary>
public sealed class LoadingWithoutAd : FillingLoadingPanel
{
    protected override void OnFilled()
    {
        if (SceneManager.ActiveScene.Name != "SplashScene") SceneManager.LoadScene(targetSceneName);
    }
}

/// <summary>A full-screen fade in and out.</summary>
public sealed class TransitionPanel : Behaviour
{
    public GameObject? transitionPanel;
    public static TransitionPanel? instance;

    protected override void Awake() => instance = this;

    public void PlayTransition()
    {
        if (!transitionPanel.Alive()) return;
        transitionPanel.SetActive(true);
        var image = transitionPanel.GetComponent<Image>();
        if (!image.Alive()) return;
        // Fade in 0.3 s, hold 1 s, fade out 0.5 s: about 1.8 s in all. The hold ignores time
        // scale, so a paused game does not stretch it.
        image.TweenFade(1f, 0.3f).SetEase(Ease.Linear).OnComplete(() =>
            Tween.DelayedCall(1f, () =>
            {
                // The objects may be destroyed during the hold, so they are checked again.
                if (!image.Alive()) return;
                image.TweenFade(0f, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
                {
                    if (transitionPanel.Alive()) transitionPanel.SetActive(false);
                });
            }, ignoreTimeScale: true));
    }
}

/// <summary>Makes the button on its own object go home.</summary>
public sealed class MainMenue : Behaviour
{
    public Button? homeButton;

    protected override void Start()
    {
        homeButton = GetComponent<Button>();
        if (homeButton.Alive()) homeButton.OnClick.AddListener(() => SceneManager.LoadScene("Main Menu"));
    }
}
