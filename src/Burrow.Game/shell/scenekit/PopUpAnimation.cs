using System.Numerics;
using Burrow.Engine;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Shell;

/// <summary>A panel that bounces in from nothing whenever it is shown, with or without a sound.</summary>
public sealed class PopUpAnimation : Behaviour
{
    public enum Sound { onn, off, puzzel }

    public Sound isSound = Sound.off;

    protected override void OnEnable()
    {
        if (isSound == Sound.puzzel) Play(n => n.vsSound);
        else if (isSound == Sound.onn) Play(n => n.panelPopupSound);
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(1f, 0.4f).SetEase(Ease.OutBounce);
    }
}
