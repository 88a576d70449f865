/*
 * Assembles the intro scene in code and hands its parts to CutSceneManager, which runs the play.
 * The manager raycasts each tap and picks the step by the tag of the collider hit, so the lid,
 * rubbish and box lid carry its tag constants. Two animators do the rest: the camera's fly-in and
 * the box opening, each calling a method by name on a component beside it. The bin is built before
 * the box and the sounds, which need its transform. Hints and the loading panel start hidden until
 * a step shows them.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Shell;

/// <summary>
/// The intro scene: an alley corner with a rattling bin, its lid, rubbish inside and, under it, a
/// taped box with the hamster. The camera flies in, then rises to look into the bin once it is open.
/// </summary>
public static class CutSceneBuilder
{
    public const string Name = "cut scene start";

    // The camera rig sits low so the holder's "up" end, local height 22, looks over the bin's rim.
    private static readonly Vector3 RigAt = new(0f, -18.6f, -4.5f);
    /// <summary>
    /// With the rig at -18.6 this puts the camera at world height 2.3. The rise to local 22 lifts
    /// it to 3.4, well above the rim at 1.4.
    /// </summary>
    private const float HolderStartHeight = 20.9f;
    /// <summary>
    /// The wall, rim and lid mount follow this value. The box and the rubbish have heights of their
    /// own and must be moved by hand if it changes.
    /// </summary>
    private const float BinHeight = 1.4f;

    // The rubbish's holder sits behind the bin, so each swipe pushes a piece on, over the back rim.
    public static readonly Vector3 GarbageHolderAt = new(0f, 0f, 2f);

    public static void Build(Scene scene)
    {
        WorldBuild.Light("Sun", LightType.Directional, new Vector3(50f, -30f, 0f), new Color(1f, 0.95f, 0.85f), 0.95f);
        WorldBuild.Light("Fill", LightType.Directional, new Vector3(20f, 150f, 0f), new Color(0.8f, 0.85f, 1f), 0.4f);
        RoomKit.Room(null, Palette.Lighter(Palette.Lavender, 0.3f), Palette.Floor, new Vector3(0f, 0f, 0.6f));

        var (camera, holder) = BuildCamera();
        var bin = BuildBin(out var lidHinge);
        var box = BuildBox(bin.Transform);
        BuildGarbage();

        var sound = BuildSounds(camera.Transform, bin.Transform);
        var canvas = UiBuild.Canvas("CutSceneCanvas", 10);
        BannerSpace.Reserve(canvas);
        // Awake only records the instance, so the fields can be filled after AddComponent. Start
        // needs _trash for the shake, and the later steps need the others.
        var cut = new GameObject("CutSceneManager").AddComponent<CutSceneManager>();
        cut._trash = bin;
        cut._upperTrash = lidHinge;
        cut.boxOutAnimation = box;
        cut._cameraMovment = holder;
        cut._clickIndication = Hint(canvas, "TapLidHint", "The bin is rattling! Tap its lid.");
        cut._swipeIndication = Hint(canvas, "SwipeHint", "Someone is in there! Swipe the rubbish away.");
        cut._boxSwipIndication = Hint(canvas, "TapBoxHint", "A box! Tap it to open it.");
        cut._loadingPanel = BuildLoading();

        var skip = UiBuild.LabelButton("SkipContinueButton", canvas, Place.At(Anchor.TopRight, -150, -110, 240, 110), "Skip", Palette.ButtonBlue);
        // The call is stored by method name, and nameof keeps it in step with a rename. MainScene
        // ignores a second call, so a skip while the box's delayed ending is pending records the
        // intro once.
        skip.OnClick.AddPersistent(new PersistentCall(cut, nameof(CutSceneManager.MainScene)));
        // The cut scene's scripts reach the sounds through CutSceneSound.instance, so the
        // reference is not kept.
        _ = sound;
    }

    private static (Camera camera, GameObject holder) BuildCamera()
    {
        var rig = WorldBuild.Group("CameraRig", null, RigAt);
        // Two motions are kept on two transforms: the manager raises this holder, while the fly-in
        // clip moves the camera inside it. On one transform they would overwrite each other's
        // height.
        var holder = WorldBuild.Group("CameraMovment", rig.Transform, new Vector3(0f, HolderStartHeight, 0f));
        var camera = WorldBuild.Camera("Main Camera", Vector3.Zero, new Vector3(20f, 0f, 0f), Palette.Lavender, 52f);
        camera.Transform.SetParent(holder.Transform, false);
        camera.Transform.LocalPosition = Vector3.Zero;
        camera.Transform.LocalEulerAngles = new Vector3(20f, 0f, 0f);

        // The fly-in: from far back and high to the holder, then the first hint.
        var controller = new AnimatorController("CameraIntro");
        // The empty path means the animator's own object, the camera. It starts 5 behind and 1.6
        // above the holder, at world (0, 3.9, -9.5), and arrives at (0, 2.3, -4.5) after 2.4 s.
        var clip = new AnimationClip("CameraIntro")
            .SetCurve("", ClipProperty.LocalPositionZ, new AnimationCurve(new Keyframe(0f, -5f), new Keyframe(2.4f, 0f)))
            .SetCurve("", ClipProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, 1.6f), new Keyframe(2.4f, 0f)));
        // Fires on the last keyframe and is received by the CameraAnimation added to the same
        // object below. Change the time together with the curves.
        clip.AddEvent(2.4f, nameof(CameraAnimation.cameraAnimationDone));
        var intro = controller.BaseLayer.AddState("Intro", clip);
        var still = controller.BaseLayer.AddState("Still", new AnimationClip("Still") { Length = 1f }, loop: true);
        // The fly-in plays through once, then cuts without a blend to a looping state that has no
        // curves.
        intro.AddTransition("Still", 0f).HasExitTime = true;
        _ = still;
        camera.GameObject.AddComponent<Animator>().Controller = controller;
        camera.GameObject.AddComponent<CameraAnimation>();
        return (camera, holder);
    }

    private static GameObject BuildBin(out GameObject lidHinge)
    {
        var metal = new Color(0.55f, 0.68f, 0.66f);
        var bin = WorldBuild.Group("TrashBin", null, Vector3.Zero);
        var body = new MeshData();
        // Raised by half its height, 0.7, so the base rests at y = 0. It has no caps, which leaves
        // the top open to look into; the thin disc below serves as the floor.
        body.Append(MeshBuilder.Frustum(0.58f, 0.72f, BinHeight, 24, metal, caps: false), Matrix4x4.CreateTranslation(0, BinHeight / 2, 0));
        body.Append(MeshBuilder.Cylinder(0.58f, 0.04f, 24, Palette.Deeper(metal, 0.3f)), Matrix4x4.CreateTranslation(0, 0.03f, 0));
        body.Append(MeshBuilder.Torus(0.72f, 0.045f, 28, 8, Palette.Deeper(metal, 0.15f)), Matrix4x4.CreateTranslation(0, BinHeight, 0));
        // The hoops widen with the wall and stand slightly proud of it: at y = 0.8 the hoop's
        // radius is 0.672, the wall's 0.58 + 0.08 = 0.66.
        foreach (float y in new[] { 0.35f, 0.8f })
            body.Append(MeshBuilder.Torus(0.6f + y * 0.09f, 0.025f, 28, 6, Palette.Deeper(metal, 0.1f)), Matrix4x4.CreateTranslation(0, y, 0));
        WorldBuild.Mesh("TrashBinBody", body.ToMesh("trash_bin"), bin.Transform, Vector3.Zero);

        // The lid hinges on the bin's back edge; the mount turns it so opening swings it up and back.
        var mount = WorldBuild.Group("TrashLidMount", bin.Transform, new Vector3(0f, BinHeight + 0.04f, 0.72f));
        // The half turn points the hinge's +Z to the front, so a lid offset by 0.72 lands at 0.72
        // - 0.72 = 0, over the bin's centre. It must stay on the mount: the opening tween sets the
        // hinge's whole local rotation and would wipe it out.
        mount.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        lidHinge = WorldBuild.Group("TrashLidHinge", mount.Transform, Vector3.Zero);
        var lidMesh = new MeshData();
        lidMesh.Append(MeshBuilder.Ellipsoid(new Vector3(0.78f, 0.16f, 0.78f), 24, 8, Palette.Lighter(metal, 0.1f)));
        // The ring is turned upright first and then lifted to 0.2 as a handle. In the reverse
        // order the rotation would swing the lift away from the top.
        lidMesh.Append(MeshBuilder.Torus(0.16f, 0.035f, 16, 6, Palette.Deeper(metal, 0.35f)), Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0.2f, 0));
        var lid = WorldBuild.Mesh("TrashLid", lidMesh.ToMesh("trash_lid"), lidHinge.Transform, new Vector3(0f, 0f, 0.72f));
        // A tap needs both the tag and the collider below to open the lid.
        lid.Tag = CutSceneManager.LidTag;
        lid.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 0.4f, 1.6f);
        return bin;
    }

    /// <summary>The taped box inside the bin, and the hamster in it; a tap on its lid plays "BoxOut".</summary>
    private static Animator BuildBox(Transform bin)
    {
        var box = WorldBuild.Group("Box", bin, new Vector3(0f, 0.68f, 0f));
        // Holds only until the tap: the manager sets this transform's scale to one just before it
        // fires the trigger.
        box.Transform.LocalScale = new Vector3(0.92f);
        var body = WorldBuild.Mesh("BoxBody", BoxModel.Mesh, box.Transform, Vector3.Zero);
        body.Transform.LocalScale = new Vector3(0.42f);
        var card = Palette.Lighter(Palette.Wood, 0.25f);
        var lidMesh = MeshBuilder.Box(new Vector3(1.86f, 0.08f, 1.46f), card);
        lidMesh.Append(MeshBuilder.Box(new Vector3(0.3f, 0.1f, 1.48f), Palette.Butter));
        var lid = WorldBuild.Mesh("BoxLid", lidMesh.ToMesh("box_lid"), box.Transform, new Vector3(0f, 0.34f, 0f));
        // Height is left unscaled, so the lid shrinks to about 0.78 wide but keeps its thickness
        // of 0.08.
        lid.Transform.LocalScale = new Vector3(0.42f, 1f, 0.42f);
        lid.Tag = CutSceneManager.BoxTag;
        lid.AddComponent<BoxCollider>().Size = new Vector3(1.9f, 0.5f, 1.5f);

        var clean = HamsterModel.NewDirtMaterial();
        clean.Color = new Color(1f, 1f, 1f, 0f);
        var hamster = HamsterModel.Build("Hamster", clean);
        hamster.Root.Transform.SetParent(box.Transform, false);
        hamster.Root.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        hamster.Root.Transform.LocalScale = new Vector3(0.3f);

        var controller = new AnimatorController("BoxOut");
        // The same name is used by the transition below and by SetTrigger in CutSceneManager; all
        // three must match.
        controller.AddParameter("boxAnim", AnimatorParameterType.Trigger);
        var idle = controller.BaseLayer.AddState("Closed", new AnimationClip("Closed") { Length = 1f }, loop: true);
        // Paths are the names of the box's children, and the first keys repeat their built poses,
        // so nothing jumps at the start. The hamster squashes at 0.35 s, peaks at 0.8 s, lands in
        // front at 1.3 s and bounces once. The clip ends at 1.8 s, inside the 2.2 s the manager
        // waits before ending the intro.
        var jump = new AnimationClip("BoxOut")
            .SetCurve("BoxLid", ClipProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, 0.34f), new Keyframe(0.3f, 1.6f), new Keyframe(0.8f, 0.9f)))
            .SetCurve("BoxLid", ClipProperty.LocalPositionX, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.8f, 1.3f)))
            .SetCurve("BoxLid", ClipProperty.LocalEulerZ, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.8f, -140f)))
            .SetCurve("Hamster", ClipProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, 0.05f), new Keyframe(0.35f, 0.12f), new Keyframe(0.8f, 1.5f), new Keyframe(1.3f, -0.5f), new Keyframe(1.55f, -0.25f), new Keyframe(1.8f, -0.5f)))
            .SetCurve("Hamster", ClipProperty.LocalPositionZ, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.35f, 0f), new Keyframe(1.3f, -1.45f), new Keyframe(1.8f, -1.5f)))
            .SetCurve("Hamster", ClipProperty.LocalScaleX, new AnimationCurve(new Keyframe(0f, 0.3f), new Keyframe(0.35f, 0.34f), new Keyframe(1.0f, 0.45f)))
            .SetCurve("Hamster", ClipProperty.LocalScaleY, new AnimationCurve(new Keyframe(0f, 0.3f), new Keyframe(0.35f, 0.26f), new Keyframe(1.0f, 0.45f)))
            .SetCurve("Hamster", ClipProperty.LocalScaleZ, new AnimationCurve(new Keyframe(0f, 0.3f), new Keyframe(1.0f, 0.45f)));
        // Timed to the deepest squash, just before the leap; BoxHamster sits beside the animator
        // to receive it.
        jump.AddEvent(0.35f, nameof(BoxHamster.Squeak));
        var outState = controller.BaseLayer.AddState("BoxOut", jump);
        var sits = controller.BaseLayer.AddState("Out", new AnimationClip("Out") { Length = 1f }, loop: true);
        outState.AddTransition("Out", 0f).HasExitTime = true;
        idle.AddTransition("BoxOut", 0f).When("boxAnim");
        _ = sits;
        var animator = box.AddComponent<Animator>();
        animator.Controller = controller;
        box.AddComponent<BoxHamster>();
        return animator;
    }

    /// <summary>
    /// Positions are in world space, around the bin's mouth. Each mesh is a function, so it is made
    /// only when the scene is built.
    /// </summary>
    private static readonly (string name, Vector3 at, Func<MeshData> mesh)[] Garbage =
    [
        ("Paper", new(-0.3f, 1.12f, -0.25f), () => MeshBuilder.Ellipsoid(new Vector3(0.2f, 0.17f, 0.19f), 9, 6, new Color(0.93f, 0.93f, 0.88f))),
        ("Can", new(0.32f, 1.1f, -0.2f), () => MeshBuilder.Cylinder(0.12f, 0.36f, 14, Palette.HeartRed)),
        ("Peel", new(0f, 1.16f, -0.35f), () => MeshBuilder.Ellipsoid(new Vector3(0.32f, 0.07f, 0.12f), 12, 6, Palette.Gold)),
        ("Bottle", new(-0.2f, 1.08f, 0.2f), () => MeshBuilder.Capsule(0.1f, 0.5f, 12, 6, Palette.Leaf)),
        ("Carton", new(0.25f, 1.1f, 0.2f), () => MeshBuilder.Box(new Vector3(0.3f, 0.22f, 0.24f), Palette.ButtonBlue)),
    ];

    private static void BuildGarbage()
    {
        var holder = WorldBuild.Group("Garbage", null, GarbageHolderAt);
        foreach (var (name, at, mesh) in Garbage)
        {
            // Subtracting the holder's position keeps the piece at its world place. The swipe
            // relies on the offset, as it reads world Z but sets local Z: Paper at -0.25 gives
            // max(-0.65, -0.8) + 0.3 = -0.35 local, which is world 1.65, past the rim at 0.72.
            var go = WorldBuild.Mesh(name, mesh().ToMesh("garbage_" + name), holder.Transform, at - GarbageHolderAt);
            go.Tag = CutSceneManager.GarbageTag;
            go.AddComponent<BoxCollider>().Size = new Vector3(0.55f, 0.4f, 0.45f);
        }
    }

    private static CutSceneSound BuildSounds(Transform camera, Transform bin)
    {
        var go = new GameObject("CutSceneSound");
        // Adds one source per sound to the shared object, so sounds can overlap and be stopped
        // separately. A missing mixer leaves the group null.
        AudioSource Source(string clip, string group, bool loop = false, float volume = 1f)
        {
            var s = go.AddComponent<AudioSource>();
            s.Clip = SoundBank.Clip(clip);
            s.OutputAudioMixerGroup = SoundTable.Mixer?.FindGroup(group);
            s.Loop = loop;
            s.Volume = volume;
            return s;
        }
        var sound = go.AddComponent<CutSceneSound>();
        sound.bgmSound = Source("cutscene-music", "Music", loop: true, volume: 0.6f);
        sound.crySound = Source("cutscene-cry", "Sound");
        sound.trashBoxSound = Source("cutscene-bin", "Sound", volume: 0.1f);
        sound.cleaningSound = Source("cutscene-swish", "Sound");
        sound.trashOpenSound = Source("cutscene-lid", "Sound");
        sound.cameraObj = camera;
        sound.trashBox = bin;
        sound.trashPosition = bin;
        return sound;
    }

    private static GameObject Hint(Canvas canvas, string name, string text)
    {
        var card = UiBuild.Panel(name, canvas, Place.At(Anchor.TopCenter, 0, -330, 900, 190), Palette.Paper);
        UiBuild.Label(name + "Text", card, Place.Sized(820, 160), text, 50, Palette.Ink);
        // Keeps the card from catching interface taps meant for what lies behind it.
        card.RaycastTarget = false;
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    private static GameObject BuildLoading()
    {
        // Sorts at 40, above the hints and skip button on the canvas at 10.
        var over = UiBuild.Canvas("CutSceneLoadingCanvas", 40);
        BannerSpace.Ignore(over);
        var loading = UiBuild.Stretch("CutSceneLoadingPanel", over, typeof(Image));
        loading.GetComponent<Image>()!.Color = Palette.Peach;
        UiBuild.Label("LoadingTitle", loading, Place.Center(0, 160, 900, 140), "Welcome home, little one!", 70);
        var bar = UiBuild.Bar("CutSceneLoadingBar", loading, Place.Sized(720, 90), Palette.ButtonPink);
        var screen = loading.GameObject.AddComponent<LoadingWithoutAd>();
        screen.loadingImage = bar;
        screen.fillDuration = 1.2f;
        screen.targetSceneName = HomeSceneBuilder.Name;
        // Hidden once the bar, duration and target are set. MainScene shows it again, and that
        // enabling starts the 1.2 s fill which ends in the home scene.
        loading.GameObject.SetActive(false);
        return loading.GameObject;
    }
}
