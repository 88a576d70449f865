using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Hub;

namespace Burrow.Game.Care.Kitchen;

/// <summary>
/// Picks a food off its plate with the pointer and drags it. Picking starts the bite; a food whose
/// bite was refused stays the dragged one, so the next press moves it again without a new pick.
/// Nothing can be picked while the menu is open or once the kitchen bar is full.
/// </summary>
public sealed class BasicMovementController : Behaviour
{
    public static BasicMovementController? instane;

    public GameObject? currentMoveAbleObject;
    public GameObject? parent;
    public bool moveObject;
    public bool CanMove;
    public float rotationSpeed = 1f;
    public bool canRestrict = true;
    public RestrictionMovement? restrictionMovement;
    public Camera? mainCamera;

    /// <summary>Where the pointer holds the dragged food this frame, in world space.</summary>
    [NonSerialized] public Vector3 dragPoint;

    public bool Holding => Input.GetPointer() && currentMoveAbleObject.Alive();

    protected override void Awake() => instane = this;

    protected override void OnDestroy()
    {
        if (instane == this) instane = null;
    }

    protected override void Start()
    {
        CanMove = true;
        mainCamera = Camera.Main;
    }

    protected override void Update()
    {
        var kitchen = FruitInstantiate.instance;
        if (!kitchen.Alive() || !kitchen.isTouch_enable) return;
        var hub = UiSceneUiController.instance;
        if (hub.Alive() && hub._kitchenImageFill.Alive() && hub._kitchenImageFill.FillAmount == 1f)
        {
            CanMove = false;
            return;
        }
        if (!CanMove || !mainCamera.Alive()) return;

        if (Input.GetPointer())
        {
            moveObject = true;
            if (!currentMoveAbleObject.Alive()) Pick(kitchen);
            else Drag(currentMoveAbleObject);
        }
        if (moveObject && currentMoveAbleObject.Alive())
        {
            float yaw = -10f + 20f * GameMath.Clamp01(rotationSpeed * Time.DeltaTime);
            currentMoveAbleObject.Transform.Rotation = Rotation.Euler(new Vector3(0f, yaw, 0f));
        }
    }

    private void Pick(FruitInstantiate kitchen)
    {
        // A press that lands on a button (the row's arrows, the hub) is for the button, not the food behind it.
        if (EventSystem.IsPointerOverUI()) return;
        var screen = Input.PointerPosition;
        var near = mainCamera!.ScreenToWorldPoint(new Vector3(screen, mainCamera.NearClipPlane));
        var far = mainCamera.ScreenToWorldPoint(new Vector3(screen, mainCamera.FarClipPlane));
        if (!Physics.Raycast(near, Vector3.Normalize(far - near), out var hit)) return;
        var food = hit.Collider.GameObject;
        if (!food.CompareTag("f")) return;
        currentMoveAbleObject = food;
        var up = food.Transform.Parent;
        parent = up.Alive() ? up.GameObject : null;
        dragPoint = food.Transform.Position;
        kitchen.CorutineRunner(food, parent);
        var anim = food.GetComponent<Animator>();
        if (anim.Alive() && anim.HasParameter("startanime")) anim.SetBool("startanime", true);
    }

    private void Drag(GameObject food)
    {
        var cam = mainCamera!;
        float depth = cam.WorldToScreenPoint(food.Transform.Position).Z;
        var p = cam.ScreenToWorldPoint(new Vector3(Input.PointerPosition, depth));
        if (canRestrict && restrictionMovement.Alive()) p.Y = GameMath.Clamp(p.Y, restrictionMovement.minY, restrictionMovement.maxY);
        dragPoint = p;
        food.Transform.Position = p;
    }
}
