using System.Collections;
using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena.SuperHeroes;

/// <summary>
/// The bat swarm: flutters over to the buddy's head in 3 s, grabs it 2 s in (the camera leans in,
/// the head can no longer be picked up and follows the swarm), drags the buddy about, lets go and
/// flies off to <see cref="_goback"/>, where it is gone.
/// </summary>
public sealed class BatsAttackScript : Behaviour
{
    public Transform? head;
    public Vector3 _goback = new(8f, 8f, 0f);
    public GameObject? bloodParticle;
    public float damage = 8f;
    public AudioClip? batsHitSound;
    public AudioClip? batsComeSound;
    public int coinValue = 12;
    public bool _isCoin;

    /// <summary>Where the swarm hauls the head once it holds it: offsets from the grab and the seconds of each haul.</summary>
    public List<Vector3> hauls = [new(2.2f, 2.4f, 1.1f), new(-1.6f, 1.6f, 1.0f)];

    private bool _holding;
    private bool _grabbed;

    protected override void Start()
    {
        var h = GameObject.Find(BuddyLayout.PartNames[BuddyLayout.Head]);
        if (!h.Alive()) { Destroy(GameObject); return; }
        head = h.Transform;
        // A swarm flutters level whichever way it was sent.
        Transform.EulerAngles = Vector3.Zero;
        ArenaPlay.Independent(batsComeSound);
        Transform.TweenMove(new Vector3(head.Position.X, head.Position.Y, 0f), 3f).SetEase(Ease.InOutSine);
        Invoke(nameof(CameraEffect), 2f);
        StartRoutine(Haul());
    }

    /// <summary>The grab.</summary>
    public void CameraEffect()
    {
        if (!head.Alive()) return;
        var select = head.GetComponent<FingerSelectable>();
        if (select.Alive()) select.Enabled = false;
        var pull = head.GetComponent<PlayerSelectedFinger>();
        if (!pull.Alive()) pull = head.GameObject.AddComponent<PlayerSelectedFinger>();
        pull.target = Transform;
        pull.Enabled = true;
        _holding = true;
        _grabbed = true;
        if (Camera.Main.Alive()) Camera.Main.TweenOrthoSize(4.5f, 0.5f);
        var collider = head.GetComponent<Collider2D>();
        var at = new Vector2(Transform.Position.X, Transform.Position.Y);
        if (collider.Alive())
            HitRecipe.Land(this, collider, at, new HitValues(_isCoin ? 0 : coinValue, batsHitSound, 6, true, bloodParticle, 1f, damage));
        _isCoin = true;
    }

    public void PlayerSetChild()
    {
        if (Camera.Main.Alive()) Camera.Main.TweenOrthoSize(ArenaRoom.ViewHalfHeight, 0.5f).SetEase(Ease.InBounce);
    }

    /// <summary>The release.</summary>
    public void PlayerRemoveSetChild()
    {
        LetGo();
        Transform.TweenLocalMove(_goback, 2f).SetEase(Ease.InQuad).OnComplete(() =>
        {
            if (this.Alive()) Destroy(GameObject);
        });
    }

    private IEnumerator Haul()
    {
        yield return Wait.Seconds(3f);
        PlayerSetChild();
        var from = Transform.Position;
        foreach (var leg in hauls)
        {
            Transform.TweenMove(from + new Vector3(leg.X, leg.Y, 0f), leg.Z).SetEase(Ease.InOutSine);
            yield return Wait.Seconds(leg.Z);
        }
        PlayerRemoveSetChild();
    }

    private void LetGo()
    {
        if (!_holding) return;
        _holding = false;
        if (!head.Alive()) return;
        var select = head.GetComponent<FingerSelectable>();
        if (select.Alive()) select.Enabled = true;
        var pull = head.GetComponent<PlayerSelectedFinger>();
        if (pull.Alive()) pull.Enabled = false;
    }

    // Swept out of the room mid-grab: the head must not stay held by bats that are gone.
    protected override void OnDestroy()
    {
        LetGo();
        var cam = Camera.Main;
        if (!_grabbed || !cam.Alive()) return;
        Tween.KillTarget(cam);
        cam.OrthographicSize = ArenaRoom.ViewHalfHeight;
    }
}
