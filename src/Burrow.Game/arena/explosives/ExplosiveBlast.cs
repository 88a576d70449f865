using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Kit;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena.Explosives;

/// <summary>
/// What every explosive shares: its reach, push, damage and coins, its landing and blast sounds and
/// effect. A blast pushes every body in reach, pays once in the item's life however many parts it
/// reaches, takes health for each part, and now and then makes the buddy cry, never over its own
/// earlier cry. Fuses that run "from the first free frame" start on the first frame no panel blocks
/// the room and are never restarted.
/// </summary>
public abstract class ExplosiveBlast : Behaviour
{
    public float fieldOfImpact = 2.4f;
    public float force = 900f;
    public int layerToHit = BuddyLayout.BuddyAndItems;
    public GameObject? bombBlastParticle;
    public AudioClip? bombDrop;
    public AudioClip? bombBlast;
    public float damage = 5f;
    public int coinValue = 5;
    public bool _isDropped;
    [NonSerialized] private readonly CryGate cry = new();
    public bool _isSoundEnd => cry.Ended;
    public bool _isCoin;

    private bool armed;
    private CoinGate? gate;

    /// <summary>Goes off: the entry point every fuse, contact and chain calls (also by name, "Explode").</summary>
    public abstract void Explode();

    /// <summary>Schedules <see cref="Explode"/> <paramref name="seconds"/> after the first frame no panel blocks.</summary>
    protected void ArmOnFirstFreeFrame(float seconds)
    {
        if (armed || InteractableCheck.IsInteractableEnable) return;
        armed = true;
        Invoke(nameof(Explode), seconds);
    }

    /// <summary>The landing sound, on the first contact only.</summary>
    protected bool FirstDrop()
    {
        if (_isDropped) return false;
        _isDropped = true;
        ArenaPlay.Single(bombDrop);
        return true;
    }

    /// <summary>Pushes, pays and hurts from <paramref name="at"/>; true when a part of the buddy was in reach.</summary>
    protected bool Strike(Vector2 at, bool hurts = true)
    {
        gate ??= CoinGate.Once();
        // An item that has paid already (a chained blast of one that went off before) pays no more.
        if (_isCoin && !gate.Closed) gate.TryPass(this);
        var hit = new HitValues(coinValue, null, 0, true, null, 0f, hurts ? damage : 0f);
        bool reached = false;
        foreach (var c in Blast.Push(at, fieldOfImpact, force, layerToHit))
        {
            if (!HitRecipe.Land(this, c, at, hit, gate)) continue;
            reached = true;
            _isCoin = true;
            if (GameRandom.Range(0, 6) == 3 && _isSoundEnd) cry.Cry(this);
        }
        return reached;
    }

    /// <summary>The blast effect where <paramref name="at"/> is, among the room's items, for 3 s.</summary>
    protected void BlastEffect(Vector3 at)
    {
        var menu = SelectionManager.Instance;
        EffectBurst.Spawn(bombBlastParticle, at, 3f, menu.Alive() && menu.weaponContainer.Alive() ? menu.weaponContainer.Transform : null);
    }

    protected Vector2 Centre => new(Transform.Position.X, Transform.Position.Y);
}
