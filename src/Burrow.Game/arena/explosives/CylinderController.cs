using System.Collections;
using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena.Explosives;

/// <summary>
/// A gas cylinder: a hard knock (a contact faster than <see cref="BurstSpeed"/>) makes it swell and
/// burst half a second later, and every other item in its reach swells and bursts with it, each at
/// its own place, with this cylinder's reach, push, damage and single payment. A soft landing leaves
/// it whole. It stays, hidden, until the items it set off have gone, so their bursts still happen.
/// </summary>
public sealed class CylinderController : ExplosiveBlast
{
    public const float BurstSpeed = 50f, SwellSeconds = 0.7f, BurstWait = 0.5f, SwellScale = 1.2f;

    private bool bursting;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        FirstDrop();
        if (bursting || collision.RelativeVelocity.Length() <= BurstSpeed) return;
        Explode();
    }

    /// <summary>Starts the swell and the burst (a hard knock, or a blast that reaches it).</summary>
    public override void Explode()
    {
        if (bursting) return;
        bursting = true;
        Swell(GameObject);
        StartRoutine(Explode(GameObject, BurstWait));
    }

    private static void Swell(GameObject target) => target.Transform.TweenScale(target.Transform.LocalScale * SwellScale, SwellSeconds);

    /// <summary>Bursts <paramref name="target"/> after <paramref name="wait"/>: this cylinder itself sets off what is near it.</summary>
    public IEnumerator Explode(GameObject target, float wait)
    {
        yield return Wait.Seconds(wait);
        if (!target.Alive()) yield break;
        var at = target.Transform.Position;
        var reached = Physics2D.OverlapCircleAll(new Vector2(at.X, at.Y), fieldOfImpact, layerToHit);
        Strike(new Vector2(at.X, at.Y));
        BlastEffect(at);
        ArenaPlay.Independent(bombBlast);
        if (target != GameObject)
        {
            Destroy(target);
            yield break;
        }
        Hide();
        var chain = new List<GameObject>();
        foreach (var c in reached)
        {
            var go = c.AttachedRigidbody.Alive() ? c.AttachedRigidbody.GameObject : c.GameObject;
            if (go == GameObject || go.CompareTag(BuddyLayout.PlayerTag) || chain.Contains(go) || !go.Alive()) continue;
            chain.Add(go);
            Swell(go);
            StartRoutine(Explode(go, BurstWait));
        }
        yield return Wait.Seconds(chain.Count > 0 ? BurstWait + 0.1f : 0f);
        Destroy(GameObject);
    }

    private void Hide()
    {
        foreach (var r in GameObject.GetComponentsInChildren<Renderer>()) r.Enabled = false;
        foreach (var c in GameObject.GetComponentsInChildren<Collider2D>()) c.Enabled = false;
        var body = GetComponent<Rigidbody2D>();
        if (body.Alive()) body.Constraints = RigidbodyConstraints2D.FreezeAll;
    }
}
