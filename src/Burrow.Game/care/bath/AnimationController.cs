using Burrow.Engine;

namespace Burrow.Game.Care.Bath;

/// <summary>
/// Receives the bath's animation events, and keeps the thermometer's colour with its fill: red once
/// above half, green below; exactly half keeps whatever it shows.
/// </summary>
public sealed class AnimationController : Behaviour
{
    public const string BathScene = "CleaningScene";
    public static readonly Color Hot = new(1, 0, 0, 1);
    public static readonly Color Fine = new(0, 1, 0, 1);

    public Image? thermometerImage;
    public AudioSource? eyeDropSound;
    /// <summary>The bath's "getting ready" cover that its intro animation lifts.</summary>
    public GameObject? inGameLoading;

    protected override void Update()
    {
        if (!thermometerImage.Alive()) return;
        float fill = thermometerImage.FillAmount;
        if (fill > 0.5f && thermometerImage.Color != Hot) thermometerImage.Color = Hot;
        else if (fill < 0.5f && thermometerImage.Color != Fine) thermometerImage.Color = Fine;
    }

    public void playScene()
    {
        var cam = Camera.Main;
        if (!cam.Alive()) return;
        var animator = cam.GetComponent<Animator>();
        if (animator.Alive()) animator.Enabled = false;
    }

    public void InGameLaodingComplete()
    {
        if (SceneManager.ActiveScene.Name == BathScene && inGameLoading.Alive()) inGameLoading.SetActive(false);
    }

    public void AnimationSpeedDecrease() => AnimationSpeedControl(0.2f);
    public void AnimationSpeedIncrease() => AnimationSpeedControl(0.5f);

    public void AnimationSpeedControl(float speed)
    {
        var animator = GetComponent<Animator>();
        if (animator.Alive()) animator.Speed = speed;
    }

    public void EyeDropSoundPlay()
    {
        if (eyeDropSound.Alive()) eyeDropSound.Play();
    }

    // Events the bath's clips still carry; nothing to do for them.
    public void dryIndicationCaller() { }
    public void DisbleThermometer() { }
}
