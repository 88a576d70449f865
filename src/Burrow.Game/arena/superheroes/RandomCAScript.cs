using Burrow.Engine;

namespace Burrow.Game.Arena.SuperHeroes;

/// <summary>Throws one of its discs, chosen evenly, from where it was called, then clears itself away after 1 s.</summary>
public sealed class RandomCAScript : Behaviour
{
    public List<GameObject> attacks = new();
    public int _index = -1;
    public GameObject? _copy;

    protected override void Start()
    {
        if (attacks.Count > 0)
        {
            _index = GameRandom.Range(0, attacks.Count);
            var chosen = attacks[_index];
            if (chosen.Alive())
            {
                // Beside the thrower in the weapon container, so clearing the room takes it too.
                _copy = EngineObject.Instantiate(chosen, Transform.Parent);
                _copy.Transform.Position = new System.Numerics.Vector3(Transform.Position.X, Transform.Position.Y, 0f);
                _copy.SetActive(true);
            }
        }
        Destroy(GameObject, 1f);
    }
}
