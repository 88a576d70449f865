/*
 * Turns off the balance components on the buddy's parts when a press lands on a collider tagged as
 * the player, and turns them on again after release. Update spots both ends of the grab and starts
 * the BalanceController routine for each, with _isClicked linking them so that a release counts
 * only after a press that hit. Input is ignored while InteractableCheck.IsInteractableEnable is
 * set.
 */
using System.Collections;
using Burrow.Engine;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena.Interaction;

/// <summary>Grabbing the buddy: upright keeping goes off while a part is held and comes back 1 s after it is let go.</summary>
public sealed class PlayerController : Behaviour
{
    public bool _isClicked;
    public DamageReactionController? damage;
    public PlayerData? buddy;

    protected override void Awake()
    {
        damage = EngineObject.FindObjectOfType<DamageReactionController>();
        buddy = PlayerData.Instance;
    }

    protected override void Update()
    {
        if (InteractableCheck.IsInteractableEnable) return;
        if (Input.GetPointerDown())
        {
            var hit = ArenaPointer.Hit();
            if (hit && hit.Collider!.GameObject.CompareTag(BuddyLayout.PlayerTag))
            {
                _isClicked = true;
                StartRoutine(BalanceController(false));
            }
        }
        if (Input.GetPointerUp() && _isClicked && !(damage.Alive() && damage.isDead))
        {
            _isClicked = false;
            StartRoutine(BalanceController(true));
        }
    }

    public IEnumerator BalanceController(bool on)
    {
        if (on) yield return Wait.Seconds(1f);
        // Looked up here because the reference taken in Awake can be dead by the time the wait
        // ends; without a live buddy there are no parts to switch.
        if (!buddy.Alive()) buddy = PlayerData.Instance;
        if (!buddy.Alive()) yield break;
        // A buddy knocked out in the meantime stays limp.
        if (on && damage.Alive() && damage.isDead) yield break;
        foreach (var part in buddy.playerParts)
        {
            if (!part.Alive()) continue;
            var keeper = part.GetComponent<balance>();
            if (keeper.Alive()) keeper.Enabled = on;
        }
    }
}
