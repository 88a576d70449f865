/*
 * Checks the hamster of a care room by booting a level 3 home, walking to the Washroom and reading
 * the CareHamster component there. One test seeds stored outfit indices and looks at which
 * accessories are active; the other runs simulated time and watches the model's transform.
 */
using Burrow.Engine;
using Burrow.Game.Care;
using Burrow.Game.Tests.CareHub;

namespace Burrow.Game.Tests.Care;

using static HubRun;

public sealed class CareHamsterTests
{
    [Theory]
    [InlineData(4, 10, "Cap", null)]
    [InlineData(12, 2, null, "Heart Glasses")]
    [InlineData(99, -1, null, null)]
    public void A_care_room_hamster_wears_the_stored_hat_and_glasses_and_nothing_for_none_or_out_of_range(int hat, int glasses, string? hatShown, string? glassesShown)
    {
        using var h = Home(3, () =>
        {
            Prefs.SetInt("hatIndex", hat);
            Prefs.SetInt("glassesIndex", glasses);
        });
        h.GoTo("Washroom");
        var hamster = h.Get("Hamster").GetComponent<CareHamster>()!;
        // SingleOrDefault throws when two hats are active, so this line also proves that at most
        // one is worn. A null name stands for no active hat, as with index 12 or 99.
        Assert.Equal(hatShown, hamster.Hats.SingleOrDefault(x => x.ActiveSelf)?.Name);
        Assert.Equal(glassesShown, hamster.glasses.SingleOrDefault(x => x.ActiveSelf)?.Name);
    }

    [Fact]
    public void The_hamster_breathes_on_its_own_and_a_hop_lifts_it_and_lands_it_again()
    {
        using var h = Home(3);
        h.GoTo("Washroom");
        var hamster = h.Get("Hamster").GetComponent<CareHamster>()!;
        var model = hamster.model!;
        var before = model.LocalScale;
        h.RunFor(0.3);
        Assert.NotEqual(before, model.LocalScale);

        hamster.React(HamsterReaction.Hop);
        h.RunFor(0.22);
        Assert.True(model.LocalPosition.Y > 0.3f, $"only {model.LocalPosition.Y} up mid-hop");
        // The hop is sampled at 0.22 s and again at 0.62 s, by which time it must be over.
        h.RunFor(0.4);
        Assert.False(hamster.Reacting);
        Assert.True(model.LocalPosition.Y < 0.06f);
        // The pose the room set is the hamster's own; the motion lives on the model below it.
        Assert.Equal(h.Get("PetStart").Transform.LocalPosition, hamster.Transform.LocalPosition);
    }
}
