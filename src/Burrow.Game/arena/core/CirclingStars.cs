using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena;

/// <summary>The stars that circle a knocked-out head: shown and turning while their particle system plays.</summary>
public sealed class CirclingStars : Behaviour
{
    public List<Transform> stars = new();
    public float radius = 0.55f;
    public float turnsPerSecond = 0.6f;

    private ParticleSystem? system;
    private float angle;

    protected override void Awake() => system = GetComponent<ParticleSystem>();

    protected override void LateUpdate()
    {
        bool on = system.Alive() && system.IsPlaying;
        angle += Time.DeltaTime * turnsPerSecond * MathF.Tau;
        for (int i = 0; i < stars.Count; i++)
        {
            var s = stars[i];
            if (!s.Alive()) continue;
            if (s.GameObject.ActiveSelf != on) s.GameObject.SetActive(on);
            if (!on) continue;
            float a = angle + i * MathF.Tau / stars.Count;
            // Keep the ring level on screen whichever way the head tilts.
            s.Position = Transform.Position + new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius * 0.35f, 0f);
        }
    }
}
