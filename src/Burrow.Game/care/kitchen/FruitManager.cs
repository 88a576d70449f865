using System.Collections;
using System.Numerics;
using Burrow.Engine;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Care.Kitchen;

/// <summary>
/// The row of plates on the kitchen table: spawns plates, keeps the row in display order, scrolls
/// it one place left or right (the end plate re-entering at the other end), closes the gap a
/// taken-away plate leaves, and dresses the hamster. It loads the hub on top of the kitchen.
/// </summary>
public sealed class FruitManager : Behaviour
{
    public static FruitManager? instance;

    /// <summary>Where a right move brings the wrapping plate in from.</summary>
    public static readonly Vector3 RightWrapEntry = new(-1.73f, 0.65f, -3.921f);

    public const float Spacing = 0.9f;
    public const float LockSeconds = 0.9f;

    public GameObject? plateprefab;
    public GameObject? platepref2;
    public Transform? spawnposition;
    public List<GameObject> plates = new();
    public List<GameObject> platesTemp = new();
    public List<Vector3> positionList = new();
    public GameObject? snap_Scroll_Panel;
    public bool extre_Plate;
    public Transform? GlassesParent;
    public List<GameObject> Hats = new();
    public GameObject? handIndication;

    /// <summary>The dressed hamster of the room, which wears the stored hat and glasses.</summary>
    public CareHamster? hamster;
    public ParticleSystem? AmazingParticle;
    public ParticleSystem? confetiRefBlas;
    public bool isMovingLeft;
    public bool isMovingRight;
    public Vector3 rightPosition;
    public bool leftMovment = true;
    public bool rightMovment = true;
    public float moveDuration = 0.5f;

    protected override void Awake()
    {
        instance = this;
        CareRoom.LoadHubOverlay();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        Tween.KillAll();
    }

    protected override void Start()
    {
        if (Prefs.GetInt("cutPlay", 0) == 0) PointAtFirstPlate();
        GlassesEnabler();
        HatEnables();
        foreach (var p in plates)
        {
            if (!p.Alive()) continue;
            platesTemp.Add(p);
            positionList.Add(p.Transform.Position);
        }
    }

    public void GlassesEnabler()
    {
        if (hamster.Alive()) hamster.GlassesEnabler();
    }

    public void HatEnables()
    {
        if (hamster.Alive()) hamster.HatEnables();
    }

    /// <summary>The tutorial hand taps the first plate that takes food, where the menu opens.</summary>
    private void PointAtFirstPlate()
    {
        var hint = handIndication.Alive() ? handIndication.GetComponent<HintPointer>() : null;
        var target = plates.Find(p => p.Alive() && p.GetComponent<Plates>() is { isOccupied: false });
        if (!target.Alive()) target = plates.Find(p => p.Alive());
        if (hint.Alive() && target.Alive()) hint.Point(target.Transform, new Vector3(0f, 0.1f, 0f));
        else Show(handIndication);
    }

    // Spawning -----------------------------------------------------------------------------------

    public void SpawnInitialPlates()
    {
        extre_Plate = true;
        for (int i = 0; i < 5; i++) InstantiatePlates();
        var first = plates.Count > 0 && plates[0].Alive() ? plates[0].GetComponent<Plates>() : null;
        if (first.Alive()) first.isOccupied = true;
    }

    public void InstantiatePlates()
    {
        var template = extre_Plate ? platepref2 : plateprefab;
        extre_Plate = false;
        if (!template.Alive() || !spawnposition.Alive()) return;
        var copy = EngineObject.Instantiate(template, spawnposition.Position, Quaternion.Identity);
        copy.SetActive(true);
        plates.Add(copy);
        var at = spawnposition.Position;
        spawnposition.Position = new Vector3(at.X + Spacing, at.Y, at.Z);
    }

    /// <summary>Spawns one plate; the count a scene binding passes is not used.</summary>
    public void AddPlates(int noOfPlates) => InstantiatePlates();

    // Row membership -----------------------------------------------------------------------------

    public static bool IsIdPresent(List<GameObject> list, int id)
    {
        foreach (var go in list)
            {
            var p = go.Alive() ? go.GetComponent<Plates>() : null;
            if (p.Alive() && p.uniqe_ID == id) return true;
        }
        return false;
    }

    /// <summary>New plates join the row, one per food kind: a plate whose kind the row already has stays out.</summary>
    public void ListUpdations()
    {
        foreach (var p in plates)
        {
            if (!p.Alive() || p.GetComponent<Plates>() is not { } plate) continue;
            if (IsIdPresent(platesTemp, plate.uniqe_ID)) continue;
            platesTemp.Add(p);
            positionList.Add(p.Transform.Position);
        }
    }

