/*
 * Assembles the washroom scene in one pass: the shared care room first, then the toilet with its
 * colliders, the hidden poop and the hamster's collider, and last the two controllers. The order
 * matters, because the controllers receive objects made earlier in the method. Empty pose
 * transforms mark where the camera and hamster can be placed, and are handed to PoopController
 * with the particles and sound. Nothing is returned; the result lives in the scene objects and the
 * references stored on the controllers.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Care.Washroom;

/// <summary>The washroom: a tiled corner with the toilet against the back wall and the hamster on its mat beside it.</summary>
public static class WashroomSceneBuilder
{
    public const string Name = "Washroom";

    private static readonly Vector3 ToiletAt = new(-0.85f, 0f, 3.9f);
    /// <summary>
    /// Shared by the room look, the mat and the PetStart pose, so moving the hamster here moves all
    /// three. The mat takes only X and Z and keeps its own height of 0.09.
    /// </summary>
    private static readonly Vector3 HamsterStart = new(0.95f, 0.58f, 3.0f);

    public static void Build(Scene scene)
    {
        var parts = CareRoom.Build(new CareRoomLook
        {
            Wall = Palette.Sky,
            Floor = Palette.Lighter(Palette.Sky, 0.6f),
            CameraAt = new Vector3(0.05f, 3.0f, -3.8f),
            CameraEuler = new Vector3(10f, 0f, 0f),
            FieldOfView = 55f,
            HamsterAt = HamsterStart,
            HamsterYaw = -12f,
            HamsterScale = 0.85f,
        });
        WorldBuild.Mesh("Tiles", CareProps.Tiles.Value, null, new Vector3(0f, 1.3f, 4.82f));
        WorldBuild.Mesh("Mat", WashroomArt.Mat.Value, null, new Vector3(HamsterStart.X, 0.09f, HamsterStart.Z));
        WorldBuild.Mesh("PaperRoll", WashroomArt.PaperRoll.Value, null, new Vector3(0.45f, 1.5f, 4.7f));

        var toilet = WorldBuild.Mesh("Toilet", WashroomArt.Toilet.Value, null, ToiletAt);
        toilet.Tag = "poop";
        // Bowl and tank, leaving the flush button standing proud of the tank so a tap on it reaches it.
        var bowl = toilet.AddComponent<BoxCollider>();
        bowl.Center = new Vector3(0f, 0.48f, -0.05f);
        bowl.Size = new Vector3(1.45f, 0.95f, 1.4f);
        // In toilet space the bowl box ends at z 0.65 (-0.05 + 0.7), just where the tank box
        // begins (0.95 - 0.3). The flush sphere, centred at z 0.6 with radius 0.3, reaches forward
        // to 0.3, so it stands 0.35 in front of the tank.
        var tank = toilet.AddComponent<BoxCollider>();
        tank.Center = new Vector3(0f, 1.45f, 0.95f);
        tank.Size = new Vector3(1.5f, 1.3f, 0.6f);

        var lever = WorldBuild.Mesh("Flush", WashroomArt.Lever.Value, toilet.Transform, new Vector3(0.56f, 1.72f, 0.6f));
        lever.Tag = "flush";
        lever.AddComponent<SphereCollider>().Radius = 0.3f;

        var poop = WorldBuild.Mesh("Poop", WashroomArt.Poop.Value, toilet.Transform, new Vector3(0f, 0.78f, -0.05f));
        poop.SetActive(false);

        var hamster = parts.Hamster;
        hamster.GameObject.Tag = "cat";
        var body = hamster.GameObject.AddComponent<SphereCollider>();
        body.Radius = 0.6f;
        body.Center = new Vector3(0f, 0.15f, 0f);
        // Starts disabled, so the hamster takes no hits until the collider is enabled;
        // PoopController gets the reference below.
        body.Enabled = false;

        var poses = WorldBuild.Group("Poses", null, Vector3.Zero).Transform;
        // The parent group sits at the origin, so positions passed here read as room coordinates.
        Transform Pose(string name, Vector3 at, Vector3 euler)
        {
            var t = WorldBuild.Group(name, poses, at).Transform;
            t.LocalEulerAngles = euler;
            return t;
        }

        var ui = new GameObject("WashroomUiController").AddComponent<WashroomUiController>();
        ui._poopIndicator = HintPointer.At("PoopIndicator", parts.Canvas, toilet.Transform, new Vector3(0f, 0.85f, -0.3f));
        ui._tapIndicator = HintPointer.At("TapIndicator", parts.Canvas, hamster.Transform, new Vector3(0f, 0.1f, -0.4f));
        ui._flushIndicator = HintPointer.At("FlushIndicator", parts.Canvas, lever.Transform, Vector3.Zero);

        var pc = new GameObject("PoopController").AddComponent<PoopController>();
        pc._mainCamera = parts.Camera.GameObject;
        // Read back from the built camera, so this pose follows any change to the room look.
        pc._onStartMainCamera = Pose("OnStartCamera", parts.Camera.Transform.LocalPosition, parts.Camera.Transform.LocalEulerAngles);
        pc._onCommodeMainCamera = Pose("OnCommodeCamera", new Vector3(-0.55f, 2.9f, -1.3f), new Vector3(15f, 0f, 0f));
        pc._afterComodeMainCamera = Pose("AfterCommodeCamera", new Vector3(0.05f, 2.95f, -3.1f), new Vector3(11f, 0f, 0f));
        // The yaw repeats HamsterYaw above; change both together, or this pose will no longer
        // match the hamster's opening stance.
        pc._petStartPos = Pose("PetStart", HamsterStart, new Vector3(0f, -12f, 0f));
        pc._petOnComode = Pose("PetOnCommode", ToiletAt + new Vector3(0f, 1.42f, -0.12f), Vector3.Zero);
        pc._hamster = hamster;
        pc.hamsterCollider = body;
        pc.glassesTransform = hamster.head;
        pc.Hats = hamster.Hats;
        pc._poop = poop;
        pc.amazingParticles = parts.Celebration.amazingParticles;
        pc.confettie = parts.Celebration.confettiParticles;
        // Parented to the hamster so the puff moves with it, while the splash below stays with the
        // toilet.
        pc.strainPuff = CareRoom.Puff("StrainPuff", hamster.Transform, new Vector3(0f, 1.1f, -0.2f), CareRoom.Sparkle, 6, Palette.Butter, speed: 1.4f, size: 0.16f, gravity: -0.1f);
        pc.flushSplash = CareRoom.Puff("FlushSplash", toilet.Transform, new Vector3(0f, 0.85f, 0f), CareRoom.Blob, 44, Palette.Lighter(Palette.Water, 0.2f), speed: 3.6f, size: 0.3f, gravity: 0.9f);
        pc.strainSqueak = CareSound.Source(pc.GameObject, "washroom-strain", WashroomSounds.Strain);
    }
}
