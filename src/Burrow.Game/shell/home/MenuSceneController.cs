/*
 * Runs the home scene from saved flags. Awake takes one of three paths: without "cutScene" it
 * loads the intro and stops, with "cutPlay" it places a clean hamster at its home spot, and
 * otherwise it sets up the tutorial jump out of the box. Start plays the scene's sound and shows
 * the saved hat and glasses. HatEnables and GlassesEnabler store a new choice and switch the
 * objects, so the order of both lists has to match the stored indexes.
 */
using System.Globalization;
using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Shell;

/// <summary>
/// The home scene: sends a first-time player to the intro, loads the hub on top, shows the hamster
/// dirty or clean, jumps it out of its box during the tutorial and puts on the worn hat and glasses.
/// </summary>
public sealed class MenuSceneController : Behaviour
{
    public List<GameObject> _glasses = new();
    public List<GameObject> _hats = new();
    public GameObject? _hamster;
    public GameObject? box;
    public ParticleSystem? heartParticles;
    public Material? dirtyMaterial;
    public static MenuSceneController? instance;

    /// <summary>
    /// The box position has Z 2.6, so landing at 1.8 brings the hamster 0.8 out towards the camera.
    /// </summary>
    public static readonly Vector3 TutorialLanding = new(-5.844991f, 0.78f, 1.8f);
    public static readonly Vector3 HomeSpot = new(-5.844f, 0.879f, 2f);

    protected override void Awake()
    {
        instance = this;
        // A missing key reads as 0, so a fresh profile goes to the intro. The return keeps the hub
        // and the tutorial from starting as well.
        if (Prefs.GetInt("cutScene", 0) == 0)
        {
            SceneManager.LoadScene("cut scene start");
            return;
        }
        if (SceneController.instance.Alive()) SceneManager.LoadScene(SceneController.instance.Ui, LoadSceneMode.Additive);

        if (Prefs.GetInt("cutPlay", 0) != 0)
        {
            HamsterClean();
            if (_hamster.Alive())
            {
                _hamster.Transform.LocalPosition = HomeSpot;
                _hamster.Transform.LocalScale = new Vector3(1.2f);
            }
            return;
        }

        // Despite its name, a nonzero "dirtyHamster" means the hamster is already clean.
        if (Prefs.GetInt("dirtyHamster", 0) != 0) HamsterClean();
        else HamsterDirty();
        if (box.Alive()) box.SetActive(true);
        Invoke(nameof(hamsterJumpUp), 1.2f);
    }

    protected override void Start()
    {
        var names = SoundNames.instance;
        if (Sound_System.instance.Alive() && names.Alive()) Sound_System.instance.PlayOneShot(names.backGounSound);
        if (!UiPrefController.instance.Alive()) return;

        // 12 means no hat: it is one past the last hat index, 11, and also the default for a
        // missing key. Glasses use 10 in the same way.
        int hat = Prefs.GetInt(UiPrefController.instance.hatIndex, 12);
        if (hat != 12 && hat >= 0 && hat < _hats.Count)
        {
            if (_hats[hat].Alive()) _hats[hat].SetActive(true);
            Log.Info(hat.ToString(CultureInfo.InvariantCulture) + " currentIndex");
        }
        int glasses = Prefs.GetInt(UiPrefController.instance.glassesIndex, 10);
        // Only valid positions or "none" are ever stored; an out-of-range index is ignored rather than thrown on.
        if (glasses != 10 && glasses >= 0 && glasses < _glasses.Count && _glasses[glasses].Alive()) _glasses[glasses].SetActive(true);
    }

    protected override void OnDestroy()
    {
        Tween.KillAll();
        if (Sound_System.instance.Alive() && SoundNames.instance.Alive()) Sound_System.instance.Stop(SoundNames.instance.backGounSound);
    }

    public void HamsterDirty() => SetDirtAlpha(1f);
    public void HamsterClean() => SetDirtAlpha(0f);

    private void SetDirtAlpha(float alpha)
    {
        // Changes only the alpha and keeps the colour: 1 shows the mud, 0 hides it.
        if (dirtyMaterial is not null) dirtyMaterial.Color = dirtyMaterial.Color.WithAlpha(alpha);
    }

    public void hamsterJumpUp()
    {
        if (!_hamster.Alive()) return;
        // Rises from the box height of 0.35 to 2.6 in 0.3 seconds; completion starts the fall, so
        // the whole jump takes 0.6.
        _hamster.Transform.TweenLocalMoveY(2.6f, 0.3f).SetEase(Ease.Linear).OnComplete(hamsterDownjump);
    }

    public void hamsterDownjump()
    {
        if (!_hamster.Alive()) return;
        _hamster.Transform.TweenLocalMove(TutorialLanding, 0.3f).SetEase(Ease.Linear);
    }

    /// <summary>
    /// The stored index and the shown position are separate arguments. The loop covers 0 to count -
    /// 2, so a count of 13 visits hats 0 to 11, and an uniqeid outside that range turns them all
    /// off.
    /// </summary>
    public void HatEnables(int uniqeid, int index, int count)
    {
        Prefs.SetInt(KeyOf(h => h.hatIndex), index);
        for (int p = 0; p <= count - 2 && p < _hats.Count; p++)
            if (_hats[p].Alive()) _hats[p].SetActive(p == uniqeid);
    }

    /// <summary>
    /// Works like HatEnables, but the stored index comes first here and the shown position second,
    /// so the two calls can't share an argument order.
    /// </summary>
    public void GlassesEnabler(int index, int uniqeId, int glassesCount)
    {
        Prefs.SetInt(KeyOf(h => h.glassesIndex), index);
        if (Sound_System.instance.Alive() && SoundNames.instance.Alive()) Sound_System.instance.Play(SoundNames.instance.generalClickSound);
        for (int p = 0; p <= glassesCount - 2 && p < _glasses.Count; p++)
            if (_glasses[p].Alive()) _glasses[p].SetActive(p == uniqeId);
    }

    public void func()
    {
        if (SceneController.instance.Alive()) SceneManager.LoadScene(SceneController.instance.Puzzel);
    }

    public void Func2()
    {
        if (SceneController.instance.Alive()) SceneManager.LoadScene(SceneController.instance.Quiz);
    }

    public void disableOldHat() { }

    private static string KeyOf(Func<UiPrefController, string> field) => UiPrefController.KeyOf(field);
}
