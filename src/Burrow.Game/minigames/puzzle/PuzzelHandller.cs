/*
 * Switches on one puzzle level by its index in a serialized list and publishes its keeper through
 * a static instance. Awake sets that instance and loads the hub overlay; a caller then passes an
 * index to puzzelActivator, and OnDisable stops the sounds of the run.
 */
using Burrow.Engine;
using Burrow.Game.Care;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>The puzzle levels of the scene, all put away until one is picked.</summary>
[Serializable]
public sealed class PuzzelCounter
{
    public int puzzelNo;
    public List<GameObject?> puzzels = new();
}

/// <summary>The puzzle scene's keeper: brings the hub on top, wakes the level to play, and silences the run when it goes.</summary>
public sealed class PuzzelHandller : Behaviour
{
    public static PuzzelHandller? instance;

    public PuzzelCounter? puzzel;

    protected override void Awake()
    {
        instance = this;
        CareRoom.LoadHubOverlay();
    }

    protected override void OnDestroy()
    {
        // Cleared only if it still points here, so a newer keeper that has already replaced this
        // one stays registered.
        if (instance == this) instance = null;
    }

    public void puzzelActivator(int puzzelNo)
    {
        if (puzzel is null)
        {
            Log.Error("PuzzelCounter is not assigned!");
            return;
        }
        // Indexes start at 0: with five levels, 0 to 4 pass and 5 is logged and refused. A refused
        // call leaves puzzelNo and the levels unchanged.
        if (puzzelNo < 0 || puzzelNo >= puzzel.puzzels.Count)
        {
            Log.Error("Invalid puzzel number: " + Num(puzzelNo));
            return;
        }
        var level = puzzel.puzzels[puzzelNo];
        if (!level.Alive())
        {
            Log.Error("Puzzel No " + Num(puzzelNo) + " is null!");
            return;
        }
        puzzel.puzzelNo = puzzelNo;
        // Levels already switched on stay on; nothing here puts them away.
        level.SetActive(true);
    }

    protected override void OnDisable()
    {
        Stop(n => n.bgmPuzzelSound);
        Stop(n => n.CameraZoom);
        Stop(n => n.threee);
        Stop(n => n.two);
        Stop(n => n.one);
        Stop(n => n.Go);
        Stop(n => n.GateOpen);
        Stop(n => n.hamsterRunning);
        Stop(n => n.Balls);
        Stop(n => n.powerUpHamster);
        Stop(n => n.MiceTrap);
        Stop(n => n.confetties);
        Stop(n => n.FinishLine);
        Stop(n => n.winSound);
        Stop(n => n.hamsterDie);
        Stop(n => n.GameoverSound);
    }
}
