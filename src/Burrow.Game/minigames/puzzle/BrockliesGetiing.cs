using Burrow.Engine;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>The row of broccoli slots: each healer collected lights up the next one.</summary>
public sealed class BrockliesGetiing : Behaviour
{
    public List<Image> brocklies = new();
    public int count;

    public void BrocklieColorChange()
    {
        Play(n => n.powerUpHamster);
        int i = count - 1;
        if (i < 0 || i >= brocklies.Count || !brocklies[i].Alive()) return;
        var slot = brocklies[i];
        Show(slot);
        slot.Transform.LocalScale = System.Numerics.Vector3.Zero;
        slot.Transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
    }
}
