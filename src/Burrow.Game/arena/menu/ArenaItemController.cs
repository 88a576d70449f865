using Burrow.Engine;

namespace Burrow.Game.Arena.Menu;

/// <summary>
/// What every family's controller is to the menu: it takes the chosen item's template and keeps
/// the item it placed last, which the menu removes when the controllers are hidden.
/// </summary>
public abstract class ArenaItemController : Behaviour
{
    public GameObject? instaniateObject;

    /// <summary>The template of the item chosen in the menu.</summary>
    public abstract void Take(GameObject? template);

    /// <summary>Places a copy of <paramref name="template"/> in the room under the weapon container and remembers it.</summary>
    protected GameObject? Place(GameObject? template, System.Numerics.Vector2 at)
    {
        if (!template.Alive()) return null;
        var menu = SelectionManager.Instance;
        var copy = EngineObject.Instantiate(template, menu.Alive() && menu.weaponContainer.Alive() ? menu.weaponContainer.Transform : null);
        copy.Transform.Position = new System.Numerics.Vector3(at, 0f);
        copy.Transform.Rotation = System.Numerics.Quaternion.Identity;
        copy.SetActive(true);
        instaniateObject = copy;
        return copy;
    }
}

/// <summary>Holds a controller entry for a family that has not moved in yet: it takes templates and places nothing.</summary>
public sealed class VacantController : ArenaItemController
{
    public GameObject? template;

    public override void Take(GameObject? t) => template = t;
}
