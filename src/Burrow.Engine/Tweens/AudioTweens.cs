using static Burrow.Engine.ValueTween;

namespace Burrow.Engine;

public static class AudioTweens
{
    /// <summary>From the volume the source has when the tween starts, so "halve it" means half of what it is then.</summary>
    public static Tween TweenVolume(this AudioSource source, float end, float duration) =>
        On(source, duration, () => V(source.Volume), v => source.Volume = v.X, V(end));
}
