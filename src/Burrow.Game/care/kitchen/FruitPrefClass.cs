using Burrow.Engine;

namespace Burrow.Game.Care.Kitchen;

/// <summary>One kind of food lying on the plates, as stored: the template's name and how many.</summary>
[Serializable]
public sealed class FruitSaveData
{
    public string childName = "";
    public int fruiCount;
}

/// <summary>
/// The food bought and not yet eaten, kept in the store under "saveFruit" and put back on fresh
/// plates when the kitchen opens. It runs its first frame before the row is seeded, so a returning
/// player's row is complete from the start.
/// </summary>
[ExecutionOrder(-10)]
public sealed class FruitPrefClass : Behaviour
{
    public const string Key = "saveFruit";

    /// <summary>Where an unreadable stock is kept; a later copy takes the next free numbered key.</summary>
    public const string DamagedKey = "saveFruit.damaged";

    /// <summary>More of one food than any player buys: a count past it means the text is damaged.</summary>
    public const int MostOfOneKind = 999;

    public static FruitPrefClass? instance;

    public List<FruitSaveData> fruitsaveData = new();
    public List<GameObject> fruitTempList = new();
    public int plateCount;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (FruitInstantiate.instance.Alive()) fruitTempList = new List<GameObject>(FruitInstantiate.instance.Fruits);
        LoadFruits();
    }

    public void SaveFruit() => Prefs.SetString(Key, JsonMapper.ToJson(new SerializableList<FruitSaveData>(fruitsaveData)));

    public void LoadFruits()
    {
        var row = FruitManager.instance;
        if (!row.Alive()) return;
        if (!Prefs.HasKey(Key))
        {
            row.SpawnInitialPlates();
            return;
        }
        string text = Prefs.GetString(Key, "");
        var stored = Read(text);
        if (stored is null)
        {
            KeepAside(text);
            row.SpawnInitialPlates();
            return;
        }
        fruitsaveData = stored;
        var place = FruitInstantiate.instance;
        for (int i = 0; i < fruitTempList.Count; i++)
        {
            var template = fruitTempList[i];
            if (!template.Alive()) continue;
            var record = fruitsaveData.Find(r => r.childName == template.Name);
            if (record is null) continue;
            plateCount++;
            row.InstantiatePlates();
            if (!place.Alive()) continue;
            for (int k = 0; k < Math.Max(1, record.fruiCount); k++) place.PlaceOnPlate(i);
        }
        row.InstantiatePlates();
        if (plateCount <= 3)
            for (int k = 0; k < 3; k++) row.InstantiatePlates();
    }

    /// <summary>The stored records, or null when the text is not a stock this kitchen can put back.</summary>
    private List<FruitSaveData>? Read(string text)
    {
        SerializableList<FruitSaveData> parsed;
        try
        {
            parsed = JsonMapper.FromJson<SerializableList<FruitSaveData>>(text);
        }
        catch (ArgumentException)
        {
            return null;
        }
        if (parsed?.list is not { } list) return null;
        foreach (var r in list)
        {
            if (r is null || r.fruiCount > MostOfOneKind) return null;
            if (!fruitTempList.Exists(t => t.Alive() && t.Name == r.childName)) return null;
        }
        return list;
    }

    /// <summary>Copies an unreadable stock to a key of its own, so a later purchase cannot write over it.</summary>
    private static void KeepAside(string text)
    {
        string key = DamagedKey;
        for (int n = 2; Prefs.HasKey(key); n++) key = DamagedKey + "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Prefs.SetString(key, text);
        Prefs.DeleteKey(Key);
        Log.Warning("Kitchen: the saved food in '" + Key + "' could not be read; it is kept under the store key '" + key + "' and the plates start empty.");
    }
}
