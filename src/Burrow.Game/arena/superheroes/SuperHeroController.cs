using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena.SuperHeroes;

/// <summary>
/// The heroes' entry of the controller list: a press on the back wall calls the chosen hero from
/// there, turned toward the buddy's body. One attack at a time: while the last one is still in the
/// room a press places nothing.
/// </summary>
public sealed class SuperHeroController : ArenaItemController
{
    public GameObject? superHeroWeapon;
    public Transform? spinePos;
    public float _rotationZ;

    public override void Take(GameObject? template)
    {
        HeroCatalogue.Prepare(template);
        superHeroWeapon = template;
    }

    protected override void Update()
    {
        if (!superHeroWeapon.Alive() || InteractableCheck.IsInteractableEnable || !Input.GetPointerDown()) return;
        if (EventSystem.IsPointerOverUI() || !Camera.Main.Alive()) return;
        var spine = GameObject.Find(BuddyLayout.PartNames[BuddyLayout.Body]);
        var pointer = ArenaPointer.World();
        if (spine.Alive())
        {
            spinePos = spine.Transform;
            var d = new Vector2(spine.Transform.Position.X, spine.Transform.Position.Y) - pointer;
            _rotationZ = MathF.Atan2(d.Y, d.X) * GameMath.Rad2Deg;
        }
        if (!ArenaPointer.OnBackWall(out var at) || instaniateObject.Alive()) return;
        if (SelectionManager.Instance.Alive()) SelectionManager.Instance.EmptyWeaponContainer();
        var attack = Place(superHeroWeapon, at);
        if (attack.Alive()) attack.Transform.EulerAngles = new Vector3(0f, 0f, _rotationZ);
    }
}
