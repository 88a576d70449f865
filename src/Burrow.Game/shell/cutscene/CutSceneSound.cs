using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Shell;

/// <summary>The intro's sounds: its music, and the bin's rattle growing louder as the camera comes in.</summary>
public sealed class CutSceneSound : Behaviour
{
    public static CutSceneSound? instance;

    public AudioSource? bgmSound;
    public AudioSource? crySound;
    public AudioSource? trashBoxSound;
    public AudioSource? cleaningSound;
    public AudioSource? trashOpenSound;
    public Transform? cameraObj;
    public Transform? trashBox;
    public float MaxDistance;
    public float MinDistance;
    public Vector3 cameraEndPosition = new(21, 19, -1);
    public Transform? trashPosition;
    public AudioSource? source;
    public float currentValue = 0.1f;
    public float endValue = 0.5f;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        // Kept for the record (nothing reads them); measured here, once the scene has placed both ends.
        if (cameraObj.Alive() && trashBox.Alive())
        {
            MaxDistance = Vector3.Distance(cameraObj.Position, trashBox.Position);
            MinDistance = Vector3.Distance(cameraEndPosition, trashBox.Position);
        }
        Tween.To(() => currentValue, v =>
        {
            currentValue = v;
            if (trashBoxSound.Alive()) trashBoxSound.Volume = v;
        }, endValue, 2.2f).SetLink(GameObject);
        if (bgmSound.Alive()) bgmSound.Play();
    }
}
