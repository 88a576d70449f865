/*
 * Puts a whole scene together in one pass: Build makes the room and hamster, then the hidden
 * templates, the canvases and the menu, and last the controllers, which receive those pieces by
 * field assignment. The order matters because later steps read objects that earlier ones made.
 * RowArrows, Basket, HungerBubble and Crumbs are helpers that each build one group, then either
 * fill in the controller passed to them or return the part to assign. The static positions and
 * arrays hold the values to tune.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Hub;
using Burrow.Game.Shell;

namespace Burrow.Game.Care.Kitchen;

/// <summary>
/// The kitchen: the hamster behind a table with a row of plates, the row's arrows, the basket, the
/// food menu, the crumbs and the hunger bubble, and the controllers that join them up.
/// </summary>
public static class KitchenSceneBuilder
{
    public const string Name = "Kitchen";

    /// <summary>Where the first plate of a visit is spawned; later ones follow 0.9 to the right.</summary>
    public static readonly Vector3 FirstPlate = new(-1.508f, 0.65f, -3.921f);

    /// <summary>The hamster's pivot, placed so that its mouth is where foods fly to.</summary>
    public static readonly Vector3 HamsterAt = FruitInstantiate.Mouth - new Vector3(0f, 0.54f, -0.68f);

    /// <summary>
    /// Build hands this very array to FruitInstantiate.text. The readonly keyword protects only the
    /// reference, so writing to an element would also change the line for later kitchens in the
    /// same process.
    /// </summary>
    public static readonly string[] HungerTexts =
    [
        "Yum, yum!",
        "That was tasty!",
        "My tummy is rumbling... a snack, please?",
        "Seeds are my favourite!",
    ];

    /// <summary>
    /// The eat pose takes its length from FruitInstantiate.ChewSeconds, so a change to the chewing
    /// time carries over to it; the other two lengths are set here alone.
    /// </summary>
    public static readonly PoseCue[] Poses =
    [
        new("eat", HamsterReaction.Chew, FruitInstantiate.ChewSeconds),
        new("Hungry", HamsterReaction.Wiggle, 0.6f),
        new("poop", HamsterReaction.Hop, 0.5f),
    ];

    public static void Build(Scene scene)
    {
        // The camera, the room's centre, the counter and the table share x = -0.158. Move them
        // together, or the view goes off centre.
        var parts = CareRoom.Build(new CareRoomLook
        {
            Wall = Palette.Butter,
            Floor = Palette.Floor,
            CameraAt = new Vector3(-0.158f, 1.9f, -11f),
            CameraEuler = new Vector3(0.5f, 0f, 0f),
            FieldOfView = 50f,
            HamsterAt = HamsterAt,
            RoomCentre = new Vector3(-0.158f, 0f, -1.6f),
        });
        WorldBuild.Mesh("Counter", KitchenProps.Counter, null, new Vector3(-0.158f, 0f, 2.9f));
        WorldBuild.Mesh("Table", KitchenProps.Table, null, new Vector3(-0.158f, 0.05f, -3.75f));

        var hamster = parts.Hamster;
        hamster.GameObject.Tag = "cat";
        var body = hamster.GameObject.AddComponent<SphereCollider>();
        // At unit scale the sphere reaches from 0.4 below the pivot to 1.1 above it. The mouth, at
        // (0, 0.54, -0.68) from the pivot, is about 0.71 from the sphere's centre and so lies just
        // inside.
        body.Radius = 0.75f;
        body.Center = new Vector3(0f, 0.35f, 0f);
        CarePoses.Attach(hamster, Poses);

        var holder = WorldBuild.Group("Templates", null, Vector3.Zero);
        // Switched off before the templates are added, so that they join a parent that is already
        // inactive.
        holder.SetActive(false);
        var plate = KitchenTemplates.Plate("Plate", holder.Transform, KitchenProps.Plate, marker: true);
        // Without a marker, Plates.button stays null on the bowl; Plates.Update checks for that
        // and still keeps the count label up to date.
        var bowl = KitchenTemplates.Plate("WaterBowl", holder.Transform, KitchenProps.Bowl, marker: false);
        // ToList makes each template once; a bare Select would build new ones every time it was
        // walked.
        var foods = FoodCatalogue.All.Select(f => KitchenTemplates.Food(f, holder.Transform)).ToList();

        var menuCanvas = UiBuild.Canvas("FoodMenuCanvas", 20);
        var menu = FoodMenuBuilder.Build(menuCanvas);
        var top = UiBuild.Canvas("KitchenTopCanvas", 25);

        // The row controller and its shop panel for the hub's shop button.
        var rowGo = new GameObject("FruitManager");
        var row = rowGo.AddComponent<FruitManager>();
        rowGo.AddComponent<FoodShopPanel>().snap_Scroll_Panel = menu.Panel;
        row.plateprefab = plate;
        row.platepref2 = bowl;
        // Four plates 0.9 apart from here stand at x = -1.508, -0.608, 0.292 and 1.192, whose
        // middle is the table's x, -0.158.
        row.spawnposition = WorldBuild.Group("SpawnPosition", null, FirstPlate).Transform;
        row.snap_Scroll_Panel = menu.Panel;
        row.hamster = hamster;
        row.Hats = hamster.Hats;
        // The parent of the first pair serves for them all; with no glasses the field is null, and
        // code that reads it has to allow for that.
        row.GlassesParent = hamster.glasses.Count > 0 ? hamster.glasses[0].Transform.Parent : null;
        row.handIndication = HintPointer.Create("HandIndication", parts.Canvas).GameObject;
        row.AmazingParticle = parts.Celebration.amazingParticles;
        row.confetiRefBlas = parts.Celebration.confettiParticles;
        RowArrows(parts.Canvas, row);

        var kitchen = hamster.GameObject.AddComponent<FruitInstantiate>();
        kitchen.Fruits = foods;
        kitchen.FruitImges = menu.Pictures;
        kitchen.buttons = menu.Buttons;
        kitchen.canvas = top.RectTransform;
        kitchen.curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        kitchen.text = HungerTexts;
        kitchen.pooprun = true;
        kitchen.spinFive = hamster.Transform;
        kitchen.particlesystem = Crumbs();
        // These samples come from the catalogue's first entry with seed 1, so the catalogue must
        // not be empty when they are made. Each food also carries its own biteClip, set in
        // KitchenTemplates.Food.
        kitchen.biteSource = CareSound.Source(hamster.GameObject, "kitchen-bite", () => KitchenSounds.BiteSamples(FoodCatalogue.All[0].Bite, 1));
        Basket(top, kitchen);
        HungerBubble(parts.Canvas, kitchen);

        var store = new GameObject("FruitPrefClass").AddComponent<FruitPrefClass>();
        // The same list object as kitchen.Fruits, so adding or removing a food through one shows
        // in the other.
        store.fruitTempList = foods;

        var drag = new GameObject("BasicMovementController").AddComponent<BasicMovementController>();
        var limits = drag.GameObject.AddComponent<RestrictionMovement>();
        (limits.minY, limits.maxY) = (0.7f, 2.6f);
        drag.restrictionMovement = limits;
    }

    private static void RowArrows(Canvas canvas, FruitManager row)
    {
        var left = UiBuild.RoundButton("PlatesLeftButton", canvas, Place.At(Anchor.BottomLeft, 90, 560, 140, 140), Palette.ButtonOrange, Icon.Back);
        var right = UiBuild.RoundButton("PlatesRightButton", canvas, Place.At(Anchor.BottomRight, -90, 560, 140, 140), Palette.ButtonOrange, Icon.Play);
        // Buttons are bound by method name; nameof turns a missed rename into a compile error
        // here.
        left.OnClick.AddPersistent(new PersistentCall(row, nameof(FruitManager.MovePlatesLeft)));
        right.OnClick.AddPersistent(new PersistentCall(row, nameof(FruitManager.MoveFoodRight)));
    }

    /// <summary>The basket on the counter beside the hamster, with its slots; the last slot is its rim, where no picture goes.</summary>
    private static void Basket(Canvas top, FruitInstantiate kitchen)
    {
        var basket = UiBuild.Picture("Basket", top, Place.At(Anchor.BottomRight, -125, 860, 210, 158), KitchenProps.Basket);
        // Order counts: the first five slots form two rows inside the basket, and the sixth, at
        // (0, 70), is the rim, so a new resting slot must go before it. Names run from 0 to 5
        // because Count is read before Add.
        var slots = new List<RectTransform>();
        foreach (var (x, y) in new[] { (-55f, 10f), (0f, 16f), (55f, 10f), (-28f, -16f), (28f, -16f), (0f, 70f) })
            slots.Add(UiBuild.Rect("BasketSlot" + SceneKit.Num(slots.Count), basket, Place.Center(x, y, 10, 10)));
        kitchen._bucketPositions = slots;
        kitchen._imageCenterPosition = UiBuild.Rect("PictureStop", top, Place.Center(0, 150, 10, 10));
    }

    private static void HungerBubble(Canvas canvas, FruitInstantiate kitchen)
    {
        var bubble = UiBuild.Panel("HungerBubble", canvas, Place.Center(-250, 90, 440, 170), Palette.Paper);
        kitchen.textUi = UiBuild.Label("HungerText", bubble, Place.Sized(400, 150), "", 38, Palette.Ink);
        kitchen.popImage = bubble.GameObject;
        // Hidden once the label is in place; kitchen.popImage is the handle for showing it again.
        bubble.GameObject.SetActive(false);
    }

    /// <summary>Crumbs at the mouth while the hamster chews: soft blobs that fall, and a few quick bits from its first child.</summary>
    private static ParticleSystem Crumbs()
    {
        var crumbs = CareRoom.Puff("Crumbs", null, FruitInstantiate.Mouth + new Vector3(0f, -0.05f, -0.05f), CareRoom.Blob, 14, Color.White, speed: 1.6f, size: 0.14f, gravity: 0.9f);
        crumbs.Looping = true;
        crumbs.RateOverTime = 30f;
        crumbs.ShapeRadius = 0.12f;
        // Parented to the blobs at zero offset, so it follows them and is reached as their first
        // child; the caller gets only the parent.
        var bits = CareRoom.Puff("CrumbBits", crumbs.Transform, Vector3.Zero, CareRoom.Sparkle, 8, Color.White, speed: 2.4f, size: 0.1f, gravity: 1.4f);
        bits.Looping = true;
        bits.RateOverTime = 10f;
        bits.ShapeRadius = 0.08f;
        return crumbs;
    }
}
