/*
 * Runs one bite from press to finish. OnPointerDown claims the manager's isCurrentSelected flag,
 * starts the chewing and sends the button to the mouth; the tween's end starts Arrived, which
 * waits out the chewing and calls OnEatComplete to react, put the button back and release the
 * flag. The count lives in two places: EatingManager writes it into counter, and after a bite
 * reads it back.
 */
using System.Collections;
using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena.Eating;

/// <summary>
/// A food button: pressed while the buddy is not already eating and while there is one, it flies
/// to the mouth; the buddy chews for its eating state's length, reacts, and the button comes back
/// one fewer.
/// </summary>
public sealed class FoodItemDrag : Behaviour, IPointerDownHandler
{
    public int counter;
    public bool isGoodBadFood = true;
    public bool isGlassObject;
    public RectTransform? rectTransform;
    public CanvasGroup? canvasGroup;
    public Image? image;
    /// <summary>
    /// The resting place as an anchored position, taken once in Start, before any flight can move
    /// the button.
    /// </summary>
    public Vector3 _originPosition;

    /// <summary>
    /// The loop this bite started, kept so that OnEatComplete stops the same one; it is chosen only
    /// when the buddy has an animator.
    /// </summary>
    private AudioSource? _chewing;

    protected override void Start()
    {
        rectTransform = Transform as RectTransform;
        canvasGroup = GetComponent<CanvasGroup>();
        image = GetComponent<Image>();
        if (rectTransform.Alive()) _originPosition = new Vector3(rectTransform.AnchoredPosition, 0f);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        var manager = EatingManager.Instance;
        // The flag is shared by all the foods, so a second press is ignored until the current bite
        // ends.
        if (!manager.Alive() || manager.isCurrentSelected || counter <= 0) return;
        manager.isCurrentSelected = true;
        var buddy = PlayerData.Instance;
        if (buddy.Alive() && buddy.eyeAnimator.Alive()) buddy.eyeAnimator.Enabled = false;
        var animator = buddy.Alive() ? buddy.GetComponent<Animator>() : null;
        if (animator.Alive())
        {
            animator.Enabled = true;
            animator.SetTrigger(EatingPose.Trigger);
            _chewing = isGlassObject ? manager.lightBulbEatingSound : manager.foodEating;
            if (_chewing.Alive()) _chewing.Play();
        }
        if (canvasGroup.Alive()) canvasGroup.BlocksRaycasts = false;
        if (manager.foodDrag.Alive()) manager.foodDrag.Play();
        // Over the other foods while it flies.
        Transform.SetAsLastSibling();
        // Without a target the food tweens to where it already is, and the bite still completes
        // after the half second.
        var target = manager.targetPosition.Alive() ? manager.targetPosition.Position : Transform.Position;
        Transform.TweenMove(target, 0.5f).OnComplete(() =>
        {
            if (this.Alive()) StartRoutine(Arrived(manager, animator));
        });
    }

    private IEnumerator Arrived(EatingManager manager, Animator? animator)
    {
        // Hidden by alpha alone, which leaves the object active for the routine's wait.
        if (canvasGroup.Alive()) canvasGroup.Alpha = 0f;
        if (manager.Alive() && manager.foodDrag.Alive()) manager.foodDrag.Stop();
        // Read after the flight, when the trigger has had half a second to take effect. With no
        // animator the wait is zero.
        float chew = animator.Alive() ? animator.GetCurrentAnimatorStateInfo(0).Length : 0f;
        yield return Wait.Seconds(chew);
        OnEatComplete(manager, animator);
    }

    private void OnEatComplete(EatingManager manager, Animator? animator)
    {
        var buddy = PlayerData.Instance;
        if (buddy.Alive() && buddy.eyeAnimator.Alive()) buddy.eyeAnimator.Enabled = true;
        if (manager.Alive()) manager.React(isGoodBadFood);
        if (canvasGroup.Alive())
        {
            canvasGroup.BlocksRaycasts = true;
            canvasGroup.Alpha = 1f;
        }
        if (rectTransform.Alive()) rectTransform.AnchoredPosition = new Vector2(_originPosition.X, _originPosition.Y);
        // Must come before SetDataAfterEating, which copies counter into the saved counts: 3
        // becomes 2 here, then 2 on the label. A food bought during the bite is kept, since the
        // purchase has already raised counter.
        counter -= 1;
        if (_chewing.Alive()) _chewing.Stop();
        // Back to the resting face until the next bite.
        if (animator.Alive()) animator.SetTrigger(EatingPose.Done);
        if (!manager.Alive()) return;
        manager.isCurrentSelected = false;
        manager.SetDataAfterEating();
    }
}
