/*
 * Runs the puzzle character from the countdown to touch steering. Start caches its components and
 * begins Countdown, which opens the gates, starts the power drain and then sets move so that
 * Update reads touches. Update passes the first finger's phases to Drag and Lift; Drag stores
 * moveDirection and targetRotation, and FixedUpdate applies them to the body on physics steps.
 * Three flags tie these together: move admits touches, isTouching admits the push, and
 * onMashroomJump suspends the push while the body flies.
 */
using System.Collections;
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Shell;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>
/// The puzzle character: a spoken countdown opens the gates, then one finger steers. The drag
/// from where the finger went down turns the character's forward toward the drag and pushes it
/// the opposite way, so its painted face (along -forward) leads. Contacts with tagged objects
/// are in the other half of this class.
/// </summary>
public sealed partial class PlayerMovment : Behaviour
{
    public float moveSpeed = 15f;
    public float smoothness = 0.1f;
    public Vector3 touchStartpos;
    public Vector3 touchEndpos;
    public Quaternion targetRotation = Quaternion.Identity;
    public Vector3 moveDirection;
    public bool move;
    /// <summary>
    /// Gates the push in FixedUpdate. Countdown also sets it with no finger down, and Update clears
    /// it on the next frame without touches.
    /// </summary>
    public bool isTouching;
    [NonSerialized] public Rigidbody? rb;
    [NonSerialized] public Animator? anim;
    public Text? start_Counting;
    public StartGameOpening? leftSide;
    public StartGameOpening? rightSide;
    [NonSerialized] public PlayerPowerHandling? p_Handling;
    public bool player_On_Slide;
    public bool onMashroomJump;
    public Transform? _puzzelNo;
    public int n_id;
    public EnymyLocation? enemyLocation;
    public BrockliesGetiing? brockLies;
    public GameObject? tntExplosives;
    public GameObject? healerParticle;
    public float jumpForceUpward = 50f;
    public float jumpForceForward = 25f;
    /// <summary>
    /// Layer mask for the slope ray; 0 turns the slope test off.
    /// </summary>
    public int inclineLayer;
    public bool isOnIncline;
    public GameObject? childOBJ;
    public Material? originalMaterial;
    public Material? copyMaterial;

    /// <summary>A touch that began on a button steers nothing until it lifts.</summary>
    [NonSerialized] private bool touchOnInterface;

    private static readonly Func<SoundNames, string>[] countSounds = [n => n.threee, n => n.two, n => n.one];

    /// <summary>
    /// In a level with the PuzzelStartCameraAnimation intro, this component is disabled during
    /// Awake, so the countdown starts only once the intro's Hand enables it.
    /// </summary>
    protected override void Start()
    {
        p_Handling = GetComponent<PlayerPowerHandling>();
        anim = GetComponent<Animator>();
        rb = GetComponent<Rigidbody>();
        move = false;
        isTouching = false;
        StartRoutine(Countdown());
    }

    /// <summary>
    /// The numbers show at 0, 1 and 2 seconds, Go! at 4 because of the extra wait after the loop,
    /// and the gates open at 5. The power drain starts with the gates, so waiting costs nothing.
    /// </summary>
    private IEnumerator Countdown()
    {
        for (int i = 3; i >= 1; i--)
        {
            Play(countSounds[3 - i]);
            Count(Num(i));
            yield return Wait.Seconds(1f);
        }
        yield return Wait.Seconds(1f);
        Play(n => n.Go);
        Count("Go!");
        yield return Wait.Seconds(1f);

        if (leftSide.Alive()) leftSide.Begin();
        Show(Hint);
        Play(n => n.GateOpen);
        if (rightSide.Alive()) rightSide.Begin();
        if (enemyLocation.Alive() && enemyLocation.GameObject.ActiveInHierarchy)
            enemyLocation.moveObjectSmoothly = enemyLocation.StartRoutine(enemyLocation.MoveObjectSmoothly());
        if (p_Handling.Alive()) p_Handling.DecreaseImageFillOverTime();
        Show(start_Counting, false);
        Play(n => n.bgmPuzzelSound);
        move = true;
        isTouching = true;
    }

    private void Count(string text)
    {
        if (!start_Counting.Alive()) return;
        Show(start_Counting);
        start_Counting.Value = text;
        // Each number pops in big and settles.
        start_Counting.Transform.LocalScale = new Vector3(1.6f);
        start_Counting.Transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
    }

    private static GameObject? Hint => UiController.instance.Alive() ? UiController.instance.InfinityIndicatioin : null;

