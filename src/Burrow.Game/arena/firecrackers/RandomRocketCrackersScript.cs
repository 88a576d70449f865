using Burrow.Engine;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena.FireCrackers;

/// <summary>A launcher that sends up one of its three rockets, chosen at random, from where it was put, and then goes.</summary>
public sealed class RandomRocketCrackersScript : Behaviour
{
    public List<GameObject> rockets = new();

    protected override void Awake()
    {
        if (rockets.Count > 0)
        {
            var menu = SelectionManager.Instance;
            var parent = menu.Alive() && menu.weaponContainer.Alive() ? menu.weaponContainer.Transform : null;
            var pick = rockets[GameRandom.Range(0, rockets.Count)];
            if (pick.Alive())
            {
                var rocket = EngineObject.Instantiate(pick, parent);
                var at = ArenaPointer.World();
                rocket.Transform.Position = new System.Numerics.Vector3(at, 0f);
                rocket.Transform.Rotation = System.Numerics.Quaternion.Identity;
                rocket.SetActive(true);
            }
        }
        Destroy(GameObject, 1f);
    }
}
