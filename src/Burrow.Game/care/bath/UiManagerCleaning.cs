using Burrow.Engine;
using Burrow.Game.Hub;
using Burrow.Game.Shell;

namespace Burrow.Game.Care.Bath;

/// <summary>
/// The bath's frame: brings the hub overlay in, muddies the hamster for its first bath, dresses
/// it, shows one of the windows and holds the completion effects.
/// </summary>
public sealed class UiManagerCleaning : Behaviour
{
    public static UiManagerCleaning? instance;

    public ParticleSystem? amazingParticles, confettie;
    public Transform? glassesParent;
    public List<GameObject> Hats = new();
    public Material? dirtyMaterial;
    public List<GameObject> windows = new();
    public GameObject? InGameLoading;

    [NonSerialized] private bool pausedAudio;

    protected override void Awake()
    {
        instance = this;
        CareRoom.LoadHubOverlay();
        // Outside the first-play tutorial the hamster comes to the bath already clean.
        if (dirtyMaterial is not null)
            dirtyMaterial.Color = dirtyMaterial.Color.WithAlpha(Prefs.GetInt(UiPrefController.KeyOf(k => k.cutPlay), 0) == 0 ? 1f : 0f);
    }

    protected override void Start()
    {
        // The hamster wears its hat and glasses from its own first frame (CareHamster).
        if (windows.Count > 0)
        {
            int w = GameRandom.Range(0, windows.Count - 1);
            if (windows[w].Alive()) windows[w].SetActive(true);
        }
        // The hub's home button leaves through here, so the bath can quieten down on the way out.
        var hub = UiSceneUiController.instance;
        if (hub.Alive() && hub._homeBtn.Alive()) hub._homeBtn.OnClick.AddListener(HomeButton);
    }

    /// <summary>
    /// Leaving for home: the soaps go and every sound holds still while the loading panel runs.
    /// The pause belongs to this scene and ends with it, so the game is never left silent.
    /// </summary>
    public void HomeButton()
    {
        var soaps = SoapController.instance;
        if (soaps.Alive()) soaps.GameObject.SetActive(false);
        AudioListener.Pause = true;
        pausedAudio = true;
    }

    protected override void OnDestroy()
    {
        if (pausedAudio) AudioListener.Pause = false;
        var hub = UiSceneUiController.instance;
        if (hub.Alive() && hub._homeBtn.Alive()) hub._homeBtn.OnClick.RemoveListener(HomeButton);
        if (instance == this) instance = null;
    }
}
