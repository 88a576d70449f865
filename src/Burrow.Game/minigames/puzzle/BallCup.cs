using Burrow.Engine;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>A dish by a locked door: a ball dropped into it swings the door open.</summary>
public sealed class BallCup : Behaviour
{
    public StartGameOpening? door;
    [NonSerialized] public bool filled;

    protected override void OnTriggerEnter(Collider other)
    {
        if (filled || !other.GameObject.CompareTag("Sphere")) return;
        filled = true;
        Play(n => n.Balls);
        Play(n => n.GateOpen);
        if (door.Alive()) door.Begin();
    }
}
