using Burrow.Engine;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Hub;

/// <summary>The "not enough coins" pop-up: grows in, waits a second of real time, shrinks away.</summary>
public sealed class NotEnoughCoins : Behaviour
{
    protected override void OnEnable()
    {
        Play(n => n.panelPopupSound);
        Transform.TweenScale(1f, 0.2f).SetEase(Ease.Linear).OnComplete(() =>
            Tween.DelayedCall(1f, () =>
            {
                if (!this.Alive()) return;
                Transform.TweenScale(0f, 0.2f).SetEase(Ease.Linear).OnComplete(() =>
                {
                    if (this.Alive()) GameObject.SetActive(false);
                });
            }, ignoreTimeScale: true).SetLink(GameObject));
    }
}
