using Burrow.Engine;
using Burrow.Game.Arena.Furniture;

namespace Burrow.Game.Arena.MakeUp;

/// <summary>Throws the chosen make-up item at the buddy's head.</summary>
public sealed class MakeUpController : ThrowController
{
    public GameObject? throwableMakeUpPrefab;
    public float makeupSpeed = 60f;

    protected override GameObject? Template => throwableMakeUpPrefab;
    protected override float Speed => makeupSpeed;

    public override void Take(GameObject? template) => throwableMakeUpPrefab = template;
}

/// <summary>A make-up item that breaks on the buddy, the same way furniture does.</summary>
public sealed class MakeUpScript : ShatterScript
{
    public List<GameObject> makeupList = new();
    public Rigidbody2D? makeupRG;

    protected override List<GameObject> Pieces => makeupList;
    protected override Rigidbody2D? Body { set => makeupRG = value; }
}

/// <summary>The make-up category: its table, templates and the throwing controller of entry 7.</summary>
public sealed class MakeUpFamily : Menu.IArenaFamily
{
    public string Category => "makeUp";

    public IReadOnlyList<Menu.ArenaItem> Items { get; } = [.. MakeUpCatalogue.All.Select(k => k.Item)];

    public GameObject BuildTemplate(Menu.ArenaItem item, Transform templates) =>
        ShatterTemplates.Build<MakeUpScript>(ShatterTemplates.Find(MakeUpCatalogue.All, item.Name), templates, MakeUpCatalogue.Sparkle);

    public Menu.ArenaItemController? BuildController(int entry, Transform parent)
    {
        if (entry != Menu.MenuCategories.MakeUp) return null;
        var go = new GameObject(nameof(MakeUpController));
        go.Transform.SetParent(parent, false);
        return go.AddComponent<MakeUpController>();
    }
}