    // Moves --------------------------------------------------------------------------------------

    public void MovePlatesLeft()
    {
        Play(n => n.generalClickSound);
        if (isMovingLeft) return;
        isMovingLeft = true;
        Invoke(nameof(LeftMoveBoolSetter), LockSeconds);
        if (!leftMovment) return;
        ListUpdations();
        MoveObjectsSmoothlyOnLeft(platesTemp, positionList);
    }

    public void MoveFoodRight()
    {
        Play(n => n.generalClickSound);
        if (isMovingRight) return;
        isMovingRight = true;
        Invoke(nameof(MovingRightBoollSetter), LockSeconds);
        if (!rightMovment) return;
        ListUpdations();
        MoveObjectsSmoothlyOnRight(platesTemp, positionList);
    }

    public void LeftMoveBoolSetter() => isMovingLeft = false;
    public void MovingRightBoollSetter() => isMovingRight = false;

    public void MoveObjectsSmoothlyOnLeft(List<GameObject> row, List<Vector3> slots)
    {
        if (row.Count > 0 && row[^1].Alive())
        {
            var last = row[^1].Transform.Position;
            rightPosition = new Vector3(last.X + Spacing, last.Y, last.Z);
        }
        ListUpdations();
        int n = row.Count;
        if (n < 2 || slots.Count < n) return;
        var first = row[0];
        row.RemoveAt(0);
        if (first.Alive()) first.Transform.Position = rightPosition;
        for (int i = 0; i < n - 1; i++) Slide(row[i], slots[i], MoveObjectSmoothly);
        Slide(first, slots[n - 1], MoveObjectSmoothly);
        row.Add(first);
    }

    public void MoveObjectsSmoothlyOnRight(List<GameObject> row, List<Vector3> slots)
    {
        ListUpdations();
        int n = row.Count;
        if (n < 2 || slots.Count < n) return;
        var last = row[n - 1];
        row.RemoveAt(n - 1);
        row.Insert(0, last);
        if (last.Alive()) StartRoutine(MoveLastToFirst(last, slots[0], slots[0]));
        for (int i = 1; i < n; i++) Slide(row[i], slots[i], MoveObjectSmoothly);
    }

    private void Slide(GameObject? obj, Vector3 target, Func<GameObject, Vector3, IEnumerator> slide)
    {
        if (obj.Alive()) StartRoutine(slide(obj, target));
    }

    /// <summary>The right move's wrap: the plate appears at the fixed entry point and slides in with the second slide.</summary>
    public IEnumerator MoveLastToFirst(GameObject movedObject, Vector3 targetPosition, Vector3 originalLastPosition)
    {
        if (!movedObject.Alive()) yield break;
        movedObject.Transform.Position = RightWrapEntry;
        var slide = MoveObjectSmoothlytwo(movedObject, originalLastPosition);
        while (slide.MoveNext()) yield return slide.Current;
    }

    public IEnumerator MoveObjectSmoothly(GameObject obj, Vector3 targetPosition) => SlideTo(obj, targetPosition, () => moveDuration);

    /// <summary>The wrap's slide: its progress is measured against 0.9 s but it ends at the move duration, then jumps home.</summary>
    public IEnumerator MoveObjectSmoothlytwo(GameObject obj, Vector3 targetPosition) => SlideTo(obj, targetPosition, () => 0.9f);

    private IEnumerator SlideTo(GameObject obj, Vector3 target, Func<float> span)
    {
        if (!obj.Alive()) yield break;
        var start = obj.Transform.Position;
        float elapsed = 0f;
        while (elapsed < moveDuration)
        {
            if (!obj.Alive()) yield break;
            obj.Transform.Position = start + (target - start) * GameMath.Clamp01(elapsed / span());
            elapsed += Time.DeltaTime;
            yield return null;
        }
        if (obj.Alive()) obj.Transform.Position = target;
    }

    // Closing a gap ------------------------------------------------------------------------------

    public void OnEatMoveLeft(int index, Vector3 position, GameObject? p)
    {
        Log.Info("Called OnEatMove");
        if (platesTemp.Count == 0) return;
        platesTemp.RemoveAll(x => ReferenceEquals(x, p));
        for (int i = 0; i < platesTemp.Count && i < positionList.Count; i++)
            if (platesTemp[i].Alive()) platesTemp[i].Transform.Position = positionList[i];
        if (positionList.Count > 0) positionList.RemoveAt(positionList.Count - 1);
    }
}
