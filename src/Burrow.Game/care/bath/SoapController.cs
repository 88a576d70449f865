using System.Collections;
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Hub;

namespace Burrow.Game.Care.Bath;

/// <summary>
/// The bath itself: the soaps and their foam on the hamster's anchor points, the tub drawn at
/// random, the shower and the hints. An anchor's touch volume is its state: on, it can take foam
/// (from a soap) or be popped (by the water); off, it has been foamed or popped. Another soap, a
/// soap tap and the shower switch every anchor back on.
/// </summary>
public sealed class SoapController : Behaviour
{
    public static SoapController? instance;

    public List<Soap> soaps = new();
    public GameObject? soapCollider;
    public List<GameObject> soapColliders = new();
    public int activeSoap;
    public bool isSoapActive;
    public List<GameObject> bathTubs = new();
    public List<GameObject> bathTubCollider = new();
    public GameObject? activeBathTub;
    public AudioSource? popSound, bubbleSound;
    public bool isShowerActive;
    public GameObject? SopaIndicaiton, SlideUpIndication;
    public bool indicationshow = true;
    public GameObject? infinityIndication;
    public bool soapDone;

    /// <summary>How wide a soap's rub reaches around the pointer's ray, in world units.</summary>
    public float foamRadius = 0.4f;

    /// <summary>The shower's water (on while the shower is) and its hiss.</summary>
    public ParticleSystem? showerWater;
    public AudioSource? showerSound;
    /// <summary>A little spray of droplets copied where foam pops; it removes itself.</summary>
    public GameObject? popPuff;
    public CareHamster? hamster;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        CareSound.Named((s, n) => s.Play(n.cleaningbgm));
        soapColliders.Clear();
        if (soapCollider.Alive())
            foreach (var group in soapCollider.Transform.Children)
                foreach (var anchor in group.Children)
                    soapColliders.Add(anchor.GameObject);
        if (bathTubCollider.Count > 0)
        {
            int tub = GameRandom.Range(0, bathTubCollider.Count);
            if (tub < bathTubs.Count && bathTubs[tub].Alive()) bathTubs[tub].SetActive(true);
            activeBathTub = bathTubCollider[tub];
        }
        Show(SopaIndicaiton);
        StartRoutine(Hints());
    }

    protected override void OnDestroy()
    {
        CareSound.Named((s, n) => s.Stop(n.cleaningbgm));
        if (instance == this) instance = null;
    }

    private IEnumerator Hints()
    {
        while (indicationshow)
        {
            yield return Wait.Seconds(1f);
            if (!indicationshow) yield break;
            if (Shown(SopaIndicaiton))
            {
                Show(SopaIndicaiton, false);
                Show(SlideUpIndication);
            }
            else if (Shown(SlideUpIndication))
            {
                Show(SlideUpIndication, false);
                Show(SopaIndicaiton);
            }
        }
    }

    public void SoapChange(int index)
    {
        if (index == activeSoap) return;
        activeSoap = index;
        foreach (var a in soapColliders) SetVolume(a, true);
    }

    protected override void Update()
    {
        if (!isSoapActive) return;
        soapDone = true;
        // The pick happens on the press frame, which this update may already have run past: the
        // hints go as soon as a soap is in use, or they would keep alternating over the foam.
        if (Input.GetPointerDown() || indicationshow)
        {
            indicationshow = false;
            Show(SlideUpIndication, false);
            Show(SopaIndicaiton, false);
        }
        if (!Input.GetPointer()) return;
        var cam = Camera.Main;
        if (!cam.Alive()) return;
        var hits = Physics.SphereCastAll(cam.ScreenPointToRay(Input.PointerPosition), foamRadius);
        if (hits.Length == 0) return;
        var soap = ActiveSoap;
        foreach (var hit in hits)
        {
            var anchor = hit.Collider.GameObject;
            if (!anchor.CompareTag("Bubble")) continue;
            hit.Collider.Enabled = false;
            var bubble = soap?.soapBubble;
            if (bubble.Alive())
            {
                string own = bubble.Name + "(Clone)";
                foreach (var child in anchor.Transform.Children)
                    if (child.GameObject.Name != own) { Destroy(child.GameObject); break; }
                AddFoam(anchor, bubble);
            }
            if (bubbleSound.Alive() && !bubbleSound.IsPlaying) CareSound.Play(bubbleSound, SoapKind.All[Math.Clamp(activeSoap, 0, SoapKind.All.Length - 1)].BubblePitch);
        }
        if (!IsInvoking(nameof(InfinityIndicationON))) Invoke(nameof(InfinityIndicationON), 1.7f);
    }

    public void ChangeBathTubeParticles()
    {
        var bubble = ActiveSoap?.soapBubble;
        foreach (var anchor in soapColliders)
        {
            if (!anchor.Alive()) continue;
            if (anchor.Transform.ChildCount > 0) Destroy(anchor.Transform.GetChild(0).GameObject);
            if (bubble.Alive()) AddFoam(anchor, bubble);
            SetVolume(anchor, true);
        }
        if (activeBathTub.Alive())
            foreach (var child in activeBathTub.Transform.Children)
            {
                var anchor = child.GameObject;
                SetVolume(anchor, true);
                if (anchor.Transform.ChildCount > 0) Destroy(anchor.Transform.GetChild(0).GameObject);
                if (bubble.Alive()) AddFoam(anchor, bubble);
            }
        FinishParticles();
        Show(infinityIndication);
        CareSound.Play(bubbleSound, 0.8f);
    }

    public void FinishParticles()
    {
        var effects = ActiveSoap?.particleSystem;
        if (!effects.Alive()) return;
        foreach (var child in effects.Transform.Children)
        {
            var ps = child.GameObject.GetComponent<ParticleSystem>();
            if (ps.Alive()) ps.Play();
        }
    }

    public void DestroyParticles()
    {
        foreach (var a in soapColliders) SetVolume(a, true);
        if (activeBathTub.Alive())
            foreach (var child in activeBathTub.Transform.Children) SetVolume(child.GameObject, true);
    }

    public void ShowerSelected()
    {
        isShowerActive = true;
        foreach (var a in soapColliders) SetVolume(a, true);
        Prefs.SetInt("dirtyHamster", 1);
        if (hamster.Alive() && hamster.dirtyMaterial is { } mud)
        {
            // The mud washes off under the water rather than vanishing in one frame.
            Tween.Kill(mudFade);
            mudFade = mud.TweenFade(0f, 1.2f).SetLink(GameObject);
        }
        Invoke(nameof(InfinityIndicationOff), 1f);
        if (showerWater.Alive()) showerWater.Play();
        CareSound.Play(showerSound);
        var hub = UiSceneUiController.instance;
        if (hub.Alive() && hub._cleaningImageFill.Alive() && hub._cleaningImageFill.FillAmount != 1f && soapDone)
            hub.Washroom_SecondHalf_Fill(1f, 13.5f);
    }

    [NonSerialized] private Tween? mudFade;

    public void ShowerUnSelected()
    {
        isShowerActive = false;
        if (showerWater.Alive()) showerWater.Stop();
        if (showerSound.Alive()) showerSound.Stop();
        if (hamster.Alive()) hamster.React(HamsterReaction.Shiver);
    }

    public void InfinityIndicationON() => Show(infinityIndication);

    public void InfinityIndicationOff() => Show(infinityIndication, false);

    /// <summary>Water reached a foamed anchor: the foam bursts into droplets.</summary>
    public void Pop(GameObject anchor)
    {
        if (popPuff.Alive())
        {
            var puff = Instantiate(popPuff, anchor.Transform.Position, Quaternion.Identity);
            puff.SetActive(true);
        }
        if (popSound.Alive() && !popSound.IsPlaying) CareSound.Play(popSound, GameRandom.Range(0.9f, 1.2f));
    }

    private Soap? ActiveSoap => activeSoap >= 0 && activeSoap < soaps.Count ? soaps[activeSoap] : null;

    private static void AddFoam(GameObject anchor, GameObject bubble)
    {
        var foam = Instantiate(bubble, anchor.Transform, false);
        foam.Transform.LocalPosition = Vector3.Zero;
        foam.Transform.LocalEulerAngles = new Vector3(GameRandom.Range(0f, 360f), GameRandom.Range(0f, 360f), GameRandom.Range(0f, 360f));
        foam.Transform.LocalScale = Vector3.Zero;
        foam.SetActive(true);
        // Foam swells up on the fur instead of appearing whole.
        foam.Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).SetLink(foam);
    }

    private static void SetVolume(GameObject? anchor, bool on)
    {
        var c = anchor.Alive() ? anchor.GetComponent<Collider>() : null;
        if (c.Alive()) c.Enabled = on;
    }

    private static void Show(GameObject? go, bool on = true)
    {
        if (go.Alive()) go.SetActive(on);
    }

    private static bool Shown(GameObject? go) => go.Alive() && go.ActiveSelf;
}
