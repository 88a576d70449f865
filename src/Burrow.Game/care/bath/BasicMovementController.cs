/*
 * Turns pointer input into soap dragging, one step per frame. Update sends a held pointer to Hold
 * and a release to Let, and currentMoveAbleObject tells them whether a soap is in hand: empty
 * means Hold tries a pick, set means it drags. SoapController is told which soap is active and can
 * block both steps through isShowerActive, while the hub's bar is started on a pick and stopped on
 * a release.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Hub;

namespace Burrow.Game.Care.Bath;

/// <summary>Box limits for a dragged soap, in its parent's space.</summary>
[Serializable]
public sealed class RestrictionMovement
{
    /// <summary>
    /// Each minimum must stay at or below its maximum, since Math.Clamp throws otherwise.
    /// </summary>
    public float minX = -1.6f, maxX = 1.6f, minY = 0.2f, maxY = 3.2f, minZ = -1f, maxZ = 3f;
}

/// <summary>
/// Picks a soap up under the finger and drags it, clamped to its limits. While a soap is held the
/// bath bar tweens over 7 s towards half of what it still lacks; a release stops the bar where it
/// got to, and a soap let go without moving foams everything at once.
/// </summary>
public sealed class BasicMovementController : Behaviour
{
    public Camera? mainCamera;
    public GameObject? currentMoveAbleObject;
    public Vector3 initialPosition;
    public bool CanMove, CanPick;
    public RestrictionMovement restrictionMovement = new();
    public bool canMoveBackToPosition = true;
    public bool canRestrict = true;
    public float movementDelayer = 0.2f;

    /// <summary>The soap's rest and held sizes.</summary>
    public float restScale = 6f, heldScale = 3f;

    protected override void Start()
    {
        mainCamera = Camera.Main;
        CanMove = true;
        CanPick = true;
    }

    protected override void Update()
    {
        var soaps = SoapController.instance;
        if ((soaps.Alive() && soaps.isShowerActive) || !CanMove) return;
        if (Input.GetPointer()) Hold(soaps);
        if (Input.GetPointerUp()) Let(soaps);
    }

    private void Hold(SoapController? soaps)
    {
        var cam = mainCamera;
        if (!cam.Alive()) return;
        if (!currentMoveAbleObject.Alive())
        {
            var ray = cam.ScreenPointToRay(Input.PointerPosition);
            if (!Physics.Raycast(ray.Origin, ray.Direction, out var hit, cam.FarClipPlane - cam.NearClipPlane)) return;
            var soap = hit.Collider.GameObject;
            if (!soap.CompareTag("Player") || !CanPick) return;
            var hub = UiSceneUiController.instance;
            if (hub.Alive() && hub._cleaningImageFill.Alive())
            {
                float f = hub._cleaningImageFill.FillAmount;
                // A fill of 0.4 heads for 0.4 + 0.6 * 0.5 = 0.7, and a later pick from 0.7 heads
                // for 0.85, so picks alone approach a full bar without reaching it.
                if (f != 1f) hub.Washroom_SecondHalf_Fill(f + (1f - f) * 0.5f, 7f);
            }
            currentMoveAbleObject = soap;
            soap.Transform.TweenScale(heldScale, 0.2f).SetEase(Ease.OutBack).SetLink(soap);
            if (soaps.Alive())
            {
                var info = soap.GetComponent<soapInformationHandler>();
                soaps.SoapChange(info.Alive() ? info.index : 0);
                soaps.isSoapActive = true;
            }
            // Taken before any drag step, because Let measures movement against it and can put the
            // soap back there.
            initialPosition = soap.Transform.LocalPosition;
            CanPick = false;
            CareSound.Named((s, n) => s.Play(n.itemPck));
            return;
        }

        var t = currentMoveAbleObject.Transform;
        // Reusing the soap's own depth keeps the drag in its current plane, as the pointer gives
        // only two coordinates.
        float depth = cam.WorldToScreenPoint(t.Position).Z;
        var p = cam.ScreenToWorldPoint(new Vector3(Input.PointerPosition, depth));
        if (canRestrict)
        {
            // A world point goes into LocalPosition here, which agrees only while the parent sits
            // unrotated and unscaled at the origin.
            var r = restrictionMovement;
            t.LocalPosition = new Vector3(Math.Clamp(p.X, r.minX, r.maxX), Math.Clamp(p.Y, r.minY, r.maxY), Math.Clamp(p.Z, r.minZ, r.maxZ));
        }
        else
        {
            // Only the unrestricted drag waits; Let sets the delay again for the next one.
            if (movementDelayer > 0f) movementDelayer -= Time.DeltaTime;
            if (movementDelayer <= 0f) t.Position = p;
        }
    }

    private void Let(SoapController? soaps)
    {
        var hub = UiSceneUiController.instance;
        if (hub.Alive()) Tween.Kill(hub.cleaningTweenHandler);
        movementDelayer = 0.2f;
        var soap = currentMoveAbleObject;
        if (!soap.Alive()) return;
        CanPick = true;
        var t = soap.Transform;
        // This test has to precede the move back, which would make the distance zero for every
        // soap.
        if (Vector3.Distance(t.LocalPosition, initialPosition) < 1e-5f && soaps.Alive()) soaps.ChangeBathTubeParticles();
        if (canMoveBackToPosition) t.LocalPosition = initialPosition;
        Tween.KillTarget(t);
        t.TweenScale(restScale, 0.2f).SetEase(Ease.OutBack).SetLink(soap);
        currentMoveAbleObject = null;
        if (soaps.Alive()) soaps.isSoapActive = false;
        CareSound.Named((s, n) => s.Play(n.itemDrop));
    }
}
