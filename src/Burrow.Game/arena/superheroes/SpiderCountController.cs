using Burrow.Engine;

namespace Burrow.Game.Arena.SuperHeroes;

/// <summary>
/// Keeps the webs in the room and lets the menu free every part they pinned: the menu calls
/// <see cref="ClearWebs"/> when the category changes, when a hero is chosen and on entering the
/// eating mode.
/// </summary>
public sealed class SpiderCountController : Behaviour
{
    public static SpiderCountController? Instance;

    public List<GameObject> spiderCountValueList = new();

    protected override void Awake() => Instance = this;

    /// <summary>Frees every body part of the buddy from whatever held its position.</summary>
    public void DestroyPlayerPart()
    {
        var buddy = PlayerData.Instance;
        if (!buddy.Alive()) return;
        foreach (var part in buddy.playerParts)
        {
            var body = part.Alive() ? part.GetComponent<Rigidbody2D>() : null;
            if (body.Alive()) body.Constraints = RigidbodyConstraints2D.None;
        }
    }

    /// <summary>Forgets the webs and, when <paramref name="releaseParts"/>, frees the pinned parts.</summary>
    public static void ClearWebs(bool releaseParts)
    {
        var c = Instance;
        if (!c.Alive()) return;
        c.spiderCountValueList.Clear();
        if (releaseParts) c.DestroyPlayerPart();
    }
}
