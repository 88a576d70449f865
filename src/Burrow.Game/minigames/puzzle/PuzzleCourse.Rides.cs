using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Minigames.Puzzle;

// The bigger set pieces: the train over a gap, the seesaw slide, and the ball that opens a door.
public sealed partial class PuzzleCourse
{
    /// <summary>
    /// A toy train waiting at <paramref name="stationZ"/>: stepping into the boarding spot hops the
    /// hamster on, the train rolls to <paramref name="endZ"/> and the hamster steps off there.
    /// The deck is level with the ground at <paramref name="top"/>.
    /// </summary>
    public TrainMovmnet TrainRide(float x, float stationZ, float endZ, float top = 0f)
    {
        var rail = new Vector3(0.3f, 0.2f, MathF.Abs(stationZ - endZ) + 3f);
        foreach (float s in new[] { -0.7f, 0.7f })
            WorldBuild.Mesh("Rail", PuzzleArt.Block(rail, Palette.Track), R, new Vector3(x + s, top - 1.1f, (stationZ + endZ) * 0.5f));

        var train = WorldBuild.Group("Train", R, new Vector3(x, top - 0.5f, stationZ - 1.6f));
        WorldBuild.Mesh("TrainBody", PuzzleArt.Train, train.Transform, Vector3.Zero).Transform.LocalEulerAngles = new Vector3(0, 180f, 0);
        var deck = train.AddComponent<BoxCollider>();
        deck.Size = new Vector3(2.2f, 0.5f, 3.2f);
        deck.Center = new Vector3(0, 0.25f, 0);
        train.Tag = "floor";
        var anim = train.AddComponent<Animator>();
        anim.Controller = PuzzleHamsterLook.Flags;
        var drive = train.AddComponent<TrainMovmnet>();
        float from = stationZ - 1.6f, to = endZ + 1.6f;
        for (float z = from - 1f; z > to; z -= 1f)
            drive.waypoints.Add(WorldBuild.Group("TrainWaypoint", R, new Vector3(x, top - 0.5f, z)).Transform);
        drive.waypoints.Add(WorldBuild.Group("TrainWaypoint", R, new Vector3(x, top - 0.5f, to)).Transform);
        var seat = WorldBuild.Group("TrainSeat", train.Transform, new Vector3(0, 0.5f + 0.42f, 0.4f));

        var board = WorldBuild.Group("TrainBoarding", R, new Vector3(x, top, stationZ + 0.4f));
        var bt = board.AddComponent<BoxCollider>();
        bt.IsTrigger = true;
        bt.Size = new Vector3(2.4f, 2f, 0.8f);
        bt.Center = new Vector3(0, 1f, 0);
        board.AddComponent<carChildTrigger>()._train = train.Transform;
        var hop = board.AddComponent<JumpController>();
        hop._landTransform = seat.Transform;
        hop.height = 1.2f;
        hop.duration = 0.7f;

        var stop = WorldBuild.Mesh("RailEnd", PuzzleArt.Block(new Vector3(2.6f, 1f, 0.3f), Theme.Prop), R, new Vector3(x, top + 0.5f, stationZ + 1.2f));
        stop.Tag = "walls";
        stop.AddComponent<BoxCollider>().Size = new Vector3(2.6f, 1f, 0.3f);
        stop.SetActive(false);
        var arrive = WorldBuild.Group("TrainArrival", R, new Vector3(x, top, to - 0.2f));
        var at = arrive.AddComponent<BoxCollider>();
        at.IsTrigger = true;
        at.Size = new Vector3(2.4f, 2.5f, 1.2f);
        at.Center = new Vector3(0, 1.2f, 0);
        var reach = arrive.AddComponent<TrainReachTrigger>();
        reach._player = Player.Transform;
        reach._puzzel = Rig;
        reach.RailEndCollider = stop;
        return drive;
    }

