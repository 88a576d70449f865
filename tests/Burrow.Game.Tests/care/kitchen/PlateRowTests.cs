/*
 * Checks the row of plates: how it slides and wraps, how a visit fills it, what each plate
 * displays and how the food menu opens from it. The sliding tests replace the visit's plates with
 * a known row through Row, then compare positions with the slots it returned and the order with
 * Order's letters. The others work on the plates a visit lays itself, with KitchenRun doing the
 * buying and tapping. Moves take simulated time and hold a lock, so the waits between clicks are
 * part of what is tested.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Care.Kitchen;
using Burrow.Game.Shell;
using Burrow.Game.Tests.CareHub;

namespace Burrow.Game.Tests.Care.Kitchen;

using static KitchenRun;

public sealed class PlateRowTests
{
    /// <summary>Clears the visit's plates and lays down a row of <paramref name="count"/> plates of different kinds.</summary>
    private static (GameObject[] Plates, Vector3[] Slots) Row(GameHarness h, int count)
    {
        h.Runtime.MakeCurrent();
        var row = KitchenRun.Row;
        // The plate objects are destroyed and the three lists emptied together, since a list left
        // alone would still point at dead plates or old slots.
        foreach (var p in row.plates) EngineObject.Destroy(p);
        row.plates.Clear();
        row.platesTemp.Clear();
        row.positionList.Clear();
        // The spawn point returns to the first slot, so the new row starts where a fresh visit's
        // row does.
        row.spawnposition!.Position = KitchenSceneBuilder.FirstPlate;
        for (int i = 0; i < count; i++)
        {
            row.InstantiatePlates();
            // Each plate gets its own ID from 101 up, so the row counts as plates of different
            // kinds.
            row.plates[^1].GetComponent<Plates>()!.uniqe_ID = 101 + i;
        }
        row.ListUpdations();
        h.Step();
        // Copies, not the live lists: moves reorder the row, while these arrays keep the starting
        // order that Order and the position checks refer to.
        return (row.plates.ToArray(), row.positionList.ToArray());
    }

    private static string Order(GameHarness h, GameObject[] plates)
    {
        h.Runtime.MakeCurrent();
        // Names each plate by its starting index and reads the live order. After one left move the
        // row holds plates 1, 2 and 0, which gives "BCA".
        return string.Concat(KitchenRun.Row.platesTemp.Select(p => (char)('A' + Array.IndexOf(plates, p))));
    }

    private static void Near(Vector3 expected, Vector3 actual, float within = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= within, $"expected {expected}, got {actual}");

    [Fact]
    public void A_left_move_brings_the_first_plate_in_from_beyond_the_last_and_a_right_move_brings_the_last_in_from_the_left()
    {
        using var h = Open();
        var (p, s) = Row(h, 3);

        h.Click("PlatesLeftButton");
        // Read straight after the click, before the slide has run: the wrapped plate has already
        // jumped to one spacing past the last slot.
        Near(s[2] + new Vector3(FruitManager.Spacing, 0, 0), p[0].Transform.Position);
        h.RunFor(0.55);
        Near(s[0], p[1].Transform.Position);
        Near(s[1], p[2].Transform.Position);
        Near(s[2], p[0].Transform.Position);
        Assert.Equal("BCA", Order(h, p));

        // Together with the 0.55 s above this waits out the lock; an earlier click would not move
        // the row.
        h.RunFor(0.5);
        h.Click("PlatesRightButton");
        Near(FruitManager.RightWrapEntry, p[0].Transform.Position);
        // The wrap's slide measures its progress against 0.9 s but stops at 0.5 s: about 56 % of the way, then home.
        h.RunFor(0.48);
        // The share of the way from the entry point to the first slot. At 0.48 s the slide stands
        // at 0.48 / 0.9, about 0.53, and the last 0.05 s snaps it onto the slot.
        float way = (p[0].Transform.Position.X - FruitManager.RightWrapEntry.X) / (s[0].X - FruitManager.RightWrapEntry.X);
        Assert.InRange(way, 0.5f, 0.56f);
        h.RunFor(0.05);
        Near(s[0], p[0].Transform.Position);
        Near(s[1], p[1].Transform.Position);
        Near(s[2], p[2].Transform.Position);
        Assert.Equal("ABC", Order(h, p));
    }

    [Fact]
    public void A_second_request_within_the_lock_only_clicks_and_one_after_it_moves_again()
    {
        using var h = Open();
        var (p, _) = Row(h, 3);
        h.Click("PlatesLeftButton");
        // The second click comes 0.3 s into the lock, so the order after it is still that of a
        // single move. The third comes about 1 s after the first and turns BCA into CAB.
        h.RunFor(0.3);
        h.Click("PlatesLeftButton");
        h.RunFor(0.6);
        Assert.Equal("BCA", Order(h, p));
        Assert.True(ClickSoundJustStarted(h, within: 0.65f));
        h.RunFor(0.1);
        h.Click("PlatesLeftButton");
        h.RunFor(0.6);
        Assert.Equal("CAB", Order(h, p));
    }

    private static bool ClickSoundJustStarted(GameHarness h, float within)
    {
        h.Runtime.MakeCurrent();
        var click = Array.Find(Sound_System.instance!.sounds, s => s.name == "generalClickSound")!;
        return click.source!.IsPlaying || click.source.Time < within;
    }

    [Fact]
    public void A_row_of_one_plate_takes_the_lock_and_stays_put()
    {
        using var h = Open();
        var (p, s) = Row(h, 1);
        h.Click("PlatesRightButton");
        h.Click("PlatesLeftButton");
        // With a single plate there is nothing to swap, yet both directions still take their own
        // lock and give it back within a second.
        Assert.True(KitchenRun.Row.isMovingLeft && KitchenRun.Row.isMovingRight);
        h.RunFor(0.6);
        Near(s[0], p[0].Transform.Position);
        h.RunFor(0.4);
        Assert.False(KitchenRun.Row.isMovingLeft || KitchenRun.Row.isMovingRight);
    }

    [Fact]
    public void A_first_visit_lays_five_plates_with_the_water_bowl_first_and_the_fifth_new_kind_gets_a_plate_of_its_own()
    {
        using var h = Open(coins: 1000);
        Assert.Equal(5, KitchenRun.Row.plates.Count);
        for (int i = 0; i < 5; i++)
            Near(KitchenSceneBuilder.FirstPlate + new Vector3(0.9f * i, 0, 0), KitchenRun.Row.plates[i].Transform.Position);
        Assert.Equal("WaterBowl(Clone)", KitchenRun.Row.plates[0].Name);
        Assert.True(PlateAt(0).isOccupied);
        Assert.Equal(0, PlateAt(0).uniqe_ID);
        Assert.Equal(5, KitchenRun.Row.platesTemp.Count);

        // The water bowl takes the first of five plates, which leaves four for food. The fifth new
        // kind finds none free, so the row grows to six.
        foreach (var food in new[] { "Apple", "Carrot", "Banana", "Strawberry", "Broccoli" }) Buy(h, food);
        Assert.Equal("|Apple|Carrot|Banana|Strawberry|Broccoli", Layout(h));
        Near(KitchenSceneBuilder.FirstPlate + new Vector3(0.9f * 5, 0, 0), KitchenRun.Row.plates[5].Transform.Position);
        Assert.Equal(6, KitchenRun.Row.platesTemp.Count);
        // The five prices add up to 150, leaving 850 coins.
        Assert.Equal(1000 - 20 - 25 - 30 - 35 - 40, h.PrefInt("coins"));
    }

    [Fact]
    public void An_empty_plate_shows_its_marker_and_a_plate_of_three_shows_3()
    {
        using var h = Open(coins: 500);
        Buy(h, "Apple", times: 3);
        // Plate 0 is the water bowl, so the apples pile up on plate 1 and plate 2 is the first
        // empty one.
        var full = PlateAt(1);
        var empty = PlateAt(2);
        Assert.Equal("Apple,Apple,Apple", Layout(h).Split('|')[1]);
        Assert.True(full.labelBadge!.ActiveSelf);
        Assert.Equal("3", full.label!.Value);
        Assert.False(full.button!.ActiveSelf);
        Assert.True(empty.button!.ActiveSelf);
        Assert.False(empty.labelBadge!.ActiveSelf);
        Assert.False(empty.label!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_worn_hat_and_glasses_come_along_and_none_means_none()
    {
        using (var h = Open(seed: () => { Prefs.SetInt("hatIndex", 2); Prefs.SetInt("glassesIndex", 4); }))
        {
            var ham = KitchenRun.Row.hamster!;
            // Comparing the whole list of active indices proves that the chosen item is on and the
            // others are off.
            Assert.Equal([2], ham.Hats.Select((x, i) => (x, i)).Where(t => t.x.ActiveSelf).Select(t => t.i));
            Assert.Equal([4], ham.glasses.Select((x, i) => (x, i)).Where(t => t.x.ActiveSelf).Select(t => t.i));
        }
        // Indices 12 and 10 stand for no hat and no glasses, so nothing may be active.
        using (var h = Open(seed: () => { Prefs.SetInt("hatIndex", 12); Prefs.SetInt("glassesIndex", 10); }))
        {
            var ham = KitchenRun.Row.hamster!;
            Assert.DoesNotContain(ham.Hats.Concat(ham.glasses), x => x.ActiveSelf);
        }
    }

    [Fact]
    public void The_menu_opens_from_a_plate_and_the_shop_button_and_Escape_puts_it_away()
    {
        using (var h = Open(level: 0))
        {
            Assert.True(h.Visible("HandIndication"));
            OpenMenu(h);
            Assert.True(h.Visible("FoodMenu"));
            Assert.False(h.Visible("HandIndication"));
            Assert.False(KitchenRun.Kitchen.isTouch_enable);
            // Escape must be used up by the open menu. If it also reached the room, the player
            // would be sent home, which the scene name check would catch.
            h.PressKey(Key.Escape);
            Assert.False(h.Visible("FoodMenu"));
            Assert.Equal("Kitchen", h.ActiveSceneName);
        }
        using var v = Open(level: 2);
        Assert.False(v.Visible("HandIndication"));
        v.Click("ShopButton");
        Assert.True(v.Visible("FoodMenu"));
    }
}
