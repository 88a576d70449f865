/*
 * Assembles one puzzle level in code: its methods create meshes, colliders, tags and scripts under
 * Root, so switching Root off puts the whole level away. A layout has to call Character before
 * Finish, Overview or the Gates overload that takes two doors, because those read Player or
 * Camera, which only Character fills in. The character is wired here to the interface objects held
 * by the PuzzleHud. Distances run toward -z, so a z further along the course is the smaller
 * number.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Care;
using Burrow.Game.Shell;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>
/// The building blocks of a level, placed in the level's own space (the course runs from the
/// start at z = 0 toward -z): ground, fences, broccoli, gates, the character's rig with its
/// camera, the finish with its celebration, and the catch net below that ends a fall.
/// </summary>
public sealed partial class PuzzleCourse
{
    public GameObject Root { get; }
    public PuzzleTheme Theme { get; }
    public PuzzleHud Hud { get; }
    /// <summary>
    /// Null until Character runs, despite the non-null type; the same holds for Player and Camera.
    /// </summary>
    public Transform Rig { get; private set; } = null!;
    public PlayerMovment Player { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;

    public PuzzleCourse(string name, PuzzleTheme theme, PuzzleHud hud)
    {
        Root = new GameObject(name);
        Theme = theme;
        Hud = hud;
    }

    /// <summary>
    /// Draws a mesh and gives it a box collider of the same size, so what is seen and what is hit
    /// agree only while callers pass the size the mesh was built with. The position is the centre
    /// of the box, not its base.
    /// </summary>
    private static GameObject Solid(string name, Transform parent, Mesh mesh, Vector3 at, Vector3 size, string tag)
    {
        var go = WorldBuild.Mesh(name, mesh, parent, at);
        go.Tag = tag;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>A slab of ground whose top is at <paramref name="top"/>, from <paramref name="z0"/> to <paramref name="z1"/> (z1 further on).</summary>
    public GameObject Ground(float x, float z0, float z1, float width, float top = 0f, Transform? parent = null, float depth = 1f)
    {
        // The slab is placed by its centre: z0 = 0, z1 = -20, top = 0 and depth = 1 give a length
        // of 20 centred at y = -0.5, z = -10. Abs keeps the length positive although z1 is
        // normally the smaller value.
        float len = MathF.Abs(z0 - z1);
        var size = new Vector3(width, depth, len);
        // Without a live parent the slab hangs on Root; with one, the coordinates are relative to
        // that parent.
        return Solid("Ground", parent.Alive() ? parent : Root.Transform, PuzzleArt.Slab(size, Theme.GroundTop, Theme.GroundSide),
            new Vector3(x, top - depth * 0.5f, (z0 + z1) * 0.5f), size, "floor");
    }

    /// <summary>Low fences along both sides of a stretch of ground.</summary>
    public void Fences(float x, float z0, float z1, float width, float top = 0f)
    {
        float len = MathF.Abs(z0 - z1);
        var size = new Vector3(0.3f, 0.9f, len);
        // The inset of 0.15 is half the fence's thickness, which puts its outer face flush with
        // the ground's edge: for a width of 6 the centre lies 2.85 from the middle and the face at
        // 3.
        foreach (float s in new[] { -1f, 1f })
            Solid("Fence", Root.Transform, PuzzleArt.Block(size, Theme.Fence), new Vector3(x + s * (width * 0.5f - 0.15f), top + 0.45f, (z0 + z1) * 0.5f), size, "walls");
    }

    /// <summary>A fence across the way, to go round.</summary>
    public GameObject Barrier(float x, float z, float width, float top = 0f)
    {
        var size = new Vector3(width, 0.9f, 0.4f);
        return Solid("Barrier", Root.Transform, PuzzleArt.Block(size, Theme.Prop), new Vector3(x, top + 0.45f, z), size, "walls");
    }

    /// <summary>A broccoli to pick up: a healer that bobs and turns.</summary>
    public GameObject Broccoli(float x, float z, float top = 0f, Transform? parent = null)
    {
        var go = WorldBuild.Mesh("Broccoli", PuzzleArt.Broccoli, parent.Alive() ? parent : Root.Transform, new Vector3(x, top + 0.2f, z));
        go.Tag = "heal";
        var c = go.AddComponent<SphereCollider>();
        // A trigger lets the hamster run through instead of bumping into it. With the mesh raised
        // 0.2, the sphere reaches from 0.1 to 1.3 above the ground, which overlaps the height of
        // the hamster's own collider.
        c.IsTrigger = true;
        c.Radius = 0.6f;
        c.Center = new Vector3(0, 0.5f, 0);
        go.AddComponent<Rotate>();
        return go;
    }

    /// <summary>Scenery trees beside the course.</summary>
    public void Trees(float z0, float z1, float xOut, float step = 7f)
    {
        int i = 0;
        // Runs toward -z, so z0 must be greater than z1 or no trees appear, and step must be
        // positive for the loop to end.
        for (float z = z0; z > z1; z -= step, i++)
            foreach (float s in new[] { -1f, 1f })
            {
                // The right-hand row is shifted half a step so the trees don't stand in pairs:
                // with a step of 7 from z = 0, the left has 0 and -7, the right -3.5 and -10.5.
                // The distance outward cycles through 0, 0.7 and 1.4.
                var t = WorldBuild.Mesh("Tree", PuzzleArt.Tree, Root.Transform, new Vector3(s * (xOut + (i % 3) * 0.7f), -1.2f, z - (s > 0 ? step * 0.5f : 0f)));
                t.Transform.LocalScale = new Vector3(1f + (i % 2) * 0.3f);
            }
    }

    /// <summary>The two start gates across the lane at <paramref name="z"/>; they swing open after the countdown.</summary>
    public (StartGameOpening Left, StartGameOpening Right) Gates(float z, float width, float top = 0f)
    {
        StartGameOpening Door(string name, float side)
        {
            // The hinge stands at the outer edge of the lane, which is centred on x = 0, and the
            // door reaches inward along the hinge's own +x. For a width of 4 the hinges are at -2
            // and 2 and each door is 2 long, so they meet in the middle.
            var hinge = WorldBuild.Group(name, Root.Transform, new Vector3(side * width * 0.5f, top, z));
            hinge.Tag = "walls";
            // Half a turn points the right door's +x back toward the middle, so both doors can
            // share the same mesh and collider offset.
            hinge.Transform.LocalEulerAngles = new Vector3(0, side < 0 ? 0f : 180f, 0);
            WorldBuild.Mesh(name + "Door", PuzzleArt.GateDoor(width * 0.5f), hinge.Transform, Vector3.Zero);
            var c = hinge.AddComponent<BoxCollider>();
            c.Size = new Vector3(width * 0.5f, 1.9f, 0.2f);
            c.Center = new Vector3(width * 0.25f, 0.95f, 0);
            var open = hinge.AddComponent<StartGameOpening>();
            // Both doors swing away from the runner.
            open.targetRotation = new Vector3(0, side < 0 ? 100f : 260f, 0);
            open.lerpDuration = 1f;
            return open;
        }
        return (Door("LeftGate", -1f), Door("RightGate", 1f));
    }

    /// <summary>The character, its rig and the level's camera, standing at <paramref name="start"/>.</summary>
    public PlayerMovment Character(Vector3 start, float moveSpeed = 7f)
    {
        var rig = WorldBuild.Group("PlayRig", Root.Transform, Vector3.Zero);
        Rig = rig.Transform;
        // The lift of 0.42 equals the collider's radius, so the sphere just touches the ground
        // when start lies on its surface.
        var cat = WorldBuild.Group("PuzzleHamster", rig.Transform, start + new Vector3(0, 0.42f, 0));
        cat.Tag = PuzzleKit.Cat;
        var rb = cat.AddComponent<Rigidbody>();
        // Without this, contacts would tumble the body, since its collider is a sphere.
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        // Heavy enough that the mushroom springs and knock-backs move it a few metres, not a hundred.
        rb.Mass = 6f;
        // The collider sits on a child because PuzzleKit.CatOf looks for the tag on the parent of
        // the collider that entered.
        var body = WorldBuild.Group("HamsterCollider", cat.Transform, Vector3.Zero);
        body.AddComponent<SphereCollider>().Radius = 0.42f;
        var anim = cat.AddComponent<Animator>();
        anim.Controller = PuzzleHamsterLook.Flags;
        var look = CareHamster.Create("Look", cat.Transform, new Vector3(0, -0.12f, 0), 0f, 0.45f);
        var show = cat.AddComponent<PuzzleHamsterLook>();
        show.anim = anim;
        show.hamster = look;

        var power = cat.AddComponent<PlayerPowerHandling>();
        power.power_Image = Hud.Power;
        var p = cat.AddComponent<PlayerMovment>();
        p.moveSpeed = moveSpeed;
        p.start_Counting = Hud.Countdown;
        p._puzzelNo = rig.Transform;
        p.enemyLocation = Hud.Chaser;
        p.brockLies = Hud.Broccoli;
        // Found by exact object name; if no renderer matches, the three blink fields below stay
        // unset.
        var fur = look.GameObject.GetComponentsInChildren<MeshRenderer>().FirstOrDefault(r => r.GameObject.Name == "hamster_body");
        if (fur.Alive())
        {
            p.childOBJ = fur.GameObject;
            p.originalMaterial = fur.SharedMaterial;
            p.copyMaterial = new Material("HitBlink");
        }
        p.healerParticle = Template("HealerSparkles", CareRoom.Sparkle, Palette.Leaf, 18);
        p.tntExplosives = Template("CrateBurst", CareRoom.Blob, Palette.ButtonOrange, 26);
        Player = p;

        // Start offset of the camera, 6.8 above and 6.7 behind the hamster; the yaw of 180 makes
        // it look toward -z, down the course. The same point is given to the intro as the hamster
        // view, so the two must change together.
        var view = start + new Vector3(-0.25f, 6.8f, 6.7f);
        Camera = WorldBuild.Camera("PuzzleCamera", view, new Vector3(40f, 180f, 0f), Theme.Sky, 55f);
        Camera.Transform.SetParent(rig.Transform, false);
        // Set again after parenting so that the position counts in the rig's space, where the
        // intro's view is measured too.
        Camera.Transform.LocalPosition = view;
        var follow = Camera.GameObject.AddComponent<PlayerFollow>();
        follow.player = cat.Transform;
        var intro = Camera.GameObject.AddComponent<PuzzelStartCameraAnimation>();
        intro._hamster = cat;
        intro._hamsterviewcamPos = view;
        return p;
    }

    /// <summary>Where the intro's sweep out pauses: high above the middle of the course.</summary>
    public void Overview(Vector3 at)
    {
        var intro = Camera.GameObject.GetComponent<PuzzelStartCameraAnimation>();
        if (intro.Alive()) intro._targetCamPos = at;
    }

    /// <summary>
    /// Builds a particle effect and leaves it inactive under Root, so it doesn't play by itself;
    /// the player holds the reference.
    /// </summary>
    private GameObject Template(string name, Sprite sprite, Color tint, int count)
    {
        var ps = CareRoom.Puff(name, Root.Transform, Vector3.Zero, sprite, count, tint, speed: 3f, size: 0.35f);
        ps.GameObject.SetActive(false);
        return ps.GameObject;
    }

    public void Gates(StartGameOpening left, StartGameOpening right)
    {
        Player.leftSide = left;
        Player.rightSide = right;
    }

    /// <summary>The finish line at <paramref name="z"/> and, beyond it, the winners' step where the celebration plays.</summary>
    public WinningPoint_Collision Finish(float x, float z, float width, float top = 0f)
    {
        var finish = WorldBuild.Group("FinishLine", Root.Transform, new Vector3(x, top, z));
        WorldBuild.Mesh("FinishArch", PuzzleArt.FinishArch(width), finish.Transform, Vector3.Zero);
        var trigger = finish.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(width, 3f, 1f);
        trigger.Center = new Vector3(0, 1.5f, 0);
        var win = finish.AddComponent<WinningPoint_Collision>();
        win.character = Player.GameObject;

        // Everything in the celebration is placed relative to this group, 1 beyond the line. With
        // the finish at z = -60 the group is at -61 and the step's centre at -65.6.
        var party = WorldBuild.Group("FinalDestination", Root.Transform, new Vector3(x, top, z - 1f));
        Solid("WinnersStep", party.Transform, PuzzleArt.Slab(new Vector3(2.2f, 0.8f, 2.2f), Palette.Gold, Palette.GoldDeep), new Vector3(0, 0.4f, -4.6f), new Vector3(2.2f, 0.8f, 2.2f), "floor");
        var hamster = CareHamster.Create("WinningHamster", party.Transform, new Vector3(0, 0.3f, 0), 0f, 0.5f);
        var anim = hamster.GameObject.AddComponent<Animator>();
        anim.Controller = PuzzleHamsterLook.Flags;
        var look = hamster.GameObject.AddComponent<PuzzleHamsterLook>();
        look.anim = anim;
        look.hamster = hamster;
        var cam = WorldBuild.Camera("CelebrationCamera", Vector3.Zero, new Vector3(30f, 180f, 0f), Theme.Sky, 55f);
        cam.Transform.SetParent(party.Transform, false);
        cam.Transform.LocalPosition = new Vector3(0f, 4.5f, 6f);
        var script = party.AddComponent<WinPuzzelScript>();
        script._hamster = anim;
        script.AnimCamera = cam.Transform;
        // The step's top is at 0.8, so this stands the hamster 0.3 above it, the same lift it has
        // over the ground at first.
        script.standAt = new Vector3(0f, 1.1f, -4.6f);
        script.cameraTo = new Vector3(0.3f, 2.1f, -0.6f);
        script.cameraEuler = new Vector3(14f, 178f, 0f);
        script.particle1 = CareRoom.Puff("WinConfetti", party.Transform, new Vector3(0, 2.2f, -4.6f), CareRoom.Sparkle, 60, Palette.Gold, speed: 5f, size: 0.3f);
        script.particle2 = CareRoom.Puff("WinHearts", party.Transform, new Vector3(0, 2.2f, -4.6f), GameArt.Heart, 30, Color.White, speed: 4f, size: 0.35f);
        // Kept off so that the second camera and the effects stay out of the run.
        party.SetActive(false);
        win.FinalDestination = party;
        return win;
    }

    /// <summary>A net far below the course: falling off ends the run.</summary>
    public void FallCatch(float z0, float z1, float width = 80f)
    {
        // The trigger spans y from -11 to -7 and reaches 20 past both ends: z0 = 0 and z1 = -100
        // cover 20 to -120. Course pieces have to stay above -7, or the hamster could touch the
        // net without falling.
        var net = WorldBuild.Group("FallCatch", Root.Transform, new Vector3(0, -9f, (z0 + z1) * 0.5f));
        var c = net.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        c.Size = new Vector3(width, 4f, MathF.Abs(z0 - z1) + 40f);
        net.AddComponent<HurdleSpikeFallTrigger>();
    }
}
