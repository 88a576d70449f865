using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Minigames.Puzzle;

// The obstacle kit placed on a course: crates, pushers, traps, mushrooms, moving and tipping
// platforms, sweeping hurdles, spikes, the train and the seesaw slide.
public sealed partial class PuzzleCourse
{
    private Transform R => Root.Transform;

    /// <summary>A crate that bursts when run into, costing a fifth of the power.</summary>
    public GameObject Tnt(float x, float z, float top = 0f)
    {
        var go = WorldBuild.Mesh("TntCrate", PuzzleArt.Crate, R, new Vector3(x, top + 0.5f, z));
        go.Tag = "tnt";
        go.AddComponent<BoxCollider>().Size = Vector3.One;
        return go;
    }

    /// <summary>A block that slides across the lane between two x stops, pushing the character aside.</summary>
    public GameObject Pusher(float minX, float maxX, float z, float speed, float top = 0f)
    {
        var size = new Vector3(1.6f, 1f, 1.2f);
        var go = WorldBuild.Mesh("Pusher", PuzzleArt.Block(size, Theme.Prop), R, new Vector3(minX, top + 0.5f, z));
        go.Tag = "walls";
        go.AddComponent<BoxCollider>().Size = size;
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        var move = go.AddComponent<ObjBackForthMovment>();
        move.minX = minX;
        move.maxX = maxX;
        move.moveSpeed = speed;
        return go;
    }

