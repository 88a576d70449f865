using System.Globalization;
using Burrow.Engine;

namespace Burrow.Game.Arena.Eating;

/// <summary>One food of the bar: its id, the label with its count and its button.</summary>
[Serializable]
public sealed record EatingData(string id, Text? eatingItemsText, FoodItemDrag? foodItemDrag);

/// <summary>One food's count.</summary>
[Serializable]
public sealed class EatingSavingData
{
    public string id = "";
    public int itemCounter;
}

/// <summary>
/// The eating mode's bar: the foods and their counts (for this visit only, from 0), the sounds and
/// effects of a bite, and the one food being eaten at a time.
/// </summary>
public sealed class EatingManager : Behaviour
{
    public static EatingManager? Instance;

    public List<EatingData> eatingData = new();
    public List<EatingSavingData> eatingSavingData = new();
    public bool isCurrentSelected;
    public RectTransform? targetPosition;
    public AudioSource? badSound, goodSound, foodDrag, foodEating, lightBulbEatingSound;
    public ParticleSystem? goodParticles, badParticles;

    protected override void Awake()
    {
        if (Instance.Alive() && Instance != this)
        {
            Destroy(this);
            return;
        }
        Instance = this;
    }

    protected override void Start()
    {
        if (eatingSavingData.Count == 0)
            foreach (var d in eatingData) eatingSavingData.Add(new EatingSavingData { id = d.id });
        SetData();
    }

    public void AddEatingItemsCount(int index, int indexCount)
    {
        if (index < 0 || index >= eatingSavingData.Count) return;
        eatingSavingData[index].itemCounter += indexCount;
        SetData();
    }

    public void AddEatingItems(int index)
    {
        foreach (var s in eatingSavingData) s.itemCounter = index;
        SetData();
    }

    /// <summary>Shows each count and dims a food the buddy has none of.</summary>
    public void SetData()
    {
        for (int i = 0; i < eatingData.Count && i < eatingSavingData.Count; i++)
        {
            int count = eatingSavingData[i].itemCounter;
            var d = eatingData[i];
            if (d.eatingItemsText.Alive()) d.eatingItemsText.Value = count.ToString(CultureInfo.InvariantCulture);
            if (!d.foodItemDrag.Alive()) continue;
            d.foodItemDrag.counter = count;
            var image = d.foodItemDrag.GetComponent<Image>();
            if (image.Alive()) image.Color = image.Color.WithAlpha(count > 0 ? 1f : 0.5f);
        }
    }

    public void SetDataAfterEating()
    {
        for (int i = 0; i < eatingData.Count && i < eatingSavingData.Count; i++)
            if (eatingData[i].foodItemDrag.Alive()) eatingSavingData[i].itemCounter = eatingData[i].foodItemDrag!.counter;
        SetData();
    }

    /// <summary>The reaction at the buddy's mouth: a happy sound and hearts, or a grumble and green puffs.</summary>
    public void React(bool good)
    {
        var sound = good ? goodSound : badSound;
        if (sound.Alive()) sound.Play();
        var effect = good ? goodParticles : badParticles;
        if (!effect.Alive()) return;
        var buddy = PlayerData.Instance;
        if (buddy.Alive() && buddy.mouth.Alive()) effect.Transform.Position = buddy.mouth.Transform.Position;
        effect.Play();
    }
}
