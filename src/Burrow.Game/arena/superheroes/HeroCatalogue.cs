using Burrow.Engine;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena.SuperHeroes;

/// <summary>Marks a hero's template; it is filled with its pictures, sounds and behaviours the first time it is chosen.</summary>
public sealed class HeroTemplate : Behaviour
{
    public int row;
    public bool built;
}

/// <summary>
/// The heroes on the menu, in button order: each row is its menu entry and how its template is
/// built. Templates start empty and are built on first choice, so the room's start stays quick.
/// </summary>
public static class HeroCatalogue
{
    public sealed record Row(ArenaItem Item, Action<GameObject> Build);

    public static IReadOnlyList<Row> All { get; } =
    [
        new(new ArenaItem("SuperHero0", UnlockKind.Coins, 0, () => HeroArt.Icon("mole", HeroArt.DrawMole, 0.58f), Free: true), HeroTemplates.Mole),
        new(new ArenaItem("SuperHero1", UnlockKind.Coins, 60, () => HeroArt.Icon("disc", (p, c, s) => HeroArt.DrawDisc(p, c, s, HeroTemplates.DiscRim), 0.85f)), HeroTemplates.Discs),
        new(new ArenaItem("SuperHero2", UnlockKind.WatchAd, 0, () => HeroArt.Icon("mallet", HeroArt.DrawMallet, 0.6f)), HeroTemplates.Mallet),
        new(new ArenaItem("SuperHero3", UnlockKind.Coins, 90, () => HeroArt.Icon("bats", HeroTemplates.DrawSwarmIcon, 0.7f)), HeroTemplates.Bats),
        new(new ArenaItem("SuperHero4", UnlockKind.Coins, 120, () => HeroArt.Icon("spider", HeroTemplates.DrawSpiderIcon, 0.75f)), HeroTemplates.Spider),
        new(new ArenaItem("SuperHero5", UnlockKind.WatchAd, 0, () => HeroArt.Icon("rabbit", HeroArt.DrawRabbit, 0.58f)), HeroTemplates.Rabbit),
    ];

    /// <summary>Fills a hero's template the first time it is needed; anything else is left as it is.</summary>
    public static void Prepare(GameObject? template)
    {
        if (!template.Alive()) return;
        var mark = template.GetComponent<HeroTemplate>();
        if (!mark.Alive() || mark.built || mark.row < 0 || mark.row >= All.Count) return;
        mark.built = true;
        All[mark.row].Build(template);
    }
}

/// <summary>The heroes' family: their menu items, empty templates and the controller at entry 10.</summary>
public sealed class SuperHeroFamily : IArenaFamily
{
    public string Category => "superHeros";

    public IReadOnlyList<ArenaItem> Items { get; } = [.. HeroCatalogue.All.Select(r => r.Item)];

    public GameObject BuildTemplate(ArenaItem item, Transform templates)
    {
        var go = new GameObject(item.Name);
        go.Transform.SetParent(templates, false);
        go.SetActive(false);
        var mark = go.AddComponent<HeroTemplate>();
        mark.row = HeroCatalogue.All.Select(r => r.Item.Name).ToList().IndexOf(item.Name);
        return go;
    }

    public ArenaItemController? BuildController(int entry, Transform parent)
    {
        if (entry != MenuCategories.SuperHeroes) return null;
        var counter = new GameObject("SpiderCountController");
        counter.Transform.SetParent(parent, false);
        counter.AddComponent<SpiderCountController>();
        var go = new GameObject("SuperHeroController");
        go.Transform.SetParent(parent, false);
        return go.AddComponent<SuperHeroController>();
    }
}
