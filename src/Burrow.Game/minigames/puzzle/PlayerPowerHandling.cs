using Burrow.Engine;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>
/// The character's power: a bar that drains at one full bar per <see cref="imagefill_Duration"/>
/// seconds, drops at every hit and grows at every healer. Empty, the run is lost.
/// </summary>
public sealed class PlayerPowerHandling : Behaviour
{
    public Image? power_Image;
    public float imagefill_Duration = 50f;
    public bool panelLoose_On_Off;
    [NonSerialized] public PlayerMovment? p_Movment;
    [NonSerialized] public Tween? fillTween;

    protected override void Start()
    {
        p_Movment = GetComponent<PlayerMovment>();
        panelLoose_On_Off = true;
    }

    public float Power => power_Image.Alive() ? power_Image.FillAmount : 0f;

    private void SetPower(float value)
    {
        if (power_Image.Alive()) power_Image.FillAmount = GameMath.Clamp01(value);
    }

    public void DecreaseImageFillOverTime() => DecreaseFill_OverTime(imagefill_Duration);

    public void DecreaseFill_OverTime(float duration)
    {
        Tween.Kill(fillTween);
        fillTween = null;
        if (!power_Image.Alive()) return;
        var t = power_Image.TweenFill(0f, duration).SetEase(Ease.Linear).SetLink(GameObject);
        t.OnUpdate(() =>
        {
            if (WinningPoint_Collision.instance.Alive() && WinningPoint_Collision.instance.isReachedFinishPoint) t.Kill();
        });
        t.OnComplete(DrainedOut);
        fillTween = t;
    }

    private void DrainedOut()
    {
        if (p_Movment.Alive())
        {
            p_Movment.move = false;
            p_Movment.isTouching = false;
            p_Movment.SetAnim("run", false);
        }
        if (panelLoose_On_Off) OnpowerEqualZero();
    }

    /// <summary>A hit for <paramref name="damage"/> of the bar; one that takes the rest empties it at once.</summary>
    public void Catcher_Collision(float damage)
    {
        if (damage >= Power)
        {
            SetPower(0f);
            OnpowerEqualZero();
        }
        else SetPower(Power - damage);
        Restart();
    }

    /// <summary>A healer tops a bar above half up to full and adds half to one below; exactly half or full stays.</summary>
    public void Healer_Collect()
    {
        float p = Power;
        if (p == 0.5f || p == 1f) return;
        SetPower(p > 0.5f ? 1f : p + 0.5f);
        Restart();
    }

    private void Restart() => DecreaseFill_OverTime(Power * imagefill_Duration);

    /// <summary>Out of power: the game-over sound now and the lose panel three seconds later, once.</summary>
    public void OnpowerEqualZero()
    {
        if (!panelLoose_On_Off) return;
        Invoke(nameof(LoosePanel), 3f);
        Stop(n => n.bgmPuzzelSound);
        Play(n => n.GameoverSound);
        panelLoose_On_Off = false;
    }

    public void LoosePanel()
    {
        var ui = UiController.instance;
        if (!ui.Alive()) return;
        Show(ui.InfinityIndicatioin, false);
        Show(ui.LoosePanel);
    }
}
