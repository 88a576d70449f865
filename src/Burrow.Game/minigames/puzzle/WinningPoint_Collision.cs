using Burrow.Engine;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>
/// The finish: the character reaching it stops the power drain and the chaser, puts the playing
/// rig away and starts the celebration.
/// </summary>
public sealed class WinningPoint_Collision : Behaviour
{
    public static WinningPoint_Collision? instance;

    public GameObject? character;
    public GameObject? FinalDestination;
    public bool isReachedFinishPoint;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isReachedFinishPoint || !PuzzleKit.IsCatPart(other)) return;
        Play(n => n.FinishLine);
        isReachedFinishPoint = true;
        if (character.Alive())
        {
            var move = character.GetComponent<PlayerMovment>();
            if (move.Alive()) move.Enabled = false;
            var power = character.GetComponent<PlayerPowerHandling>();
            if (power.Alive()) power.Enabled = false;
            var rig = character.Transform.Parent;
            if (rig.Alive()) rig.GameObject.SetActive(false);
        }
        Show(FinalDestination);
    }
}
