using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Care.Bath;

/// <summary>How one soap looks, foams and sparkles.</summary>
public sealed record SoapKind(string Name, Color Bar, Color Foam, Func<Sprite> Sparkle, float BubblePitch)
{
    /// <summary>The soaps on the tray, in index order.</summary>
    public static readonly SoapKind[] All =
    [
        new("Rose", Palette.ButtonPink, Palette.Lighter(Palette.ButtonPink, 0.45f), () => GameArt.Heart, 1.0f),
        new("Mint", Palette.Mint, Palette.Lighter(Palette.Mint, 0.4f), () => CareRoom.Sparkle, 1.12f),
        new("Lemon", Palette.Butter, Palette.Lighter(Palette.Butter, 0.35f), () => CareRoom.Blob, 0.9f),
        new("Lavender", Palette.Lavender, Palette.Lighter(Palette.Lavender, 0.35f), () => CareRoom.Sparkle, 1.25f),
    ];
}

/// <summary>One soap of <see cref="SoapController.soaps"/>: its name, the foam it leaves, and the object whose children are its effects.</summary>
[Serializable]
public sealed class Soap
{
    public string name = "";
    public GameObject? soapBubble;
    public GameObject? particleSystem;
}

/// <summary>Sits on a soap on the tray: which entry of the soap list it is.</summary>
public sealed class soapInformationHandler : Behaviour
{
    public int index;
}

/// <summary>Removes its own object <see cref="timer"/> seconds after it is made (spent effects).</summary>
public sealed class DestroyParticles : Behaviour
{
    public float timer = 1f;

    protected override void Start() => Destroy(GameObject, timer);
}

/// <summary>Sends the player to the bath on its first frame, replacing the scene it sits in.</summary>
public sealed class Cleaning : CareSceneOpener
{
    protected override string Entry(SceneController scenes) => scenes.cleaning;
}
