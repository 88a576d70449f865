using System.Collections;
using System.Globalization;
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Hub;
using Burrow.Game.Shell;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Care.Kitchen;

/// <summary>
/// What the player does in the kitchen: buys food from the menu with hub coins (the food goes on a
/// plate, its picture flies into the basket), feeds a picked-up food to the hamster (bite k raises
/// the kitchen bar by k/7, with chewing, crumbs and the "eat" pose), and the hunger bubble.
/// </summary>
public sealed class FruitInstantiate : Behaviour
{
    public static FruitInstantiate? instance;

    /// <summary>Where a picked food is flown to: the hamster's mouth.</summary>
    public static readonly Vector3 Mouth = new(-0.158f, 1.3f, -3.224f);

    public const float BiteDivisor = 7f;
    public const float ChewSeconds = 1.5f;

    public List<GameObject> Fruits = new();
    public List<Image> FruitImges = new();
    public List<Button> buttons = new();
    public RectTransform? canvas;
    public RectTransform? _imageCenterPosition;
    public List<RectTransform> _bucketPositions = new();
    public AnimationCurve? curve;
    public int imageIndex;
    public List<GameObject> buyFruits = new();
    public ParticleSystem? particlesystem;
    public Animator? animator;
    public GameObject? popImage;
    public Text? textUi;
    public string[] text = [];
    public Transform? spinFive;
    public Text? Coins;
    public int no_Of_Coins = 2500;
    public float eatingCount;
    public float maxEat;
    public bool isTouch_enable;
    public bool pooprun;

