/*
 * Assembles the bathroom scene and wires its parts to the components that run it. Build lets
 * CareRoom make the hamster, canvas and celebration first, since foam anchors, hints and the
 * shower button hang on them, then fills UiManagerCleaning and SoapController with windows, tubs,
 * soaps, effects and sounds. Tubs, windows, foam bubbles and the pop puff are handed over
 * inactive. OnEllipsoid and FoamAnchor set out the tagged colliders, while Water and PopPuff
 * configure particles.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Care.Bath;

/// <summary>The bathroom: a tub drawn at random with the hamster in it, the soap tray in front, the shower above.</summary>
public static class BathSceneBuilder
{
    /// <summary>
    /// AnimationController compares the active scene's name with its own copy of this text, so the
    /// two must match.
    /// </summary>
    public const string Name = "CleaningScene";

    private static readonly Vector3 TubAt = new(0f, 0f, 2.0f);
    /// <summary>
    /// Must follow TubAt, as static fields are initialised in the order they are written.
    /// </summary>
    private static readonly Vector3 HamsterAt = TubAt + new Vector3(0f, 1.08f, 0f);

    public static void Build(Scene scene)
    {
        var parts = CareRoom.Build(new CareRoomLook
        {
            Wall = Palette.Water,
            CameraAt = new Vector3(0f, 2.9f, -3.6f),
            CameraEuler = new Vector3(17f, 0f, 0f),
            FieldOfView = 55f,
            HamsterAt = HamsterAt,
            HamsterScale = 0.9f,
            Furnished = false,
        });
        WorldBuild.Mesh("Bathroom", BathArt.Room.Value, null, Vector3.Zero);
        WorldBuild.Mesh("Tiles", CareProps.Tiles.Value, null, new Vector3(0f, 1.3f, 4.88f));
        var hamster = parts.Hamster;

        var ui = new GameObject("UiManagerCleaning").AddComponent<UiManagerCleaning>();
        ui.dirtyMaterial = hamster.dirtyMaterial;
        ui.Hats = hamster.Hats;
        ui.glassesParent = hamster.head;
        ui.amazingParticles = parts.Celebration.amazingParticles;
        ui.confettie = parts.Celebration.confettiParticles;
        for (int i = 0; i < 4; i++)
        {
            // All four hang at one spot, just in front of the wall's face at Z = 4.9 and the tiles
            // at 4.88, so showing more than one would overlap them.
            var w = WorldBuild.Mesh("Window" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), BathArt.Window(i).ToMesh("bath_window_" + i), null, new Vector3(1.55f, 2.85f, 4.8f));
            w.Transform.LocalScale = new Vector3(0.8f);
            w.SetActive(false);
            ui.windows.Add(w);
        }

        var host = new GameObject("SoapController");
        var sc = host.AddComponent<SoapController>();
        var drag = host.AddComponent<BasicMovementController>();
        // Lifted a little towards the player rather than shrunk, so the soap stays in sight under the finger.
        drag.heldScale = 7.5f;
        // The soaps' group sits at the origin, so these limits read as world coordinates.
        drag.restrictionMovement = new RestrictionMovement { minX = -1.7f, maxX = 1.7f, minY = 0.5f, maxY = 3.4f, minZ = -1f, maxZ = 3f };
        sc.hamster = hamster;

        // Tubs, each with its rim anchors; only the drawn one is shown.
        for (int i = 0; i < BathArt.TubNames.Length; i++)
        {
            var tub = WorldBuild.Mesh(BathArt.TubNames[i], BathArt.Tub(i), null, TubAt);
            // A child of the tub, so its anchors are hidden and shown with it; bathTubs and
            // bathTubCollider hold the pair at the same index.
            var rim = WorldBuild.Group("Rim", tub.Transform, Vector3.Zero);
            int k = 0;
            foreach (var at in BathArt.RimPoints(i)) FoamAnchor("RimFoam" + (k++).ToString(System.Globalization.CultureInfo.InvariantCulture), rim.Transform, at, "Pop", 0.2f);
            tub.SetActive(false);
            sc.bathTubs.Add(tub);
            sc.bathTubCollider.Add(rim);
        }

        // Foam anchors over the front of the hamster's body and head.
        var foam = WorldBuild.Group("SoapCollider", hamster.Transform, Vector3.Zero);
        sc.soapCollider = foam;
        parts.Celebration.soapCollider = foam;
        var body = WorldBuild.Group("BodyFoam", foam.Transform, Vector3.Zero);
        // Runs on through body and head, giving Foam0 to Foam9 and then Foam10 to Foam16, so names
        // stay unique under SoapCollider.
        int n = 0;
        foreach (float yaw in new[] { -70f, -35f, 0f, 35f, 70f })
            foreach (float pitch in new[] { -5f, 25f })
                FoamAnchor("Foam" + (n++).ToString(System.Globalization.CultureInfo.InvariantCulture), body.Transform, OnEllipsoid(Vector3.Zero, new Vector3(0.78f, 0.68f, 0.72f), yaw, pitch), "Bubble", 0.16f);
        var head = WorldBuild.Group("HeadFoam", foam.Transform, Vector3.Zero);
        foreach (var (yaw, pitch) in new[] { (-55f, 10f), (55f, 10f), (-30f, 45f), (30f, 45f), (0f, 70f), (-80f, 30f), (80f, 30f) })
            FoamAnchor("Foam" + (n++).ToString(System.Globalization.CultureInfo.InvariantCulture), head.Transform, OnEllipsoid(new Vector3(0f, 0.62f, -0.12f), new Vector3(0.56f, 0.5f, 0.52f), yaw, pitch), "Bubble", 0.16f);

        // The soaps on their tray, each with its foam and its effects.
        var tray = WorldBuild.Mesh("SoapTray", BathArt.Tray.Value, null, new Vector3(0f, 0.55f, 0.55f));
        var soapsRoot = WorldBuild.Group("Soaps", null, Vector3.Zero);
        var effectsAt = HamsterAt + new Vector3(0f, 0.5f, -0.6f);
        for (int i = 0; i < SoapKind.All.Length; i++)
        {
            var kind = SoapKind.All[i];
            // Indices 0 to 3 stand at -0.87, -0.29, 0.29 and 0.87, centred on the tray; a fifth at
            // 1.45 would hang past its edge at 1.25.
            var soap = WorldBuild.Mesh(kind.Name + "Soap", BathArt.Soap(kind), soapsRoot.Transform, new Vector3(-0.87f + i * 0.58f, 0.7f, 0.55f));
            soap.Transform.LocalScale = new Vector3(drag.restScale);
            // BasicMovementController picks up only objects with this tag.
            soap.Tag = "Player";
            soap.AddComponent<BoxCollider>().Size = new Vector3(0.08f, 0.045f, 0.06f);
            // A pick hands this number to SoapChange, so it must equal the soap's position in
            // sc.soaps.
            soap.AddComponent<soapInformationHandler>().index = i;

            var bubble = WorldBuild.Mesh(kind.Name + "Bubble", BathArt.Foam(kind), null, new Vector3(0f, -20f, 0f));
            bubble.SetActive(false);
            var fx = WorldBuild.Group(kind.Name + "Effects", null, effectsAt);
            CareRoom.Puff("Sparkles", fx.Transform, Vector3.Zero, kind.Sparkle(), 16, kind.Bar, speed: 2.4f, size: 0.2f, gravity: 0.2f);
            CareRoom.Puff("Bubbles", fx.Transform, Vector3.Zero, CareRoom.Blob, 24, kind.Foam, speed: 1.6f, size: 0.22f, gravity: -0.25f);
            sc.soaps.Add(new Soap { name = kind.Name, soapBubble = bubble, particleSystem = fx });
        }

        // The shower above the tub and the control that runs it while held.
        var showerHead = WorldBuild.Mesh("Shower", BathArt.Shower.Value, null, TubAt + new Vector3(0f, 3.3f, -0.2f));
        var water = Water(showerHead.Transform);
        water.GameObject.AddComponent<ParticlesCollisionDetectionShower>().part = water;
        sc.showerWater = water;
        var button = UiBuild.RoundButton("ShowerButton", parts.Canvas, Place.At(Anchor.MiddleRight, -120, -120, 200, 200), Palette.ButtonBlue, Icon.Bath);
        var hold = button.GameObject.AddComponent<HoldButton>();
        // The calls are bound by method name, so nameof keeps them in step with a rename. Press
        // and release are wired as a pair, so that the shower follows the hold.
        hold.onPress.AddPersistent(new PersistentCall(sc, nameof(SoapController.ShowerSelected)));
        hold.onRelease.AddPersistent(new PersistentCall(sc, nameof(SoapController.ShowerUnSelected)));
        UiBuild.Label("ShowerLabel", parts.Canvas, Place.At(Anchor.MiddleRight, -120, -250, 240, 60), "Hold: shower", 34, Palette.Ink);

        // Needs the soaps made above: GetChild(0) is the first bar.
        sc.SopaIndicaiton = HintPointer.At("SoapIndicator", parts.Canvas, soapsRoot.Transform.GetChild(0), Vector3.Zero);
        sc.SlideUpIndication = HintPointer.At("SlideUpIndicator", parts.Canvas, hamster.Transform, new Vector3(0f, 0f, -0.7f));
        var infinity = HintPointer.Create("ShowerIndicator", parts.Canvas);
        infinity.uiTarget = (RectTransform)button.Transform;
        sc.infinityIndication = infinity.GameObject;

        sc.popPuff = PopPuff();
        sc.popSound = CareSound.Source(host, "bath-burst", BathSounds.Burst, 0.8f);
        sc.bubbleSound = CareSound.Source(host, "bath-foam", BathSounds.Foam, 0.8f);
        // Loops because the shower lasts as long as the button is held, unlike the two sounds
        // before it.
        sc.showerSound = CareSound.Source(host, "bath-shower", BathSounds.Shower, 0.6f, loop: true);
    }

    private static Vector3 OnEllipsoid(Vector3 centre, Vector3 radii, float yawDeg, float pitchDeg)
    {
        // Yaw turns sideways and pitch lifts; the unit direction is then stretched by the radii.
        // The head's (0, 70) gives (0, 0.94, -0.34), which lands at about (0, 1.09, -0.30).
        float yaw = yawDeg * GameMath.Deg2Rad, pitch = pitchDeg * GameMath.Deg2Rad;
        // Yaw 0 faces the camera (-Z).
        var dir = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), -MathF.Cos(yaw) * MathF.Cos(pitch));
        return centre + dir * radii;
    }

    /// <summary>
    /// An anchor has no mesh, only a place, a tag and a collider: "Bubble" marks those on the
    /// hamster, "Pop" those on a tub's rim.
    /// </summary>
    private static void FoamAnchor(string name, Transform parent, Vector3 at, string tag, float radius)
    {
        var a = WorldBuild.Group(name, parent, at);
        a.Tag = tag;
        a.AddComponent<SphereCollider>().Radius = radius;
    }

    private static ParticleSystem Water(Transform showerHead)
    {
        var go = WorldBuild.Group("ShowerWater", showerHead, new Vector3(0f, -0.12f, 0f));
        // Tips the emitter so its forward axis points down; the box's 1.5 by 0.9 face then lies
        // flat over the tub.
        go.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = true;
        ps.Duration = 1f;
        // With lifetimes up to 1.2 s, at most about 192 drops are alive at once.
        ps.RateOverTime = 160f;
        ps.StartLifetime = new MinMaxFloat(0.9f, 1.2f);
        ps.StartSpeed = new MinMaxFloat(3f, 4f);
        ps.StartSize = new MinMaxFloat(0.1f, 0.17f);
        ps.StartColor = Palette.Deeper(Palette.Water, 0.1f);
        ps.GravityModifier = 0.5f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.Shape = ParticleShape.Box;
        ps.ShapeBoxSize = new Vector3(1.5f, 0.9f, 0.01f);
        ps.Collision.Enabled = true;
        // A drop loses its whole life at the first hit, and the collision message lets
        // ParticlesCollisionDetectionShower react to it.
        ps.Collision.LifetimeLoss = 1f;
        ps.Collision.SendCollisionMessages = true;
        go.AddComponent<ParticleSystemRenderer>().Sprite = CareRoom.Blob;
        return ps;
    }

    private static GameObject PopPuff()
    {
        var ps = CareRoom.Puff("PopPuff", null, Vector3.Zero, CareRoom.Blob, 6, Palette.Lighter(Palette.Water, 0.5f), speed: 1.5f, size: 0.1f, gravity: 0.6f);
        // PlayOnAwake lets activating the object start the puff without a Play call, so it is
        // handed over inactive.
        ps.PlayOnAwake = true;
        ps.GameObject.AddComponent<DestroyParticles>().timer = 1.2f;
        ps.GameObject.SetActive(false);
        return ps.GameObject;
    }
}
