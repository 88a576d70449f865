using Burrow.Engine;

namespace Burrow.Game.Arena;

/// <summary>
/// The damage skins by health band. Each band lies above its lower bound and at most its upper
/// bound; a band sets every part it names (the sprite of the band above is set again), parts it
/// does not name keep theirs. Above 100 nothing changes.
/// </summary>
public static class DamageSkins
{
    /// <summary>Per band: its lower bound, and the stage of right leg, left leg, right arm, left arm, body (0 = leave alone).</summary>
    private static readonly (float Above, int RightLeg, int LeftLeg, int RightArm, int LeftArm, int Body)[] Bands =
    [
        (90f, 1, 0, 0, 0, 0),
        (80f, 1, 1, 0, 0, 0),
        (70f, 1, 1, 1, 0, 0),
        (60f, 1, 1, 1, 1, 0),
        (50f, 1, 1, 1, 1, 1),
        (40f, 1, 1, 2, 1, 1),
        (30f, 1, 1, 2, 2, 1),
        (float.NegativeInfinity, 1, 1, 2, 2, 2),
    ];

    public static void Apply(PlayerData buddy, float health)
    {
        if (health > 100f) return;
        var upper = 100f;
        foreach (var band in Bands)
        {
            if (health > band.Above && health <= upper)
            {
                if (band.RightLeg > 0) Set(buddy, BuddyLayout.RightLeg, buddy.rightFeetDamage);
                if (band.LeftLeg > 0) Set(buddy, BuddyLayout.LeftLeg, buddy.leftFeetDamage);
                if (band.RightArm > 0) Set(buddy, BuddyLayout.RightArm, Stage(buddy.rightHandDamage, band.RightArm));
                if (band.LeftArm > 0) Set(buddy, BuddyLayout.LeftArm, Stage(buddy.leftHandDamage, band.LeftArm));
                if (band.Body > 0) Set(buddy, BuddyLayout.Body, Stage(buddy.bodyImage, band.Body));
                return;
            }
            upper = band.Above;
        }
    }

    private static Sprite? Stage(List<Sprite> sprites, int stage) => stage - 1 < sprites.Count ? sprites[stage - 1] : null;

    private static void Set(PlayerData buddy, int part, Sprite? sprite)
    {
        var r = buddy.Renderer(part);
        if (r.Alive() && sprite is not null) r.Sprite = sprite;
    }
}