    /// <summary>
    /// A seesaw plank bridging <paramref name="nearZ"/> to <paramref name="farZ"/>: it rests with
    /// its near end down, and tips the other way as the hamster passes its middle.
    /// </summary>
    public RotationPuzzelfour Seesaw(float x, float nearZ, float farZ, float width, float top = 0f)
    {
        float len = MathF.Abs(nearZ - farZ);
        float mid = (nearZ + farZ) * 0.5f;
        // Turned so the plank's own +z runs along the course toward the finish.
        var pivot = WorldBuild.Group("SeesawPivot", R, new Vector3(x, top - 0.1f, mid));
        pivot.Transform.LocalEulerAngles = new Vector3(0, 150f, 0);
        WorldBuild.Mesh("SeesawStand", PuzzleArt.Block(new Vector3(1f, 1.6f, 1f), Palette.WoodDark), R, new Vector3(x, top - 0.9f, mid));
        var plank = WorldBuild.Group("SeesawPlank", pivot.Transform, Vector3.Zero);
        var size = new Vector3(width, 0.3f, len);
        var deck = WorldBuild.Mesh("SeesawDeck", PuzzleArt.Slab(size, Theme.Prop, Palette.Deeper(Theme.Prop, 0.3f)), plank.Transform, new Vector3(0, -0.15f, 0));
        deck.Tag = "floor";
        deck.AddComponent<BoxCollider>().Size = size;
        var slide = plank.AddComponent<RotationPuzzelfour>();
        slide.objState = States.first;
        plank.Transform.LocalEulerAngles = RotationPuzzelfour.Poses(States.first).End;

        void Trigger<T>(string name, float z) where T : SlideTrigger
        {
            var go = WorldBuild.Group(name, R, new Vector3(x, top, z));
            var c = go.AddComponent<BoxCollider>();
            c.IsTrigger = true;
            c.Size = new Vector3(width, 3f, 0.6f);
            c.Center = new Vector3(0, 1f, 0);
            go.AddComponent<T>().movingGameobjet = plank;
        }
        Trigger<Trigercontroller>("SeesawNear", nearZ - 0.5f);
        Trigger<SlideRotation>("SeesawMiddle", mid);
        Trigger<EndTriggerController>("SeesawFar", farZ + 0.5f);
        return slide;
    }

    /// <summary>The ball the hamster starts out carrying, in front of its face.</summary>
    public GameObject CarriedBall()
    {
        var ball = WorldBuild.Mesh("Sphere", PuzzleArt.Ball(0.32f), Player.Transform, new Vector3(0, 0.05f, -0.85f));
        ball.Tag = "Sphere";
        ball.AddComponent<SphereCollider>().Radius = 0.32f;
        ball.AddComponent<singleSlidingBal>();
        ball.AddComponent<SphereCollision>();
        return ball;
    }

    /// <summary>A locked door across the lane at <paramref name="z"/>, and the dish beside it that opens it.</summary>
    public BallCup BallDoor(float x, float z, float width, Vector2 cup, float top = 0f)
    {
        var hinge = WorldBuild.Group("BallDoor", R, new Vector3(x - width * 0.5f, top, z));
        hinge.Tag = "walls";
        WorldBuild.Mesh("BallDoorBoards", PuzzleArt.GateDoor(width), hinge.Transform, Vector3.Zero);
        var c = hinge.AddComponent<BoxCollider>();
        c.Size = new Vector3(width, 1.9f, 0.3f);
        c.Center = new Vector3(width * 0.5f, 0.95f, 0);
        var open = hinge.AddComponent<StartGameOpening>();
        open.targetRotation = new Vector3(0, 95f, 0);
        open.lerpDuration = 1.2f;

        var dish = WorldBuild.Mesh("BallCupDish", PuzzleArt.Dish, R, new Vector3(cup.X, top, cup.Y));
        var t = dish.AddComponent<BoxCollider>();
        t.IsTrigger = true;
        t.Size = new Vector3(1.8f, 1.5f, 1.8f);
        t.Center = new Vector3(0, 0.6f, 0);
        var bc = dish.AddComponent<BallCup>();
        bc.door = open;
        return bc;
    }
}
