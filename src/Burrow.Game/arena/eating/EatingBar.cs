/*
 * Lays out the eating mode's bar and wires its parts to one EatingManager. Build makes the bar,
 * the manager and the card, then walks FoodCatalogue.All once, giving each food a plate, a picture
 * with its FoodItemDrag, a count badge and a buy pill. The manager's lists and the pills must keep
 * catalogue order, because a pill finds its food by its place among its siblings. Sounds and
 * Effects fill the audio sources and bursts that a bite plays later.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Menu;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Arena.Eating;

/// <summary>
/// Builds the eating mode's bar, hidden until the mode starts: a card of foods in two rows, each
/// with its count badge and its buy pill, clear of the mode buttons on the right and of the banner;
/// and the spot over the buddy's mouth the foods fly to.
/// </summary>
public static class EatingBar
{
    private const int Columns = 5;
    private const float CellW = 170f, CellH = 240f;

    public static GameObject Build(Canvas canvas)
    {
        var bar = UiBuild.Rect("EatingScene", canvas, Place.At(Anchor.BottomLeft, 455, MenuBuilder.BannerStrip + 260, 890, 520));
        var manager = bar.GameObject.AddComponent<EatingManager>();
        var card = UiBuild.Panel("EatingCard", bar, Place.Sized(890, 520), Palette.Paper);
        // In the eating pose the mouth is a little below the middle of the view.
        manager.targetPosition = UiBuild.Rect("MouthTarget", canvas, Place.Center(0, -13, 120, 120));
        Sounds(manager);
        Effects(manager);

        // Four full-size layers, later ones on top: a food that moves itself to the end of its own
        // layer still passes under the badges and pills. BuyButtons must hold nothing but the
        // pills, or their sibling indices would no longer match the counts.
        var plates = UiBuild.Rect("Plates", card, Place.Sized(890, 520));
        var foods = UiBuild.Rect("Foods", card, Place.Sized(890, 520));
        var badges = UiBuild.Rect("Badges", card, Place.Sized(890, 520));
        var buy = UiBuild.Rect("BuyButtons", card, Place.Sized(890, 520));
        for (int i = 0; i < FoodCatalogue.All.Count; i++)
        {
            var food = FoodCatalogue.All[i];
            // Offsets from the card's middle, five to a row. Food 0 sits at (-340, 118), food 4 at
            // (340, 118), and food 5 wraps to (-340, -122). An eleventh food would land at y =
            // -362, below the card's edge at -260.
            float x = -340 + (i % Columns) * CellW, y = 118 - (i / Columns) * CellH;
            UiBuild.Picture("Plate_" + food.Id, plates, Place.Center(x, y + 30, 150, 150), MenuArt.ItemTile);
            var image = UiBuild.Image("Food_" + food.Id, foods, Place.Center(x, y + 30, 124, 124), FoodArt.Picture(food.Id));
            // FoodItemDrag fetches this group in its Start, to hide the food and stop presses on
            // it during a bite.
            image.GameObject.AddComponent<CanvasGroup>();
            var drag = image.GameObject.AddComponent<FoodItemDrag>();
            drag.isGoodBadFood = food.Good;
            drag.isGlassObject = food.Glass;
            var badge = UiBuild.Picture("Badge_" + food.Id, badges, Place.Center(x + 56, y + 88, 64, 64), FoodArt.Badge);
            var count = UiBuild.Label("Count_" + food.Id, badge, Place.Sized(64, 56), "0", 38, Palette.Paper);
            // EatingManager.Start makes one count per entry here, so the list has to be filled
            // before it runs.
            manager.eatingData.Add(new EatingData(food.Id, count, drag));
            var pill = UiBuild.Button("Buy_" + food.Id, buy, Place.Center(x, y - 74, 160, 73),
                food.Kind == ShopItemPurchase.Coins ? FoodArt.PricePill(food.Price) : MenuArt.PricePill(UnlockKind.WatchAd));
            // A coin pill has its price painted into the picture; the other kind needs a label on
            // top.
            if (food.Kind != ShopItemPurchase.Coins)
                UiBuild.Label("PriceTag", pill, Place.Center(20, 0, 116, 64), MenuArt.PriceTag(UnlockKind.WatchAd, 0), 36, Palette.Paper);
            var unlock = pill.GameObject.AddComponent<FoodItemUnlock>();
            unlock.id = food.Kind;
            unlock.itemPrice = food.Price;
            pill.OnClick.AddListener(unlock.UNLOCKITEM);
        }
        bar.GameObject.SetActive(false);
        return bar.GameObject;
    }

    private static void Sounds(EatingManager m)
    {
        var group = SoundTable.Mixer?.FindGroup("Sound");
        // One source per sound, so that stopping the chewing or the toss leaves the reaction
        // playing. The group is null when there is no mixer.
        AudioSource Source(string clip, bool loop = false)
        {
            var s = m.GameObject.AddComponent<AudioSource>();
            s.Clip = FoodSounds.Clip(clip);
            s.Loop = loop;
            s.OutputAudioMixerGroup = group;
            return s;
        }
        m.goodSound = Source("good");
        m.badSound = Source("bad");
        m.foodDrag = Source("toss");
        // Both chewing sounds loop because a bite lasts as long as the animator's state;
        // FoodItemDrag stops them.
        m.foodEating = Source("chew", loop: true);
        m.lightBulbEatingSound = Source("glass", loop: true);
    }

    /// <summary>The bite's reactions, played where the buddy's mouth is.</summary>
    private static void Effects(EatingManager m)
    {
        var effects = new GameObject("EatingEffects");
        m.goodParticles = Burst(effects.Transform, "GoodParticles", FoodArt.Heart, 10, -0.4f);
        m.badParticles = Burst(effects.Transform, "BadParticles", FoodArt.Yuck, 12, -0.1f);
    }

    private static ParticleSystem Burst(Transform parent, string name, Sprite sprite, int count, float gravity)
    {
        var ps = WorldBuild.SpriteBurst(name, parent, Vector3.Zero, sprite, count, new MinMaxFloat(0.6f, 1.1f), new MinMaxFloat(1.2f, 2.6f), new MinMaxFloat(0.18f, 0.34f), gravity);
        ps.Shape = ParticleShape.Circle;
        // World space leaves particles already in the air where they are when React moves the
        // burst to the mouth for the next bite.
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.GameObject.GetComponent<ParticleSystemRenderer>()!.SortingOrder = 20;
        return ps;
    }
}
