using Burrow.Engine;

namespace Burrow.Game.Arena;

/// <summary>
/// The blinking eyes. Switched off while a reaction or a skin paints its own eyes on the face: the
/// open eyes hide then and come back when it is switched on again.
/// </summary>
public sealed class BuddyEyes : Behaviour
{
    public GameObject? open;
    public float blinkEvery = 3.2f;
    public float blinkLength = 0.14f;

    private float clock;

    protected override void OnEnable() { if (open.Alive()) open.SetActive(true); }
    protected override void OnDisable() { if (open.Alive()) open.SetActive(false); }

    protected override void Update()
    {
        if (!open.Alive()) return;
        clock += Time.DeltaTime;
        if (clock >= blinkEvery + blinkLength) clock = 0f;
        float y = clock >= blinkEvery ? 0.12f : 1f;
        var s = open.Transform.LocalScale;
        if (s.Y != y) open.Transform.LocalScale = new System.Numerics.Vector3(s.X, y, s.Z);
    }
}
