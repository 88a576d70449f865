using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Shell;

namespace Burrow.Game.Arena.Kit;

/// <summary>What one burst of particles looks like: how many, how fast, how long, how big, which sprite (an <see cref="ItemArt"/> key) and tints.</summary>
public sealed record BurstLook(string Sprite, int Count, MinMaxFloat Speed, MinMaxFloat Life, MinMaxFloat Size, Color From, Color To, float Gravity = 0f, float Radius = 0.2f);

/// <summary>
/// Builds the inactive template of a one-shot effect: an optional flash picture that pops and
/// shrinks, and any number of particle bursts on top. Families spawn copies where something hits
/// or goes off and destroy them a moment later.
/// </summary>
public static class EffectBurst
{
    public static GameObject Template(string name, Transform parent, string? flash, float flashScale, int order, params BurstLook[] bursts)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        if (flash is not null)
        {
            var pic = new GameObject("Flash");
            pic.Transform.SetParent(go.Transform, false);
            pic.AddComponent<SpriteRenderer>().SortingOrder = order;
            ItemArt.Wear(pic, flash);
            var pop = pic.AddComponent<FlashPop>();
            pop.peak = flashScale;
        }
        for (int i = 0; i < bursts.Length; i++)
        {
            var b = bursts[i];
            var holder = i == 0 && flash is null ? go : new GameObject("Burst" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (holder != go) holder.Transform.SetParent(go.Transform, false);
            var ps = WorldBuild.OneShot(holder, b.Life.Max, b.Count, b.Life, b.Speed, b.Size);
            ps.StartRotation = new MinMaxFloat(0f, 360f);
            ps.StartColor = new MinMaxColor(b.From, b.From);
            ps.ColorOverLifetime = (b.From, b.To);
            ps.GravityModifier = b.Gravity;
            ps.SimulationSpace = ParticleSimulationSpace.World;
            ps.Shape = ParticleShape.Sphere;
            ps.ShapeRadius = b.Radius;
            var pr = holder.AddComponent<ParticleSystemRenderer>();
            pr.SortingOrder = order + 1 + i;
            ItemArt.Wear(holder, b.Sprite);
        }
        go.SetActive(false);
        return go;
    }

    /// <summary>A copy of <paramref name="template"/> at <paramref name="at"/>, under <paramref name="parent"/> when given, gone after <paramref name="seconds"/>.</summary>
    public static GameObject? Spawn(GameObject? template, Vector3 at, float seconds, Transform? parent = null)
    {
        if (!template.Alive()) return null;
        var copy = EngineObject.Instantiate(template, parent);
        copy.Transform.Position = at;
        copy.Transform.Rotation = Quaternion.Identity;
        copy.SetActive(true);
        if (seconds > 0f) EngineObject.Destroy(copy, seconds);
        return copy;
    }
}

/// <summary>Pops a flash picture up to its peak and lets it fade and shrink away.</summary>
public sealed class FlashPop : Behaviour
{
    public float peak = 1f;
    public float seconds = 0.45f;

    protected override void OnEnable()
    {
        Transform.LocalScale = new Vector3(peak * 0.3f);
        Transform.TweenScale(peak, seconds * 0.3f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            if (this.Alive()) Transform.TweenScale(peak * 0.5f, seconds * 0.7f).SetEase(Ease.InQuad);
        });
        var r = GetComponent<SpriteRenderer>();
        if (r.Alive())
        {
            r.Color = new Color(1f, 1f, 1f, 1f);
            r.TweenFade(0f, seconds).SetEase(Ease.InQuad);
        }
    }
}

/// <summary>Plays its clip as a throw-away sound whenever its effect shows: for effects that bring their own bang.</summary>
public sealed class PlayOnShow : Behaviour
{
    public AudioClip? clip;

    protected override void OnEnable() => ArenaPlay.Independent(clip);
}
