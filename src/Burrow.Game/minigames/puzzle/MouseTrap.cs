using Burrow.Engine;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>
/// A spring trap: stepping into its trigger arms its bar and snaps the jaw shut. The first touch
/// of the armed bar hurts (the character retags it "no"), and 1.15 s later the whole trap is gone.
/// </summary>
public sealed class MouseTrap : Behaviour
{
    public StartGameOpening? _Trap;
    public GameObject? trapobj;
    [NonSerialized] private bool sprung;

    protected override void OnTriggerEnter(Collider other)
    {
        if (sprung || !PuzzleKit.IsCatPart(other)) return;
        sprung = true;
        Play(n => n.MiceTrap);
        if (trapobj.Alive()) trapobj.Tag = "trap";
        if (_Trap.Alive()) _Trap.Begin();
    }
}

/// <summary>The trap's damaging bar: it hurts a character body that touches it, and clears the trap away once spent.</summary>
public sealed class TrapplayerCollidion : Behaviour
{
    protected override void OnCollisionEnter(Collision collision)
    {
        var cat = PuzzleKit.CatOf(collision.Collider);
        if (!cat.Alive()) return;
        var power = cat.GetComponent<PlayerPowerHandling>();
        if (power.Alive()) power.Catcher_Collision(0.3f);
        var body = cat.Transform.Find("Look/Model/hamster_body");
        Log.Info("function called atleast " + (body.Alive() ? body.GameObject.Name : cat.Name) + " name of the child ");
    }

    protected override void Update()
    {
        // Rescheduled every frame while spent; the first call to come due removes the trap.
        if (GameObject.CompareTag("no") && !IsInvoking(nameof(ObjDestroyer))) Invoke(nameof(ObjDestroyer), 1.15f);
    }

    public void ObjDestroyer()
    {
        var parent = Transform.Parent;
        var whole = parent.Alive() && parent.Parent.Alive() ? parent.Parent : parent;
        if (whole.Alive()) Destroy(whole.GameObject);
    }
}
