using Burrow.Engine;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Shell;

/// <summary>
/// The keyboard's Escape: presses the close button of the topmost open panel, or else the scene's
/// back or home button, as a tap on it would; where a scene shows neither (the tutorial hides
/// the hub's home button) it goes home all the same, and at home it asks whether to quit. Buttons
/// take part by how their names end.
/// </summary>
public sealed class BackKey : Behaviour
{
    /// <summary>Name endings tried in this order; within one, the button on the topmost canvas wins.</summary>
    public static readonly string[][] NameEndings = [["CloseButton", "DoneButton"], ["BackButton"], ["HomeButton"], ["ContinueButton"]];

    public static BackKey? instance;

    protected override void Awake()
    {
        if (!RunLong.Claim(ref instance, this)) return;
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        var target = Pick();
        if (target.Alive()) target!.OnClick.Invoke();
        else if (ActiveSceneIs(c => c.MainMenu)) AskToQuit();
        else if (!IsBootScene(SceneManager.ActiveScene.Name)) LoadScene(c => c.MainMenu);
    }

    // The splash and the loading scene move on by themselves; Escape there would only race them.
    private static bool IsBootScene(string name) => name is "SplashScene" or "MainScene";

    private QuitPrompt? quit;

    /// <summary>Home is as far back as the game goes: one more Escape asks whether to leave.</summary>
    private void AskToQuit()
    {
        if (!quit.Alive()) quit = QuitPrompt.Create();
        quit!.Open();
    }

    /// <summary>
    /// The button Escape would press: by name priority, then the topmost canvas. Without
    /// <paramref name="includePanels"/> only the scene's own way on counts, not a panel's close button.
    /// </summary>
    public static Button? Pick(bool includePanels = true)
    {
        var buttons = EngineObject.FindObjectsOfType<Button>();
        foreach (var endings in NameEndings)
        {
            if (!includePanels && endings == NameEndings[0]) continue;
            Button? best = null;
            int bestOrder = int.MinValue;
            foreach (var b in buttons)
            {
                if (!b.IsInteractable() || !Array.Exists(endings, e => b.GameObject.Name.EndsWith(e, StringComparison.Ordinal))) continue;
                var canvas = b.GetComponentInParent<Canvas>();
                int order = canvas.Alive() ? canvas.EffectiveSortingOrder : 0;
                if (order > bestOrder) { best = b; bestOrder = order; }
            }
            if (best.Alive()) return best;
        }
        return null;
    }
}