    /// <summary>A spring trap lying open on the lane: its trigger arms the bar, which bites a hamster that touches it.</summary>
    public GameObject Trap(float x, float z, float top = 0f)
    {
        var whole = WorldBuild.Group("MouseTrap", R, new Vector3(x, top, z));
        var board = WorldBuild.Mesh("TrapBase", PuzzleArt.TrapBase, whole.Transform, Vector3.Zero);
        var jaw = WorldBuild.Mesh("TrapJaw", PuzzleArt.TrapJaw, board.Transform, new Vector3(0, 0.16f, 0f));
        jaw.Transform.LocalEulerAngles = new Vector3(0, 180f, 0);
        var snap = jaw.AddComponent<StartGameOpening>();
        snap.targetRotation = new Vector3(0f, 0f, 0f);
        snap.lerpDuration = 0.15f;
        var bar = WorldBuild.Group("TrapBar", board.Transform, new Vector3(0, 0.3f, 0));
        bar.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 0.4f, 0.5f);
        bar.AddComponent<TrapplayerCollidion>();
        var zone = whole.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(2.6f, 1.5f, 3.2f);
        zone.Center = new Vector3(0, 0.75f, 0);
        var trap = whole.AddComponent<MouseTrap>();
        trap._Trap = snap;
        trap.trapobj = bar;
        return whole;
    }

    private int mushrooms;

    /// <summary>A mushroom to hop up on; a tap on its cap springs the hamster toward <paramref name="toward"/> (a direction on the ground).</summary>
    public GameObject Mushroom(float x, float z, Vector2 toward, float top = 0f)
    {
        var m = WorldBuild.Mesh("Mushroom", PuzzleArt.Mushroom, R, new Vector3(x, top, z));
        var stalk = m.AddComponent<BoxCollider>();
        stalk.Size = new Vector3(1.6f, 1.2f, 1.6f);
        stalk.Center = new Vector3(0, 0.6f, 0);
        var zone = WorldBuild.Group("MushroomZone", m.Transform, Vector3.Zero);
        var t = zone.AddComponent<SphereCollider>();
        t.IsTrigger = true;
        t.Radius = 1.6f;
        t.Center = new Vector3(0, 0.8f, 0);
        var dir = Vector2.Normalize(toward);
        var land = WorldBuild.Group("MushroomTop", m.Transform, new Vector3(dir.X * 0.05f, 1.75f, dir.Y * 0.05f));
        var jump = zone.AddComponent<MashroomJump>();
        jump.targetPositions = land.Transform;
        jump.parentMashroom = m.Transform;
        jump.uniqe_Id = ++mushrooms;
        return m;
    }

    /// <summary>A platform that glides to and fro between two spots, carrying whoever stands on it.</summary>
    public GameObject Ferry(Vector3 from, Vector3 to, float speed, Vector3 size)
    {
        var ferry = WorldBuild.Group("Ferry", R, from);
        var move = ferry.AddComponent<ObjMove>();
        move.startPosition = from;
        move.endPosition = to;
        move.moveSpeed = speed;
        var deck = WorldBuild.Mesh("FerryDeck", PuzzleArt.Slab(size, Theme.Prop, Palette.Deeper(Theme.Prop, 0.3f)), ferry.Transform, new Vector3(0, -size.Y * 0.5f, 0));
        deck.Tag = "floor";
        deck.AddComponent<BoxCollider>().Size = size;
        deck.AddComponent<cubeChildMakin>()._originalParent = Rig;
        return ferry;
    }

    /// <summary>A striped bar sweeping round a post in the middle of the lane; a hit costs power and knocks back.</summary>
    public GameObject Sweeper(float x, float z, float length, float speed, float top = 0f)
    {
        var post = WorldBuild.Mesh("SweeperPost", PuzzleArt.Block(new Vector3(0.5f, 1.2f, 0.5f), Palette.Paper), R, new Vector3(x, top + 0.6f, z));
        post.Tag = "walls";
        post.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1.2f, 0.5f);
        var arm = WorldBuild.Group("SweeperArm", R, new Vector3(x, top, z));
        WorldBuild.Mesh("SweeperBar", PuzzleArt.Hurdle(length), arm.Transform, Vector3.Zero);
        var c = arm.AddComponent<BoxCollider>();
        c.Size = new Vector3(length, 0.4f, 0.4f);
        c.Center = new Vector3(0, 0.55f, 0);
        var rb = arm.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        var spin = arm.AddComponent<Rotating_Hurdle>();
        spin.rotattionSpeed = speed;
        var hurt = arm.AddComponent<Power_Lesser>();
        hurt.damage = 0.15f;
        hurt._MagnitudeForce = 30f;
        return arm;
    }

    /// <summary>A strip of spikes across the lane: running over them costs power each time.</summary>
    public GameObject Spikes(float x, float z, float width, float top = 0f)
    {
        var go = WorldBuild.Mesh("Spikes", PuzzleArt.Spikes(width), R, new Vector3(x, top, z));
        var c = go.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        c.Size = new Vector3(width, 0.8f, 0.9f);
        c.Center = new Vector3(0, 0.4f, 0);
        go.AddComponent<Power_Lesser>().damage = 0.2f;
        return go;
    }

    /// <summary>A flap over a gap that flips over every 6.5 s: cross while it lies flat.</summary>
    public GameObject Flap(float x, float z, Vector3 size, float top = 0f)
    {
        var hinge = WorldBuild.Group("Flap", R, new Vector3(x, top - size.Y * 0.5f, z));
        var slab = WorldBuild.Mesh("FlapSlab", PuzzleArt.Slab(size, Theme.Prop, Palette.Deeper(Theme.Prop, 0.3f)), hinge.Transform, Vector3.Zero);
        slab.Tag = "floor";
        slab.AddComponent<BoxCollider>().Size = size;
        hinge.AddComponent<PuzzelFiveMovmentController>();
        return hinge;
    }

    /// <summary>A slab over a gap that starts to swing down as soon as the hamster steps on it: cross quickly.</summary>
    public GameObject TippingSlab(float x, float z, Vector3 size, float top = 0f)
    {
        // Hinged at its far end: the near end sinks away behind the runner.
        var hinge = WorldBuild.Group("TippingSlab", R, new Vector3(x, top, z - size.Z * 0.5f));
        var slab = WorldBuild.Mesh("TippingSlabTop", PuzzleArt.Slab(size, Palette.Wood, Palette.WoodDark), hinge.Transform, new Vector3(0, -size.Y * 0.5f, size.Z * 0.5f));
        slab.Tag = "floor";
        slab.AddComponent<BoxCollider>().Size = size;
        var tip = hinge.AddComponent<Trigger_Rotation>();
        tip.targetRotation = new Vector3(80f, 0f, 0f);
        tip.lerpDuration = 3f;
        slab.AddComponent<OnCollionTrigger>().slab = tip;
        return hinge;
    }
}
