using Burrow.Engine;
using Burrow.Game.Art;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Shell;

/// <summary>
/// At home Escape has nowhere to go back to, so it asks whether to leave the game. Built the first
/// time it is needed, on a canvas of its own above the hub and below full-screen ads; a scene load
/// closes it.
/// </summary>
public sealed class QuitPrompt : Behaviour
{
    public const string PanelName = "QuitPanel";

    public GameObject? panel;

    public bool IsOpen => Shown(panel);

    public static QuitPrompt Create()
    {
        var canvas = UiBuild.Canvas("QuitCanvas", 900);
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        var prompt = canvas.GameObject.AddComponent<QuitPrompt>();
        var dialog = UiBuild.Dialog(PanelName, canvas, Place.Sized(760, 520), Palette.Paper);
        UiBuild.Label("QuitTitle", dialog.Card, Place.Center(0, 130, 640, 90), "Leave the game?", 60);
        UiBuild.Text("QuitLine", dialog.Card, Place.Center(0, 30, 640, 80), "Your hamster will wait for you.", 40);
        var stay = UiBuild.LabelButton("QuitCloseButton", dialog.Card, Place.Center(-165, -140, 300, 115), "Stay", Palette.ButtonGreen);
        var leave = UiBuild.LabelButton("QuitConfirmButton", dialog.Card, Place.Center(165, -140, 300, 115), "Quit", Palette.ButtonOrange);
        stay.OnClick.AddListener(prompt.Close);
        leave.OnClick.AddListener(prompt.Confirm);
        prompt.panel = dialog.Panel;
        return prompt;
    }

    protected override void OnEnable() => SceneManager.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => SceneManager.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single) Close();
    }

    public void Open()
    {
        Play(n => n.generalClickSound);
        Show(panel);
    }

    public void Close() => Show(panel, false);

    public void Confirm()
    {
        Close();
        Application.Quit();
    }
}