    /// <summary>Plays each food's own bite over the shared munching sound.</summary>
    public AudioSource? biteSource;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        Tween.KillAll();
        Stop(n => n.eatingBgSound);
    }

    protected override void Start()
    {
        Play(n => n.eatingBgSound);
        eatingCount = Prefs.GetFloat(Key(h => h.eating_Count), 0f);
        maxEat = 5f;
        isTouch_enable = true;
        if (Coins.Alive()) Coins.Value = no_Of_Coins.ToString(CultureInfo.InvariantCulture);
        var own = GetComponent<Animator>();
        if (own.Alive()) animator = own;
        foreach (var b in buttons)
        {
            if (!b.Alive()) continue;
            var clicked = b;
            b.OnClick.AddListener(() => HandleButtonClick(clicked));
        }
    }

    protected override void Update()
    {
        var menu = FruitManager.instance.Alive() ? FruitManager.instance.snap_Scroll_Panel : null;
        isTouch_enable = !Shown(menu);
        var dragged = BasicMovementController.instane.Alive() ? BasicMovementController.instane.currentMoveAbleObject : null;
        if (spinFive.Alive()) FaceTowards(spinFive, dragged.Alive() ? dragged.Transform.Position : null);
        if (Input.GetPointerDown()) HamsterTap();
    }

    /// <summary>Most the hamster turns towards a food: a little, so the mouth stays where foods fly to.</summary>
    public const float MostTurn = 15f;

    /// <summary>Turns about the vertical towards the dragged food, or back to the front with none, easing each frame.</summary>
    private static void FaceTowards(Transform t, Vector3? point)
    {
        float goal = 0f;
        if (point is { } p && (p - t.Position) is var d && d.LengthSquared() > 1e-6f)
            goal = GameMath.Clamp(-MathF.Atan2(d.X, -d.Z) * 180f / MathF.PI, -MostTurn, MostTurn);
        float now = t.LocalEulerAngles.Y;
        if (now > 180f) now -= 360f;
        float next = now + (goal - now) * GameMath.Clamp01(Time.DeltaTime * 8f);
        t.LocalEulerAngles = new Vector3(0f, next, 0f);
    }

    private static string Key(Func<UiPrefController, string> field) => UiPrefController.KeyOf(field);

    // Buying -------------------------------------------------------------------------------------

    /// <summary>Places food <paramref name="index"/> on a plate and records it in the saved stock.</summary>
    public void FruitToInstantiate(int index)
    {
        if (index < 0 || index >= Fruits.Count || !Fruits[index].Alive()) return;
        imageIndex = index;
        PlaceOnPlate(index);
        PrefListUpdate(Fruits[index]);
        if (CheckFruitList(Fruits[index])) buyFruits.Add(Fruits[index]);
        if (FruitManager.instance.Alive()) FruitManager.instance.ListUpdations();
    }

    public bool CheckFruitList(GameObject f)
    {
        int id = IdOf(f);
        return buyFruits.Count == 0 || !buyFruits.Exists(b => b.Alive() && IdOf(b) == id);
    }

    private static int IdOf(GameObject? go)
    {
        var fruit = go.Alive() ? go.GetComponent<Fruit>() : null;
        return fruit.Alive() ? fruit.uniqe_ID : 0;
    }

    /// <summary>Puts one copy of food <paramref name="index"/> on the plate of its kind, or on the first free plate, or on a new one.</summary>
    public void PlaceOnPlate(int index)
    {
        var row = FruitManager.instance;
        if (!row.Alive() || index < 0 || index >= Fruits.Count || !Fruits[index].Alive()) return;
        var template = Fruits[index];
        int id = IdOf(template);
        // Each pass either places the food or spawns one plate; a spawn that fails ends the search.
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (var go in row.plates)
            {
                if (!go.Alive() || go.GetComponent<Plates>() is not { } plate) continue;
                if (plate.isOccupied && plate.uniqe_ID != id) continue;
                if (!plate.isOccupied)
                {
                    plate.uniqe_ID = id;
                    plate.isOccupied = true;
                }
                PutOn(template, plate);
                return;
            }
            int before = row.plates.Count;
            row.InstantiatePlates();
            if (row.plates.Count == before) return;
        }
    }

    private static void PutOn(GameObject template, Plates plate)
    {
        var spot = plate.Transform.ChildCount > 0 ? plate.Transform.GetChild(0).Position : plate.Transform.Position;
        int already = plate.FoodCount();
        // Later foods of a kind pile up around the first instead of hiding inside it.
        var offset = already == 0 ? Vector3.Zero : new Vector3(MathF.Sin(already * 2.2f) * 0.12f, 0.02f * already, -MathF.Cos(already * 2.2f) * 0.06f);
        var food = EngineObject.Instantiate(template, spot + offset, Quaternion.Identity);
        food.Transform.SetParent(plate.Transform, true);
        food.SetActive(true);
    }

    public void PrefListUpdate(GameObject template)
    {
        var store = FruitPrefClass.instance;
        if (!store.Alive()) return;
        var entry = store.fruitsaveData.Find(r => r.childName == template.Name);
        if (entry is not null) entry.fruiCount++;
        else store.fruitsaveData.Add(new FruitSaveData { childName = template.Name, fruiCount = 1 });
        store.SaveFruit();
    }

    public void RemoveFromPrefList(GameObject food)
    {
        var store = FruitPrefClass.instance;
        if (!store.Alive()) return;
        var entry = store.fruitsaveData.Find(r => r.childName + "(Clone)" == food.Name);
        if (entry is not null)
        {
            if (entry.fruiCount < 2) store.fruitsaveData.Remove(entry);
            else entry.fruiCount--;
        }
        store.SaveFruit();
    }

    /// <summary>
    /// A food button was pressed: the food is paid for, put on a plate and its picture flown into
    /// the basket. A balance below the price shows the hub's not-enough-coins panel and nothing
    /// else happens: the food is not handed out unpaid.
    /// </summary>
    public void HandleButtonClick(Button clickedButton)
    {
        Play(n => n.itemPck);
        int index = buttons.IndexOf(clickedButton);
        if (index < 0) return;
        var cost = clickedButton.GetComponent<CoinsMangment>();
        int price = cost.Alive() ? cost.price : 0;
        var coinBar = CoinBarHandler.instance;
        string coinsKey = coinBar.Alive() ? coinBar.coins : "coins";
        int balance = Prefs.GetInt(coinsKey, 0);
        if (balance < price)
        {
            var hub = UiSceneUiController.instance;
            if (hub.Alive()) Show(hub.notEnoghCoins);
            return;
        }
        Prefs.SetInt(coinsKey, balance - price);
        if (coinBar.Alive()) coinBar.UpdateCoins();
        FruitToInstantiate(index);

        if (clickedButton.Transform.ChildCount > 2)
        {
            var blink = clickedButton.Transform.GetChild(2).GameObject;
            blink.SetActive(false);
            Tween.DelayedCall(0.2f, () => { if (blink.Alive()) blink.SetActive(true); }).SetLink(blink);
        }
        FlyPicture(clickedButton);
    }

    private void FlyPicture(Button from)
    {
        if (imageIndex < 0 || imageIndex >= FruitImges.Count || !FruitImges[imageIndex].Alive() || !canvas.Alive()) return;
        var picture = EngineObject.Instantiate(FruitImges[imageIndex].GameObject, canvas);
        picture.SetActive(true);
        var rect = (RectTransform)picture.Transform;
        rect.Position = from.Transform.Position;
        var centre = _imageCenterPosition.Alive() ? _imageCenterPosition.AnchoredPosition : Vector2.Zero;
        var first = rect.TweenAnchorPos(centre, 0.5f);
        if (curve is not null) first.SetEase(curve);
        first.SetLink(picture).OnComplete(() => IntoBasket(rect));
    }

    private void IntoBasket(RectTransform picture)
    {
        if (!picture.Alive() || _bucketPositions.Count == 0) return;
        // The last slot is the basket's rim, never filled.
        int slot = GameRandom.Range(0, _bucketPositions.Count - 1);
        if (!_bucketPositions[slot].Alive()) return;
        picture.SetParent(_bucketPositions[slot], true);
        // It settles in smaller, so a few fit in the basket side by side.
        picture.TweenScale(0.6f, 0.4f).SetEase(Ease.Linear).SetLink(picture.GameObject);
        picture.TweenAnchorPos(Vector2.Zero, 0.4f).SetEase(Ease.Linear).SetLink(picture.GameObject)
            .OnComplete(() => Play(n => n.itemDrop));
    }

    // Eating -------------------------------------------------------------------------------------

    public void CorutineRunner(GameObject fruit, GameObject? parent) => StartRoutine(BiteSequence(fruit, parent));

    private IEnumerator BiteSequence(GameObject fruit, GameObject? parent)
    {
        yield return null;
        if (!fruit.Alive() || eatingCount > maxEat) yield break;
        eatingCount += 1f;
        Prefs.SetFloat(Key(h => h.eating_Count), eatingCount);
        var hub = UiSceneUiController.instance;
        if (hub.Alive()) StartRoutine(hub.KitchenFillImage(eatingCount / BiteDivisor));
        TintCrumbs(fruit);
        FlyToMouth(fruit, parent);
    }

    private void TintCrumbs(GameObject fruit)
    {
        if (!particlesystem.Alive()) return;
        var f = fruit.GetComponent<Fruit>();
        var colour = f.Alive() ? f.crumbColor : Color.White;
        foreach (var ps in particlesystem.GetComponentsInChildren<ParticleSystem>(true))
            ps.StartColor = new MinMaxColor(colour, Lighter(colour));
    }

    private static Color Lighter(Color c) => Color.Lerp(c, Color.White, 0.35f);

    /// <summary>
    /// The flight: 0.4 s towards the mouth from wherever the player's finger holds the food, while it
    /// shrinks to 0.4 over 0.8 s; then the bite.
    /// </summary>
    private void FlyToMouth(GameObject fruit, GameObject? parent)
    {
        var drag = BasicMovementController.instane;
        var from = fruit.Transform.Position;
        float progress = 0f;
        void Place()
        {
            if (!fruit.Alive()) return;
            if (drag.Alive() && drag.currentMoveAbleObject == fruit && drag.Holding) from = drag.dragPoint;
            fruit.Transform.Position = Vector3.Lerp(from, Mouth, progress);
        }
        var seq = Tween.Sequence();
        seq.Append(Tween.To(() => progress, v => { progress = v; Place(); }, 1f, 0.4f).SetEase(Ease.OutCirc));
        seq.Join(fruit.Transform.TweenScale(0.4f, 0.8f).SetEase(Ease.Linear));
        seq.OnUpdate(Place);
        seq.SetLink(fruit).OnComplete(() => OnFruitEatTime(fruit, parent));
    }

    public void OnFruitEatTime(GameObject? fruit, GameObject? parent)
    {
        if (!parent.Alive() || !fruit.Alive())
        {
            Log.Error("Parent or fruit object is null in OnFruitEatTime.");
            return;
        }
        var row = FruitManager.instance;
        var plate = parent.GetComponent<Plates>();
        bool othersLeft = plate.Alive() && plate.FoodCount() > 1;
        if (othersLeft)
        {
            // Foods of its kind still lie on it: the plate keeps its kind.
        }
        else if (parent.Transform.ChildCount > 3 || !row.Alive() || row.plates.Count < 6)
        {
            if (plate.Alive())
            {
                plate.uniqe_ID = 0;
                plate.isOccupied = false;
            }
        }
        else
        {
            Log.Info("is That Called ");
            if (row.plates.Contains(parent))
            {
                Log.Info("Fruitchild is less");
                row.plates.Remove(parent);
                EngineObject.Destroy(parent);
                row.OnEatMoveLeft(0, parent.Transform.Position, parent);
            }
        }
        RemoveFromPrefList(fruit);
        var kind = fruit.GetComponent<Fruit>();
        var bite = kind.Alive() ? kind.biteClip : null;
        // The food is gone from the plate at once; finds and counts skip it from now on.
        fruit.Transform.SetParent(null, true);
        EngineObject.Destroy(fruit);

        Music(s => s.DecreaseSound(SoundNames.instance!.eatingBgSound));
        Play(n => n.munching);
        PlayBite(bite);
        if (particlesystem.Alive()) particlesystem.Play(true);
        if (animator.Alive()) animator.SetTrigger("eat");
        Invoke(nameof(ChewDone), ChewSeconds);
    }

    /// <summary>Lowers or restores the kitchen's music, when the sound objects exist.</summary>
    private static void Music(Action<Sound_System> change)
    {
        if (Sound_System.instance.Alive() && SoundNames.instance.Alive()) change(Sound_System.instance);
    }

    private void PlayBite(AudioClip? clip)
    {
        if (clip is null || !biteSource.Alive()) return;
        if (Sound_System.instance.Alive() && Sound_System.instance.isSoundMute) return;
        biteSource.PlayOneShot(clip);
    }

    public void ChewDone()
    {
        Music(s => s.SoundBackToNormal(SoundNames.instance!.eatingBgSound));
        if (particlesystem.Alive()) particlesystem.Stop(true);
        if (animator.Alive()) animator.ResetTrigger("eat");
    }

    // Hunger -------------------------------------------------------------------------------------

    private void HamsterTap()
    {
        var cam = Camera.Main;
        if (!cam.Alive() || !pooprun) return;
        var ray = cam.ScreenPointToRay(Input.PointerPosition);
        if (!Physics.Raycast(ray, out var hit) || !hit.Collider.GameObject.CompareTag("cat")) return;
        pooprun = false;
        var body = hit.Collider.GameObject.GetComponentInParent<Animator>();
        if (!body.Alive()) return;
        body.SetTrigger("poop");
        StartRoutine(Hunger());
    }

    public IEnumerator Hunger()
    {
        yield return Wait.Seconds(4f);
        if (animator.Alive()) animator.SetTrigger("Hungry");
        if (textUi.Alive() && text.Length > 2) textUi.Value = text[2];
        Show(popImage);
        yield return Wait.Seconds(3f);
        Show(popImage, false);
        yield return null;
    }
}
