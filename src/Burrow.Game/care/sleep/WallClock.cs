using Burrow.Engine;
using Burrow.Game.Shell;

namespace Burrow.Game.Care.Sleep;

/// <summary>A wall clock whose hands show the machine's local time of day (there is no seconds hand).</summary>
public sealed class WallClock : Behaviour
{
    public GameObject? hourHand;
    public GameObject? minuteHand;
    public float speedMultiplier = 1f;

    protected override void Update()
    {
        var now = Time.Now;
        var (hour, minute) = HandAngles(now.Hour, now.Minute, speedMultiplier);
        if (hourHand.Alive()) hourHand.Transform.EulerAngles = new System.Numerics.Vector3(0f, 0f, hour);
        if (minuteHand.Alive()) minuteHand.Transform.EulerAngles = new System.Numerics.Vector3(0f, 0f, minute);
    }

    /// <summary>Degrees about z for the two hands: negative is clockwise as the player faces the wall.</summary>
    public static (float Hour, float Minute) HandAngles(int hour, int minute, float speedMultiplier = 1f) =>
        (-((hour % 12) * 30f + minute * 0.5f) * speedMultiplier, -minute * 6f * speedMultiplier);

    protected override void OnDestroy()
    {
        Tween.KillAll();
        if (!Sound_System.instance.Alive() || !SoundNames.instance.Alive()) return;
        var names = SoundNames.instance;
        foreach (var name in new[] { names.wallClockSound, names.nightSound, names.morningSound, names.yawingSound, names.shoulderStretchingSound })
            Sound_System.instance.Stop(name);
    }
}
