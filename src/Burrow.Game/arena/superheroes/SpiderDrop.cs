using System.Collections;
using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena.SuperHeroes;

/// <summary>
/// The spider: lowers itself on its thread where it was called, spits its webs one by one at the
/// buddy's parts, then climbs back out of the room. The webs stay behind in the weapon container.
/// </summary>
public sealed class SpiderDrop : Behaviour
{
    public GameObject? web;
    public SpriteRenderer? thread;
    public AudioClip? spitSound;
    public float webSpeed = 9f;
    public float spitEvery = 0.4f;

    /// <summary>The parts aimed at, one web each, by part index.</summary>
    public List<int> aims = [BuddyLayout.LeftArm, BuddyLayout.RightArm, BuddyLayout.Head];

    protected override void Start() => StartRoutine(Drop());

    protected override void LateUpdate()
    {
        // The thread hangs from the ceiling to the spider, however far it has come down.
        if (!thread.Alive()) return;
        float top = ArenaRoom.ViewHalfHeight + 1f;
        float length = MathF.Max(0.05f, top - Transform.Position.Y);
        thread.Transform.LocalScale = new Vector3(1f, length / 2f, 1f);
    }

    private IEnumerator Drop()
    {
        var rest = Transform.Position;
        Transform.Position = rest + new Vector3(0f, 2.5f, 0f);
        Transform.EulerAngles = Vector3.Zero;
        Transform.TweenMove(rest, 0.6f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.7f);
        var buddy = PlayerData.Instance;
        foreach (int part in aims)
        {
            if (buddy.Alive() && part < buddy.playerParts.Count && buddy.playerParts[part].Alive()) Spit(buddy.playerParts[part].Transform.Position);
            Transform.TweenShakeRotation(0.2f, new Vector3(0f, 0f, 14f));
            yield return Wait.Seconds(spitEvery);
        }
        Transform.TweenMove(rest + new Vector3(0f, 7f, 0f), 0.9f).SetEase(Ease.InQuad);
        yield return Wait.Seconds(0.9f);
        Destroy(GameObject);
    }

    private void Spit(Vector3 at)
    {
        if (!web.Alive()) return;
        var from = new Vector2(Transform.Position.X, Transform.Position.Y - 0.25f);
        var copy = Instantiate(web, Transform.Parent);
        copy.Transform.Position = new Vector3(from, 0f);
        copy.Transform.Rotation = Quaternion.Identity;
        copy.SetActive(true);
        var body = copy.GetComponent<Rigidbody2D>();
        var d = new Vector2(at.X, at.Y) - from;
        if (body.Alive() && d.LengthSquared() > 1e-6f) body.Velocity = Vector2.Normalize(d) * webSpeed;
        ArenaPlay.Independent(spitSound);
    }
}
