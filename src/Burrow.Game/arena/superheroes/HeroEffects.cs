using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Kit;

namespace Burrow.Game.Arena.SuperHeroes;

/// <summary>The heroes' effects and pictures, built into a template as inactive children.</summary>
public static class HeroEffects
{
    /// <summary>One burst of <paramref name="count"/> particles of the look <paramref name="key"/> fading out, with an optional flash popping at its centre.</summary>
    public static GameObject Burst(Transform holder, string name, string key, int count, float speed, float life, float size, float gravity = 0f, string? flash = null, float flashSize = 1f) =>
        EffectBurst.Template(name, holder, flash, flashSize, 21, new BurstLook(key, count, new MinMaxFloat(speed * 0.5f, speed), new MinMaxFloat(life * 0.6f, life),
            new MinMaxFloat(size * 0.6f, size), Color.White, Color.White.WithAlpha(0f), gravity, 0.15f));

    public static SpriteRenderer Picture(Transform parent, string name, Sprite sprite, int order, float scale = 1f, Vector3? at = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at ?? Vector3.Zero;
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return r;
    }
}

/// <summary>Turns a picture round and round, for a thrown disc.</summary>
public sealed class Spin : Behaviour
{
    public float degreesPerSecond = -1080f;

    protected override void Update()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z + degreesPerSecond * Time.DeltaTime);
    }
}

/// <summary>Swaps between two pictures, for flapping wings.</summary>
public sealed class Flap : Behaviour
{
    public Sprite? up;
    public Sprite? down;
    public float every = 0.09f;
    public float phase;

    protected override void Update()
    {
        var r = GetComponent<SpriteRenderer>();
        if (!r.Alive()) return;
        bool isUp = ((Time.GameTime + phase) / every) % 2f < 1f;
        r.Sprite = isUp ? up : down;
    }
}