    public void SetAnim(string parameter, bool value)
    {
        if (anim.Alive()) anim.SetBool(parameter, value);
    }

    protected override void Update()
    {
        // Tested before the move check, so a tap can launch the character while steering is off;
        // the same touch then goes on to the code below.
        if (onMashroomJump && Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began && !EventSystem.IsPointerOverUI())
            JumpOffMushroom();
        if (!move) return;
        // Also catches a touch that vanished without an Ended phase, as the switch handles only
        // Began, Moved and Ended.
        if (Input.TouchCount == 0)
        {
            isTouching = false;
            SetAnim("run", false);
            return;
        }
        isOnIncline = InclineBelow();
        var touch = Input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                touchOnInterface = EventSystem.IsPointerOverUI();
                if (touchOnInterface) return;
                touchStartpos = new Vector3(touch.Position, 0f);
                // Without this the body would set off along the previous drag before the finger
                // moves.
                moveDirection = Vector3.Zero;
                isTouching = true;
                break;
            case TouchPhase.Moved:
                if (touchOnInterface) return;
                Drag(touch.Position);
                break;
            case TouchPhase.Ended:
                if (touchOnInterface) { touchOnInterface = false; return; }
                Lift();
                break;
        }
    }

    /// <summary>The finger moved: face along the drag from where it went down and run the other way.</summary>
    public void Drag(Vector2 at)
    {
        isOnIncline = InclineBelow();
        if (isOnIncline) SetAnim("run", false);
        else if (!player_On_Slide)
        {
            // Read before the flag is set below, so the sound starts once per run and not on every
            // move of the finger.
            if (anim.Alive() && !anim.GetBool("run")) Play(n => n.hamsterRunning);
            SetAnim("run", true);
        }
        touchEndpos = new Vector3(at, 0f);
        var d = new Vector2(touchEndpos.X - touchStartpos.X, touchEndpos.Y - touchStartpos.Y);
        // Unit length makes speed independent of drag length, and the threshold avoids dividing by
        // zero. A drag of (30, 40) becomes (0.6, 0.8): a yaw of about 37 degrees and, at speed 15,
        // a velocity of -9 in x and -12 in z.
        d = d.Length() > 0.00001f ? Vector2.Normalize(d) : Vector2.Zero;
        targetRotation = Quaternion.CreateFromAxisAngle(GameMath.Up, MathF.Atan2(d.X, d.Y));
        Transform.Rotation = targetRotation;
        Show(Hint, false);
        moveDirection = new Vector3(-d.X, 0f, -d.Y);
    }

    /// <summary>The finger lifted: a carried ball is let go and the character stops, or slides back down a slope.</summary>
    public void Lift()
    {
        var ball = Transform.Find("Sphere");
        if (ball.Alive()) ball.SetParent(null, true);
        if (rb.Alive())
        {
            rb.Velocity = Vector3.Zero;
            if (isOnIncline && player_On_Slide)
            {
                // moveDirection still holds the last drag, so negating it sends the body back:
                // (-0.6, 0, -0.8) gives (9, 0, 12) at speed 15. The vertical part is 0 because the
                // velocity was just cleared.
                rb.Velocity = new Vector3(-moveSpeed * moveDirection.X, rb.Velocity.Y, -moveSpeed * moveDirection.Z);
                rb.AddForce(Physics.Gravity, ForceMode.Acceleration);
            }
        }
        isTouching = false;
        SetAnim("run", false);
        Stop(n => n.hamsterRunning);
        if (Sound_System.instance.Alive() && SoundNames.instance.Alive()) Sound_System.instance.SoundBackToNormal(SoundNames.instance.bgmPuzzelSound);
    }

    private bool InclineBelow() =>
        inclineLayer != 0 && Physics.Raycast(Transform.Position, -GameMath.Up, 1f, inclineLayer);

    protected override void FixedUpdate()
    {
        if (!rb.Alive()) return;
        if (isTouching) Transform.Rotation = Quaternion.Slerp(Transform.Rotation, targetRotation, smoothness);
        if (onMashroomJump || !isTouching) return;
        // Vertical speed is kept so that falling continues. The horizontal part is overwritten on
        // every steered step, which would erase a mushroom impulse, hence the return above.
        rb.Velocity = new Vector3(moveSpeed * moveDirection.X, rb.Velocity.Y, moveSpeed * moveDirection.Z);
        // Steered, the character falls at twice normal gravity so it sticks to slopes and lands quickly.
        rb.AddForce(Physics.Gravity, ForceMode.Acceleration);
    }
}
